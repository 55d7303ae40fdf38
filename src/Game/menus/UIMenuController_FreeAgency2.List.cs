/*
 * Keeps three things in step for the free-agent screen: the ids on offer, the rows built from them
 * and the one body shown in the preview. DelayedLoad reads the ids, selects a default agent and
 * starts ListLoad, which loads a body per id, builds its row, renders the thumbnails in one batch
 * and hands the bodies back. The selected agent's body comes from its own load and stays out until
 * UnloadActiveFreeAgent returns it. _loadingFreeAgents is raised in DelayedLoad and lowered at the
 * end of ListLoad; buying and going back are refused in between.
 */
using Gridiron.Engine.Content;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The list of agents on offer: read from the market, one row per agent, rebuilt whenever it changes.
public partial class UIMenuController_FreeAgency2
{
    public const string RendererPool = UIObjectRenderer.PoolName;
    public const string RendererTemplate = UIObjectRenderer.TemplateName;
    public const string RenderLayer = UIObjectRenderer.RenderLayerName;

    public IEnumerator DelayedLoad()
    {
        _availablePlayers = FreeAgency.RetrieveCombinedFreeAgents();
        // An empty market is processed once and read again. It may still be empty: then no default
        // is selected and ListLoad builds no rows, but it still clears the message and the flag.
        if (_availablePlayers.Count == 0)
        {
            FreeAgency.ProcessFreeAgentAvailability();
            _availablePlayers = FreeAgency.RetrieveCombinedFreeAgents();
        }
        // Raised before the first yield, so Buy and Back are already refused in the frames before
        // ListLoad starts.
        _loadingFreeAgents = true;
        yield return null;
        LoadDefaultFreeAgent();
        yield return null;
        StartCoroutine(ListLoad());
    }

    /// <summary>
    /// Builds one row per agent on offer, then renders the agents' thumbnails one a frame. Where no
    /// thumbnails were rendered (no rig, a count that does not match) the rows show plain cards; the
    /// list is finished (agents unloaded, message hidden) either way, so it never stays loading.
    /// </summary>
    public IEnumerator ListLoad()
    {
        bool shortRoster = PlayerFileManagement.GetTeamActivePlayerIDs().Count < 4;
        SetScrollWindowMessage(true, LoadingText);
        DestroySlots();
        var loaded = new List<GameObject>();
        // Loops over a copy because the loop yields between agents, and a purchase in one of those
        // frames may remove an id from _availablePlayers; changing a list while it is enumerated
        // throws.
        foreach (int id in _availablePlayers.ToArray())
        {
            var body = PlayerFileManagement.LoadFreeAgent(id);
            // An agent without a body or attributes is skipped but his id stays in
            // _availablePlayers, so that list can be longer than the rows.
            if (body == null || AttributesOf(body) is not { } attributes)
            {
                PlayerFileManagement.UnloadPlayer(body);
                continue;
            }
            PortraitDressing.ApplyUniform(attributes);
            yield return null;
            if (scrollSlotTemplate == null || scrollSlotRoot == null)
            {
                PlayerFileManagement.UnloadPlayer(body);
                continue;
            }
            var row = Resources.Instantiate(scrollSlotTemplate!, scrollSlotRoot!);
            row.Name = scrollSlotTemplate!.Name + "-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Transform.LocalScale = Vector3.One;
            row.SetActive(true);
            var slot = row.GetComponent<UI_ScrollPlayerSlot>()!;
            slot.SetSlotData(attributes);
            NV_Helpers.ChangeRenderersLayer(body, RenderLayer);
            // Body and slot are added as a pair, with no yield between them, so index i means the
            // same agent in both lists. GiveThumbnails depends on that order.
            loaded.Add(body);
            _scrollPlayerSlotList.Add(slot);
        }
        if (objectRenderer == null)
            Log.Info(LogChannel.Menus, "No portrait renderer: the free agents are listed without thumbnails.");
        else if (loaded.Count > 0)
        {
            // The first row's image sets the size for the whole batch. Without an image the stills
            // are half as wide as they are high: a MaxTexHeight of 256 gives 128 by 256.
            var size = _scrollPlayerSlotList[0].playerImage?.RectTransform.Rect.Size ?? new Vector2(objectRenderer.MaxTexHeight * 0.5f, objectRenderer.MaxTexHeight);
            yield return StartCoroutine(objectRenderer.BatchRenderThumbs(loaded, (int)size.X, (int)size.Y));
            GiveThumbnails(objectRenderer.GetRenderedThumbnails());
            objectRenderer.ClearRenderedThumbnails();
        }
        // With fewer than 4 active players the quarterbacks' rows are hidden, except the one with
        // id 1. They are switched off rather than removed, and only after the thumbnails are dealt
        // out, so the row indexes still match.
        if (shortRoster)
            foreach (var slot in _scrollPlayerSlotList)
                slot.GameObject.SetActive(slot.playerPosition != FP_PlayerAttributes.Positions.QB || slot.playerID == 1);
        foreach (var body in loaded)
            PlayerFileManagement.UnloadPlayer(body);
        SetScrollWindowMessage(false, "");
        // The default agent was selected before these rows existed, so his highlight has to be set
        // again here.
        if (_activeFreeAgent != null)
            SetHighlightedSlot(_activeFreeAgent!.PlayerID);
        _loadingFreeAgents = false;
    }

