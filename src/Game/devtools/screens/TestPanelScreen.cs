/*
 * Assembles a developer panel on a canvas and switches it between pages. Add builds the panel, its
 * tool components, the tabs and the pages in one pass, lets TestPanelPages fill each page, then
 * hides both the panel and the button that opens it. After that, control runs through click
 * handlers: a tab leads to ShowPage, the DEV button to Open, and the X to the Close of the
 * component that Add returns. The tab and page arrays live on in the tab handlers, not in a field.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Screens.MenuStyle;
using static Gridiron.Game.Devtools.Screens.DevPanelStyle;

namespace Gridiron.Game.Devtools.Screens;

/// <summary>
/// The developer button "TestPanelButton" in the bottom-right corner of "UI2" and the test panel
/// "Panel-TestPanel" it opens: a page per kind of tool (cheats, services, the older test controls,
/// the match, debug displays, the database, the test scenes) and a line saying what the last
/// button did. Built only with the developer setting on.
/// </summary>
public static class TestPanelScreen
{
    public const string PanelName = "TestPanel", ButtonName = "TestPanelButton";
    public static readonly Vector2 BoxSize = new(900f, 560f);
    /// <summary>
    /// The position of a name ties together its tab, its page and the TestPanelPages call in Add
    /// that fills it, so change all of them together. Seven tabs fit the box: the last starts at 20
    /// + 6 * 123 = 758 and ends at 875 of 900, while an eighth would end at 998.
    /// </summary>
    public static readonly string[] PageNames = { "CHEATS", "SERVICES", "OLDER", "MATCH", "DEBUG", "DATABASE", "SCENES" };

    /// <summary>The button and the panel; the debug displays (<paramref name="overlays"/>) step aside while the panel shows.</summary>
    public static UIMenuConttoller_TestUI? Add(Canvas ui2, GameObject overlays)
    {
        // With the setting off nothing is built, so callers must accept null.
        if (!DeveloperSettings.Enabled)
            return null;
        var panel = UiRoots.CreatePanel(ui2, PanelName, Core.UIRectAnimator.AnimType.None);
        var test = panel.GameObject.AddComponent<UIMenuConttoller_TestUI>();
        var older = panel.GameObject.AddComponent<MainMenu_TestController>();
        panel.GameObject.AddComponent<DBDeveloperTools>();
        var database = panel.GameObject.AddComponent<DatabaseToolsPanel>();
        panel.GameObject.AddComponent<HidesWhileShown>().target = overlays;
        Shade(panel, 0.45f);
        var box = Box(panel, "Box", new Color(0.05f, 0.07f, 0.06f, 1f), Centre, Vector2.Zero, BoxSize);
        Label(box, "Title", "DEVELOPER", 26, Gold, TopLeft, new Vector2(20f, -12f), new Vector2(300f, 40f), TextAnchor.MiddleLeft, bold: true);
        Button(box, "CloseButton", "X", ButtonGrey, TopRight, new Vector2(-12f, -10f), new Vector2(44f, 40f), 20).OnClick.AddListener(test.Close);
        var status = Label(box, "Status", "", 14, TextDim, BottomLeft, new Vector2(20f, 10f), new Vector2(BoxSize.X - 40f, 44f), TextAnchor.UpperLeft);
        status.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Both tool components write to the same label, so a later report replaces the earlier
        // one.
        test.Reported += text => status.Text = text;
        database.Reported += text => status.Text = text;

        var pages = new RectTransform[PageNames.Length];
        var tabs = new Button[PageNames.Length];
        for (int i = 0; i < PageNames.Length; i++)
        {
            // The handlers would share a single i, which is 7 once the loop ends and would make
            // ShowPage hide every page; the copy keeps each tab's own number.
            int index = i;
            tabs[i] = Button(box, "Tab" + PageNames[i], PageNames[i], ButtonDark, TopLeft, new Vector2(20f + i * 123f, -58f), new Vector2(117f, 36f), 14);
            pages[i] = UiFactory.CreateRect("Page" + PageNames[i], box, new Vector2(BoxSize.X - 24f, 400f));
            pages[i].Place(TopLeft, new Vector2(12f, -100f), new Vector2(BoxSize.X - 24f, 400f));
            tabs[i].OnClick.AddListener(() => ShowPage(pages, tabs, index));
        }
        TestPanelPages.Cheats(pages[0], test);
        TestPanelPages.Services(pages[1], test);
        TestPanelPages.Older(pages[2], older);
        TestPanelPages.Match(pages[3], test);
        TestPanelPages.Debug(pages[4], overlays, test);
        TestPanelPages.Database(pages[5], database);
        TestPanelPages.Scenes(pages[6]);
        // The pages lie on the same rectangle, so one is picked before the first opening. Open
        // does not pick again, so the last chosen page is still there on reopening.
        ShowPage(pages, tabs, 0);
        panel.GameObject.SetActive(false);

        var open = Button(ui2, ButtonName, "DEV", DevButton, BottomRight, new Vector2(-6f, 6f), new Vector2(64f, 28f), 14);
        open.OnClick.AddListener(() => Open(panel.GameObject));
        open.GameObject.SetActive(false);
        return test;
    }

    /// <summary>Opens the panel over every other screen.</summary>
    public static void Open(GameObject panel)
    {
        // Checked again on each opening, so the panel stays shut if the setting was switched off
        // after Add ran.
        if (!DeveloperSettings.Enabled)
            return;
        panel.Transform.SetAsLastSibling();
        panel.SetActive(true);
    }

    private static void ShowPage(RectTransform[] pages, Button[] tabs, int index)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].GameObject.SetActive(i == index);
            // Each tab must carry an Image on its own object; one without it would throw here.
            tabs[i].GameObject.GetComponent<Image>()!.Color = i == index ? ButtonGold : ButtonDark;
            ButtonLabel(tabs[i]).Color = i == index ? new Color(0.06f, 0.08f, 0.06f, 1f) : Color.White;
        }
    }
}
