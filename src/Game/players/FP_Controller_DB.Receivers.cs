using Gridiron.Engine.Randomness;
using Gridiron.Game.Career;

namespace Gridiron.Game.Players;

// The offense's receivers picked by a rule. Comparisons are strict, so a tie keeps the earlier of
// X, Y and Z; a slot without a receiver is passed over.
public partial class FP_Controller_DB
{
    private static FP_Controller_Base? Receiver(int i) => i switch
    {
        0 => Team_Offense.Instance.X_Receiver,
        1 => Team_Offense.Instance.Y_Receiver,
        _ => Team_Offense.Instance.Z_Receiver,
    };

    /// <summary>X, Y or Z by a draw of 1 to 3; none without an X receiver.</summary>
    public static FP_Controller_Base? RandomReceiver()
    {
        if (Receiver(0) == null)
            return null;
        return Receiver(GameRandom.Range(1, 4) - 1);
    }

    public static FP_Controller_Base? BestOverallReceiver() => Receiver(0) == null ? null : Highest(static r => r.Attributes?.Overall ?? 0f);

    public static FP_Controller_Base? FastestReceiver() => Receiver(0) == null ? null : Highest(static r => r.Attributes?.Speed ?? 0f);

    /// <summary>The receiver with the most receiving touchdowns in this game's records; none without an X receiver.</summary>
    public static FP_Controller_Base? TopScorer()
    {
        if (Receiver(0) == null)
            return null;
        var stats = StatsTracker.Instance;
        var best = stats.xWR;
        if (stats.yWR.receivingTDs > best.receivingTDs)
            best = stats.yWR;
        if (stats.zWR.receivingTDs > best.receivingTDs)
            best = stats.zWR;
        return best.player;
    }

    public static FP_Controller_Base? DeepestReceiver() => DeepestReceiver(except: null);

    /// <summary>The receiver farthest downfield, leaving one out.</summary>
    public static FP_Controller_Base? DeepestReceiver(FP_Controller_Base? except) =>
        Highest(static r => r.Transform.Position.Z, except);

    public static FP_Controller_Base? ShallowReceiver() => Highest(static r => -r.Transform.Position.Z);

    public static FP_Controller_Base? ClosestReceiver(Vector3 origin)
    {
        FP_Controller_Base? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var r = Receiver(i);
            if (r == null)
                continue;
            float d = Vector3.DistanceSquared(r.Transform.Position, origin);
            if (d < bestD)
            {
                bestD = d;
                best = r;
            }
        }
        return best;
    }

    private static FP_Controller_Base? Highest(Func<FP_Controller_Base, float> value, FP_Controller_Base? except = null)
    {
        FP_Controller_Base? best = null;
        float bestValue = float.MinValue;
        for (int i = 0; i < 3; i++)
        {
            var r = Receiver(i);
            if (r == null || ReferenceEquals(r, except))
                continue;
            float v = value(r);
            if (best == null || v > bestValue)
            {
                best = r;
                bestValue = v;
            }
        }
        return best;
    }
}