    /// <summary>Thumbnail i to row i; when the counts differ no row gets one (the stills are released).</summary>
    private void GiveThumbnails(List<Engine.Rendering.Texture2D> thumbs)
    {
        // With 5 stills for 6 rows nothing tells which one is missing, and pairing by index could
        // put one agent's face on another's row.
        if (thumbs.Count != _scrollPlayerSlotList.Count)
        {
            Log.Error(LogChannel.Menus, "Rendered Thumbs: " + thumbs.Count + " swapPlayerList Count: " + _scrollPlayerSlotList.Count);
            foreach (var t in thumbs)
                t.Release();
            return;
        }
        for (int i = 0; i < thumbs.Count; i++)
            _scrollPlayerSlotList[i].SetSlotThumbnail(thumbs[i]);
    }

    public void LoadDefaultFreeAgent()
    {
        if (_availablePlayers.Count > 0)
            LoadActiveFreeAgent(_availablePlayers[0]);
    }

    public void LoadActiveFreeAgent(int freeAgentID)
    {
        if (_activeFreeAgent != null && _activeFreeAgent!.PlayerID == freeAgentID)
            return;
        // The old agent goes back before the new one is loaded. If the load then fails, no agent
        // is active, and BuyPlayer and Confirm return without doing anything.
        UnloadActiveFreeAgent();
        var body = PlayerFileManagement.LoadFreeAgent(freeAgentID);
        if (body == null || AttributesOf(body) is not { } attributes)
        {
            PlayerFileManagement.UnloadPlayer(body);
            Log.Info(LogChannel.Menus, "No Free Agent Found");
            return;
        }
        _activeFreeAgent = attributes;
        var portrait = Portrait;
        portrait?.SetPlayer(body, false);
        // The match is ordinal, so case counts: "Tarr" is found in a last name, "TARR" is not. The
        // uniform is set before the preview is told which one to show.
        if (attributes.LastName.Contains(TarrowinNamePart, StringComparison.Ordinal))
            attributes.Attributes._uniformID = TarrowinUniform;
        portrait?.UpdateUniform(attributes.UniformID);
        UpdateMetersAndLabels();
        SetHighlightedSlot(freeAgentID);
    }

    /// <summary>The 3D preview of the selected agent.</summary>
    private UI_PlayerRenderer? Portrait => GameObject.GetComponentInChildren<UI_PlayerRenderer>();

