/*
 * Turns a card's slot mode into its status bar text and colour, and handles taps on the card.
 * SetSlotMode stores the mode and repaints the bar through UpdateStatusBar; SlotSelected later
 * reads the same stored mode to decide whether a tap leads to the pro store. The player on show is
 * held in slotPlayerID and activePlayer, which the loading methods of the class also change, so
 * SwapPlayers writes the roster data first and replaces the shown player last.
 */
using Gridiron.Engine.Messages;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The status bar, the slot modes and what a tap on the card or its buttons does.
public partial class UITeamPlayerSlot2
{
    public const string NoFullTeamHeader = "That's the right idea.";
    public const string NoFullTeamText = "But before you go upgrading anyone, you need a full team with 3 receivers";
    public const string NeedReceiverHeader = "You need another receiver";
    public const string NeedReceiverText = "Head to Free agency and get another receiver";

    public static readonly Color UpgradeNowColor = NV_Helpers.ConvertColorFrom255(44, 134, 22, 255);

    /// <summary>
    /// Non-empty text is shown exactly as given. Null or empty text falls back to the mode's
    /// default in capitals, so null with TrainingInProgress reads "TRAINING IN PROGRESS", while a
    /// mode without a default, such as BenchToActive, leaves the bar blank.
    /// </summary>
    public void UpdateStatusBar(string? text, StatusBarModes mode)
    {
        UpdateStatusBarColor(mode);
        if (statusLabel != null)
            statusLabel.Color = Color.White;
        star?.GameObject.SetActive(mode == StatusBarModes.StarPlayer);
        if (statusLabel != null)
            statusLabel.Text = !string.IsNullOrEmpty(text) ? text : DefaultStatusText(mode).ToUpperInvariant();
    }

    private static string DefaultStatusText(StatusBarModes mode) => mode switch
    {
        StatusBarModes.UpgradeNow => "Upgrade Now",
        StatusBarModes.TrainingInProgress => "Training in progress",
        StatusBarModes.TraniningCompleted => "Training Completed",
        StatusBarModes.StarPlayer => "     Star Player",
        _ => "",
    };

    public void UpdateStatusBarColor(StatusBarModes mode)
    {
        if (statusBarBackground == null)
            return;
        // StarPlayer, None and the two roster-move modes share the black default.
        statusBarBackground.Color = mode switch
        {
            StatusBarModes.UpgradeNow => UpgradeNowColor,
            StatusBarModes.TrainingInProgress => NV_Colors.NVTeal,
            StatusBarModes.TraniningCompleted => NV_Colors.NVDarkGreen,
            _ => Color.Black,
        };
    }

    public void SetSlotMode(SlotPanelModes mode)
    {
        slotPanelMode = mode;
        UpdateSlotMode();
    }

    public void UpdateSlotMode()
    {
        // The meters come back on first because AddFreeAgent hides them; otherwise a card leaving
        // that mode would keep them hidden.
        SetMeterGroupVisibility(true);
        switch (slotPanelMode)
        {
            case SlotPanelModes.Normal:
                UpdateStatusBar("UPGRADE NOW", StatusBarModes.UpgradeNow);
                break;
            case SlotPanelModes.ActiveToBench:
                UpdateStatusBar("BENCH PLAYER", StatusBarModes.ActiveToBench);
                break;
            case SlotPanelModes.BenchToActive:
                UpdateStatusBar("ADD TO ACTIVE ROSTER", StatusBarModes.BenchToActive);
                break;
            // This mode borrows BenchToActive, which gives the black bar; the wording comes from
            // the explicit text.
            case SlotPanelModes.None:
                UpdateStatusBar("INELIGIBLE FOR BENCH", StatusBarModes.BenchToActive);
                break;
            case SlotPanelModes.AddFreeAgent:
                UpdateStatusBar("ADD FREE AGENT", StatusBarModes.ActiveToBench);
                SetMeterGroupVisibility(false);
                // No player fills the slot in this mode, so the labels are written by hand until
                // UpdateMetersAndLabels fills them from a loaded body.
                if (playerPosition != null)
                    playerPosition.Text = "RECEIVER 3";
                if (playerName != null)
                    playerName.Text = "";
                break;
        }
    }

    /// <summary>Opens the pro store for this player, unless the roster is not complete yet.</summary>
    public void SlotSelected()
    {
        var manager = NV_Helpers.FindInParents<UIMenuController_TeamManager2>(GameObject);
        // A missing list counts as an incomplete roster, as does one with three IDs; four pass. A
        // card with no manager above it skips the check.
        if (manager != null && (manager.activeRosterPlayersIDs is null || manager.activeRosterPlayersIDs.Count < 4))
        {
            CoachDialogue.Show(NoFullTeamHeader, NoFullTeamText, "hide", "OK", "GoToFreeAgency", MenuScriptsController.Instance.GameObject);
            return;
        }
        Log.Info(LogChannel.Menus, "Slot Panel Mode:" + slotPanelMode);
        if (slotPanelMode != SlotPanelModes.Normal)
            return;
        PanelController2.Instance.HidePanel("TeamManager");
        PanelController2.Instance.SetProStorePlayerAndUpgrade(slotPlayerID, 1, true, false);
    }

    public void ShowSwapPanel()
    {
        Log.Info(LogChannel.Menus, "Slot Index" + slotIndex);
        NV_Helpers.FindInParents<UIMenuController_TeamManager2>(GameObject)?.ShowSwapPanel(slotIndex);
    }

    public void AddPlayerButtonPressed() => ShowNeedReceiverDialogue(GameObject);

    /// <summary>The coach sends the player to free agency; the dialogue's OK only closes it.</summary>
    public static void ShowNeedReceiverDialogue(GameObject target)
    {
        CoachDialogue.Show(NeedReceiverHeader, NeedReceiverText, "hide", "OK", "NOACTION", target);
        MenuScriptsController.Instance.GoToFreeAgency();
    }

    public void SwapPlayers(int playerID)
    {
        Log.Info(LogChannel.Menus, "In SwapPlayers");
        // Read before SetSlotPlayer, which can clear activePlayer. With no body or attributes the
        // incoming player is given position 0.
        int position = (int)(activePlayer?.Attributes?.Position ?? 0);
        PlayerFileManagement.SetPlayerInt("nStatus", 1, playerID);
        PlayerFileManagement.SetPlayerInt("nPosition", position, playerID);
        // slotPlayerID still names the outgoing player here, since LoadPlayer changes it a frame
        // after SetSlotPlayer is called.
        PlayerFileManagement.SetPlayerInt("nStatus", 2, slotPlayerID);
        GameObject.SendMessageUpwards("PlayerSwapped", null, SendMessageOptions.DontRequireReceiver);
        SetSlotPlayer(playerID);
    }
}
