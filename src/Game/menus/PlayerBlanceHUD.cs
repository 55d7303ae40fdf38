namespace Gridiron.Game.Menus;

/// <summary>A HUD element without behaviour.</summary>
public class PlayerBlanceHUD : Behaviour
{
}
