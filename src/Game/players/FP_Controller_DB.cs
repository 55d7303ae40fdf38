using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;

namespace Gridiron.Game.Players;

/// <summary>A defensive back ("X_DB", "Y_DB", "Z_DB"): before the snap he faces the offense in the defender's stance.</summary>
public partial class FP_Controller_DB : FP_Controller_Base
{
    public const int DefenderStance = 20;

    public override IEnumerator PreSnapStart()
    {
        _targetPlayerA = _targetPlayerB = null;
        ChaseBallCarrierBoost(false);
        _tacklingEnabled = true;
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
}
