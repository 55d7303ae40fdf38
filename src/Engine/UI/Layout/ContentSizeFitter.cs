/*
 * Resizes its own rect during the layout pass, one axis at a time, from the size its content asks
 * for. ApplyLayout hands each axis to Fit, which measures through MinOfContent or
 * PreferredOfContent and writes the result. Changes to a mode, enabling and disabling bump
 * LayoutVersion.
 */
using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Layout;

/// <summary>Sizes its own rect to its minimum or preferred size (a list's content to its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set { if (_horizontalFit != value) { _horizontalFit = value; LayoutVersion.Bump(); } }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set { if (_verticalFit != value) { _verticalFit = value; LayoutVersion.Bump(); } }
    }

    /// <summary>
    /// Runs before a layout group on the same object (priority 1), so the group places children in
    /// the new size.
    /// </summary>
    public int LayoutPriority => 0;

    public void ApplyLayout()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is null)
            return;
        Fit(rt, 0, _horizontalFit);
        // Height comes second because it can depend on the width just set, as in a flexible grid.
        Fit(rt, 1, _verticalFit);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        // Size fitters measure what the rect holds, never the rect itself.
        float size = mode == FitMode.MinSize ? MinOfContent(rt, axis) : PreferredOfContent(rt, axis);
        rt.SetSizeWithCurrentAnchors((Axis)axis, size);
    }

    /// <summary>
    /// An enabled layout group wins, then a graphic's own size; a negative value means none, and
    /// LayoutUtility decides.
    /// </summary>
    private static float PreferredOfContent(RectTransform rt, int axis)
    {
        var group = rt.GameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.IsActiveAndEnabled)
            return group.GetTotalPreferred(axis);
        var g = rt.GameObject.GetComponent<Widgets.Graphic>();
        float v = g is null ? -1f : axis == 0 ? g.PreferredWidth : g.PreferredHeight;
        return v >= 0f ? v : LayoutUtility.GetPreferredSize(rt, axis);
    }

    private static float MinOfContent(RectTransform rt, int axis)
    {
        var group = rt.GameObject.GetComponent<LayoutGroup>();
        return group is not null && group.IsActiveAndEnabled ? group.GetTotalMin(axis) : LayoutUtility.GetMinSize(rt, axis);
    }

    protected override void OnEnable() => LayoutVersion.Bump();
    protected override void OnDisable() => LayoutVersion.Bump();
}
