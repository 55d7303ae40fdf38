using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// One floating text of the on-screen texts: pops up over a world point, drifts towards the upper
/// part of the canvas while it fades, and is free again (inactive) 1.5 s after it was shown. A
/// text shown over one still rising from near the same spot rides a line above it to the end of
/// its rise instead of being drawn over it.
/// </summary>
public class ActionTextUGUI : Behaviour
{
    public const float LifeSeconds = 1.5f;
    public const float RiseSeconds = 1f;
    public const float FadeDelay = 0.75f, FadeSeconds = 0.5f;

    // Set for each showing: the shown time, the rise's end point and its length.
    private float _shownAt = float.NegativeInfinity;
    private Vector2 _target;
    private float _riseSeconds;
    private TweenHandle _pop, _rise, _fade;

    public bool testAnimateOnEnable;
    public Label? labelTMP;
    private Canvas? _canvas;
    private CanvasScaler? _canvasScaler;
    private RectTransform? _rect;
    private bool _started;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        _canvasScaler = _canvas?.GetComponent<CanvasScaler>();
    }

    protected override void Start()
    {
        _started = true;
        TestAnimation();
    }

    protected override void OnEnable()
    {
        if (_started)
            TestAnimation();
    }

    private void TestAnimation()
    {
        if (testAnimateOnEnable)
            ShowActionText("Test!!!", new Vector3(0f, 0f, 30f));
    }

    public void ShowActionText(string text, Vector3 worldPos) => ShowActionText(text, worldPos, null);

    /// <summary>Shows the text over <paramref name="worldPos"/>, clear of <paramref name="others"/> (the texts beside it).</summary>
    public void ShowActionText(string text, Vector3 worldPos, IReadOnlyList<ActionTextUGUI>? others)
    {
        GameObject.SetActive(true);
        if (labelTMP != null)
            labelTMP.Text = text;
        StartCoroutine(ActionTextLifeSpan(worldPos, others));
    }

    public IEnumerator ActionTextLifeSpan(Vector3 worldPos) => ActionTextLifeSpan(worldPos, null);

    private IEnumerator ActionTextLifeSpan(Vector3 worldPos, IReadOnlyList<ActionTextUGUI>? others)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null)
            group.Alpha = 1f;
        Vector2 reference = _canvasScaler?.ReferenceResolution ?? new Vector2(960f, 640f);
        _shownAt = Time.TimeSinceStart;
        // A showing cut short (its screen closed) may leave its tweens running: they end here.
        _pop.Cancel();
        _rise.Cancel();
        _fade.Cancel();
        if (_rect != null && _canvas != null)
        {
            Vector2 start = _canvas.WorldToCanvas(worldPos);
            _target = new Vector2(start.X + GameRandom.Range(-0.1f, 0.1f) * reference.X, GameRandom.Range(0.38f, 0.44f) * reference.Y);
            _riseSeconds = RiseSeconds;
            if (others is not null)
                KeepClear(ref start, others);
            _rect.AnchoredPosition = start;
            Transform.LocalScale = Vector3.Zero;
            _pop = Tweening.Scale(Transform, Vector3.One, 0.25f).SetEase(Ease.OutElastic);
            // The rect's anchored position is where the UI draws it (its layout writes the local position).
            _rise = Tweening.AnchoredPosition(_rect, _target, _riseSeconds).SetEase(Ease.OutQuad);
        }
        if (group != null)
            _fade = Tweening.Alpha(group, 0f, FadeSeconds).SetDelay(FadeDelay);
        yield return new WaitForSeconds(LifeSeconds);
        GameObject.SetActive(false);
    }

    private float Age => Time.TimeSinceStart - _shownAt;

    private Vector2 Position => _rect?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>
    /// Over the highest text still rising from near <paramref name="start"/>: a line above it, to a
    /// line above its end, in the time its rise has left (the same easing keeps the two a line
    /// apart all the way); under the lowest one instead when above would leave the screen. A text
    /// that has risen is gone before one rising after it comes near.
    /// </summary>
    private void KeepClear(ref Vector2 start, IReadOnlyList<ActionTextUGUI> others)
    {
        float line = _rect!.Rect.Height;
        float width = _rect.Rect.Width;
        ActionTextUGUI? highest = null, lowest = null;
        foreach (var other in others)
        {
            if (other == this || !other.GameObject.ActiveSelf || other.Age >= other._riseSeconds || MathF.Abs(other.Position.X - start.X) >= width)
                continue;
            if (highest is null || other._target.Y > highest._target.Y)
                highest = other;
            if (lowest is null || other._target.Y < lowest._target.Y)
                lowest = other;
        }
        if (highest is null || lowest is null)
            return;
        float top = (_rect.ParentRect?.Rect.Height ?? 640f) * 0.5f - line * 0.5f;
        var (beside, step) = highest._target.Y + line <= top ? (highest, line) : (lowest, -line);
        start = beside.Position + new Vector2(0f, step);
        _target = beside._target + new Vector2(0f, step);
        _riseSeconds = MathF.Max(beside._riseSeconds - beside.Age, Time.DeltaTime);
    }
}