    /// <summary>
    /// Does nothing without an active agent, so callers need not check first. The preview is
    /// cleared only if it holds this very body.
    /// </summary>
    private void UnloadActiveFreeAgent()
    {
        if (_activeFreeAgent == null)
            return;
        // The preview shows the same body; it must not keep a body that went back to the pool.
        if (Portrait is { } portrait && portrait.activePlayer != null && portrait.activePlayer.GameObject == _activeFreeAgent.GameObject)
            portrait.activePlayer = null;
        PlayerFileManagement.UnloadPlayer(_activeFreeAgent!.GameObject);
        _activeFreeAgent = null;
    }

    /// <summary>
    /// Looks on the body itself first, then among its children; null when neither carries the
    /// attributes.
    /// </summary>
    private static FP_PlayerAttributes? AttributesOf(GameObject body) =>
        body.GetComponent<FP_PlayerAttributes>() ?? body.GetComponentInChildren<FP_PlayerAttributes>(true);

    public void SetHighlightedSlot(int freeAgentID)
    {
        foreach (var slot in _scrollPlayerSlotList)
            slot.SetSlotDisplayMode(slot.playerID == freeAgentID ? UI_ScrollPlayerSlot.SlotDisplayModes.Highlighted : UI_ScrollPlayerSlot.SlotDisplayModes.None);
    }

    public void CullPurchasedPlayerFromAvailableList(int freeAgentID)
    {
        // Runs from the end so that RemoveAt shifts only rows already visited: removing index 1 of
        // 3 moves index 2 down, and index 0 is still to come.
        for (int i = _scrollPlayerSlotList.Count - 1; i >= 0; i--)
        {
            if (_scrollPlayerSlotList[i].playerID != freeAgentID)
                continue;
            Destroy(_scrollPlayerSlotList[i].GameObject);
            _scrollPlayerSlotList.RemoveAt(i);
        }
        _availablePlayers.Remove(freeAgentID);
        // Selling the last agent reads the market again, which may bring new ones; otherwise the
        // first one left is selected.
        if (_availablePlayers.Count == 0)
            StartCoroutine(DelayedLoad());
        else
            LoadActiveFreeAgent(_availablePlayers[0]);
    }

    private void DestroySlots()
    {
        foreach (var slot in _scrollPlayerSlotList)
            if (slot != null)
                Destroy(slot.GameObject);
        _scrollPlayerSlotList.Clear();
    }

    /// <summary>
    /// May leave objectRenderer null; ListLoad then lists the agents without thumbnails.
    /// </summary>
    private void PrepareObjectRenderer()
    {
        objectRenderer = UIObjectRenderer.TakeFromPool(objectRenderer, "The free agency");
        if (objectRenderer == null)
            return;
        objectRenderer.Name = "Free Agent Object Renderer";
        objectRenderer.SetCameraPosition(UIObjectRenderer.CameraPositions.Square);
    }

    private void ReturnObjectRenderer()
    {
        // The reference is dropped only when the pool took the renderer back. Otherwise it is
        // kept, and the next PrepareObjectRenderer passes it to TakeFromPool again.
        if (UIObjectRenderer.ReturnToPool(objectRenderer))
            objectRenderer = null;
    }

    /// <summary>A team player dressed in the career team's uniform, his renderers moved to the portrait layer.</summary>
    public GameObject? LoadAndPrepPlayerForThumbnailRender(int playerID)
    {
        // The caller gets the loaded body and has to unload it. A body without attributes is still
        // returned, just not given the team's uniform.
        var body = PlayerFileManagement.LoadPlayer(playerID);
        if (body == null)
            return null;
        if (AttributesOf(body) is { } attributes)
            attributes.Attributes._uniformID = NV_Helpers.UniformIDFromTeamID(Career.Career.Instance.CareerTeamID);
        NV_Helpers.ChangeRenderersLayer(body, RenderLayer);
        return body;
    }
}
