using Gridiron.Engine.Audio;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

// The map's movements: centring on a node, the intro, the level-advance sequence and the slides
// to and from the bracket. A movement started again replaces the running one of the same thing.
public partial class UIMenuController_LevelMap
{
    /// <summary>Screens up to this width-to-height ratio slide the map further up to show the bracket.</summary>
    public const float NarrowScreenRatio = 1.61f;
    public const float SidePanelOut = 310f;

    private TweenHandle _contentMove;
    private TweenHandle _contentScale;
    private TweenHandle _sidePanelMove;
    private TweenHandle _rootMove;

    private RectTransform? Content => scrollRect?.Content;
    private RectTransform? SidePanel => sidePanelRoot?.GameObject.GetComponent<RectTransform>();
    private RectTransform? AnimationRootRect => animationRoot?.GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Where the content goes so that the node shows near the view's centre, pulled towards the
    /// side of the map it lies on (80 % of the way across, 50 % of the way up) so the map's edges
    /// stay in view.
    /// </summary>
    public Vector2 CenteredPosition(LevelMapNode node)
    {
        var rt = node.GetComponent<RectTransform>();
        if (rt is null || scrollRect is null || Content is null)
            return _homePosition;
        Vector2 p = rt.AnchoredPosition;
        float k = node.Transform.LocalScale.X;
        Vector2 view = scrollRect!.ViewRect.Rect.Size, content = Content!.Rect.Size;
        float w = view.X, h = view.Y, cw = content.X, ch = content.Y;
        float x = w / 2f + w / 2f * 0.8f * (cw != 0f ? p.X / (cw / 2f) : 0f) - p.X * k;
        float y = h / 2f + h / 2f * 0.5f * (ch != 0f ? p.Y / (ch / 2f) : 0f) - p.Y * k;
        return new Vector2(x, y);
    }

    public void AnimateToPosition(int levelID, float time, float delay)
    {
        if (Content is not { } content || levelID < 1 || levelID > _mapNodes.Count)
            return;
        _contentMove.Cancel();
        _contentMove = Tweening.AnchoredPosition(content, CenteredPosition(_mapNodes[levelID - 1]), time).SetDelay(delay).SetEase(Ease.InOutQuad);
    }

    /// <summary>The map zooms in from its home spot, the side panel slides in and the map glides to the level.</summary>
    public void IntroAnimation(int levelID, float delay)
    {
        if (Content is { } content)
        {
            content.AnchoredPosition = _homePosition;
            content.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            _contentScale.Cancel();
            _contentScale = Tweening.Scale(content.Transform, Vector3.One, 1f).SetDelay(delay).SetEase(Ease.InOutQuad);
        }
        SlideSidePanelIn(0.5f, 1.5f);
        AudioSystem.Current.Play("MapIntro", 10f, 0.75f);
        AnimateToPosition(levelID, 1f, delay);
    }

