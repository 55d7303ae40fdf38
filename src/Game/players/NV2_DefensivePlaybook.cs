using Gridiron.Engine.Randomness;
using Gridiron.Game.Content.Players;
using Cover = Gridiron.Game.Players.DefensivePlay.CoverTypes;
using Dist = Gridiron.Game.Players.DefensivePlay.DistanceTypes;

namespace Gridiron.Game.Players;

/// <summary>
/// The defensive playbook the game ships, "Playbooks/NV2_DefensivePlaybook": its plays, a play's
/// index being its id. Play 0 is the fallback of every look-up, so the book always holds one.
/// </summary>
public partial class NV2_DefensivePlaybook
{
    public static string filePath = "Playbooks/NV2_DefensivePlaybook";

    public List<DefensivePlay> Plays = new();

    /// <summary>Carried with the asset; the game does not read it.</summary>
    public List<int> myints = new();

    /// <summary>The playbook resource (the resources hand out the same object at every call).</summary>
    public static NV2_DefensivePlaybook LoadPlaybook()
    {
        var book = PlayerLookAssets.Load<NV2_DefensivePlaybook>(filePath);
        if (book is { Plays.Count: > 0 })
            return book;
        Log.Error(LogChannel.Players, $"The defensive playbook \"{filePath}\" is missing or empty; the defense plays its standing call.");
        return Standing;
    }

    private static readonly NV2_DefensivePlaybook Standing = new() { Plays = { DefensivePlay.StandingCall() } };

    /// <summary>A copy of a random play for the distance mask and the cover type; none when no play matches.</summary>
    public DefensivePlay? GetRandom(Dist mask, Cover cover, bool includeAllDistanceTypes)
    {
        var ids = GetPlayIDs(mask, cover);
        if (ids.Count == 0)
        {
            Log.Error(LogChannel.Players, "No Plays Exist");
            return null;
        }
        return Plays[ids[GameRandom.Range(0, ids.Count)]].Duplicate();
    }

    /// <summary>The ids of the plays whose distance types hold every bit of the mask, of the cover type (any for All), ascending.</summary>
    public List<int> GetPlayIDs(Dist mask, Cover cover)
    {
        var ids = new List<int>();
        for (int i = 0; i < Plays.Count; i++)
        {
            var play = Plays[i];
            if ((play.DistType & mask) == mask && (cover == Cover.All || play.CoverType == cover))
                ids.Add(i);
        }
        return ids;
    }

    /// <summary>A copy of the first play marked as the test play; of play 0 when none is.</summary>
    public DefensivePlay GetTestPlay()
    {
        foreach (var play in Plays)
            if (play.TestPlay)
                return play.Duplicate();
        return Plays[0].Duplicate();
    }

    /// <summary>The playbook's own play of that id (not a copy); none for an id past the last.</summary>
    public DefensivePlay? PlayFromID(int id) => id >= 0 && id < Plays.Count ? Plays[id] : null;

    public static void LogList(List<int> ids)
    {
        var text = new System.Text.StringBuilder("PlayIDs: ");
        foreach (int id in ids)
            text.Append(id).Append(", ");
        Log.Info(LogChannel.Players, text.ToString());
    }
}
