using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;

namespace Gridiron.Game.Players;

// The ball in the air: the defenders near where it comes down race the receivers to it and rank
// themselves among its pursuers; the nearest two go for it, the rest peel off downfield.
public partial class FP_Controller_DB
{
    public const int ChaseReaims = 10;

    /// <summary>Seconds between re-aims at the ball: 0.09 at awareness 100, 0.42 at 0.</summary>
    public float ChaseBallPeriod => (100f - Awareness) * 0.0033f + 0.09f;

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _checkIfOpen = false;
        _football = football as Football;
        yield return StartCoroutine(SwitchStateDelayWithRandom(PlayerStates.ChaseBall, 0.1f, 0.5f, 12));
    }

    public override IEnumerator Tipped(BallBehaviour? football)
    {
        if (_currentState != PlayerStates.ChaseBall)
            CurrentState = PlayerStates.ChaseBall;
        yield return null;
    }

    public override IEnumerator Intercepted(BallBehaviour? football) { yield return null; }

    public override IEnumerator Score() { yield return null; }

    public override IEnumerator ChaseBall()
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        var pursuers = _football != null ? _football.PursuersInstance : null;
        pursuers?.RegisterAsPursuer(Transform);
        float period = ChaseBallPeriod, countdown = 0f;
        int reaims = ChaseReaims;
        float height = DifficultyController.Instance.defenderCatchHeight;
        bool standing = (Motor?.CurrentVelocity ?? Vector3.Zero).LengthSquared() < 2f;
        _catchHeight = standing ? GameRandom.Range(1.8f, 2.4f) * height : GameRandom.Range(1.25f, 1.45f) * height;
        StartFootsteps();
        while (_currentState == PlayerStates.ChaseBall)
        {
            if (countdown <= 0f && reaims > 0)
            {
                RetargetChaseBall();
                countdown = period;
                reaims--;
            }
            countdown -= Time.DeltaTime;
            CheckForCatch();
            Motor?.UpdateMotor();
            yield return null;
        }
        pursuers?.DeRegister(Transform);
    }

    /// <summary>
    /// One re-aim: where the flight comes down to his catch height, met on time. Racing an
    /// opponent for it he goes higher and charges; third or later to the ball he gives it up and
    /// runs 15 yards downfield level with the nearest chaser.
    /// </summary>
    public override void RetargetChaseBall()
    {
        if (!TryAimAtFlight(out var b, out var pursuers, out int rank))
            return;
        var arrival = ArrivalType.OnTime;
        var first = pursuers?.PursuerAtIndex(0);
        var second = pursuers?.PursuerAtIndex(1);
        bool contest = (rank == 0 && second != null && !second.GameObject.CompareTag(Tag) && Vector3.Distance(second.Position, Transform.Position) < 4f)
            || (rank is 1 or 2 && first != null && !first.GameObject.CompareTag(Tag));
        if (contest)
        {
            RaiseCatchHeight();
            arrival = ArrivalType.Impact;
        }
        SetArrival(arrival);
        if (Motor != null)
            Motor.ArrivalTime = b.W;
        var p = rank < 2 || first == null
            ? new Vector3(b.X, 0.1f, b.Z)
            : new Vector3(first.Position.X, 0f, MathF.Min(Transform.Position.Z + 15f, DownAndDistanceController.EndzoneLine));
        SetWaypoint(WayPoint.WayPointTypes.End, p, 1f);
    }

    /// <summary>Late for the ball: he plans to meet it lower, and charges once that is 0.2 or less.</summary>
    public override IEnumerator HandleCantMakeItToTarget()
    {
        PlanLowerCatch();
        yield return null;
    }

    /// <summary>The motor says so on every frame he is late: handled in place rather than by a routine a frame.</summary>
    public override void HandlePlayerAction(PlayerActions action)
    {
        if (action == PlayerActions.CantMakeItToTarget)
            PlanLowerCatch();
        else
            base.HandlePlayerAction(action);
    }


    /// <summary>The interception: he has the ball, and slows to a stop with it (or lands from his dive).</summary>
    public override void CaughtPass(Football? football)
    {
        AudioSystem.Current.PlayAt("Catch", Transform.Position);
        Log.Info(LogChannel.Players, "-------------------------INTERCEPTED PASS STATE------------------------------ \n" + _currentState);
        if (_currentState is PlayerStates.DiveTackle or PlayerStates.DiveCatch)
            CurrentState = PlayerStates.DiveReceptionEndPlay;
        else
            Fsm.Store(PlayerStates.SlowToStop);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, this);
        PlayerHighlight(new Color(1f, 0.5f, 0.5f, 0.1f));
    }
}
