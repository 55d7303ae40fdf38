using Gridiron.Engine.Input;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Players;

/// <summary>
/// Shows the swipe marker (<see cref="SwipeIndicator"/>) only while a finger steers the ball carrier:
/// the touch input in its runner state with a finger down. The rest of the time it is not drawn.
/// </summary>
public class SwipeMarkerVisibility : Behaviour
{
    public Graphic? marker;

    private InputController? _input;

    protected override void LateUpdate()
    {
        if (marker == null)
            return;
        bool down = Input.TouchCount > 0;
        // The scene's touch input is looked up only while a finger is down, and never made here.
        if (down && _input == null)
            _input = FindObjectOfType<InputController>();
        marker.Enabled = down && _input != null && _input.CurrentState == InputController.ControlStates.Runner;
    }
}
