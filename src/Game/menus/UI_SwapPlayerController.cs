using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The players who can take one roster slot, laid over that slot by the team manager: the bench
/// quarterbacks for the quarterback's slot, else the other active receivers and then the bench
/// receivers, each a row with a still thumbnail. A picked row reports its player upwards
/// ("ScrollPlayerSelected"); the team manager makes the swap and closes the list.
/// </summary>
public partial class UI_SwapPlayerController : Behaviour
{
    public const string NotSetMessage = "Player Info Has Not been set";

    public Template? scrollSlotTemplate;
    public UIObjectRenderer? objectRenderer;
    public Transform? scrollSlotRoot;
    public RectTransform? layoutRoot;
    public RectTransform? activeLabel;
    public RectTransform? benchLabel;
    public RectTransform? freeAgentMessage;
    public List<UI_ScrollPlayerSlot> swapPlayerSlotList = new();
    public int activePlayerID = -1;
    public int activePanelIndex = -1;
    public int activePlayerPositionID;
    public GameObject? loadingIndicator;
    public bool started;

    // Bodies loaded for the thumbnails; they go back to the player pool as soon as the stills are made.
    private readonly List<GameObject> _loadedBodies = new();

    protected override void Start()
    {
        started = true;
        StartOrEnable();
    }

    protected override void OnEnable()
    {
        if (started)
            StartOrEnable();
    }

    private void StartOrEnable()
    {
        loadingIndicator?.SetActive(true);
        TakeRig();
        StartCoroutine(LoadAvailablePlayer_CR(activePlayerPositionID));
    }

    private void TakeRig()
    {
        objectRenderer = UIObjectRenderer.TakeFromPool(objectRenderer, "the swap list");
        objectRenderer?.SetCameraPosition(UIObjectRenderer.CameraPositions.Square);
    }

    protected override void OnDisable()
    {
        if (UIObjectRenderer.ReturnToPool(objectRenderer))
            objectRenderer = null;
        UnloadBodies();
        DestroyRows();
    }

    public void SetActivePlayerInfo(int playerID, int panelIndex)
    {
        activePlayerID = playerID;
        activePanelIndex = panelIndex;
        activePlayerPositionID = panelIndex + 1;
    }

    public void LoadAvaialblePlayers(int position) => StartCoroutine(LoadAvailablePlayer_CR(position));

    public void Cancel()
    {
        activePlayerID = -1;
        activePanelIndex = -1;
        GameObject.SetActive(false);
    }

    public void CloseSwapPanel() { }

    /// <summary>The career team's active receivers by position, without the player being swapped.</summary>
    public List<int> FetchActiveReceiverIDs()
    {
        var ids = PlayerFileManagement.GetTeamPlayerIDs(true, false, true, "nPosition", true);
        ids.Remove(activePlayerID);
        return ids;
    }

    /// <summary>The career team's bench receivers, the best first.</summary>
    public List<int> FetchBenchReceiverIDs() => PlayerFileManagement.GetTeamPlayerIDs(false, false, true, "nOverall", false);

    /// <summary>The player's body in the career team's uniform on the portrait layer, or null.</summary>
    public GameObject? LoadAndPrepPlayerForThumbnailRender(int playerID)
    {
        var body = PlayerFileManagement.LoadPlayer(playerID);
        if (body == null)
            return null;
        if (body.GetComponent<FP_PlayerAttributes>() is { } attributes)
        {
            attributes.UniformID = NV_Helpers.UniformIDFromTeamID(Career.Career.Instance.CareerTeamID);
            PortraitDressing.ApplyUniform(attributes);
        }
        NV_Helpers.ChangeRenderersLayer(body, UIObjectRenderer.RenderLayerName);
        return body;
    }

    public List<Texture2D> ProcessPlayersThumbnails(List<GameObject> players)
    {
        var thumbs = new List<Texture2D>(players.Count);
        foreach (var player in players)
            thumbs.Add(ProcessPlayerThumbnail(player));
        return thumbs;
    }

    /// <summary>The same-frame still: the body on the rig at the default size, read back without waiting for a drawn frame.</summary>
    public Texture2D ProcessPlayerThumbnail(GameObject player)
    {
        NV_Helpers.ChangeRenderersLayer(player, UIObjectRenderer.RenderLayerName);
        if (objectRenderer == null)
            return new Texture2D(1, 1);
        objectRenderer.SetRenderObject(player);
        return objectRenderer.TakeSnapShot();
    }

    public static Texture2D ColorTexture(Color color)
    {
        var texture = new Texture2D(8, 8);
        Color32 c = color;
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                texture.SetPixel(x, y, c);
        texture.Apply();
        return texture;
    }

    public IEnumerator RunTest()
    {
        var bodies = new List<GameObject>();
        for (int id = 1; id <= 7; id++)
            if (PlayerFileManagement.LoadPlayer(id) is { } body)
                bodies.Add(body);
        yield return null;
        yield return null;
        foreach (var thumb in ProcessPlayersThumbnails(bodies))
            thumb.Release();
        foreach (var body in bodies)
            PlayerFileManagement.UnloadPlayer(body);
    }
}
