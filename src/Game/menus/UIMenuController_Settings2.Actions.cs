/*
 * Asks the settings panel's confirmation questions and carries out the answers. Each question
 * stores its mode in _confirmMode before the dialog opens, and Confirm reads that mode to choose
 * the action, then clears it. The bracket reset runs as a coroutine and sets a flag in PlayerPrefs
 * when it succeeds; while that flag is 1, a new request shows a notice instead of the question.
 */
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The settings panel's questions and the actions behind them.
public partial class UIMenuController_Settings2
{
    public const string ResetAchievementsHeader = "RESET ACHIEVEMENTS";
    public const string ResetAchievementsMessage = "Are you sure you want to reset your achievements?This cannot be undone.";
    public const string BracketResetHeader = "RESET ALL ACTIVE BRACKETS";
    public const string BracketResetMessage = "Resets all your brackets to the first round.  Use ONLY if brackets are stuck, or you experience " +
                                              "difficulties loading a game. Will not effect your progress, players or cash.";
    public const string BracketResetUsedHeader = "BRACKETS ALREADY RESET!";
    public const string BracketResetUsedMessage = "Brackets can only be reset once per launch.";
    public const string BracketResetBusyLabel = "RESETTING ALL BRACKETS. BE PATIENT";

    public void ResetAchievements()
    {
        // Confirm takes no argument, so the mode must name this question before the dialog can be
        // answered.
        _confirmMode = ConfirmationModes.ResetAchievements;
        PanelController2.Instance.ShowConfirmDialogue(GameObject, ResetAchievementsHeader, ResetAchievementsMessage);
    }

    public void EmergencyBracketReset()
    {
        if (PlayerPrefs.GetInt(BracketResetKey) == 1)
        {
            EmergencyBracketResetUsed();
            return;
        }
        _confirmMode = ConfirmationModes.EmergencyBracketReset;
        PanelController2.Instance.ShowConfirmDialogue(GameObject, BracketResetHeader, BracketResetMessage);
    }

    /// <summary>
    /// This mode has no case in Confirm, so pressing OK on the notice only clears the mode.
    /// </summary>
    public void EmergencyBracketResetUsed()
    {
        _confirmMode = ConfirmationModes.EmergencyResetUsed;
        PanelController2.Instance.ShowConfirmDialogue(GameObject, BracketResetUsedHeader, BracketResetUsedMessage);
    }

    /// <summary>The confirmation dialog's answer to the question asked last.</summary>
    public void Confirm()
    {
        switch (_confirmMode)
        {
            case ConfirmationModes.ResetAchievements:
                Log.Info(LogChannel.Menus, "RESET ACHIEVEMENTS");
                NV_Achievements.ResetAchievements();
                break;
            case ConfirmationModes.EmergencyBracketReset:
                StartCoroutine(ResetAllBrackets());
                break;
        }
        // Clearing the mode makes a second Confirm without a new question do nothing. The
        // coroutine started above does not read it.
        _confirmMode = ConfirmationModes.None;
    }

    /// <summary>
    /// Nothing needs undoing, because neither reset begins before Confirm, and the next question
    /// overwrites the mode.
    /// </summary>
    public void Cancel()
    {
    }

    public IEnumerator ResetAllBrackets()
    {
        NV_ActivityView.ShowBezelActivityViewWithLabel(BracketResetBusyLabel);
        // The reset loop runs without a yield, so this frame gives the busy label a chance to be
        // drawn first.
        yield return null;
        PanelController2.Instance.Blocker(true);
        try
        {
            // Tourneys are numbered from 1 up to the career level, so level 3 resets 1, 2 and 3.
            int level = Career.Career.Instance.CareerLevel;
            for (int l = 1; l <= level; l++)
                TourneyFileManager.ResetTourney(l);
            // Set only after the whole loop: if a reset throws, the flag stays unset and the
            // player can ask again.
            PlayerPrefs.SetInt(BracketResetKey, 1);
        }
        finally
        {
            // A failed reset never leaves the screen blocked.
            NV_ActivityView.HideActivityView();
            PanelController2.Instance.Blocker(false);
        }
    }

    public void Support()
    {
        PanelController2.Instance.OpenWebPage(supportUrl, "support page");
    }

    public void EmailSupport() => DB.EmailDatabase();

    /// <summary>
    /// Without a creditRoot the button does nothing.
    /// </summary>
    public void Credits() => creditRoot?.SetActive(true);

    public void ReplayFaceCamToggle(bool isOn) { }
    public void HandleFaceCamRecordingPermission() { }
    public void UpdateReplayFaceCamUI() { }

}
