using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Players;

// Running the ball carrier down: at where he will be, leading him by the angle of approach, with a
// burst for a chaser level with or behind him, and a dive at his back from close behind.
public partial class FP_Controller_DB
{
    /// <summary>Someone caught it: after a moment, run him down (unless it is this defender).</summary>
    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.Forward;
        if (ballCarrier == null || ReferenceEquals(ballCarrier, this))
            yield break;
        Target?.SetTarget(ballCarrier.Transform);
        yield return StartCoroutine(SwitchStateDelayWithRandom(PlayerStates.ChaseBallCarrier, 0f, 0.3f, 12));
        yield return null;
    }

    /// <summary>The quarterback runs: after him at once.</summary>
    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        yield return StartCoroutine(base.QBScramble(ballCarrier));
        if (ballCarrier != null)
            Target?.SetTarget(ballCarrier.Transform);
        CurrentState = PlayerStates.ChaseBallCarrier;
    }

    /// <summary>The blitz: after the quarterback, directly.</summary>
    public override void RushThePasser()
    {
        Target?.SetTarget(Team_Offense.Instance.QB?.Transform);
        Fsm.Store(PlayerStates.ChaseBallCarrier);
    }

    public override IEnumerator ChaseBallCarrier()
    {
        yield return StartCoroutine(DelayReactionWithRandom(0.1f, 0.5f, 10));
        while (_currentState == PlayerStates.ChaseBallCarrier && Avatar != null && !Avatar.isStanding)
            yield return null;
        SetArrival(ArrivalType.Impact);
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        StartFootsteps();
        _targetPlayerA = GameBallController_Base.Instance.BallCarrier;
        if (_targetPlayerA == null)
            CurrentState = PlayerStates.FieldIdle;
        if (Target != null)
            Target.TargetType = FP_Target.TargetTypes.WaypointTarget;
        var loop = ReaimWhile(PlayerStates.ChaseBallCarrier, (100f - Awareness) * 0.004f + 0.2f, AimAtCarrier);
        while (loop.MoveNext())
            yield return loop.Current;
        ChaseBallCarrierBoost(false);
    }

    /// <summary>
    /// One re-aim. Head on (ahead of a carrier running at him) he meets him with the distance's lead
    /// alone; ahead of one running away he leads by the period; otherwise by the period and the
    /// distance, up to 1.8 times for a carrier crossing in front. Level or behind (or when the
    /// carrier runs back), the burst, and he aims up to 3 yards beyond the carrier. Close behind a
    /// carrier running straight away: the dive.
    /// </summary>
    private void AimAtCarrier(float period)
    {
        var carrier = _targetPlayerA;
        if (carrier == null)
        {
            // Without a carrier he keeps the target he has.
            Log.Error(LogChannel.Players, "Hey, I am missing my target player");
            return;
        }
        float a = Transform.Position.Z, h = carrier.Transform.Position.Z;
        var toCarrier = FP_Motor.Planar(carrier.Transform.Position - Transform.Position);
        float d = toCarrier.Length();
        var carrierVelocity = carrier.Motor?.CurrentVelocity ?? Vector3.Zero;
        float f = Vector3.Dot(FP_Motor.Unit(toCarrier), FP_Motor.Planar(FP_Motor.Unit(carrierVelocity)));
        float g = AdjustedTime(d), m = period, lead;
        bool headOn = a > h && f < -0.85f, away = a > h && f > 0.85f;
        var offset = Vector3.Zero;
        if (headOn)
        {
            m = 0f;
            lead = 1f;
        }
        else
        {
            lead = away ? 1f : MathF.Max(1f, 1.8f - MathF.Abs(f));
            if (away)
                g = 0f;
        }
        if (a <= h || carrierVelocity.Z < -2f)
        {
            ChaseBallCarrierBoost(true);
            if (!headOn && !away)
                offset = new Vector3(0f, 0f, MathF.Min(d, 10f) * 0.3f);
        }
        else
        {
            ChaseBallCarrierBoost(false);
        }
        var p = carrier.Transform.Position + FP_Motor.Planar(carrierVelocity) * lead * (g + m) + offset;
        SetWaypoint(WayPoint.WayPointTypes.End, new Vector3(p.X, 0f, p.Z), 1f);
        float reach = GameRandom.Range(2f, 2.5f);
        if (f > 0.8f && d < reach && carrier.CurrentState == PlayerStates.RunToEndzone)
            Fsm.Store(PlayerStates.DiveTackle);
    }

    /// <summary>The pursuit's burst: speed and acceleration up to 1.55 times the carrier's (1.75 for a linebacker); off, the speed override goes.</summary>
    public void ChaseBallCarrierBoost(bool on)
    {
        if (Attributes is not { } mine)
            return;
        if (!on)
        {
            mine.SpeedOvr = 0f;
            return;
        }
        if (_targetPlayerA?.Attributes is not { } theirs)
            return;
        float k = mine.Position == Positions.LB ? 1.75f : 1.55f;
        if (mine.Speed < k * theirs.Speed)
            mine.SpeedOvr = k * theirs.Speed;
        if (mine.Acceleration < k * theirs.Acceleration)
            mine.AccelerationOvr = k * theirs.Acceleration;
    }

    /// <summary>No lead inside 2.8 yards; beyond, 0.085 s a yard up to ten.</summary>
    public override float AdjustedTime(float distance) => distance < 2.8f ? 0f : MathF.Min(distance, 10f) * 0.085f;

    /// <summary>A dive at the carrier's back, 1.8 to 2 yards ahead of him along his run.</summary>
    public override IEnumerator DiveTackle()
    {
        float r = GameRandom.Range(1.8f, 2f);
        var carrier = GameBallController_Base.Instance.BallCarrier;
        var at = carrier != null ? carrier.Transform.Position + r * FP_Motor.Unit(carrier.Motor?.CurrentVelocity ?? Vector3.Zero) : Transform.Position + Transform.Forward;
        Motor?.DiveStart(FP_Motor.Unit(at - Transform.Position));
        AudioSystem.Current.PlayAt("JukeVoice", Transform.Position);
        AudioSystem.Current.PlayAt("JukeMovement", Transform.Position);
        yield return null;
        yield return StartCoroutine(DiveUntilDown(PlayerStates.DiveTackle));
        ClearSpecialMove();
        SetArrival(ArrivalType.None);
    }
}
