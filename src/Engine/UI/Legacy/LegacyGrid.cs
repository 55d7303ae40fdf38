using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Layout;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>
/// The older toolkit's grid: cells of <see cref="CellWidth"/>×<see cref="CellHeight"/>,
/// <see cref="MaxPerLine"/> per row (0: one row), optionally sorted by object name when
/// <see cref="Reposition"/> is called.
/// </summary>
public sealed class LegacyGrid : GridLayoutGroup
{
    private int _maxPerLine;

    public float CellWidth
    {
        get => CellSize.X;
        set => CellSize = new Vector2(value, CellSize.Y);
    }

    public float CellHeight
    {
        get => CellSize.Y;
        set => CellSize = new Vector2(CellSize.X, value);
    }

    public int MaxPerLine
    {
        get => _maxPerLine;
        set
        {
            _maxPerLine = Math.Max(0, value);
            Constraint = _maxPerLine == 0 ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
            ConstraintCount = _maxPerLine == 0 ? 1 : _maxPerLine;
        }
    }

    public bool Sorted { get; set; }

    public LegacyGrid() => MaxPerLine = 0;

    /// <summary>Sorts the children by name (ordinal, stable) when <see cref="Sorted"/>, then lays them out.</summary>
    public void Reposition()
    {
        if (Sorted)
        {
            var children = new List<Transform>(Transform.ChildCount);
            for (int i = 0; i < Transform.ChildCount; i++)
                children.Add(Transform.GetChild(i));
            var ordered = children.OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
            for (int i = 0; i < ordered.Count; i++)
                ordered[i].SetSiblingIndex(i);
        }
        LayoutVersion.Bump();
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
    }
}
