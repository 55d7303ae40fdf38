/*
 * Gives the menu screens one title bar that they reach by static calls, with no reference to it.
 * Each call looks the bar up by its object name; if it isn't found, setting a title does nothing
 * and reading one gives an empty string. The addCash and closeCash buttons take turns:
 * CashPanelStatus switches them with the cash panels, and CloseCurrencyManagerPanel dismisses
 * those panels and brings addCash back.
 */
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>
/// The bar "Panel-TopMenuBar" above the menu screens: the current screen's title, the cash
/// balance (<see cref="AccountDisplay2"/>) and the button that opens or closes the cash panels.
/// Screens set the title through <see cref="FindAndSetMenuBarTitle"/>; a hidden bar keeps its title.
/// </summary>
public class UIMenuController_TopMenuBar2 : UIMenuController_Base
{
    public const string PanelObjectName = "Panel-TopMenuBar";

    public Label? menuBarTitleLabel;
    public GameObject? addCash;
    public GameObject? closeCash;

    public static void FindAndSetMenuBarTitle(string title) => Find()?.SetMenuBarTitle(title);

    public static string FindAndGetMenuBarTitle() => Find()?.GetMenuBarTitle() ?? "";

    /// <summary>
    /// Nothing is cached, so a bar that was destroyed and built again is found without further
    /// work.
    /// </summary>
    private static UIMenuController_TopMenuBar2? Find() => GameObject.Find(PanelObjectName)?.GetComponent<UIMenuController_TopMenuBar2>();

    public void SetMenuBarTitle(string title)
    {
        if (menuBarTitleLabel != null)
            menuBarTitleLabel!.Text = title ?? "";
    }

    public string GetMenuBarTitle() => menuBarTitleLabel != null ? menuBarTitleLabel!.Text : "";

    public void OpenStore() => PanelController2.Instance.ShowPanel("Store");

    public IEnumerator CloseCurrencyManagerPanel()
    {
        yield return null;
        DismissPanel("Panel-CurrencyManager");
        DismissPanel("Panel-Cash");
        DismissPanel("Panel-Confirmation");
        addCash?.SetActive(true);
        closeCash?.SetActive(false);
        // The bar is hidden again only while a match is running; in the menus, or in another match
        // state, it stays. DoesExist is tested before Instance is read.
        if (SceneManager.GetActiveScene().Name == Settings.GameplayScene && SceneScript_Base.DoesExist &&
            SceneScript_Base.Instance!.CurrentState == SceneScript_Base.SceneStates.GameRunning)
            PanelController.Instance.SetMenuBarVisible(false);
    }

    public void DismissPanel(string panelName)
    {
        // A panel that isn't found is passed over, so the caller can name all three whichever is
        // open.
        if (GameObject.Find(panelName) is not null)
            PanelController.Instance.DismissPanelNoAnimation(panelName);
    }

    public override IEnumerator CashPanelStatus(bool isOpen)
    {
        // The base class finishes its part before the buttons change over.
        yield return base.CashPanelStatus(isOpen);
        addCash?.SetActive(!isOpen);
        closeCash?.SetActive(isOpen);
    }
}
