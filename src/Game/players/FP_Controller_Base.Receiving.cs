namespace Gridiron.Game.Players;

// The receiver's openness check, started by the route, and his aim at a ball in the air.
public partial class FP_Controller_Base
{
    public const float OpenCheckPeriod = 0.5f, OpenCheckFirst = 1f, OpenThreshold = 10f;

    /// <summary>At or below this planned catch height a late chaser charges at the ball (0.2, with room for the float steps that reach it).</summary>
    public const float ChargeCatchHeight = 0.2f + 1e-4f;

    /// <summary>The openness check (see <see cref="ReceiverOpenness"/>), started by name with the route.</summary>
    public virtual IEnumerator CheckIfOpen() => _openness.Check();

    /// <summary>No defender covers the receiver (see <see cref="ReceiverOpenness.IsOpen"/>).</summary>
    public static bool AmIOpen(FP_Controller_Base receiver, float threshold) => ReceiverOpenness.IsOpen(receiver, threshold);

    /// <summary>The openness check runs; clearing it ends the check at its next frame.</summary>
    protected bool _checkIfOpen
    {
        get => _openness.Running;
        set => _openness.Running = value;
    }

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
