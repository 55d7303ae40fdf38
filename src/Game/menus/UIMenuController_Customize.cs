using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>An older panel class that only holds its two panels; it does nothing.</summary>
public class UIMenuController_Customize : UIMenuController_Base
{
    public GameObject? UniformPanel;
    public GameObject? TeamPanel;
}
