/*
 * Lays children out along a main axis, which the subclass picks, and across it. Sizes gives the
 * minimum, preferred and flexible size of one child and feeds both Total, which measures the
 * group, and LayoutAxis, which places the children. Along the main axis sizes add up and compete
 * for the room; across it each child is sized and aligned on its own. Children come from
 * CollectChildren, whose single list is refilled on each call.
 */
namespace Gridiron.Engine.UI.Layout;

/// <summary>
/// Children in a row or a column with <see cref="Spacing"/> between them. With child control on an
/// axis the group sets the children's sizes from their minimum, preferred and flexible sizes (force
/// expand counts every child as flexible); without it, it keeps their sizes and only places them.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;

    public float Spacing
    {
        get => _spacing;
        set { if (_spacing != value) { _spacing = value; LayoutVersion.Bump(); } }
    }

    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private void Sizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child reports its present size as both minimum and preferred, so it
            // is not shrunk when room is short.
            min = preferred = axis == 0 ? child.Rect.Width : child.Rect.Height;
            flexible = 0f;
        }
        // Force expand guarantees a share of at least 1 but keeps a larger flexible value.
        if (Expands(axis))
            flexible = MathF.Max(flexible, 1f);
    }

    public override float GetTotalMin(int axis) => Total(axis, preferred: false);
    public override float GetTotalPreferred(int axis) => Total(axis, preferred: true);

    private float Total(int axis, bool preferred)
    {
        var children = CollectChildren();
        float total = 0f;
        bool main = axis == MainAxis;
        for (int i = 0; i < children.Count; i++)
        {
            Sizes(children[i], axis, out float min, out float pref, out _);
            float v = preferred ? pref : min;
            // Sizes add up along the main axis; across it the largest child decides.
            total = main ? total + v : MathF.Max(total, v);
        }
        if (main && children.Count > 1)
            total += Spacing * (children.Count - 1);
        return total + PaddingOn(axis);
    }

    public override void ApplyLayout()
    {
        var rect = RectTransform.Rect;
        // Widths are written before heights are measured, since a child's height can depend on its
        // width.
        LayoutAxis(0, rect.Width);
        LayoutAxis(1, rect.Height);
    }

    private void LayoutAxis(int axis, float size)
    {
        var children = CollectChildren();
        if (children.Count == 0)
            return;
        float startPad = axis == 0 ? Padding.Left : Padding.Top;
        float inner = size - PaddingOn(axis);
        float align = AlignmentOnAxis(axis);
        if (axis != MainAxis)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var c = children[i];
                Sizes(c, axis, out float min, out float pref, out float flex);
                // A controlled child takes the inner size within its limits. With minimum 50 and
                // preferred 120, an inner size of 200 gives 120, or 200 if it is flexible; an
                // inner size of 30 gives 50 and overflows. The inner Max keeps the upper limit
                // from falling below the minimum, on which Clamp would throw.
                float s = Controls(axis) ? Math.Clamp(inner, min, flex > 0f ? MathF.Max(inner, min) : pref) : pref;
                SetChildAlongAxis(c, axis, startPad + (inner - s) * align, s);
            }
            return;
        }

        float totalMin = 0f, totalPref = 0f, totalFlex = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            Sizes(children[i], axis, out float min, out float pref, out float flex);
            totalMin += min;
            totalPref += pref;
            totalFlex += flex;
        }
        float spacing = Spacing * (children.Count - 1);
        float room = inner - spacing;
        // How far children stand between minimum (0) and preferred (1). Totals of 100 and 200 with
        // room for 150 give 0.5. Equal totals give 1, which avoids dividing by zero; room below
        // the minimum gives 0 and the children overflow.
        float shrink = totalPref > totalMin ? Math.Clamp((room - totalMin) / (totalPref - totalMin), 0f, 1f) : 1f;
        float extra = room - totalPref;
        float pos = startPad;
        // Alignment moves the row only when no flexible child takes up the extra space.
        if (extra > 0f && totalFlex <= 0f)
            pos += extra * align;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            Sizes(c, axis, out float min, out float pref, out float flex);
            // Extra space is split by flexible share: 60 extra over shares 1 and 2 adds 20 and 40.
            // When room is short, each child gives up the same fraction of its span from preferred
            // to minimum.
            float s = room >= totalPref ? pref + (totalFlex > 0f ? extra * flex / totalFlex : 0f) : min + (pref - min) * shrink;
            SetChildAlongAxis(c, axis, pos, s);
            pos += s + Spacing;
        }
    }
}
