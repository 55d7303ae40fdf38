/*
 * Each extension method looks up a screen by name through the manager passed in and hands the
 * caller's values to that screen's controller component. Store, bonus and summary values are
 * written before the screen is opened, while the action text activates its panel first. No state
 * is kept here between calls.
 */
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// The screen manager's calls that reach one particular screen's controller. They live beside the
/// screens, so the manager in core knows no screen; callers still write
/// <c>PanelController2.Instance.ShowGameSummaryPanel(…)</c>. A missing screen does nothing.
/// </summary>
public static class PanelController2Screens
{
    public static void SetProStorePlayerAndUpgrade(this PanelController2 screens, int pID, int ugID, bool show, bool animate)
    {
        var store = screens.FetchPanelObject("ProStore")?.GetComponent<UIMenuController_ProStore2>();
        if (store is null)
            return;
        // Runs even when show is false, so the selection can be changed without opening the store.
        store.SetPlayerAndUpgrade(pID, ugID, false);
        if (show)
            screens.ShowPanel("ProStore", animate);
    }

    public static void ShowCollectBonusPanel(this PanelController2 screens, UIMenuController_CollectBonus.BonusTypes bonusType)
    {
        var screen = screens.FetchPanelObject("BonusPrize")?.GetComponent<UIMenuController_CollectBonus>();
        // Also true when the panel exists but lacks this component, so it is not opened
        // unconfigured.
        if (screen is null)
            return;
        screen.bonusType = bonusType;
        screens.ShowPanel("BonusPrize");
    }

    public static void ShowGameSummaryPanel(this PanelController2 screens, UIMenuController_GameSummary2.ControllerModes mode, bool testMode)
    {
        var screen = screens.FetchPanelObject("GameSummary")?.GetComponent<UIMenuController_GameSummary2>();
        if (screen is null)
            return;
        screen.currentControllerMode = mode;
        screen.testPanelMode = testMode;
        screens.ShowPanel("GameSummary");
    }

    public static void OpenAndShowActionText(this PanelController2 screens, string message, Vector3 worldPos)
    {
        var panel = screens.FetchPanelByName("OnScreenText");
        if (panel is null)
            return;
        // A panel already active in the hierarchy is not shown again; only its message changes.
        if (!panel.GameObject.ActiveInHierarchy)
            panel.ShowPanel(false);
        panel.GetComponent<UIMenuController_OnScreenText>()?.ShowActionText(message, worldPos);
    }

    /// <summary>
    /// Leaves the HUD's visibility alone; a missing panel or component ends the chain silently.
    /// </summary>
    public static void SetHUDInteractable(this PanelController2 screens, bool interactable) =>
        screens.FetchPanelObject("HUD")?.GetComponent<UIMenuController_HUD2>()?.SetHUDInteractivity(interactable);
}
