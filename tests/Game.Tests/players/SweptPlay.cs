using System.Globalization;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using PlayResults = Gridiron.Game.Match.ReactionController.PlayResults;

namespace Gridiron.Game.Tests.Players;

/// <summary>What one swept play came to; a sweep process sends each as one line.</summary>
public readonly record struct SweptPlay(int Play, string Receiver, PlayResults Result, bool Completed, bool Intercepted, float Yards, int Frames, int PlayEnds, long DefenseStates, bool Thrown)
{
    public const string LinePrefix = "PLAY|";

    /// <summary>Whether some defender was in that state at some frame of the play.</summary>
    public bool Saw(PlayerStates state) => (DefenseStates & (1L << (int)state)) != 0;

    /// <summary>The play as one line; the yards round-trip exactly.</summary>
    public string ToLine() => string.Join('|', LinePrefix.TrimEnd('|'), Play, Receiver, (int)Result, Completed ? 1 : 0, Intercepted ? 1 : 0,
        Yards.ToString("R", CultureInfo.InvariantCulture), Frames, PlayEnds, DefenseStates, Thrown ? 1 : 0);

    public static SweptPlay Parse(string line)
    {
        var v = line.Split('|');
        if (v.Length != 11 || v[0] + "|" != LinePrefix)
            throw new FormatException($"Not a swept play: '{line}'");
        var c = CultureInfo.InvariantCulture;
        return new SweptPlay(int.Parse(v[1], c), v[2], (PlayResults)int.Parse(v[3], c), v[4] == "1", v[5] == "1",
            float.Parse(v[6], c), int.Parse(v[7], c), int.Parse(v[8], c), long.Parse(v[9], c), v[10] == "1");
    }
}
