using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using Directions = Gridiron.Game.Core.HelperStructs.Directions;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;

namespace Gridiron.Game.Players;

// The defender's plain game until the defense reads plays: at the snap he runs with the receiver
// he covers (or drops to his zone), after a catch or a scramble he runs the carrier down, and a
// contact with the carrier brings him down.
public partial class FP_Controller_DB
{
    /// <summary>The cushion a man defender keeps: a yard and a half deeper than his receiver, half a yard inside.</summary>
    public static readonly Vector3 ManCushion = new(0.5f, 0f, 1.5f);

    public override IEnumerator Snapped(Football? football)
    {
        yield return StartCoroutine(SwitchStateDelayWithRandom(PlayerStates.Coverage, 0f, 0.5f, 12));
    }

    /// <summary>A pass in the air: he stays with his man (or his zone) and keeps the ball in mind.</summary>
    public override IEnumerator Passed(Football? football)
    {
        _checkIfOpen = false;
        _football = football;
        yield return null;
    }

    /// <summary>Someone caught it: after a moment, run him down (unless it is this defender).</summary>
    public override IEnumerator Catch(FP_Controller_Base? ballCarrier)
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
    public override IEnumerator QBScramble(FP_Controller_Base? ballCarrier)
    {
        yield return StartCoroutine(base.QBScramble(ballCarrier));
        if (ballCarrier != null)
            Target?.SetTarget(ballCarrier.Transform);
        CurrentState = PlayerStates.ChaseBallCarrier;
    }

    /// <summary>Man to man: stays on his receiver's inside shoulder, a cushion deep; any other cover drops to his first zone's point.</summary>
    public override IEnumerator Coverage()
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        SetArrival(ArrivalType.Impact);
        var assignment = MyAssignment();
        var man = ManOf(assignment?.Snap ?? Cover.None);
        var zonePoint = ZonePoint(assignment);
        while (_currentState == PlayerStates.Coverage)
        {
            if (man != null)
            {
                var r = man.Transform.Position;
                float inside = r.X > 0f ? -ManCushion.X : ManCushion.X;
                Target?.SetTarget(new Vector3(r.X + inside, 0f, r.Z + ManCushion.Z));
            }
            else
            {
                Target?.SetTarget(zonePoint);
            }
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>A ball that was tipped or dropped: he runs at it where it is.</summary>
    public override IEnumerator ChaseBall()
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        while (_currentState == PlayerStates.ChaseBall)
        {
            RetargetTippedBall();
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>
    /// Runs the carrier down: at where he will be, leading him more when he crosses in front, and
    /// with a burst of speed for a chaser level with or behind him. Re-aims by awareness.
    /// </summary>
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
        float period = (100f - Awareness) * 0.004f + 0.2f, countdown = 0f;
        _forceRetarget = false;
        while (_currentState == PlayerStates.ChaseBallCarrier)
        {
            if (countdown <= 0f || _forceRetarget)
            {
                AimAtCarrier(period);
                countdown = period;
                _forceRetarget = false;
            }
            countdown -= Gridiron.Engine.Timing.Time.DeltaTime;
            Motor?.UpdateMotor();
            yield return null;
        }
        ChaseBallCarrierBoost(false);
    }

    private void AimAtCarrier(float period)
    {
        var carrier = _targetPlayerA;
        if (carrier == null)
        {
            Log.Error(LogChannel.Players, "Hey, I am missing my target player");
            return;
        }
        float a = Transform.Position.Z, h = carrier.Transform.Position.Z;
        var toCarrier = FP_Motor.Planar(carrier.Transform.Position - Transform.Position);
        float d = toCarrier.Length();
        var carrierVelocity = carrier.Motor?.CurrentVelocity ?? Vector3.Zero;
        float f = Vector3.Dot(FP_Motor.Unit(toCarrier), FP_Motor.Unit(FP_Motor.Planar(carrierVelocity)));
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
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, new Vector3(p.X, 0f, p.Z), 1f));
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
        float k = mine.Position == FP_PlayerAttributes.Positions.LB ? 1.75f : 1.55f;
        if (mine.Speed < k * theirs.Speed)
            mine.SpeedOvr = k * theirs.Speed;
        if (mine.Acceleration < k * theirs.Acceleration)
            mine.AccelerationOvr = k * theirs.Acceleration;
    }

    /// <summary>The blitz: after the quarterback, directly.</summary>
    public override void RushThePasser()
    {
        Target?.SetTarget(Team_Offense.Instance.QB?.Transform);
        _currentState = PlayerStates.ChaseBallCarrier;
    }

    /// <summary>No lead inside 2.8 yards; beyond, 0.085 s a yard up to ten.</summary>
    public override float AdjustedTime(float distance) => distance < 2.8f ? 0f : MathF.Min(distance, 10f) * 0.085f;

    /// <summary>While a contact with a player lasts, the tackle is tried on every physics step that tackling is on.</summary>
    public override void HandleTriggerStay(Collider other)
    {
        if (_tacklingEnabled && other.CompareTag("OffensivePlayer"))
            HandlePlayerTrigger(other);
    }

    /// <summary>Touching the ball carrier (running with it, or the quarterback holding it) brings him down.</summary>
    public override void HandlePlayerTrigger(Collider other)
    {
        if (!_tacklingEnabled || !other.CompareTag("OffensivePlayer"))
            return;
        var carrier = other.GetComponentInParent<FP_Controller_Base>();
        _collidingPlayer = carrier;
        // Running with a receiver costs nothing: only a tackle takes tackling away for a moment.
        if (carrier == null || carrier.CurrentState is not (PlayerStates.RunToEndzone or PlayerStates.QBPass))
            return;
        StartCoroutine(nameof(ResetTacklingEnabled));
        AudioSystem.Current.PlayAt("Tackle", carrier.Transform.Position);
        carrier.StartCoroutine(GetTackledRoutine, this);
        Avatar?.Tackle(Directions.Front);
        _currentState = PlayerStates.SlowToStop;
    }

    private DefenderAssignments? MyAssignment()
    {
        var play = Team_Defense.Instance.CurrentPlay;
        if (play is null)
            return null;
        return Name switch
        {
            "X_DB" => play.DB1Assignments,
            "Y_DB" => play.DB2Assignments,
            "Z_DB" => play.DB3Assignments,
            "LB" => play.LBAssignments,
            _ => null,
        };
    }

    private static FP_Controller_Base? ManOf(Cover cover)
    {
        var o = Team_Offense.Instance;
        return cover switch
        {
            Cover.XWR or Cover.DblXWR => o.X_Receiver,
            Cover.YWR or Cover.DblYWR => o.Y_Receiver,
            Cover.ZWR or Cover.DblZWR => o.Z_Receiver,
            _ => null,
        };
    }

    /// <summary>His first zone's alignment point on the field; where he stands when he has none.</summary>
    private Vector3 ZonePoint(DefenderAssignments? assignment)
    {
        var play = Team_Defense.Instance.CurrentPlay;
        if (assignment is null || play is null || assignment.Zones.Count == 0)
            return Transform.Position;
        return play.AlignmentPointOnField(assignment.Zones[0], DownAndDistanceController.Instance.LineOfScrimmage) ?? Transform.Position;
    }
}
