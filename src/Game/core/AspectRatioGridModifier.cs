using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Layout;

namespace Gridiron.Game.Core;

/// <summary>On activation sizes its grid's cells for exactly two rows.</summary>
public class AspectRatioGridModifier : Behaviour
{
    public GridLayoutGroup? grid;

    protected override void OnEnable()
    {
        if (grid is null)
            return;
        var rect = grid.RectTransform.Rect;
        var p = grid.Padding;
        grid.CellSize = new Vector2(grid.CellSize.X, (rect.Height - (grid.Spacing.Y + p.Top + p.Bottom)) * 0.5f);
    }
}
