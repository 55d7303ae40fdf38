namespace Gridiron.Game.Core;

/// <summary>The base of the menu and match screen controllers: a bus subscriber with nothing of its own.</summary>
public class UIMenuController_Base : MessengerEnabledBehavior
{
}
