/*
 * Fills the swap list with the players who can take the slot. LoadAvailablePlayer_CR clears the
 * previous list, loads each candidate's body, makes a hidden row for it and has the shared rig
 * render the thumbnails; ShowRows then hands out the pictures, reveals the rows and places the
 * headings. Bodies, rows and thumbnails are matched by index, so _loadedBodies and
 * swapPlayerSlotList must stay in step. The bodies are needed only for rendering and go back to
 * the player store once the rows are shown.
 */
using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// Building the list: one body loaded a frame, one thumbnail rendered a frame, then the headings placed.
public partial class UI_SwapPlayerController
{
    /// <summary>
    /// Runs as a coroutine and needs activePlayerID and activePanelIndex set beforehand. With
    /// either at -1, or with position 0, it hides the loading indicator and leaves the existing
    /// list untouched.
    /// </summary>
    public IEnumerator LoadAvailablePlayer_CR(int position)
    {
        if (activePlayerID == -1 || activePanelIndex == -1 || position == 0)
        {
            Log.Info(LogChannel.Menus, NotSetMessage);
            loadingIndicator?.SetActive(false);
            yield break;
        }
        // The headings leave the list before it is rebuilt, so new rows are added without them and
        // ShowRows can place them by index afterwards.
        ParkLabels();
        UnloadBodies();
        DestroyRows();
        bool receiverMode = position != (int)FP_PlayerAttributes.Positions.QB;
        int activeCount = 0;
        List<int> candidates;
        if (receiverMode)
        {
            // Active receivers come first and bench receivers after them; the bench heading's
            // index relies on this order.
            candidates = FetchActiveReceiverIDs();
            activeCount = candidates.Count;
            candidates.AddRange(FetchBenchReceiverIDs());
        }
        else
        {
            candidates = PlayerFileManagement.GetTeamBenchQBIDs();
        }
        int benchCount = candidates.Count - activeCount;
        for (int i = 0; i < candidates.Count; i++)
        {
            int id = candidates[i];
            var body = LoadAndPrepPlayerForThumbnailRender(id);
            if (body == null)
            {
                if (i < activeCount)
                    activeCount--;
                else
                    benchCount--;
                continue;
            }
            // Recorded before the yield, so UnloadBodies can still return this body if the
            // coroutine does not run to its end.
            _loadedBodies.Add(body);
            yield return null;
            if (scrollSlotTemplate is null || scrollSlotRoot == null)
                continue;
            var row = Resources.Instantiate(scrollSlotTemplate, scrollSlotRoot);
            row.Transform.LocalScale = Vector3.One;
            row.Name = scrollSlotTemplate.Name + "-" + id.ToString(CultureInfo.InvariantCulture);
            // Rows stay hidden until ShowRows has given them their thumbnails.
            row.SetActive(false);
            var attributes = body.GetComponent<FP_PlayerAttributes>();
            var slot = row.GetComponent<UI_ScrollPlayerSlot>();
            if (slot is null || attributes is null)
                continue;
            // The cast drops the fraction, so an overall of 87.6 shows as 87.
            slot.SetSlotData(id, attributes.FirstName + " " + attributes.LastName, (int)attributes.Overall, false);
            NV_Helpers.ChangeRenderersLayer(body, UIObjectRenderer.RenderLayerName);
            swapPlayerSlotList.Add(slot);
        }
        List<Texture2D>? thumbs = null;
        // A body whose row could not be made leaves the counts unequal, and pictures would land on
        // the wrong rows. Rendering is then skipped and ShowRows shows the rows bare.
        if (objectRenderer != null && swapPlayerSlotList.Count == _loadedBodies.Count)
        {
            var size = ThumbnailSize();
            yield return StartCoroutine(objectRenderer.BatchRenderThumbs(_loadedBodies, size.W, size.H));
            thumbs = objectRenderer.GetRenderedThumbnails();
        }
        ShowRows(thumbs, receiverMode, activeCount, benchCount);
    }

    /// <summary>
    /// Shows the rows, each with its thumbnail when there is one per row; without (no rig, a row
    /// that could not be made) the rows show bare, logged, so the list never stays loading.
    /// </summary>
    private void ShowRows(List<Texture2D>? thumbs, bool receiverMode, int activeCount, int benchCount)
    {
        bool matched = thumbs is not null && thumbs.Count == swapPlayerSlotList.Count;
        if (!matched)
        {
            Log.Error(LogChannel.Menus, "Rendered Thumbs: " + (thumbs?.Count ?? 0).ToString(CultureInfo.InvariantCulture) +
                                        " swapPlayerList Count: " + swapPlayerSlotList.Count.ToString(CultureInfo.InvariantCulture));
            // No row takes ownership of these textures, so they are released here.
            if (thumbs is not null)
                foreach (var t in thumbs)
                    t.Release();
        }
        for (int i = 0; i < swapPlayerSlotList.Count; i++)
        {
            swapPlayerSlotList[i].SetSlotThumbnail(matched ? thumbs![i] : null);
            swapPlayerSlotList[i].GameObject.SetActive(true);
        }
        if (receiverMode)
        {
            // The active heading at index 0 pushes the rows down by one, hence the +1. With three
            // active rows they sit at 1 to 3, the bench heading at 4 and bench players from 5.
            PlaceLabel(activeLabel, 0);
            PlaceLabel(benchLabel, activeCount + 1);
            if (benchCount == 0)
                PlaceLabel(freeAgentMessage, int.MaxValue);
        }
        else if (swapPlayerSlotList.Count == 0)
        {
            // Quarterback lists hold bench players only, so they get no headings, just the message
            // when there are no rows.
            PlaceLabel(freeAgentMessage, int.MaxValue);
        }
        objectRenderer?.ClearRenderedThumbnails();
        UnloadBodies();
        loadingIndicator?.SetActive(false);
    }

    /// <summary>
    /// The first row's image stands for all, as the rows share one template; without an image the
    /// size is half as wide as the rig's maximum height. The caller must have checked that
    /// objectRenderer is set.
    /// </summary>
    private (int W, int H) ThumbnailSize()
    {
        var image = swapPlayerSlotList.Count > 0 ? swapPlayerSlotList[0].playerImage : null;
        if (image == null)
            return ((int)(objectRenderer!.MaxTexHeight * 0.5f), objectRenderer.MaxTexHeight);
        var rect = image.RectTransform.Rect;
        return ((int)rect.Width, (int)rect.Height);
    }

    private void PlaceLabel(RectTransform? label, int siblingIndex)
    {
        if (label == null || scrollSlotRoot == null)
            return;
        label.Transform.SetParent(scrollSlotRoot, false);
        label.GameObject.SetActive(true);
        label.Transform.SetSiblingIndex(siblingIndex);
    }

    private void ParkLabels()
    {
        foreach (var label in new[] { activeLabel, benchLabel, freeAgentMessage })
        {
            if (label == null)
                continue;
            label.Transform.SetParent(Transform, false);
            label.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Clearing the list makes a repeated call harmless, which matters because it runs both before
    /// loading and after the rows are shown.
    /// </summary>
    private void UnloadBodies()
    {
        foreach (var body in _loadedBodies)
            PlayerFileManagement.UnloadPlayer(body);
        _loadedBodies.Clear();
    }

    /// <summary>
    /// Each destroyed row releases its own thumbnail in OnDestroy; rows already gone are skipped.
    /// </summary>
    private void DestroyRows()
    {
        foreach (var slot in swapPlayerSlotList)
            if (slot != null)
                Destroy(slot.GameObject);
        swapPlayerSlotList.Clear();
    }
}
