using Gridiron.Engine.Audio;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;

namespace Gridiron.Game.Players;

/// <summary>
/// The quarterback, the player the user plays: he holds the ball in his stance, is pass-ready at
/// the snap, turns to his throw and never chases a pass. The throw itself is the touch input's.
/// </summary>
public class FP_Controller_QB : FP_Controller_Base
{
    public const int QuarterbackStance = 22;

    public override IEnumerator PreSnapStart()
    {
        CurrentState = PlayerStates.PreSnap;
        yield return null;
    }

    /// <summary>The stance with the ball, forced again every frame so no animation can leave it.</summary>
    public override IEnumerator PreSnap()
    {
        _isBallCarrier = false;
        SpawnFootballInHand();
        Avatar?.ResetReactions();
        Avatar?.ForcePreSnapStance(QuarterbackStance);
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.DownField;
        yield return null;
        Motor?.StopMotion();
        SetArrival(ArrivalType.None);
        if (Rotator != null && Motor != null)
            Rotator!.LocalRotation = Rotation.LookRotation(Motor!.FaceDownField);
        Motor?.StopMotion();
        yield return new WaitForSeconds(0.25f);
        Avatar?.ForcePreSnapStance(QuarterbackStance);
        while (_currentState == PlayerStates.PreSnap)
        {
            Avatar?.ForcePreSnapStance(QuarterbackStance);
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>Pass-ready at once; the previous state is left as it was.</summary>
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        PassIdle();
        Fsm.Store(PlayerStates.QBPass);
        yield return null;
    }

    public override IEnumerator QBPass()
    {
        _isBallCarrier = true;
        SetArrival(ArrivalType.Idle);
        PassIdle();
        while (_currentState == PlayerStates.QBPass)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>Turns toward where the ball comes down at height 1 and gives up the ball.</summary>
    public override IEnumerator Passed(BallBehaviour? football)
    {
        if (football != null && football is Football ball)
        {
            var p = ball.BallPositionAndTime(1f);
            var here = Transform.Position;
            Motor?.SetRotateTowardsThrow(new Vector3(p.X - here.X, -here.Y, p.Z - here.Z));
            AudioSystem.Current.PlayAt("Throw", football.Transform.Position);
        }
        _isBallCarrier = false;
        yield return null;
    }

    public override IEnumerator PassRushStarted()
    {
        AudioSystem.Current.Play("PassRushStart");
        yield return StartCoroutine(base.PassRushStarted());
    }

    public override IEnumerator ChaseBall()
    {
        yield return null;
    }

    public override void RetargetChaseBall()
    {
    }
}
