using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>An older panel class that only holds its three labels; it does nothing.</summary>
public class UIMenuController_CurrencyManager : UIMenuController_Base
{
    public Label? accountBalance;
    public Label? teamBalance;
    public Label? transferLabel;
}
