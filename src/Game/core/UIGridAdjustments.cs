/*
 * Fits a fixed number of rows into a grid by changing only the cell height. Enabling looks up the
 * grid and rectangle, marks the layout for rebuild and then computes the height; code that later
 * changes the rows, spacing, padding or rectangle must call UpdateCellHeight itself.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Layout;

namespace Gridiron.Game.Core;

/// <summary>Sets its grid's cell height so that <see cref="numberOfRows"/> rows exactly fill the rectangle.</summary>
public class UIGridAdjustments : Behaviour
{
    public int numberOfRows = 1;

    private GridLayoutGroup? _grid;
    private RectTransform? _rect;
    private Rect _lastRect;
    private RectOffset _lastPadding;
    private Vector2 _lastCellSize;
    private Vector2 _lastSpacing;

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        Init();
        if (_rect is not null)
            LayoutRebuilder.MarkLayoutForRebuild(_rect);
        UpdateCellHeight();
    }

    private void Init()
    {
        // Components already found are kept, so the second run from OnEnable repeats only a lookup
        // that failed.
        _grid ??= GetComponent<GridLayoutGroup>();
        _rect ??= GetComponent<RectTransform>();
        _lastRect = default;
        _lastPadding = default;
        _lastCellSize = default;
        _lastSpacing = default;
    }

    public void UpdateCellHeight()
    {
        if (_grid is null || _rect is null)
            return;
        _grid.CellSize = new Vector2(_grid.CellSize.X, CalcCellHeight());
        _lastRect = _rect.Rect;
        _lastPadding = _grid.Padding;
        _lastCellSize = _grid.CellSize;
        _lastSpacing = _grid.Spacing;
    }

    /// <summary>(height − row spacing × (rows − 1) − top and bottom padding) ÷ rows; at least one row.</summary>
    public float CalcCellHeight()
    {
        if (_grid is null || _rect is null)
            return 0f;
        int rows = Math.Max(1, numberOfRows);
        var padding = _grid.Padding;
        // With height 330, 3 rows, spacing 10 and padding 5 + 5 this gives (330 - 20 - 10) / 3 =
        // 100.
        return (_rect.Rect.Height - _grid.Spacing.Y * (rows - 1) - (padding.Top + padding.Bottom)) / rows;
    }
}
