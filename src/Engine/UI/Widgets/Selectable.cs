using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// A widget that reacts to the pointer and tints its <see cref="TargetGraphic"/> by state. It is
/// interactable when its own flag and every canvas group above it allow; a non-interactable widget
/// still takes the touch that lands on it (nothing beneath gets it) but does nothing.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _fadeElapsed;
    private bool _tintStarted;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; an image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Own flag and every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        CanvasGroup.Resolve(GameObject, out _, out bool groups, out _);
        return groups;
    }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GameObject.GetComponent<Image>();
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyTint(instant: true);
    }

    protected override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        var g = TargetGraphic;
        if (g is null || g == null)
            return;
        var cb = Colors;
        Color target = CurrentState switch
        {
            SelectionState.Disabled => cb.DisabledColor,
            SelectionState.Pressed => cb.PressedColor,
            SelectionState.Highlighted => cb.HighlightedColor,
            _ => cb.NormalColor,
        } * cb.ColorMultiplier;
        if (!_tintStarted || instant || cb.FadeDuration <= 0f)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = target;
            _fadeElapsed = cb.FadeDuration;
            g.TintColor = target;
            return;
        }
        if (target != _tintTo)
        {
            _tintFrom = g.TintColor;
            _tintTo = target;
            _fadeElapsed = 0f;
        }
        _fadeElapsed += Time.UnscaledDeltaTime;
        g.TintColor = Color.Lerp(_tintFrom, _tintTo, _fadeElapsed / cb.FadeDuration);
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;
}
