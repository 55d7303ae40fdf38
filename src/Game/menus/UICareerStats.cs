using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The career team's four statistics tables (team, passing, receiving, rushing), rebuilt at each
/// activation. Headers stay; rows come from the row template. Every header and row is placed by
/// its running number: child index and a three-digit name prefix, so the panel reads top down.
/// </summary>
public partial class UICareerStats : Behaviour
{
    public GameObject? teamStatsHeader;
    public GameObject? passingHeader;
    public GameObject? receivingHeader;
    public GameObject? rushingHeader;
    public Template? rowTemplate;
    public Transform? slotRoot;
    public int rowOrder;
    public List<GameObject> dynamicRows = new();

    protected override void OnEnable() => StartCoroutine("OrderSlots");

    public IEnumerator OrderSlots()
    {
        ClearDynamicRows();
        yield return null;
        rowOrder = 0;
        PlaceInOrder(teamStatsHeader);
        DisplayTeamStats();
        PlaceInOrder(passingHeader);
        DisplayPassingStats();
        PlaceInOrder(receivingHeader);
        DisplayReceivingStats();
        PlaceInOrder(rushingHeader);
        DisplayRushingStats();
        Arranged();
    }

    /// <summary>Numbers a header or row and puts it in its place; the older panel leaves the placing to its grid.</summary>
    protected virtual void PlaceInOrder(GameObject? go) => AddPrefixAndSetIndex(go);

    /// <summary>Runs when every table is filled.</summary>
    protected virtual void Arranged() { }

    /// <summary>The team's wins per game played, with two decimals; 0 without a win.</summary>
    protected virtual string WinRatio(int wins, int games) => F2(wins == 0 ? 0f : Ratio(wins, games));

    public void ClearDynamicRows()
    {
        foreach (var row in dynamicRows)
            if (row != null)
                Destroy(row);
        dynamicRows.Clear();
    }

    public virtual GameObject? GetRow()
    {
        if (rowTemplate is null || slotRoot == null)
            return null;
        var row = Resources.Instantiate(rowTemplate, slotRoot);
        dynamicRows.Add(row);
        row.Transform.LocalPosition = Vector3.Zero;
        row.Transform.LocalScale = Vector3.One;
        row.SetActive(true);
        return row;
    }

    public void AddPrefixAndSetIndex(GameObject? go)
    {
        if (go == null)
            return;
        rowOrder++;
        go.Name = rowOrder.ToString("000", CultureInfo.InvariantCulture) + "_" + RemoveOrderNumber(go.Name);
        go.Transform.SetSiblingIndex(rowOrder);
    }

    /// <summary>The name without a leading "ddd_" order prefix; any other name is kept whole, underscores and all.</summary>
    public static string RemoveOrderNumber(string name) =>
        name.Length >= 4 && char.IsAsciiDigit(name[0]) && char.IsAsciiDigit(name[1]) && char.IsAsciiDigit(name[2]) && name[3] == '_'
            ? name[4..]
            : name;

    protected static string F1(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    private static string F2(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    private static string Whole(int value) => NV_Helpers.Thousands(value);

    protected static float Ratio(float value, float divisor) => divisor == 0f ? 0f : value / divisor;

    public void DisplayTeamStats()
    {
        var team = new NV_Team(Career.Career.Instance.CareerTeamID);
        int wins = team.Wins, games = team.GamesPlayed;
        var row = Row();
        if (row is null)
            return;
        Set(row.playerColumn, "");
        Set(row.column1, Whole(wins));
        Set(row.column2, Whole(games - wins));
        Set(row.column3, WinRatio(wins, games));
        Set(row.column4, F1(Ratio(team.PointsTotal, games)));
        Set(row.column5, F1(Ratio(team.YardTotal, games)));
        Set(row.column6, Whole(team.TDTotal));
        Set(row.column7, F1(Ratio(team.TDTotal, games)));
    }

    private UI_StatsRow2? Row()
    {
        var row = GetRow();
        PlaceInOrder(row);
        return row?.GetComponent<UI_StatsRow2>();
    }

    private static void Set(Engine.UI.Widgets.Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
