using Gridiron.Engine.Input;

namespace Gridiron.Game.Players;

/// <summary>
/// What the touch input's helpers (the runner's stick, the touch marker) read of the input and
/// do to it: its state, the touch it is handling, the tracked gesture and the player it steers.
/// </summary>
public interface ITouchInput
{
    InputController.ControlStates CurrentState { get; }

    /// <summary>The touch being handled this frame.</summary>
    Touch CurrentTouch { get; set; }

    /// <summary>The gesture being tracked.</summary>
    SwipeTrack Swipe { get; }

    /// <summary>The player the runner controls steer, when there is one.</summary>
    FP_Controller_Base? ControlledPlayer { get; }

    /// <summary>The tutorial's variant of the input is on.</summary>
    bool TutorialMode { get; }

    /// <summary>A runner or in-air swipe is being tracked.</summary>
    bool SwipeActive { get; set; }

    /// <summary>A gesture code for the player the runner controls steer, when he is on offense.</summary>
    void SendToPlayer(InputController.ControllerInputs input);

    Routine? StartCoroutine(string methodName);
}
