using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

// The tool bar: statistics and replay in a match, the way back in the menus.
public partial class UIMenuController_Plays2
{
    public const string SettingsPanel = "Panel-Settings";
    public const string MenuTitle = "PLAYBOOK";

    public static bool IsPlayModeLive() => PlayPreview2.IsPlayModeLive();

    private bool InMatch => useTestOverrides ? simulateActivePlaybook
        : NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.StandardGame;

    public void UpdateToolBar()
    {
        bool active = InMatch;
        bool available = false;
        if (active)
            available = NV_ReplayController.IsReplayAvailableToView();
        else
            InitializePlaybookToggles(PlayTypes.Short);
        SetReplayButtonState(available, !active);
        StartCoroutine(UpdateEveryplayButton(available, !active));
        statsButton?.SetActive(active);
        backButton?.SetActive(!active);
        if (!active)
            UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(MenuTitle);
    }

    public IEnumerator UpdateEveryplayButton(bool available, bool hidden)
    {
        yield return new WaitForSeconds(0.5f);
        SetReplayButtonState(available, hidden);
    }

    /// <summary>Hidden outside a match; in one, enabled with a replay to show, otherwise shown dimmed but still answering.</summary>
    public void SetReplayButtonState(bool available, bool hidden)
    {
        if (EveryplayButton == null)
            return;
        var button = EveryplayButton!.GetComponent<Button>();
        var enabledLook = EveryplayButton.Transform.Find("Layout_Enabled")?.GameObject;
        var disabledLook = EveryplayButton.Transform.Find("Layout_Disabled")?.GameObject;
        // Hidden means gone: the button does not stand, unseen, under the back button in the menus.
        EveryplayButton.SetActive(!hidden);
        if (hidden)
        {
            if (button != null)
                button.Interactable = false;
            enabledLook?.SetActive(false);
            disabledLook?.SetActive(false);
            return;
        }
        enabledLook?.SetActive(available);
        disabledLook?.SetActive(!available);
        if (button != null)
            button.Interactable = true;
    }

    /// <summary>The in-game statistics, over a match paused until they are closed.</summary>
    public void ShowStats()
    {
        PanelController2.Instance.ShowGameSummaryPanel(UIMenuController_GameSummary2.ControllerModes.InGameStats, false);
        Time.TimeScale = 0f;
    }

    /// <summary>In the menus the back key is the back button; in a match it goes past the playbook to the HUD's pause.</summary>
    protected override void Update()
    {
        if (backButton != null && backButton.ActiveSelf && NV_Helpers.CheckForAndroidBackKey(this))
            BackToTeamManager();
    }

    public void BackToTeamManager() => GetComponent<Panel_Base>()?.HideAndShowRight("TeamManager");

    public void EveryplayButtonPressed() => NV_ReplayController.ReplayButtonPressed(GameObject);

    /// <summary>The answer to "enable replays?": the settings panel, where replays are switched on, is an older panel.</summary>
    public void Confirm() => PanelController.Instance.ShowPanelNoAnimation(SettingsPanel, false, Vector3.Zero, false);
}
