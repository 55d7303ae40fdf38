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

    public override IEnumerator Catch(FP_Controller_Base? ballCarrier)
    {
        if (ballCarrier != null && ballCarrier.CompareTag("OffensivePlayer"))
            yield return StartCoroutine(PursueAfter(ballCarrier, 0.1f, 0.4f));
    }

    public override IEnumerator QBScramble(FP_Controller_Base? ballCarrier)
    {
        if (ballCarrier != null)
            yield return StartCoroutine(PursueAfter(ballCarrier, 0f, 0.3f));
    }

    private IEnumerator PursueAfter(FP_Controller_Base carrier, float minDelay, float maxDelay)
    {
        _targetPlayerA = carrier;
        yield return StartCoroutine(DelayReactionWithRandom(minDelay, maxDelay, 10));
        if (_currentState is PlayerStates.Coverage or PlayerStates.PreSnap or PlayerStates.FieldIdle or PlayerStates.SlowToStop)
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

    /// <summary>Runs at where the carrier will be, leading him by the time it takes to get there.</summary>
    public override IEnumerator ChaseBallCarrier()
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.CurrentVelocity;
        SetArrival(ArrivalType.Impact);
        StartFootsteps();
        while (_currentState == PlayerStates.ChaseBallCarrier)
        {
            if (_targetPlayerA != null)
            {
                float d = Vector3.Distance(_targetPlayerA.Transform.Position, Transform.Position);
                var lead = _targetPlayerA.FuturePlayerPosition(AdjustedTime(d));
                Target?.SetTarget(new Vector3(lead.X, 0f, lead.Z));
            }
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>No lead inside 2.8 yards; beyond, 0.085 s a yard up to ten.</summary>
    public override float AdjustedTime(float distance) => distance < 2.8f ? 0f : MathF.Min(distance, 10f) * 0.085f;

    /// <summary>Touching the ball carrier brings him down.</summary>
    public override void HandlePlayerTrigger(Collider other)
    {
        if (!_tacklingEnabled || _currentState is not (PlayerStates.ChaseBallCarrier or PlayerStates.Coverage))
            return;
        var carrier = other.GetComponentInParent<FP_Controller_Base>();
        if (carrier == null || !carrier.IsBallCarrier || !carrier.CompareTag("OffensivePlayer") || carrier.CurrentState == PlayerStates.Tackled)
            return;
        AudioSystem.Current.PlayAt("Tackle", carrier.Transform.Position);
        carrier.StartCoroutine(GetTackledRoutine, this);
        Avatar?.Tackle(Directions.Front);
        _currentState = PlayerStates.SlowToStop;
        StartCoroutine(nameof(ResetTacklingEnabled));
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
