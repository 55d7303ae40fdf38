using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.UI;

/// <summary>
/// The 2D layout of a UI object: anchors in the parent's rect, pivot, anchored position and size
/// delta. It sits beside the object's <see cref="Core.Transform"/>: the transform keeps parent,
/// children, sibling order and scale (<see cref="LocalScale"/> forwards to it), this component owns
/// the rect. Every layout pass writes the pivot's position relative to the parent's pivot into
/// <see cref="Core.Transform.LocalPosition"/> (x, y; z is left alone), in canvas units, and the root
/// canvas's transform carries the pixel centre and scale factor, so <c>Transform.Position</c> of a UI
/// object is its pivot in screen pixels. Rect values read here are computed from the chain of parents
/// at the time of reading; layout groups and size fitters apply theirs during the layout pass (or
/// <see cref="Layout.LayoutRebuilder.ForceRebuildLayoutImmediate"/>).
/// </summary>
public sealed partial class RectTransform : Component, IAnchoredPositionTarget, ISizeTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; LayoutVersion.Bump(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; LayoutVersion.Bump(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; LayoutVersion.Bump(); } }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; LayoutVersion.Bump(); } }
    }

    /// <summary>Size minus the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; LayoutVersion.Bump(); } }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    /// <summary>The size delta, for tweens and clips that animate a rect's size.</summary>
    Vector2 ISizeTarget.Size
    {
        get => SizeDelta;
        set => SizeDelta = value;
    }

    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>Scale about the pivot; the same value as the transform's local scale.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    // The transform's scale is part of the layout from now on.
    internal override void OnAttached() => Transform.HasLayoutRect = true;

    public Vector3 LocalPosition => Transform.LocalPosition;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise. Images are drawn turned about their pivot; hit testing, layout and children ignore it.</summary>
    public float LocalRotationZ
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    public int SiblingIndex
    {
        get => Transform.GetSiblingIndex();
        set { Transform.SetSiblingIndex(value); LayoutVersion.Bump(); }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Sets both anchors, the pivot, position and size in one call.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        LayoutVersion.Bump();
    }

    /// <summary>Anchors at the parent's corners with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        LayoutVersion.Bump();
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        Vector2 sd = _sizeDelta;
        float span = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        SizeDelta = sd;
    }

    /// <summary>
    /// Re-parents the object. With <paramref name="worldPositionStays"/> the anchors stay and the
    /// anchored position and size delta change so the rect keeps its place and size on screen.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        Rect before = PixelRect;
        Transform.SetParent(parent, worldPositionStays);
        LayoutVersion.Bump();
        if (!worldPositionStays || parent is null)
            return;
        Rect after = PixelRect;
        float ppu = PixelsPerParentUnit();
        if (ppu <= 0f)
            return;
        Vector3 ls = Transform.LocalScale;
        Vector2 scale = new(ls.X == 0 ? 1 : ls.X, ls.Y == 0 ? 1 : ls.Y);
        // Size first (about the pivot), then move the pivot to where it was.
        SizeDelta = _sizeDelta + (before.Size - after.Size) / (ppu * scale);
        after = PixelRect;
        Vector2 pivotBefore = before.Position + before.Size * _pivot;
        Vector2 pivotAfter = after.Position + after.Size * _pivot;
        AnchoredPosition = _anchoredPosition + (pivotBefore - pivotAfter) / ppu;
    }

    /// <summary>Screen pixels per unit of the parent's rect.</summary>
    private float PixelsPerParentUnit()
    {
        var parent = ParentRect;
        if (parent is null)
            return 1f;
        Rect px = parent.PixelRect, r = parent.Rect;
        return r.Width != 0 ? px.Width / r.Width : r.Height != 0 ? px.Height / r.Height : 0f;
    }

    public void SetAsLastSibling() { Transform.SetAsLastSibling(); LayoutVersion.Bump(); }
    public void SetAsFirstSibling() { Transform.SetAsFirstSibling(); LayoutVersion.Bump(); }
}
