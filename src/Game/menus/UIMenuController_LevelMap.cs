using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;

namespace Gridiron.Game.Menus;

/// <summary>
/// The career level map of "GameModes": a scroll view of one node per level joined by dotted
/// paths, and a side panel with the selected level's name and its TOURNAMENT button. Selecting a
/// node centres the map on it; the button slides the map away to that level's bracket. The
/// animations are in the other halves of this class.
/// </summary>
public partial class UIMenuController_LevelMap : Behaviour
{
    public Transform? nodeRoot;
    public Template? nodeTemplate;
    public ScrollRect? scrollRect;
    public Transform? animationRoot;
    public Transform? sidePanelRoot;
    public Label? levelLabel;
    public Label? levelLabelNumber;
    public Label? tourneyButtonText;
    public Transform? tourneyButtonLockIcon;
    public Transform? advanceAnimationRoot;
    public Label? levelUpText;
    public Transform? pathAnimationsRoot;

    public int _currentMapLevel = 1;
    public bool _mapNodesSpawned;
    public Vector2 _homePosition = new(610f, 253f);
    public List<LevelMapNode> _mapNodes = new();
    public UIMenuController_GameModes2? _gameModeController;
    public bool _started;

    public int CurrentMapLevel => _currentMapLevel;
    public IReadOnlyList<LevelMapNode> MapNodes => _mapNodes;

    protected override void Awake()
    {
        _mapNodes = new List<LevelMapNode>();
        _gameModeController = GetComponentInParent<UIMenuController_GameModes2>();
    }

    protected override void Start() => StartOrEnable();

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    public void StartOrEnable()
    {
        _started = true;
        _currentMapLevel = CareerLevel;
        if (!_mapNodesSpawned)
            SpawnMapNodes();
        else
            UpdateMapNodes();
        if (ShouldShowAdvanceAnimaiton(_currentMapLevel))
            StartCoroutine(nameof(AdvanceAnimationSequence));
        else
            IntroAnimation(_currentMapLevel, 1f);
    }

    public static int CareerLevel => global::Gridiron.Game.Career.Career.Instance.CareerLevel;

    public bool ShouldShowAdvanceAnimaiton(int levelID) =>
        levelID != 1 && global::Gridiron.Game.Career.Career.Instance.LevelAdvanceAnimationShown == 0;

    /// <summary>
    /// Puts one node over each placeholder under the node root, in order, numbered from 1, and
    /// removes the placeholders. Runs once per screen; later visits only redraw the nodes.
    /// </summary>
    public void SpawnMapNodes()
    {
        Log.Info(LogChannel.Menus, "Spawning Map Nodes!!!");
        if (nodeRoot == null || nodeTemplate == null)
        {
            Log.Warn(LogChannel.Menus, "The level map has no node root or node template; no nodes are shown.");
            return;
        }
        var placeholders = new List<Transform>();
        for (int i = 0; i < nodeRoot!.ChildCount; i++)
        {
            var child = nodeRoot.GetChild(i);
            child.GameObject.Name = child.GameObject.Name + "-" + i.ToString(CultureInfo.InvariantCulture);
            placeholders.Add(child);
        }
        for (int i = 0; i < placeholders.Count; i++)
        {
            var node = Resources.Instantiate(nodeTemplate!, nodeRoot);
            var rt = node.GetComponent<RectTransform>();
            if (rt != null && placeholders[i].GameObject.GetComponent<RectTransform>() is { } spot)
                rt!.AnchoredPosition = spot.AnchoredPosition;
            node.Transform.LocalScale = Vector3.One;
            var p = node.Transform.LocalPosition;
            node.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            var mapNode = node.GetComponent<LevelMapNode>();
            node.SetActive(true);
            if (mapNode is null)
                continue;
            mapNode.SetAndUpdateNode(i + 1, i + 1 == _currentMapLevel);
            _mapNodes.Add(mapNode);
        }
        foreach (var placeholder in placeholders)
            GameObject.Destroy(placeholder.GameObject);
        _mapNodesSpawned = true;
        UpdateTourneyButton();
    }

    public void UpdateMapNodes()
    {
        foreach (var node in _mapNodes)
            node.UpdateNodeDisplay(node.levelID == _currentMapLevel);
        UpdateTourneyButton();
    }

    /// <summary>A node's button: that level becomes the selected one and the map glides to it.</summary>
    public void NodeSelected(int nodeLevelID)
    {
        if (nodeLevelID < 1 || nodeLevelID > _mapNodes.Count)
        {
            Log.Error(LogChannel.Menus, "Level Out of Range");
            return;
        }
        _currentMapLevel = nodeLevelID;
        UpdateMapNodes();
        AnimateToPosition(_currentMapLevel, 0.7f, 0f);
    }

    /// <summary>"LOCKED" and not interactable above the career level; the selected level's name and number.</summary>
    public void UpdateTourneyButton()
    {
        bool locked = CareerLevel < _currentMapLevel;
        if (tourneyButtonText != null)
        {
            tourneyButtonText!.Text = locked ? "LOCKED" : "TOURNAMENT";
            if (tourneyButtonText.GetComponentInParent<Button>() is { } button)
                button.Interactable = !locked;
        }
        tourneyButtonLockIcon?.GameObject.SetActive(locked);
        if (levelLabel != null)
            levelLabel!.Text = TourneyFileManager.GetLevelName(_currentMapLevel).ToUpperInvariant();
        if (levelLabelNumber != null)
            levelLabelNumber!.Text = "Level " + _currentMapLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void ResetLevelMapPosition()
    {
        if (scrollRect?.Content is { } content)
            content.AnchoredPosition = _homePosition;
        if (animationRoot?.GameObject.GetComponent<RectTransform>() is { } root)
            root.AnchoredPosition = Vector2.Zero;
    }

    public void ShowAdvanceAnimation() => StartCoroutine(nameof(AdvanceAnimationSequence));

    /// <summary>The node of that level (list position level − 1), or null with a log line beyond the nodes.</summary>
    private LevelMapNode? Node(int levelID)
    {
        if (levelID >= 1 && levelID <= _mapNodes.Count)
            return _mapNodes[levelID - 1];
        Log.Warn(LogChannel.Menus, "MissingNodes");
        return null;
    }

    public void SetMapNodeActive(int levelID, bool isActive) => Node(levelID)?.SetAndUpdateNode(levelID, isActive);

    public void SetMapNodeBackground(int levelID, bool isCompleted) => Node(levelID)?.OverrideBackground(isCompleted);

    public void SetMapNodeLockDisplay(int levelID, bool isLocked) => Node(levelID)?.OverrideLockIcon(isLocked);

    public void SetMapDotsActive(int levelID, bool isActive) => Node(levelID)?.OverrideMapDots(isActive);

    public void PlayMapDotAnimation(int levelID) => Node(levelID)?.AnimateDots(1f, 0f);

    public void PlayAdvancePathAnimation(int levelID)
    {
        if (pathAnimationsRoot == null)
            return;
        pathAnimationsRoot!.GameObject.SetActive(true);
        if (levelID >= 0 && levelID < pathAnimationsRoot.ChildCount)
            pathAnimationsRoot.GetChild(levelID).GameObject.SetActive(true);
    }
}
