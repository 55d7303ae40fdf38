/*
 * Builds a hidden box with a scrolling list of statistics and hands its parts to a UICareerStats
 * component. Add gives the component the list's content as slot root and RowTemplate for the rows,
 * then puts the caption and the four table headers into the list. Headers and template rows both
 * go through BuildRow, which sets the eight cells at the same offsets, so the columns line up.
 * AddHeaders takes any parent and component, so the same headers can be built under another list.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The career statistics the team manager's STATS button lays over the roster: a scrolling list
/// with the panel's caption first, then each table's header (its name and column headings) and rows.
/// </summary>
public static class CareerStatsScreen
{
    /// <summary>
    /// The list keeps 8 units clear on each side, leaving 844 across, enough for a row of 170 + 7 ×
    /// 94 = 828. Widening the columns means checking this width too.
    /// </summary>
    public static readonly Vector2 BoxSize = new(860f, 320f);
    public const float RowHeight = 24f;
    private const float NameWidth = 170f, ColumnWidth = 94f;

    public static readonly Template RowTemplate = new("StatsRow", static go => BuildRow(go, TextDim, Text, bold: false));

    public static GameObject Add(RectTransform parent)
    {
        var box = Box(parent, "CareerStatsPanel", new Color(0.04f, 0.06f, 0.05f, 1f), Centre, TeamManagerScreen.SlotsPosition, BoxSize);
        var stats = box.GameObject.AddComponent<UICareerStats>();
        var list = UiFactory.CreateScrollView("Tables", box, BoxSize);
        list.GameObject.GetComponent<RectTransform>()!.Stretch(8f, 8f, 8f, 8f);
        var content = list.Content!;
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 2f;
        stats.slotRoot = content.Transform;
        stats.rowTemplate = RowTemplate;
        var caption = UiFactory.CreateLabel("Caption", content, "CAREER STATISTICS", 18, Gold, new Vector2(800f, 30f));
        caption.FontStyle = FontStyle.Bold;
        // The height the layout group reads. The group stacks children in the order they are
        // added, so the caption has to come before AddHeaders.
        caption.GameObject.AddComponent<LayoutElement>().PreferredHeight = 30f;
        AddHeaders(content, stats);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>The four tables' headers under the parent (each its name and column headings), given to the panel.</summary>
    public static void AddHeaders(RectTransform parent, UICareerStats stats)
    {
        stats.teamStatsHeader = Header(parent, "TeamStatsHeader", "TEAM", "W", "L", "PCT", "PTS/G", "YDS/G", "TD", "TD/G");
        stats.passingHeader = Header(parent, "PassingHeader", "PASSING", "CMP/ATT", "PCT", "YDS", "YDS/G", "TD", "INT", "RATING");
        stats.receivingHeader = Header(parent, "ReceivingHeader", "RECEIVING", "REC", "YDS", "YDS/G", "AVG", "TD", "YAC", "LONG");
        // Rushing has six headings, so an empty text fills the seventh column; without it Header
        // would read past the end of the array.
        stats.rushingHeader = Header(parent, "RushingHeader", "RUSHING", "ATT", "YDS", "YDS/G", "AVG", "TD", "LONG", "");
    }

    /// <summary>
    /// Needs at least eight texts, the table's name and seven headings. Fewer throw an
    /// IndexOutOfRangeException; extra ones are ignored.
    /// </summary>
    private static GameObject Header(RectTransform content, string name, params string[] texts)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(content.Transform, false);
        var row = BuildRow(go, Gold, Gold, bold: true);
        var labels = new[] { row.playerColumn, row.column1, row.column2, row.column3, row.column4, row.column5, row.column6, row.column7 };
        for (int i = 0; i < labels.Length; i++)
            labels[i]!.Text = texts[i];
        return go;
    }

    private static UI_StatsRow2 BuildRow(GameObject go, Color nameColor, Color valueColor, bool bold)
    {
        // The object comes from Header or from the template, so a RectTransform it already has is
        // reused.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(NameWidth + 7 * ColumnWidth, RowHeight);
        go.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = go.AddComponent<UI_StatsRow2>();
        row.playerColumn = Cell(rt, "PlayerColumn", 0f, NameWidth, nameColor, TextAnchor.MiddleLeft, bold);
        // Column n starts at 170 + (n − 1) × 94, so column 7 runs from 734 to 828, the row's right
        // edge.
        row.column1 = Cell(rt, "Column1", NameWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        row.column2 = Cell(rt, "Column2", NameWidth + ColumnWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        row.column3 = Cell(rt, "Column3", NameWidth + 2 * ColumnWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        row.column4 = Cell(rt, "Column4", NameWidth + 3 * ColumnWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        row.column5 = Cell(rt, "Column5", NameWidth + 4 * ColumnWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        row.column6 = Cell(rt, "Column6", NameWidth + 5 * ColumnWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        row.column7 = Cell(rt, "Column7", NameWidth + 6 * ColumnWidth, ColumnWidth, valueColor, TextAnchor.MiddleRight, bold);
        return row;
    }

    /// <summary>
    /// Insets the text by 8 units on the left and 4 on the right: column 1 covers 170 to 264 and
    /// its text 178 to 260, which keeps neighbouring values 12 apart.
    /// </summary>
    private static Label Cell(RectTransform row, string name, float x, float width, Color color, TextAnchor align, bool bold) =>
        Label(row, name, "", 14, color, Left, new Vector2(x + 8f, 0f), new Vector2(width - 12f, RowHeight), align, bold);
}
