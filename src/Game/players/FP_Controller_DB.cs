using Gridiron.Game.Core;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Players;

/// <summary>
/// Every defender ("X_DB", "Y_DB", "Z_DB" and, through <see cref="FP_Controller_LB"/>, "LB"):
/// before the snap he faces the offense in his stance; from the snap he covers by his assignment in
/// the defense's play (man, double, deepest or shallowest receiver, a split, the middle of the field
/// or his zones), re-aiming at a rate his awareness sets; once the ball is thrown he chases it, and
/// once someone runs with it he pursues and tackles.
/// </summary>
public partial class FP_Controller_DB : FP_Controller_Base
{
    public const int DefenderStance = 20;

    /// <summary>The zone ids of the current cover, in priority order: the very list of the play, not a copy.</summary>
    protected List<int> _zoneAssignments = new();

    public IReadOnlyList<int> ZoneAssignments => _zoneAssignments;

    public override IEnumerator PreSnapStart()
    {
        _targetPlayerA = _targetPlayerB = null;
        ChaseBallCarrierBoost(false);
        _tacklingEnabled = true;
        SuspendTackling(0f);
        if (Rotator != null)
            Rotator!.LocalRotation = Quaternion.Identity;
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.UpField;
        CurrentState = PlayerStates.PreSnap;
        yield return null;
    }

    public override IEnumerator PreSnap()
    {
        DespawnFootballInHand();
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.UpField;
        Avatar?.ResetReactions();
        Motor?.StopMotion();
        if (Rotator != null)
            Rotator!.LocalRotation = Quaternion.Identity;
        // Facing the offense: up the field, level.
        Transform.Rotation = Rotation.LookRotation(new Vector3(0f, 0f, -1f));
        Motor?.StopMotion();
        yield return new WaitForSeconds(0.25f);
        SetArrival(ArrivalType.None);
        Avatar?.ForcePreSnapStance(DefenderStance);
        while (_currentState == PlayerStates.PreSnap)
        {
            Motor?.StopMotion();
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>Into coverage after 0 to 0.2 s by awareness, facing the line of scrimmage.</summary>
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        if (Motor != null)
            Motor.DesiredFacingDirection = Facing.LineOfScrimmage;
        yield return StartCoroutine(SwitchStateDelayWithRandom(PlayerStates.Coverage, 0f, 0.2f, 10));
    }

    /// <summary>This defender's assignment in the defense's current play, by his position; none for any other position.</summary>
    public DefenderAssignments? MyAssignment()
    {
        var play = Team_Defense.Instance.CurrentPlay;
        if (play is null)
            return null;
        return Attributes?.Position switch
        {
            Positions.DB1 => play.DB1Assignments,
            Positions.DB2 => play.DB2Assignments,
            Positions.DB3 => play.DB3Assignments,
            Positions.LB => play.LBAssignments,
            _ => null,
        };
    }

    protected static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;
}
