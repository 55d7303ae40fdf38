using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>The snap button screen: a press tells the touch input, whose pre-snap wait snaps the ball.</summary>
public class UIMenuController_SnapStart : Behaviour
{
    public void SnapPressed() => InputController.Instance.SnapPressed();
}
