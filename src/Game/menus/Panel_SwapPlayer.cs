namespace Gridiron.Game.Menus;

/// <summary>An older swap panel's component; it has no behaviour of its own.</summary>
public class Panel_SwapPlayer : Behaviour
{
}
