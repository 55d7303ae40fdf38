using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The earlier career statistics panel, on the older toolkit: the same four tables from the same
/// data, but its rows are laid out by a grid that sorts its children by name, so each header and row
/// is only numbered (a three-digit prefix) and the grid puts them in order at the end. Rows keep
/// their template's active state, and the win ratio has one decimal.
/// </summary>
public class UICareerStats_OLD : UICareerStats
{
    public LegacyGrid? grid;

    public override GameObject? GetRow()
    {
        if (rowTemplate is null || grid == null)
            return null;
        var row = Resources.Instantiate(rowTemplate, grid.Transform);
        dynamicRows.Add(row);
        row.Transform.LocalPosition = Vector3.Zero;
        row.Transform.LocalScale = Vector3.One;
        return row;
    }

    /// <summary>The next running number as the name's three-digit prefix; the child order is not changed.</summary>
    public void AddPrefix(GameObject? go)
    {
        if (go == null)
            return;
        rowOrder++;
        go.Name = rowOrder.ToString("000", CultureInfo.InvariantCulture) + "_" + RemoveOrderNumber(go.Name);
    }

    protected override void PlaceInOrder(GameObject? go) => AddPrefix(go);

    protected override void Arranged() => grid?.Reposition();

    /// <summary>Wins per game played with one decimal; 0 when no game was played.</summary>
    protected override string WinRatio(int wins, int games) => F1(Ratio(wins, games));
}
