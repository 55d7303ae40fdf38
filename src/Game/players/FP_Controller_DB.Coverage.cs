using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using SpecialMoves = Gridiron.Game.Players.FP_Motor.SpecialMoves;

namespace Gridiron.Game.Players;

// From the snap until the ball is thrown or run: the coverage routine, which re-aims at a steady
// period set by awareness, and what each cover makes the defender do.
public partial class FP_Controller_DB
{
    /// <summary>Inside the opponent's ten (the line of scrimmage past 40) man covers play shallower.</summary>
    public const float NearGoalLine = 40f;

    /// <summary>Seconds between coverage re-aims: 0.2 at awareness 100, 0.6 at 0.</summary>
    public float CoveragePeriod => (100f - Awareness) * 0.004f + 0.2f;

    public override IEnumerator Coverage()
    {
        _targetOffsetMultiplier = GameRandom.Range(0.7f, 1.3f);
        _shallowCoverDepth = GameRandom.Range(-2f, -0.5f);
        _deepCoverDepth = GameRandom.Range(1f, 4f);
        SetArrival(ArrivalType.Impact);
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.UpField;
        if (MyAssignment() is { } assignment)
            SetDefenderAndZoneAssignments(assignment.Snap, assignment.Zones);
        else
            _targetPlayerA = null;
        if (Target != null)
            Target.TargetType = FP_Target.TargetTypes.WaypointTarget;
        float period = CoveragePeriod, countdown = 0f;
        _forceRetarget = false;
        while (_currentState == PlayerStates.Coverage)
        {
            if (countdown <= 0f || (_forceRetarget && _targetPlayerA != null))
            {
                RetargetCoverage(period);
                countdown = period;
                _forceRetarget = false;
            }
            // A juke by his man freezes him for the length of it.
            if (Motor is not { SpecialMove: SpecialMoves.JukeLeft or SpecialMoves.JukeRight })
                countdown -= Time.DeltaTime;
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>The cover (Ditto: the current one, drawn again), the receiver it names, and the zone list it works on.</summary>
    public override void SetDefenderAndZoneAssignments(Cover cover, List<int> zones)
    {
        if (cover == Cover.Ditto)
            cover = _defensiveCover;
        var o = Team_Offense.Instance;
        switch (cover)
        {
            case Cover.XWR or Cover.DblXWR: _targetPlayerA = o.X_Receiver; break;
            case Cover.YWR or Cover.DblYWR: _targetPlayerA = o.Y_Receiver; break;
            case Cover.ZWR or Cover.DblZWR: _targetPlayerA = o.Z_Receiver; break;
            case Cover.DblBest: _targetPlayerA = BestOverallReceiver(); break;
            case Cover.DblFastest: _targetPlayerA = FastestReceiver(); break;
            case Cover.DblTopScorer: _targetPlayerA = TopScorer(); break;
            case Cover.DblRandom: _targetPlayerA = RandomReceiver(); break;
            case Cover.DblDeepest or Cover.SplitDeepest or Cover.UnderShadow or Cover.CenterField or Cover.DeepCenterField or Cover.DblShallowest:
                _targetPlayerA = null;
                break;
        }
        _defensiveCover = cover;
        SetZoneAssignments(zones);
    }

    public virtual void SetZoneAssignments(List<int> zones) => _zoneAssignments = zones;

    /// <summary>The cover's depth flavour, then its routine.</summary>
    public override void RetargetCoverage(float period)
    {
        bool nearGoal = LineOfScrimmage > NearGoalLine;
        switch (_defensiveCover)
        {
            case Cover.Zone:
                _coverageType = CoverageTypes.Normal;
                RetargetDefinedZone(period);
                break;
            case Cover.XWR or Cover.YWR or Cover.ZWR:
                _coverageType = nearGoal ? CoverageTypes.Shallow : CoverageTypes.Normal;
                RetargetCoverReceiver(period);
                break;
            case Cover.DblXWR or Cover.DblYWR or Cover.DblZWR or Cover.DblBest or Cover.DblFastest or Cover.DblTopScorer or Cover.DblRandom:
                _coverageType = nearGoal ? CoverageTypes.Normal : CoverageTypes.Deep;
                RetargetCoverReceiver(period);
                break;
            case Cover.DblDeepest:
                _coverageType = nearGoal ? CoverageTypes.Shallow : CoverageTypes.Deep;
                RetargetCoverDeepest(period);
                break;
            case Cover.DblShallowest:
                _coverageType = nearGoal ? CoverageTypes.Shallow : CoverageTypes.Deep;
                RetargetCoverShallowest(period);
                break;
            case Cover.SplitDeepest:
                _coverageType = CoverageTypes.Normal;
                RetargetSplitDeepThreat(period);
                break;
            case Cover.UnderShadow:
                _coverageType = CoverageTypes.Shallow;
                RetargetUnderShadow(period);
                break;
            case Cover.CenterField:
                _coverageType = CoverageTypes.Normal;
                RetargetCenterField(period);
                break;
            case Cover.DeepCenterField:
                _coverageType = nearGoal ? CoverageTypes.Shallow : CoverageTypes.Deep;
                RetargetDeepCenterField(period);
                break;
        }
    }

    /// <summary>
    /// How deep of the covered receiver at field z <paramref name="receiverZ"/> to sit: the shallow or
    /// deep cushion; for a normal one 2 yards at the line, shrinking to nothing 12 yards past it.
    /// </summary>
    public float CoverDepth(float receiverZ)
    {
        float los = LineOfScrimmage;
        return _coverageType switch
        {
            CoverageTypes.Shallow => _shallowCoverDepth,
            CoverageTypes.Deep => _deepCoverDepth,
            _ => receiverZ < los ? 2f : 2f * (1f - MathF.Min((receiverZ - los) / 12f, 1f)),
        };
    }

    /// <summary>Where the middle of the line of scrimmage lies from him, on the ground.</summary>
    protected Vector3 TowardLineMiddle() => FP_Motor.Unit(FP_Motor.Planar(new Vector3(0f, 0f, LineOfScrimmage) - Transform.Position));

    protected void SetWaypoint(WayPoint.WayPointTypes type, Vector3 p, float deceleration) =>
        Target?.SetTarget(new WayPoint(type, p, deceleration));
}
