using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Layout;

/// <summary>
/// The minimum, preferred and flexible sizes of an element along an axis. Preferred: a
/// <see cref="LayoutElement"/>'s value if set, else a layout group's (from its children), else a
/// graphic's own (a label's text, an image's sprite), else the rect's current size. Minimum is never
/// above preferred.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        if (le is not null)
        {
            float v = axis == 0 ? le.MinWidth : le.MinHeight;
            if (v >= 0f)
                return v;
        }
        var group = Group(rt);
        return group is not null ? group.GetTotalMin(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        float min = GetMinSize(rt, axis);
        var le = Element(rt);
        if (le is not null)
        {
            float v = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0f)
                return MathF.Max(min, v);
        }
        var group = Group(rt);
        if (group is not null)
            return MathF.Max(min, group.GetTotalPreferred(axis));
        var g = rt.GameObject.GetComponent<Graphic>();
        if (g is not null && g.IsActiveAndEnabled)
        {
            float v = axis == 0 ? g.PreferredWidth : g.PreferredHeight;
            if (v >= 0f)
                return MathF.Max(min, v);
        }
        var size = rt.Rect.Size;
        return MathF.Max(min, axis == 0 ? size.X : size.Y);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        if (le is null)
            return 0f;
        float v = axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        return v > 0f ? v : 0f;
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = Element(rt);
        return le is not null && le.IgnoreLayout;
    }

    private static LayoutElement? Element(RectTransform rt)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        return le is not null && le.IsActiveAndEnabled ? le : null;
    }

    private static LayoutGroup? Group(RectTransform rt)
    {
        var g = rt.GameObject.GetComponent<LayoutGroup>();
        return g is not null && g.IsActiveAndEnabled ? g : null;
    }
}
