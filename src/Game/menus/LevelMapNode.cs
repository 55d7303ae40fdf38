using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;

namespace Gridiron.Game.Menus;

/// <summary>
/// One level of the career map: its number, a normal or completed background, a lock, the marks of
/// rounds won and the dotted path that leads into it. Levels below the career level are completed
/// (Unlocked); the current level and those above it are Locked, and only levels above the current
/// one show the lock.
/// </summary>
public class LevelMapNode : Behaviour
{
    public enum NodeState { None = 0, Unlocked = 1, Locked = 2 }

    public static readonly Color DotHighlight = new(1f, 0f, 0f, 1f);
    public static readonly Color DotNormal = new(1f, 1f, 1f, 0.3f);

    public int levelID;
    public GameObject? normalBackground;
    public GameObject? completedBackground;
    public Image? lockIcon;
    public Image[] completionIndicators = Array.Empty<Image>();
    public Label? levelLabel;
    public Transform? activeHighlightGroup;
    public Transform? mapDotsRoot;
    public NodeState _nodeState;
    public bool _isActiveNode;
    public bool _started;

    protected override void Start() => _started = true;

    public NodeState State => _nodeState;
    public bool IsActiveNode => _isActiveNode;

    public void SetAndUpdateNode(int lvlID, bool makeActive)
    {
        levelID = lvlID;
        UpdateNodeDisplay(makeActive);
    }

    /// <summary>Draws the node from the career level and the current round of its tournament.</summary>
    public void UpdateNodeDisplay(bool makeActive)
    {
        int careerLevel = global::Gridiron.Game.Career.Career.Instance.CareerLevel;
        int level = levelID;
        _nodeState = level < careerLevel ? NodeState.Unlocked : NodeState.Locked;
        _isActiveNode = makeActive;
        if (levelLabel != null)
            levelLabel!.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateBackground(careerLevel);
        bool completed = _nodeState == NodeState.Unlocked;
        for (int i = 0; i < completionIndicators.Length; i++)
            SetShown(completionIndicators[i], completed);
        if (level == careerLevel)
        {
            // The current level carries one mark per round won.
            int round = TourneyFileManager.DetermineTourneyRound(TourneyFileManager.TourneyID(careerLevel));
            if (round > 1 && completionIndicators.Length > 0)
                SetShown(completionIndicators[0], true);
            if (round > 2 && completionIndicators.Length > 1)
                SetShown(completionIndicators[1], true);
        }
        SetShown(lockIcon, careerLevel < level);
        UpdateMapDots(careerLevel);
        activeHighlightGroup?.GameObject.SetActive(_isActiveNode);
    }

    public void UpdateBackground(int careerLevel) => OverrideBackground(levelID < careerLevel);

    public void UpdateMapDots(int careerLevel) => OverrideMapDots(careerLevel >= levelID);

    public void OverrideBackground(bool isCompleted)
    {
        completedBackground?.SetActive(isCompleted);
        normalBackground?.SetActive(!isCompleted);
    }

    public void OverrideLockIcon(bool isLocked) => SetShown(lockIcon, isLocked);

    /// <summary>Every dot on the path into this level in the highlight or the normal colour.</summary>
    public void OverrideMapDots(bool isActive)
    {
        var group = DotsGroup();
        if (group is null)
            return;
        var colour = isActive ? DotHighlight : DotNormal;
        foreach (var image in group.GameObject.GetComponentsInChildren<Image>(true))
            image.Color = colour;
    }

    /// <summary>The duration and delay are not used: the dots always light over about a second.</summary>
    public void AnimateDots(float duration, float delay) => StartCoroutine(nameof(AnimateDots_CR));

    /// <summary>Lights the path's dots one after another, 1/n s apart for a group of n dots.</summary>
    public IEnumerator AnimateDots_CR()
    {
        var group = DotsGroup();
        if (group is null)
            yield break;
        group.GameObject.SetActive(true);
        OverrideMapDots(false);
        yield return null;
        int n = group.ChildCount;
        float step = n > 0 ? 1f / n : 0f;
        if (group.GameObject.GetComponent<Image>() is { } own)
            own.Color = DotHighlight;
        for (int i = 0; i < n; i++)
        {
            if (group.GetChild(i).GameObject.GetComponent<Image>() is { } dot)
                dot.Color = DotHighlight;
            yield return new WaitForSeconds(step);
        }
    }

    public void MapNodeSelected()
    {
        GetComponentInParent<UIMenuController_LevelMap>()?.NodeSelected(levelID);
    }

    public void AdnvanceNextLevelAnimation() { }

    /// <summary>A test routine nothing starts: blinks the lock opposite to the test object, once per frame for 100 frames.</summary>
    public IEnumerator TestBlinky_CR(GameObject testObject)
    {
        for (int i = 0; i < 100; i++)
        {
            OverrideLockIcon(!testObject.ActiveSelf);
            yield return null;
        }
    }

    /// <summary>Child <see cref="levelID"/> of the dots root: the dots on the path into this level.</summary>
    public Transform? DotsGroup() =>
        mapDotsRoot != null && levelID >= 0 && levelID < mapDotsRoot!.ChildCount ? mapDotsRoot!.GetChild(levelID) : null;

    private static void SetShown(Image? image, bool shown) => image?.GameObject.SetActive(shown);
}
