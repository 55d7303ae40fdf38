using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;

namespace Gridiron.Game.Players;

/// <summary>
/// A receiver ("X_Receiver", "Y_Receiver", "Z_Receiver"): he starts his route a moment after the
/// snap, waves while he is open, and once the ball is thrown chases it, re-planning where he will
/// meet it and at what height as the race with the defenders goes. A swipe across him during his
/// route gives him a hot route.
/// </summary>
public class FP_Controller_WR : FP_Controller_Base
{
    public const float DefaultCatchHeight = 1.4f, MaxCatchHeight = 2.6f, CatchHeightStep = 0.3f, CatchCheckPeriod = 0.15f;

    /// <summary>Seconds between re-aims: 0.09 at awareness 100, 0.42 at 0.</summary>
    public float ReaimPeriod => (100f - Awareness) * 0.0033f + 0.09f;

    public override IEnumerator Tipped(BallBehaviour? football)
    {
        if (_currentState != PlayerStates.ChaseBall)
            CurrentState = PlayerStates.ChaseBall;
        yield return null;
    }

    /// <summary>Runs to where the ball comes down, re-aiming by his awareness and reaching for it when it is near.</summary>
    public override IEnumerator ChaseBall()
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        var pursuers = _football != null ? _football.PursuersInstance : null;
        pursuers?.RegisterAsPursuer(Transform);
        float period = ReaimPeriod, reaim = 0f, catchCheck = CatchCheckPeriod;
        _catchHeight = DefaultCatchHeight;
        Avatar?.StopWave();
        while (_currentState == PlayerStates.ChaseBall)
        {
            if (reaim <= 0f)
            {
                RetargetChaseBall();
                reaim = period;
            }
            UpdateStateDisplay();
            reaim -= Time.DeltaTime;
            Motor?.UpdateMotor();
            catchCheck -= Time.DeltaTime;
            if (catchCheck <= 0f)
            {
                CheckForCatch();
                catchCheck = CatchCheckPeriod;
            }
            yield return null;
        }
        pursuers?.DeRegister(Transform);
        Avatar?.StopWave();
    }

    /// <summary>
    /// One re-aim: the point where the ball falls through his planned catch height, met on time.
    /// The nearest pursuer raises his catch height when a defender is within 4 yards of him; the
    /// second and third raise it and charge when a defender is nearest; the fifth and later give
    /// up and stand.
    /// </summary>
    public override void RetargetChaseBall()
    {
        if (!TryAimAtFlight(out var p, out var pursuers, out int rank))
            return;
        var point = new Vector3(p.X, 0f, p.Z);
        if (rank == 0)
        {
            var second = pursuers!.PursuerAtIndex(1);
            if (second != null && !second.GameObject.CompareTag(Tag) && Vector3.Distance(second.Position, Transform.Position) < 4f)
                RaiseCatchHeight();
        }
        else if (rank is 1 or 2)
        {
            var first = pursuers!.PursuerAtIndex(0);
            if (first != null && !first.GameObject.CompareTag(Tag))
            {
                RaiseCatchHeight();
                SetArrival(ArrivalType.Impact);
            }
        }
        else if (rank >= 4)
        {
            Fsm.Store(PlayerStates.FieldIdle);
        }
        if (Motor is { } motor)
        {
            if (motor.MyArrivalType != ArrivalType.Impact)
                motor.MyArrivalType = ArrivalType.OnTime;
            motor.ArrivalTime = p.W;
        }
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, point, 1f));
    }

    /// <summary>Late for the ball: he plans to meet it lower, later on its way down, and charges once that is 0.2 or less.</summary>
    public override IEnumerator HandleCantMakeItToTarget()
    {
        if (_football == null)
            yield break;
        if (!_football.IsTipped)
            PlanLowerCatch();
        yield return null;
    }

    /// <summary>The motor says so on every frame he is late: handled in place rather than by a routine a frame.</summary>
    public override void HandlePlayerAction(PlayerActions action)
    {
        if (action != PlayerActions.CantMakeItToTarget)
            base.HandlePlayerAction(action);
        else if (_football is { IsTipped: false })
            PlanLowerCatch();
    }

    /// <summary>The hot route: a brief slow-down, the new route from where he is, and back on it a frame later.</summary>
    public override void RedirectRoute(InputController.ControllerInputs gesture) => StartCoroutine(Redirect(gesture));

    private IEnumerator Redirect(InputController.ControllerInputs gesture)
    {
        CurrentState = PlayerStates.SlowToStop;
        Routes?.SetRedirectRoute(gesture);
        yield return null;
        CurrentState = PlayerStates.RunRoute;
    }
}
