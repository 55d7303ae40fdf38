using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

// The receiver's openness check, started by the route: he waves when no defender covers him.
public partial class FP_Controller_Base
{
    public const float OpenCheckPeriod = 0.5f, OpenCheckFirst = 1f, OpenThreshold = 10f;

    /// <summary>At or below this planned catch height a late chaser charges at the ball (0.2, with room for the float steps that reach it).</summary>
    public const float ChargeCatchHeight = 0.2f + 1e-4f;

    public virtual IEnumerator CheckIfOpen()
    {
        _checkIfOpen = true;
        float countdown = OpenCheckFirst;
        while (_checkIfOpen)
        {
            countdown -= Time.DeltaTime;
            if (countdown <= 0f)
            {
                countdown = OpenCheckPeriod;
                Avatar?.ImOpen(AmIOpen(this, OpenThreshold));
            }
            yield return null;
        }
        Avatar?.StopWave();
    }

    /// <summary>
    /// No defender within the squared distance <paramref name="threshold"/> of the receiver, and
    /// none within twice that less than about 49° off his running direction. A missing defender
    /// counts as far away.
    /// </summary>
    public static bool AmIOpen(FP_Controller_Base receiver, float threshold)
    {
        var defense = Team_Defense.Instance;
        Span<float> distances = stackalloc float[4];
        Span<Vector3> toward = stackalloc Vector3[4];
        var position = receiver.Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            var d = Defender(defense, i);
            if (d == null)
            {
                distances[i] = 100f;
                toward[i] = Vector3.Zero;
                continue;
            }
            var offset = d!.Transform.Position - position;
            distances[i] = offset.LengthSquared();
            toward[i] = FP_Motor.Unit(offset);
            if (distances[i] < threshold)
                return false;
        }
        var run = FP_Motor.Unit(receiver.Motor?.CurrentVelocity ?? Vector3.Zero);
        for (int i = 0; i < 4; i++)
            if (distances[i] < 2f * threshold && Vector3.Dot(run, toward[i]) > 0.65f)
                return false;
        return true;
    }

    private static FP_Controller_Base? Defender(Team_Defense defense, int slot) => slot switch
    {
        0 => defense.X_DB,
        1 => defense.Y_DB,
        2 => defense.Z_DB,
        _ => defense.LB,
    };

    /// <summary>A tipped ball: straight at it, where it is now, on the ground.</summary>
    public virtual void RetargetTippedBall()
    {
        if (_football == null)
            return;
        SetArrival(FP_Motor.ArrivalType.Impact);
        var p = _football.Transform.Position;
        Target?.SetTarget(new Vector3(p.X, 0f, p.Z));
    }

    /// <summary>
    /// A ball chaser's re-aim starts here: where the flight falls through his catch height (x, z,
    /// time in w) and his rank among the ball's pursuers. False when there is nothing to aim at: no
    /// ball, a tipped ball (re-aimed for here) or a flight that never reaches that height.
    /// </summary>
    protected bool TryAimAtFlight(out Vector4 landing, out Pursuers? pursuers, out int rank)
    {
        landing = default;
        pursuers = null;
        rank = -1;
        if (_football == null)
            return false;
        if (_football.IsTipped)
        {
            RetargetTippedBall();
            return false;
        }
        landing = _football.BallPositionAndTime(_catchHeight);
        if (float.IsNaN(landing.W))
            return false;
        pursuers = _football.PursuersInstance;
        rank = pursuers?.WhichPursuerAmI(Transform, new Vector3(landing.X, 0f, landing.Z)) ?? -1;
        return true;
    }

    /// <summary>Racing someone for the ball: a step higher, up to the highest catch.</summary>
    protected void RaiseCatchHeight() =>
        _catchHeight = MathF.Min(_catchHeight + FP_Controller_WR.CatchHeightStep, FP_Controller_WR.MaxCatchHeight);

    /// <summary>The ball within five yards: reach for it.</summary>
    public virtual void CheckForCatch()
    {
        if (_football != null && Vector3.DistanceSquared(_football.Transform.Position, Transform.Position) < 25f)
            Avatar?.CatchReach();
    }
}
