using Gridiron.Engine.Input;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// The keyboard and gamepad axes ("Vertical", "Horizontal": the arrows and WASD) and, behind the
// developer setting, the gesture keys.
public partial class InputController
{
    public const string VerticalAxis = "Vertical", HorizontalAxis = "Horizontal";

    /// <summary>
    /// Each frame of the touch dispatch. Up makes the quarterback scramble while a pass is on and
    /// runs the carrier straight on; down slows him down; left and right steer him. Up outweighs
    /// the sides. Codes go to the ball carrier, or in the air to the receiver nearest the ball.
    /// </summary>
    protected virtual void ReadAxes()
    {
        if (Input.GetButton(VerticalAxis))
        {
            if (Input.GetAxis(VerticalAxis) > 0f)
            {
                if (_currentState == ControlStates.Pass)
                    KeyboardScramble();
                if (_currentState == ControlStates.Runner)
                    SendCode(ControllerInputs.MoveUp);
            }
            else
                SendCode(ControllerInputs.MoveDown);
        }
        else if (Input.GetButton(HorizontalAxis))
            SendCode(Input.GetAxis(HorizontalAxis) > 0f ? ControllerInputs.MoveRight : ControllerInputs.MoveLeft);
        if (DeveloperSettings.Enabled)
            DeveloperGestureKeys();
    }

    /// <summary>The quarterback takes off with the ball; the scramble's report makes him the runner.</summary>
    private void KeyboardScramble()
    {
        var qb = Team_Offense.Instance.QB;
        if (qb != null)
            qb.CurrentState = FP_Controller_Base.PlayerStates.RunToEndzone;
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, qb);
    }

    /// <summary>A gesture code for the player it concerns: in the air the receiver nearest the ball, otherwise the runner.</summary>
    public void SendCode(ControllerInputs code)
    {
        if (_currentState == ControlStates.BallInAir)
            ClosestReceiverToBall()?.HandleInput(code);
        else
            SendToPlayer(code);
    }

    /// <summary>Developer setting only: A, D, Z, C, W and X send the six swipes; S held is turbo.</summary>
    private void DeveloperGestureKeys()
    {
        if (Input.GetKeyUp(KeyCode.A))
            SendCode(ControllerInputs.SwipeUpLeft);
        if (Input.GetKeyUp(KeyCode.D))
            SendCode(ControllerInputs.SwipeUpRight);
        if (Input.GetKeyUp(KeyCode.Z))
            SendCode(ControllerInputs.SwipeDownLeft);
        if (Input.GetKeyUp(KeyCode.C))
            SendCode(ControllerInputs.SwipeDownRight);
        if (Input.GetKeyDown(KeyCode.S))
            SendCode(ControllerInputs.TapStart);
        if (Input.GetKeyUp(KeyCode.S))
            SendCode(ControllerInputs.TapFinished);
        if (Input.GetKeyUp(KeyCode.W))
            SendCode(ControllerInputs.SwipeUp);
        if (Input.GetKeyUp(KeyCode.X))
            SendCode(ControllerInputs.SwipeDown);
        // The semicolon cleared the debug log; our log has nothing to clear.
    }
}
