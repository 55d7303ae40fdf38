/*
 * Handles the team manager's buttons, which either slide to another screen through Panel_Base or
 * switch a sub-panel on and off in place. No separate record is kept of what is open: Back, the
 * share button and the edit icons read the panels' own active flags. Playing and the playbook
 * depend on ActiveRosterCount, which counts the id list as last loaded rather than asking the
 * database. RetrieveActiveRoster refreshes that list together with the bench list.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

// The buttons of the team manager and the sub-panels they open.
public partial class UIMenuController_TeamManager2
{
    public const string NoReceiverHeader = "Not so fast there Numnutz";
    public const string NoReceiverText = "You need to get yourself another receiver before you can play";
    public const string PlaybookCheckMissing = "Need to implement a check if the receiver isn't here\\";

    public void GoPlayButtonPressed() => StartCoroutine(GoPlay());

    private IEnumerator GoPlay()
    {
        // Three active players bring up the dialogue and end the coroutine; four pass. This is the
        // same limit as FullRoster.
        if (ActiveRosterCount <= 3)
        {
            CoachDialogue.Show(NoReceiverHeader, NoReceiverText, "hide", "OK", "GoToFreeAgency", MenuScriptsController.Instance.GameObject);
            yield break;
        }
        var modes = PanelController2.Instance.FetchPanelByName("GameModes");
        // The bracket waits to the right, out of view, so the slide brings it in from where it stands.
        if (modes != null && modes.GetComponent<UIMenuController_GameModes2>() is { gameMenuMode: UIMenuController_GameModes2.GameModeMenuTypes.Tourney })
        {
            modes.GameObject.SetActive(true);
            if (modes.GetComponent<Engine.UI.RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(3000f, 0f);
        }
        // Leaves a frame between activating and placing the bracket and starting the slide. In the
        // other game modes it is only a frame's delay.
        yield return null;
        GetComponent<Panel_Base>()?.HideAndShowLeft("GameModes");
    }

    /// <summary>The free-agent market, through the screen manager that owns it.</summary>
    public void FreeAgencyButtonPressed()
    {
        // The slide is skipped if this object has no Panel_Base, but the sound below plays either
        // way.
        GetComponent<Panel_Base>()?.HideAndShowLeft("FreeAgency");
        AudioSystem.Current.Play("UIScreenTransition");
    }

    /// <summary>The back key closes an open sub-panel (swap list, team list, statistics, sharing) first, then returns to the main menu.</summary>
    public void Back()
    {
        // One press closes one thing, the first open panel in this order. With the swap list and
        // the team list both open, it takes two presses to close them and a third to reach the
        // main menu.
        if (swapPlayerController != null && swapPlayerController.GameObject.ActiveSelf)
            PlayerSwapCancelled();
        else if (teamEditPanelRoot != null && teamEditPanelRoot.GameObject.ActiveSelf)
            ToggleTeamEdit();
        else if (teamStatsPanelRoot != null && teamStatsPanelRoot.GameObject.ActiveSelf)
            HideTeamStats();
        else if (sharePanel != null && sharePanel.ActiveSelf)
            sharePanel.SendMessage("HideSharePanel", SendMessageOptions.DontRequireReceiver);
        else
            GetComponent<Panel_Base>()?.HideAndShowRight("MainMenu");
    }

    public void ShowPlayMenu()
    {
        // The playbook opens only with four or more active players; with three, the call ends
        // after the log line.
        if (ActiveRosterCount < FullRoster)
        {
            Log.Info(LogChannel.Menus, PlaybookCheckMissing);
            return;
        }
        // The playbook takes the team manager's place; its back button brings the team manager back.
        GetComponent<Panel_Base>()?.HideAndShowLeft("Playbook");
    }

    public void CareerStatsButtonPressed() => ShowTeamStats();

    public void ShowTeamStats()
    {
        teamStatsPanelRoot?.GameObject.SetActive(true);
        hideStatsButton?.SetActive(true);
        showStatsButton?.SetActive(false);
    }

    /// <summary>
    /// The mirror of ShowTeamStats: one of the two buttons is on while the other is off. OnDisable
    /// calls it too, so the screen doesn't reopen with the statistics showing.
    /// </summary>
    public void HideTeamStats()
    {
        teamStatsPanelRoot?.GameObject.SetActive(false);
        hideStatsButton?.SetActive(false);
        showStatsButton?.SetActive(true);
    }

    /// <summary>Opens or closes the team list; the edit button shows the done icon while it is open.</summary>
    public void ToggleTeamEdit()
    {
        if (teamEditPanelRoot != null)
            teamEditPanelRoot.GameObject.SetActive(!teamEditPanelRoot.GameObject.ActiveInHierarchy);
        // Must follow the switch above, because it reads the panel's new state.
        UpdateEditButtonUI();
    }

    public void UpdateEditButtonUI()
    {
        // Reads the state afresh instead of taking it as an argument, so the icons can't drift
        // from the panel. Without a panel this is false and the pencil shows.
        bool editing = teamEditPanelRoot != null && teamEditPanelRoot.GameObject.ActiveInHierarchy;
        doneEditingIcon?.SetActive(editing);
        editPencilIcon?.SetActive(!editing);
    }

    public void SharePressed()
    {
        if (sharePanel == null)
            return;
        // Opening only sets the active flag, but closing goes by message, which leaves the way it
        // closes to the share panel's own handler.
        if (sharePanel.ActiveSelf)
            sharePanel.SendMessage("HideSharePanel", SendMessageOptions.DontRequireReceiver);
        else
            sharePanel.SetActive(true);
    }

    public void AchievementsPressed()
    {
        // The share panel is told to close before the achievements come up over the menu.
        HideSharePanel();
        NV_Achievements.ShowAchievements();
    }

    public void LeaderboardsPressed()
    {
        HideSharePanel();
        NV_Achievements.ShowLeaderboard();
    }

    private void HideSharePanel()
    {
        // The message goes out only while the panel is open, so callers needn't check first.
        if (sharePanel != null && sharePanel.ActiveSelf)
            sharePanel.SendMessage("HideSharePanel", SendMessageOptions.DontRequireReceiver);
    }

    public void ProcessMilestones() { }

    public void UpdateNavButtons() { }

    public void OnSliderChange() { }

    public void NewCareer() { }

    public UITeamPlayerSlot2.StatusBarModes DetermineUpgradeStatus(int playerID) => UITeamPlayerSlot2.StatusBarModes.None;

    public IEnumerator ProcessFreeAgents()
    {
        yield return null;
    }

    public void EnterCareerStatsMode(bool animate) => Log.Info(LogChannel.Menus, "STILL NEED TO PUT THIS BACK IN");

    /// <summary>
    /// Refreshes the id lists only, so ActiveRosterCount changes at once while the cards stay as
    /// they were. UpdateActivePlayerSlots is the one that redraws them.
    /// </summary>
    public void RetrieveActiveRoster()
    {
        activeRosterPlayersIDs = Storage.PlayerFileManagement.GetTeamActivePlayerIDs();
        RetrieveBenchPlayers();
    }

    public void RetrieveBenchPlayers() => benchPlayers = Storage.PlayerFileManagement.GetTeamBenchPlayerIDs();

    /// <summary>
    /// The entries must not be null. activePlayerSlotsList can hold nulls, so it needs filtering
    /// before it is passed here.
    /// </summary>
    public void UpdateStatusBars(List<UITeamPlayerSlot2> slots)
    {
        foreach (var slot in slots)
            slot.UpdateStatusBar(null, UITeamPlayerSlot2.StatusBarModes.UpgradeNow);
    }
}
