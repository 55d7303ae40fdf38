using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (clip the
/// viewport with a <see cref="RectMask"/>). Content smaller than the viewport rests at its top-left
/// end. After a drag the content keeps moving and slows down (<see cref="Inertia"/>, real time). The
/// content may also be moved by code through its anchored position or <see cref="NormalizedPosition"/>;
/// <see cref="MovementType.Clamped"/> brings it back inside its ends after each frame.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastContentPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to settle, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of the speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per unit of the scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>0 to 1 per axis: x 0 is the left end, y 0 the bottom end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    private float UnitsPerPixel()
    {
        var parent = Content?.ParentRect;
        if (parent is null)
            return 1f;
        Rect px = parent.PixelRect, r = parent.Rect;
        return px.Width != 0 ? r.Width / px.Width : 1f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        Rect c = Content.PixelRect, v = ViewRect.PixelRect;
        float cs = axis == 0 ? c.Width : c.Height, vs = axis == 0 ? v.Width : v.Height;
        float cmin = axis == 0 ? c.X : c.Y, vmin = axis == 0 ? v.X : v.Y;
        if (cs <= vs)
            return (vmin > cmin) ? 1f : 0f;
        return Math.Clamp((vmin - cmin) / (cs - vs), 0f, 1f);
    }

    private void SetNormalized(int axis, float n)
    {
        if (Content is null)
            return;
        Rect c = Content.PixelRect, v = ViewRect.PixelRect;
        float cs = axis == 0 ? c.Width : c.Height, vs = axis == 0 ? v.Width : v.Height;
        float cmin = axis == 0 ? c.X : c.Y, vmin = axis == 0 ? v.X : v.Y;
        float want = vmin - Math.Clamp(n, 0f, 1f) * MathF.Max(0f, cs - vs);
        float deltaUnits = (want - cmin) * UnitsPerPixel();
        Vector2 p = Content.AnchoredPosition;
        if (axis == 0) p.X += deltaUnits; else p.Y += deltaUnits;
        SetContentPosition(p);
    }

    /// <summary>How far (in pixels) the content must move to sit inside its ends after moving by <paramref name="deltaPixels"/>.</summary>
    internal Vector2 CalculateOffset(Vector2 deltaPixels)
    {
        if (Content is null || MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        Rect c = Content.PixelRect, v = ViewRect.PixelRect;
        c.X += deltaPixels.X;
        c.Y += deltaPixels.Y;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(c.XMin, c.XMax, v.XMin, v.XMax, alignMin: true);
        if (Vertical)
            offset.Y = AxisOffset(c.YMin, c.YMax, v.YMin, v.YMax, alignMin: false);
        return offset;
    }

    private static float AxisOffset(float cmin, float cmax, float vmin, float vmax, bool alignMin)
    {
        if (cmax - cmin <= vmax - vmin)
            return alignMin ? vmin - cmin : vmax - cmax;
        if (cmin > vmin)
            return vmin - cmin;
        if (cmax < vmax)
            return vmax - cmax;
        return 0f;
    }

    private void SetContentPosition(Vector2 p)
    {
        if (Content is null)
            return;
        Vector2 old = Content.AnchoredPosition;
        if (!Horizontal) p.X = old.X;
        if (!Vertical) p.Y = old.Y;
        if (p == old)
            return;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        _dragging = true;
        Velocity = Vector2.Zero;
        // From the press, not from where the drag threshold was crossed: the content stays under the finger.
        _dragStartPointer = eventData.PressPosition;
        _dragStartContent = Content.AnchoredPosition;
        _lastContentPosition = _dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
            return;
        float upp = UnitsPerPixel();
        Vector2 target = _dragStartContent + (eventData.Position - _dragStartPointer) * upp;
        Vector2 deltaPx = (target - Content.AnchoredPosition) / upp;
        Vector2 offsetPx = CalculateOffset(deltaPx);
        if (MovementType == MovementType.Clamped)
        {
            target += offsetPx * upp;
        }
        else if (MovementType == MovementType.Elastic)
        {
            var v = ViewRect.PixelRect;
            target.X += (offsetPx.X + RubberDelta(-offsetPx.X, v.Width)) * upp;
            target.Y += (offsetPx.Y + RubberDelta(-offsetPx.Y, v.Height)) * upp;
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        Vector2 delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        Vector2 target = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted)
            target += CalculateOffset((target - Content.AnchoredPosition) / UnitsPerPixel()) * UnitsPerPixel();
        SetContentPosition(target);
    }

    /// <summary>How far an overshoot of <paramref name="overStretching"/> pixels is drawn: less and less the further it is pulled.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    protected override void LateUpdate()
    {
        if (Content is null || Content == null)
            return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        float upp = UnitsPerPixel();
        Vector2 pos = Content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia)
                Velocity = Vector2.Lerp(Velocity, (pos - _lastContentPosition) / dt, Math.Min(1f, dt * 10f));
            _lastContentPosition = pos;
            return;
        }
        Vector2 offset = CalculateOffset(Vector2.Zero) * upp;
        Vector2 v = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? offset.X : offset.Y;
            float vel = axis == 0 ? v.X : v.Y;
            float p = axis == 0 ? pos.X : pos.Y;
            if (MovementType == MovementType.Elastic && o != 0f)
            {
                p += o * Math.Min(1f, dt / MathF.Max(Elasticity, 1e-3f));
                vel = 0f;
            }
            else if (Inertia)
            {
                vel *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(vel) < 1f)
                    vel = 0f;
                p += vel * dt;
            }
            else
            {
                vel = 0f;
            }
            if (axis == 0) { pos.X = p; v.X = vel; } else { pos.Y = p; v.Y = vel; }
        }
        Velocity = v;
        if (MovementType == MovementType.Clamped)
        {
            Vector2 after = CalculateOffset((pos - Content.AnchoredPosition) / upp) * upp;
            if (after.X != 0f) v.X = 0f;
            if (after.Y != 0f) v.Y = 0f;
            Velocity = v;
            pos += after;
        }
        SetContentPosition(pos);
    }
}
