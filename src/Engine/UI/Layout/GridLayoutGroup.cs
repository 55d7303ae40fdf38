/*
 * Arranges children in equal cells. GridSize turns the child count, the constraint and the width
 * into columns and rows; the total sizes and ApplyLayout both use it, so measuring and placing
 * agree for the same width. ApplyLayout aligns the whole block in the padded rect, then gives each
 * child a column and row from its index.
 */
using System.Numerics;

namespace Gridiron.Engine.UI.Layout;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled row by row (or column by column with
/// <see cref="StartAxis"/> vertical) from <see cref="StartCorner"/>. The block of cells is aligned in
/// the rect by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set { if (_cellSize != value) { _cellSize = value; LayoutVersion.Bump(); } }
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set { if (_spacing != value) { _spacing = value; LayoutVersion.Bump(); } }
    }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public Axis StartAxis { get; set; } = Axis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // At least 1, because GridSize divides by it.
        set { int v = Math.Max(1, value); if (_constraintCount != v) { _constraintCount = v; LayoutVersion.Bump(); } }
    }

    /// <summary>Columns and rows for <paramref name="count"/> children in a rect of the given width.</summary>
    public (int Columns, int Rows) GridSize(int count, float width)
    {
        // Leaves before the divisions below, which need at least one column.
        if (count == 0)
            return (0, 0);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                // Never more columns than children, so two children under a limit of three are
                // aligned as a block two wide.
                cols = Math.Min(_constraintCount, count);
                break;
            case GridConstraint.FixedRowCount:
                // Division rounded up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
                cols = (count + _constraintCount - 1) / _constraintCount;
                break;
            default:
                float inner = width - Padding.Horizontal;
                // The last column has no spacing after it, so one spacing is added to the width
                // first: 300 with cells of 90 and spacing 10 gives 310 / 100 = 3. The 0.001
                // absorbs rounding at an exact fit, and a step of zero or less puts all children
                // in one row instead of dividing by it.
                cols = _cellSize.X + _spacing.X <= 0 ? count : (int)MathF.Floor((inner + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X));
                cols = Math.Clamp(cols, 1, count);
                break;
        }
        int rows = (count + cols - 1) / cols;
        // Keeps the fixed count where rounding would lose a row: 4 children in 3 rows give 2
        // columns, and 4 / 2 would give only 2 rows.
        if (Constraint == GridConstraint.FixedRowCount)
            rows = Math.Min(_constraintCount, count);
        return (cols, rows);
    }

    /// <summary>
    /// Cells have a fixed size, so there is nothing to shrink to.
    /// </summary>
    public override float GetTotalMin(int axis) => GetTotalPreferred(axis);

    public override float GetTotalPreferred(int axis)
    {
        int n = CollectChildren().Count;
        // Reads the current width, so under a flexible constraint the width must be set before the
        // height is asked for.
        var (cols, rows) = GridSize(n, RectTransform.Rect.Width);
        if (axis == 0)
            return Padding.Horizontal + cols * _cellSize.X + Math.Max(0, cols - 1) * _spacing.X;
        return Padding.Vertical + rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y;
    }

    public override void ApplyLayout()
    {
        var children = CollectChildren();
        if (children.Count == 0)
            return;
        var rect = RectTransform.Rect;
        var (cols, rows) = GridSize(children.Count, rect.Width);
        // With a vertical start axis, cells fill down a column first.
        int perLine = StartAxis == Axis.Horizontal ? cols : rows;
        float blockW = cols * _cellSize.X + (cols - 1) * _spacing.X;
        float blockH = rows * _cellSize.Y + (rows - 1) * _spacing.Y;
        // The space left over is shared by alignment: with 10 left, centring moves the block by 5.
        float startX = Padding.Left + (rect.Width - Padding.Horizontal - blockW) * AlignmentOnAxis(0);
        float startY = Padding.Top + (rect.Height - Padding.Vertical - blockH) * AlignmentOnAxis(1);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            int col, row;
            // With 3 columns, index 5 lands in column 2 of row 1.
            if (StartAxis == Axis.Horizontal) { col = i % perLine; row = i / perLine; }
            else { row = i % perLine; col = i / perLine; }
            // Mirrors the cell within the block, so in 3 columns column 0 becomes 2. Positions are
            // still measured from the top left.
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            SetChildAlongAxis(children[i], 0, startX + col * (_cellSize.X + _spacing.X), _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + row * (_cellSize.Y + _spacing.Y), _cellSize.Y);
        }
    }
}
