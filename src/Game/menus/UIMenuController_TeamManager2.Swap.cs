/*
 * Runs a swap from opening the list to closing it. ShowSwapPanel stores the card's index in
 * activeSwapSlot, and a pick or a cancel ends in CloseAndResetSwapPanel, which sets it back to -1.
 * A pick from the bench changes the status of two players, while a pick who is already active
 * trades positions. Stored positions start at 1 and card indices at 0, hence the "+ 1" in each
 * write.
 */
using Gridiron.Engine.UI;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// Swapping a roster card with a bench player or with another active receiver.
public partial class UIMenuController_TeamManager2
{
    /// <summary>Lays the swap list over card <paramref name="slotIndex"/> and lists the players who can take it.</summary>
    public void ShowSwapPanel(int slotIndex)
    {
        if (swapPlayerController == null || playerSlotsRoot == null || slotIndex < 0 || slotIndex >= playerSlotsRoot.Transform.ChildCount)
            return;
        var card = playerSlotsRoot.Transform.GetChild(slotIndex);
        var cardRect = card.GameObject.GetComponent<RectTransform>();
        if (swapPlayerController.layoutRoot is { } layout && cardRect != null)
        {
            // The list is put under the card for a moment so that its offsets can be set in the
            // card's own coordinates. Layout is forced before, to get an up-to-date card
            // rectangle, and again after, so that the new place is worked out before the list
            // returns to its parent with its position kept.
            var ui = UiSystem.For(Engine.Runtime.EngineRuntime.Current);
            ui.ForceLayout();
            var home = layout.Transform.Parent ?? swapPlayerController.Transform;
            layout.SetParent(card, true);
            var r = cardRect.Rect;
            layout.OffsetMin = new Vector2(r.X, r.Y);
            layout.OffsetMax = new Vector2(r.XMax, r.YMax);
            ui.ForceLayout();
            layout.SetParent(home, true);
        }
        activeSwapSlot = slotIndex;
        var slot = PlayerSlotFromIndex(slotIndex);
        // Passes -1 as the player when the child at this index isn't a player card.
        swapPlayerController.SetActivePlayerInfo(slot?.slotPlayerID ?? -1, slotIndex);
        swapPlayerController.GameObject.SetActive(true);
    }

    /// <summary>"ScrollPlayerSelected" from the swap list: the picked player takes the card, the one he replaces goes where he was.</summary>
    public void ScrollPlayerSelected(int playerID)
    {
        var swapped = PlayerSlotFromIndex(activeSwapSlot);
        // A pick that arrives after the swap has closed finds index -1, so it changes no player.
        if (swapped == null)
        {
            CloseAndResetSwapPanel();
            return;
        }
        // Kept before SetSlotPlayer overwrites it; the writes below still need the replaced
        // player's id.
        int current = swapped.slotPlayerID;
        UITeamPlayerSlot2? other = null;
        // Looks through the receiver cards 1 to 3 only. Card 0, the quarterback, can't be the
        // other side of a trade.
        for (int j = 1; j <= 3; j++)
        {
            if (j == activeSwapSlot)
                continue;
            var s = PlayerSlotFromIndex(j);
            if (s != null && s.slotPlayerID == playerID)
            {
                other = s;
                break;
            }
        }
        if (other == null)
        {
            // For card 2, the replaced player goes to the bench with position 3 and the picked one
            // becomes active in position 3.
            UpdatePlayerInDB(current, activeSwapSlot + 1, false);
            UpdatePlayerInDB(playerID, activeSwapSlot + 1, true);
            swapped.SetSlotPlayer(playerID);
        }
        else
        {
            // Both stay active and trade places: with card 1 open and the pick on card 3, the
            // current player gets position 4 and the pick position 2.
            UpdatePlayerInDB(current, other.slotIndex + 1, true);
            UpdatePlayerInDB(playerID, activeSwapSlot + 1, true);
            other.SetSlotPlayer(current);
            swapped.SetSlotPlayer(playerID);
        }
        // Read back after the writes, so that ActiveRosterCount and the bench list match the
        // database.
        activeRosterPlayersIDs = PlayerFileManagement.GetTeamActivePlayerIDs();
        benchPlayers = PlayerFileManagement.GetTeamBenchPlayerIDs();
        CloseAndResetSwapPanel();
    }

    public void PlayerSwapCancelled() => CloseAndResetSwapPanel();

    public void CloseAndResetSwapPanel()
    {
        activeSwapSlot = -1;
        swapPlayerController?.GameObject.SetActive(false);
    }

    /// <summary>Status 1 (active) or 2 (bench) and the position, written at once.</summary>
    public void UpdatePlayerInDB(int playerID, int position, bool isActive)
    {
        PlayerFileManagement.SetPlayerInt("nStatus", isActive ? 1 : 2, playerID);
        PlayerFileManagement.SetPlayerInt("nPosition", position, playerID);
    }
}
