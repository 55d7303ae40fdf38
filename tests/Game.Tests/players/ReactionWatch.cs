using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// Watches the players' animators frame by frame and notes each reaction they show: a touchdown
/// celebration, or a good or bad reaction standing ("Good", "Bad") or walking ("MoveGood", "MoveBad").
/// </summary>
public sealed class ReactionWatch
{
    private static readonly string[] Good = { "FistPump", "Clap", "Point", "Nod", "ArmsUp" };
    private static readonly string[] Bad = { "HandsOnHelmet", "Kneel", "Slump", "Kick", "ShakeHead", "HandsOnHips" };
    private static readonly string[] Celebrations = { "Celebrate_Spike", "Celebrate_Jump", "Celebrate_Flex" };

    private readonly Dictionary<FP_Controller_Base, HashSet<string>> _seen = new();

    public ReactionWatch(IEnumerable<FP_Controller_Base> players)
    {
        foreach (var p in players)
            _seen[p] = new HashSet<string>();
    }

    public HashSet<string> Seen(FP_Controller_Base p) => _seen[p];

    public IEnumerable<FP_Controller_Base> Players => _seen.Keys;

    /// <summary>Whether the player's animator is in (or blending into) a touchdown celebration now.</summary>
    public static bool Celebrating(FP_Controller_Base p)
    {
        var a = p.Animator;
        if (a == null)
            return false;
        var seen = new HashSet<string>();
        Note(seen, a.GetCurrentAnimatorStateInfo(0));
        Note(seen, a.GetNextAnimatorStateInfo(0));
        return seen.Contains("Celebrate");
    }

    /// <summary>Notes what every watched player shows in this frame.</summary>
    public void Sample()
    {
        foreach (var (p, seen) in _seen)
        {
            var a = p.Animator;
            if (a == null)
                continue;
            for (int layer = 0; layer < 2; layer++)
            {
                Note(seen, a.GetCurrentAnimatorStateInfo(layer));
                Note(seen, a.GetNextAnimatorStateInfo(layer));
            }
        }
    }

    private static void Note(HashSet<string> seen, Gridiron.Engine.Animation.AnimatorStateInfo info)
    {
        if (!info.IsValid)
            return;
        foreach (var c in Celebrations)
            if (info.IsName(c))
                seen.Add("Celebrate");
        foreach (var g in Good)
        {
            if (info.IsName("React_Good_" + g))
                seen.Add("Good");
            if (info.IsName("ReactMove_Good_" + g))
                seen.Add("MoveGood");
        }
        foreach (var b in Bad)
        {
            if (info.IsName("React_Bad_" + b))
                seen.Add("Bad");
            if (info.IsName("ReactMove_Bad_" + b))
                seen.Add("MoveBad");
        }
    }

    public void Clear()
    {
        foreach (var s in _seen.Values)
            s.Clear();
    }
}