    private void SlideSidePanelIn(float time, float delay)
    {
        if (SidePanel is not { } side)
            return;
        side.AnchoredPosition = new Vector2(SidePanelOut, 0f);
        _sidePanelMove.Cancel();
        _sidePanelMove = Tweening.AnchoredPosition(side, Vector2.Zero, time).SetDelay(delay).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// The level just won: the map first shows the state before the win, then the path to the new
    /// level lights up and the map glides to it, the node unlocks with the level-up text and
    /// fireworks. Input is blocked for the three seconds it takes.
    /// </summary>
    public IEnumerator AdvanceAnimationSequence()
    {
        int level = _currentMapLevel;
        PanelController2.Instance.Blocker(true);
        IntroAnimation(level - 1, 1f);
        SetMapNodeActive(level - 1, true);
        SetMapNodeActive(level, false);
        SetMapNodeLockDisplay(level, true);
        SetMapDotsActive(level, false);
        SetMapNodeBackground(level - 1, false);
        yield return new WaitForSeconds(2f);

        SetMapNodeBackground(level - 1, true);
        PlayMapDotAnimation(level);
        PlayAdvancePathAnimation(level);
        AnimateToPosition(level, 1f, 0f);
        AudioSystem.Current.Play("LevelUp");
        yield return new WaitForSeconds(1f);

        SetMapNodeActive(level - 1, false);
        SetMapNodeLockDisplay(level, false);
        SetMapNodeActive(level, true);
        StartCoroutine(LevelUpText(level, 2f));
        StartCoroutine(Fireworks(level, 2f));
        global::Gridiron.Game.Career.Career.Instance.LevelAdvanceAnimationShown = 1;
        PanelController2.Instance.Blocker(false);
    }

    public IEnumerator LevelUpText(int levelID, float holdTime)
    {
        var text = levelUpText?.Transform.Parent;
        var node = levelID >= 1 && levelID <= _mapNodes.Count ? _mapNodes[levelID - 1].GetComponent<RectTransform>() : null;
        if (text is null || node is null || text.GameObject.GetComponent<RectTransform>() is not { } rt)
            yield break;
        rt.AnchoredPosition = node.AnchoredPosition;
        text.GameObject.SetActive(true);
        if (text.GameObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
        text.LocalScale = new Vector3(0f, 0f, 1f);
        Tweening.Scale(text, Vector3.One, 1f).SetEase(Ease.InOutBounce);
        Tweening.AnchoredPosition(rt, node.AnchoredPosition + new Vector2(0f, 100f), 1f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(holdTime);
        text.GameObject.SetActive(false);
    }

    public IEnumerator Fireworks(int levelID, float holdTime)
    {
        var fireworks = advanceAnimationRoot?.Find("Fireworks");
        var node = levelID >= 1 && levelID <= _mapNodes.Count ? _mapNodes[levelID - 1].GetComponent<RectTransform>() : null;
        if (fireworks is null || node is null)
            yield break;
        if (fireworks.GameObject.GetComponent<RectTransform>() is { } rt)
            rt.AnchoredPosition = node.AnchoredPosition;
        fireworks.GameObject.SetActive(true);
        yield return new WaitForSeconds(holdTime);
        fireworks.GameObject.SetActive(false);
    }

    /// <summary>The TOURNAMENT button: the selected level's bracket is drawn and the map slides up off it.</summary>
    public void HideLevelMapForTournament()
    {
        if (_gameModeController != null)
        {
            _gameModeController!.ChangeBracket(_currentMapLevel);
            _gameModeController.gameMenuMode = UIMenuController_GameModes2.GameModeMenuTypes.Tourney;
        }
        var screen = EngineRuntime.Current.Screen;
        float ratio = screen.Height > 0 ? screen.Width / (float)screen.Height : 0f;
        float y = ratio <= NarrowScreenRatio ? 747f : 580f;
        if (AnimationRootRect is { } root)
        {
            _rootMove.Cancel();
            _rootMove = Tweening.AnchoredPosition(root, new Vector2(0f, y), 0.5f).SetDelay(0.4f).SetEase(Ease.OutQuad);
        }
        if (SidePanel is { } side)
        {
            _sidePanelMove.Cancel();
            _sidePanelMove = Tweening.AnchoredPosition(side, new Vector2(SidePanelOut, 0f), 0.4f).SetDelay(0.1f);
        }
    }

    /// <summary>The bracket's map button: the map slides back down, at the career level again when another level was open.</summary>
    public void ShowLevelMapFromTournament()
    {
        if (_currentMapLevel == CareerLevel)
            UpdateMapNodes();
        else
        {
            ResetLevelMapPosition();
            _currentMapLevel = CareerLevel;
            StartOrEnable();
        }
        if (_gameModeController != null)
            _gameModeController!.gameMenuMode = UIMenuController_GameModes2.GameModeMenuTypes.LevelMap;
        if (AnimationRootRect is { } root)
        {
            _rootMove.Cancel();
            _rootMove = Tweening.AnchoredPosition(root, Vector2.Zero, 0.5f).SetEase(Ease.OutQuad);
        }
        SlideSidePanelIn(0.5f, 0.5f);
    }
}
