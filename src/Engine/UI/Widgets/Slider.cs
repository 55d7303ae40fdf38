/*
 * Turns pointer positions and code-set values into one clamped number and mirrors it in the
 * anchors of two optional rects. A press or drag becomes a fraction of the slider's rect, goes
 * through NormalizedValue into Value, and ends in Set, where the value is clamped, stored, drawn
 * and then announced. Changes to the range or to whole-number mode pass through Set too, so the
 * stored value is refitted to the new limits.
 */
using System.Numerics;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// A value in a range set by pressing or dragging along the slider's rect. <see cref="FillRect"/> is
/// stretched to the value and <see cref="HandleRect"/> placed at it (both by their anchors). A change
/// of value, from the pointer or from code, calls <see cref="OnValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Assigning a rect or Direction redraws nothing by itself; it shows at the next UpdateVisuals,
    /// from enabling, a value change or a range change.
    /// </summary>
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => _maxValue;
        // Set returns early when the value still fits, yet its position has moved: value 1 in 0..1
        // is at 1, but in 0..2 at 0.5. Hence the extra UpdateVisuals.
        set { _maxValue = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Clamp(float v)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        // Math.Clamp passes NaN through, and NaN equals nothing, so Set would store it and notify
        // each time.
        if (float.IsNaN(v))
            v = lo;
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        // Compared after clamping, so pushing past an end already reached raises no event.
        if (v == _value)
            return;
        _value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    protected override void OnEnable() => UpdateVisuals();

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is not null && FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At n = 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed; the other axis stays
            // fully stretched.
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null && HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    private void SetFromPointer(Vector2 screen)
    {
        var r = RectTransform.PixelRect;
        // With X 100 and width 200, a pointer at 150 gives 0.25, or 0.75 when reversed. An empty
        // rect gives 0 instead of dividing by zero.
        float t = Vertical
            ? (r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height)
            : (r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActiveAndEnabled && IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            SetFromPointer(eventData.Position);
    }
}
