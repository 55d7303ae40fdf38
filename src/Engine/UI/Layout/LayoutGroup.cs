using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.UI.Layout;

/// <summary>
/// Places its active children (in sibling order, skipping those with <see cref="LayoutElement.IgnoreLayout"/>)
/// inside its rect minus <see cref="Padding"/>. Placed children are anchored at the group's top-left
/// corner; their anchored position and size are written by every layout pass.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    private readonly List<RectTransform> _children = new();
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => _padding;
        set { _padding = value; LayoutVersion.Bump(); }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { if (_childAlignment != value) { _childAlignment = value; LayoutVersion.Bump(); } }
    }

    public int LayoutPriority => 1;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The children the group places, refreshed on each call.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed)
                continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null || LayoutUtility.IgnoresLayout(rt))
                continue;
            _children.Add(rt);
        }
        return _children;
    }

    public abstract float GetTotalMin(int axis);
    public abstract float GetTotalPreferred(int axis);
    public abstract void ApplyLayout();

    /// <summary>0, 0.5 or 1: where leftover space goes along an axis (x: left..right, y: top..bottom).</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Places a child at <paramref name="pos"/> from the group's left (x) or top (y) edge with the given size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        Vector2 sd = child.SizeDelta;
        Vector2 ap = child.AnchoredPosition;
        // Anchored at the top-left corner of the group's rect.
        if (axis == 0)
        {
            sd.X = size;
            ap.X = pos + size * child.Pivot.X;
        }
        else
        {
            sd.Y = size;
            ap.Y = -(pos + size * (1f - child.Pivot.Y));
        }
        child.SizeDelta = sd;
        child.AnchoredPosition = ap;
    }

    /// <summary>Keeps the child's current size along the axis and places it.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, axis == 0 ? child.Rect.Width : child.Rect.Height);

    protected override void OnEnable() => LayoutVersion.Bump();
    protected override void OnDisable() => LayoutVersion.Bump();
}
