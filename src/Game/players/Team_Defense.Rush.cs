using Gridiron.Engine.Randomness;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// The pass rush: when the pass-rush clock fires, one blitzer goes after the quarterback.
public partial class Team_Defense
{
    /// <summary>A blitzer rushes only from within this squared distance of the ball (about 31.6 yards).</summary>
    public const float BlitzerReachSquared = 1000f;

    public override IEnumerator PassRushStarted()
    {
        Log.Info(LogChannel.Players, "Rushing the Passer!!!!");
        float r = GameRandom.Range(0f, 1f);
        if (_currentDefPlay is { } play)
            SetCovers(play, rush: true);
        var blitzers = AvailableBlitzers();
        FP_Controller_Base? rusher = blitzers.Count == 0 ? LB
            : r > 0.5f ? ClosestAvailableBlitzer(blitzers, new Vector3(0f, 0f, DownAndDistanceController.Instance.LineOfScrimmage))
            : RandomAvailableBlitzer(blitzers);
        // Nobody near enough (or no linebacker when nobody may blitz): nobody rushes.
        rusher?.RushThePasser();
        yield return null;
    }

    /// <summary>The defenders the current play lets blitz, in slot order.</summary>
    public List<FP_Controller_Base> AvailableBlitzers()
    {
        var list = new List<FP_Controller_Base>(4);
        if (_currentDefPlay is not { } play)
            return list;
        if (X_DB != null && play.DB1Assignments.Blitzer) list.Add(X_DB);
        if (Y_DB != null && play.DB2Assignments.Blitzer) list.Add(Y_DB);
        if (Z_DB != null && play.DB3Assignments.Blitzer) list.Add(Z_DB);
        if (LB != null && play.LBAssignments.Blitzer) list.Add(LB);
        return list;
    }

    /// <summary>The blitzer nearest the origin among those within reach of it (not merely the last one in reach); none when nobody is that near.</summary>
    public static FP_Controller_Base? ClosestAvailableBlitzer(List<FP_Controller_Base> blitzers, Vector3 origin)
    {
        FP_Controller_Base? closest = null;
        float best = BlitzerReachSquared;
        for (int i = 0; i < blitzers.Count; i++)
        {
            float d = Vector3.DistanceSquared(blitzers[i].Transform.Position, origin);
            if (d < best)
            {
                best = d;
                closest = blitzers[i];
            }
        }
        return closest;
    }

    public static FP_Controller_Base? RandomAvailableBlitzer(List<FP_Controller_Base> blitzers) =>
        blitzers.Count == 0 ? null : blitzers[GameRandom.Range(0, blitzers.Count)];
}
