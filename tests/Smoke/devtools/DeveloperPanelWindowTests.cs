/*
 * Works the developer panels from outside the game, seeing only the window's pixels and the log
 * file. Click positions are worked out beforehand by DevPanelLayout and MenuLayout for the same
 * window size, then MenuApp starts the game with the developer variable set. Progress is followed
 * by colour: a tab turns gold when its page is open, and loses the gold when the panel closes or
 * another panel takes its place. Where no colour tells that a step is done, a short sleep stands
 * before the picture.
 */
using Gridiron.Game.Devtools.Screens;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Devtools;

/// <summary>
/// The game started with the developer setting on, its developer panels worked with real clicks on
/// the X display: the test panel's pages at the main menu with a cheat that shows in the log, the
/// older statistics panel, and in a match the debug displays and the balance sliders. A screenshot
/// of each is kept as an artefact.
/// </summary>
[Collection("Window")]
public sealed class DeveloperPanelWindowTests
{
    /// <summary>
    /// The layout helpers and the started game must share this size, because the positions are
    /// absolute window pixels.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;
    private const string Box = "Panel-TestPanel/Box/";

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "developer-panels");

    private static readonly Dictionary<string, string> Developer = new() { [Game.Core.DeveloperSettings.Variable] = "1" };

    /// <summary>
    /// Colour looked for at the developer button's centre; in the match test it is the sign that
    /// the match is up and the button can be clicked.
    /// </summary>
    private static readonly (byte R, byte G, byte B) DevButton = (204, 77, 51);

    /// <summary>
    /// Builds the path the layout helper looks up, so Tab("DEBUG") is
    /// "Panel-TestPanel/Box/TabDEBUG".
    /// </summary>
    private static string Tab(string page) => Box + "Tab" + page;

    [WindowFact]
    public void The_test_panel_s_pages_a_cash_cheat_and_the_older_statistics_at_the_main_menu()
    {
        // Each position the test clicks or samples has to be listed here, since the dictionary
        // lookup throws for a path that was not measured.
        var at = DevPanelLayout.Centres(Width, Height, new[] { TestPanelScreen.ButtonName, Box + "PageCHEATS/AddCash", Box + "CloseButton" }
            .Concat(TestPanelScreen.PageNames.Select(Tab)).Append(Box + "PageDEBUG/Buttons/OlderCareerStats").ToArray());
        var menu = Menus.MenuLayout.Centres(Width, Height, true, "MainMenu/PlayButton");
        Directory.CreateDirectory(ArtefactDir);
        using var app = MenuApp.Start(Width, Height, env: Developer);
        using var x = new XDisplayDriver();
        app.WaitFor(() => x.FindWindow("Gridiron"), "the window to open");
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, menu["MainMenu/PlayButton"], MenuColours.PlayGreen), "the main menu");
        Keep(x, "1-main-menu.png");

        Click(x, at[TestPanelScreen.ButtonName]);
        // No tab has been clicked yet, so this also checks that the panel opens on its cheats
        // page.
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab("CHEATS")], MenuColours.Gold, half: 3), "the test panel on its cheats");
        Click(x, at[Box + "PageCHEATS/AddCash"]);
        string log = Path.Combine(app.DataDir, "gridiron.log");
        // The file may not exist yet, so that is tested first on each poll. The balance in the
        // line pins the starting cash too: 10,000 after adding 5,000 means 5,000 before the click.
        app.WaitFor(() => File.Exists(log) && ReadShared(log).Contains("Cheat: 5,000 cash added (balance 10,000).", StringComparison.Ordinal),
            "the cash cheat in the log");
        Keep(x, "2-cheats.png");
        // Starts at 1 because the cheats page already has its picture; the file numbers carry on
        // from it, so i = 1 gives "3-" and the page's name in lower case.
        for (int i = 1; i < TestPanelScreen.PageNames.Length; i++)
        {
            string page = TestPanelScreen.PageNames[i];
            Click(x, at[Tab(page)]);
            app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab(page)], MenuColours.Gold, half: 3), "the page " + page);
            Keep(x, $"{i + 2}-{page.ToLowerInvariant()}.png");
        }

        // The loop ends on whichever page is last in the list, so the debug page is chosen again
        // before its button is clicked.
        Click(x, at[Tab("DEBUG")]);
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab("DEBUG")], MenuColours.Gold, half: 3), "the debug page");
        Click(x, at[Box + "PageDEBUG/Buttons/OlderCareerStats"]);
        // The gold leaving the tab shows only that the test panel has gone; the pause after it
        // gives the older panel time to be drawn.
        app.WaitFor(() => !MenuWalkWindowTests.Looks(x, at[Tab("DEBUG")], MenuColours.Gold, half: 3), "the panel to make way");
        Thread.Sleep(500);
        Keep(x, "10-older-career-stats.png");
        Assert.DoesNotContain("[Error]", ReadShared(log), StringComparison.Ordinal);
    }

    [WindowFact]
    public void In_a_match_the_debug_displays_and_the_balance_sliders()
    {
        var at = DevPanelLayout.Centres(Width, Height, TestPanelScreen.ButtonName, Tab("CHEATS"), Tab("DEBUG"), Tab("MATCH"), Box + "CloseButton",
            Box + "PageDEBUG/ToggleStates", Box + "PageDEBUG/ToggleScoreAndClock", Box + "PageDEBUG/ToggleGraph", Box + "PageMATCH/Buttons/BalanceSliders",
            "Panel-BalanceOverrides/Speed", "Panel-BalanceOverrides/SpeedValue");
        Directory.CreateDirectory(ArtefactDir);
        using var app = MenuApp.Start(Width, Height, env: Developer, args: ["--scene", "match"]);
        using var x = new XDisplayDriver();
        app.WaitFor(() => x.FindWindow("Gridiron"), "the window to open");
        string log = Path.Combine(app.DataDir, "gridiron.log");
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[TestPanelScreen.ButtonName], DevButton, half: 3), "the match with the developer button", 60000);
        // The stadium intro gives way to the first play call.
        Thread.Sleep(6000);

        Click(x, at[TestPanelScreen.ButtonName]);
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab("CHEATS")], MenuColours.Gold, half: 3), "the test panel");
        Click(x, at[Tab("DEBUG")]);
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab("DEBUG")], MenuColours.Gold, half: 3), "the debug page");
        // Nothing is sampled to confirm a toggle, so the clicks are spaced by 200 ms and the
        // picture is the record of their effect.
        foreach (var toggle in new[] { "ToggleStates", "ToggleScoreAndClock", "ToggleGraph" })
        {
            Click(x, at[Box + "PageDEBUG/" + toggle]);
            Thread.Sleep(200);
        }
        Keep(x, "11a-debug-toggles.png");
        Click(x, at[Box + "CloseButton"]);
        app.WaitFor(() => !MenuWalkWindowTests.Looks(x, at[Tab("DEBUG")], MenuColours.Gold, half: 3), "the panel to close");
        Thread.Sleep(800);
        Keep(x, "11-match-debug-displays.png");

        Click(x, at[TestPanelScreen.ButtonName]);
        // Reopened, the panel is expected on the debug page it was closed on, not on the cheats
        // page as at first.
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab("DEBUG")], MenuColours.Gold, half: 3), "the test panel again");
        Click(x, at[Tab("MATCH")]);
        app.WaitFor(() => MenuWalkWindowTests.Looks(x, at[Tab("MATCH")], MenuColours.Gold, half: 3), "the match page");
        Click(x, at[Box + "PageMATCH/Buttons/BalanceSliders"]);
        app.WaitFor(() => !MenuWalkWindowTests.Looks(x, at[Tab("MATCH")], MenuColours.Gold, half: 3), "the balance sliders");
        // The position is the track's centre, the track is 150 layout units wide, and the layout
        // scales by window height over 640. Four fifths lies 0.3 of the track right of the centre:
        // 0.3 * 150 * 720 / 640 = 50.6, cut to 50 pixels.
        var speed = at["Panel-BalanceOverrides/Speed"];
        // A press at four fifths of the speed slider's track.
        x.Click(speed.X + (int)(0.3f * 150f * Height / 640f), speed.Y);
        Thread.Sleep(800);
        Keep(x, "12-match-balance-sliders.png");
    }

    /// <summary>
    /// The game still has the log open for writing, so the reader must share both writing and
    /// deleting to open it alongside.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(fs).ReadToEnd();
    }

    private static void Click(XDisplayDriver x, (int X, int Y) at) => x.Click(at.X, at.Y);

    /// <summary>
    /// Throws when the window cannot be captured, so a missing picture never passes unnoticed. The
    /// artefact folder must exist already; each test creates it before its first picture.
    /// </summary>
    private static void Keep(XDisplayDriver x, string name)
    {
        var rgb = x.Capture() ?? throw new InvalidOperationException("the window's pixels could not be read");
        x.SavePng(rgb, Path.Combine(ArtefactDir, name));
    }
}
