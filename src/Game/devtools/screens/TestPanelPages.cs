/*
 * Fills the pages of the test panel, one method per page, with buttons wired to the controller
 * passed in. Most pages hand a list of name, caption and action to Grid, which sets four buttons
 * to a row, and use Below to put a label under the last row. Where a page has something above its
 * buttons, the grid gets a container of its own and its offset is added by hand. Buttons that open
 * another developer panel close the test panel first. The methods keep nothing; they share only
 * the objects they are given.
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

/// <summary>The test panel's pages: the buttons of each and what they call.</summary>
public static class TestPanelPages
{
    public static void Cheats(RectTransform page, UIMenuConttoller_TestUI test)
    {
        Grid(page,
            ("AddCash", "ADD 5,000 CASH", test.AddCash),
            ("RefillEnergy", "REFILL ENERGY", test.RefillEnergy),
            ("DrainEnergy", "DRAIN ENERGY", test.DrainEnergy),
            ("RunClock", "RUN CLOCK (2 S)", test.RunClock),
            ("ResetTutorial", "RESET TUTORIAL", test.ResetTutorial),
            ("MarkTutorialPlayed", "TUTORIAL DONE", test.MarkTutorialPlayed));
        // The 6 is the number of buttons above and must be changed with them. Six buttons take (6
        // + 3) / 4 = 2 rows, so the label starts at -12 - 2 * 48 - 8 = -116.
        var readout = Label(page, "Readout", "", 18, Text, TopLeft, new Vector2(16f, Below(6)), new Vector2(840f, 30f), TextAnchor.MiddleLeft);
        readout.GameObject.AddComponent<CheatReadout>().label = readout;
    }

    public static void Services(RectTransform page, UIMenuConttoller_TestUI test)
    {
        // The music entries wrapped in lambdas fix the bool argument, since a button's action
        // takes none. The nineteen buttons fill five rows, the last with three.
        Grid(page,
            ("StartMusic", "START MUSIC", test.StartMusic),
            ("StopMusic", "STOP MUSIC", test.StopMusic),
            ("PauseMusic", "PAUSE MUSIC", () => test.PauseMusic(true)),
            ("ResumeMusic", "RESUME MUSIC", () => test.PauseMusic(false)),
            ("ResumeMusicNoCheck", "RESUME (NO CHECK)", () => test.PauseMusicNoCheck(false)),
            ("TestNotifications", "TEST REMINDERS", test.TestNotifications),
            ("ShowInternalNotification", "SHOW NOTIFICATION", test.ShowInternalNotification),
            ("ShowGoogleSuite", "ADS TEST SCREEN", test.ShowGoogleSuite),
            ("ForceLoadInterstitial", "FORCE LOAD AD", test.ForceLoadInterstitial),
            ("LoadInterstitial", "LOAD AD", test.LoadInterstitial),
            ("ShowInterstitial", "SHOW AD", test.ShowInterstitial),
            ("LoadRewardedCash", "LOAD CASH VIDEO", test.LoadRewardedCash),
            ("ShowRewardedCash", "SHOW CASH VIDEO", test.SHowRewardedCash),
            ("LoadRewardedEnergy", "LOAD ENERGY VIDEO", test.LoadRewardedEnergy),
            ("ShowRewardedEnergy", "SHOW ENERGY VIDEO", test.ShowRewardedEnergy),
            ("ShowGameSummaryEndGame", "SUMMARY: END GAME", test.ShowGameSummaryEndGame),
            ("ShowGameSummaryStats", "SUMMARY: STATS", test.ShowGameSummaryStats),
            ("BonusPrizeVideo", "BONUS: VIDEO", test.BonusPrizeVideo),
            ("BonusPrizeDaily", "BONUS: DAILY", test.BonusPrizeDaily));
    }

    public static void Older(RectTransform page, MainMenu_TestController older)
    {
        Label(page, "InputCaption", "TEXT", 16, TextDim, TopLeft, new Vector2(16f, -12f), new Vector2(60f, 36f), TextAnchor.MiddleLeft, bold: true);
        var input = UiFactory.CreateInputField("DirectoryName", page, "a number or a folder name", new Vector2(420f, 36f));
        input.RectTransform.Place(TopLeft, new Vector2(80f, -12f), new Vector2(420f, 36f));
        input.CharacterLimit = 64;
        // The controller is given the input field here and the message label at the end; these two
        // assignments connect the page's text to the actions below.
        older.directoryName = input;
        var grid = UiFactory.CreateRect("Buttons", page, new Vector2(880f, 300f));
        grid.Place(TopLeft, new Vector2(0f, -52f), new Vector2(880f, 300f));
        // Kept in an array so that the label below can use its length; adding a button moves the
        // message without further changes.
        var buttons = new (string, string, Action)[]
        {
            ("TestAchievement", "ACHIEVEMENT %", older.TestAchievement),
            ("TestLeaderboard", "LEADERBOARD SCORE", older.TestLeaderboard),
            ("TestCreateDirectory", "CREATE FOLDER", () => older.TestCreateDirectory()),
            ("TestCOpyAndroidDB", "BUNDLE COPY TEST", older.TestCOpyAndroidDB),
            ("Fetchinterstitial", "FETCH AD", older.Fetchinterstitial),
            ("DisplayInterstitial", "DISPLAY AD", older.DisplayInterstitial),
            ("FetchIncentivizedAd", "FETCH VIDEO", older.FetchIncentivizedAd),
            ("DisplayIncentivizedAd", "DISPLAY VIDEO", older.DisplayIncentivizedAd),
            ("SignOutOfGoolgePla", "SIGN OUT", older.SignOutOfGoolgePla),
            ("GoToGooglePlayScene", "SERVICES DEMO", older.GoToGooglePlayScene),
        };
        Grid(grid, buttons);
        // The label hangs from the page and not from the grid's container, so the container's -52
        // is added: ten buttons take three rows, Below gives -164, and the label lands at -216.
        older.messageLabel = Label(page, "Message", "", 16, Gold, TopLeft, new Vector2(16f, -52f + Below(buttons.Length)), new Vector2(840f, 30f), TextAnchor.MiddleLeft);
    }

    /// <summary>The boosts, and the balance sliders, which open in place of the panel so the field shows.</summary>
    public static void Match(RectTransform page, UIMenuConttoller_TestUI test)
    {
        var row = UiFactory.CreateRect("BoostRow", page, new Vector2(880f, 60f));
        row.Place(TopLeft, new Vector2(0f, -4f), new Vector2(880f, 60f));
        DeveloperBoostsScreen.Add(row);
        var grid = UiFactory.CreateRect("Buttons", page, new Vector2(880f, 100f));
        grid.Place(TopLeft, new Vector2(0f, -64f), new Vector2(880f, 100f));
        // The test panel is closed before the sliders are opened, as it would otherwise stay over
        // the field.
        Grid(grid, ("BalanceSliders", "BALANCE SLIDERS", () =>
        {
            test.Close();
            OlderDevPanels.Show(OlderDevPanels.BalancePanel);
        }
        ));
        // One button takes one row: Below(1) is -68, and with the container's -64 the hint starts
        // at -132. Both the 1 and the -64 must follow changes above.
        Label(page, "Hint", "The boosts and the balance sliders act on the players of the match being played.", 16, TextDim, TopLeft,
            new Vector2(16f, -64f + Below(1)), new Vector2(840f, 30f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Takes the overlays' canvas object, as the toggles find their groups by name among its
    /// children.
    /// </summary>
    public static void Debug(RectTransform page, GameObject overlays, UIMenuConttoller_TestUI test)
    {
        // Moves down 40 for each toggle. Three groups take -16, -56 and -96 and leave -136, so the
        // button container starts at -144 and shifts by itself when a group is added.
        float y = -16f;
        foreach (var (name, text) in DebugOverlaysScreen.Groups)
        {
            // Starts off to agree with the overlay groups, which are built inactive.
            var toggle = UiFactory.CreateToggle("Toggle" + name, page, text, false);
            toggle.RectTransform.Place(TopLeft, new Vector2(16f, y), new Vector2(700f, 32f));
            // The name belongs to this pass of the loop, so each toggle keeps switching its own
            // group.
            toggle.OnValueChanged.AddListener(on => DebugOverlaysScreen.Show(overlays, name, on));
            y -= 40f;
        }
        var grid = UiFactory.CreateRect("Buttons", page, new Vector2(880f, 100f));
        grid.Place(TopLeft, new Vector2(0f, y - 8f), new Vector2(880f, 100f));
        Grid(grid,
            ("MiniGameReset", "MINI-GAME RESET", () =>
            {
                // Hides the test panel's object first, then asks the shared panel controller for
                // the window, which is a panel of the newer toolkit; the older statistics panel
                // below goes through OlderDevPanels instead.
                test.Close();
                PanelController2.Instance.ShowPanel(DebugScreen.ScreenName, false);
            }
        ),
            ("OlderCareerStats", "OLDER CAREER STATS", () =>
            {
                test.Close();
                OlderDevPanels.Show(OlderDevPanels.StatsPanel);
            }
        ));
    }

    public static void Database(RectTransform page, DatabaseToolsPanel database)
    {
        // The nine buttons take three rows, and the 9 given to Below for the label under them has
        // to match: -12 - 3 * 48 - 8 = -164.
        Grid(page,
            ("CopySave", "COPY THE SAVE", database.CopySave),
            ("CheckIntegrity", "INTEGRITY CHECK", database.CheckIntegrity),
            ("Salvage", "SALVAGE", () => database.Salvage()),
            ("WriteSalvagedCopy", "SALVAGE TO COPY", database.WriteSalvagedCopy),
            ("RepairEvents", "REPAIR EVENTS", database.RepairEvents),
            ("ReadPlays", "READ PLAYS", database.ReadPlays),
            ("StressTest", "STRESS TEST", database.StressTest),
            ("TestKeying", "TEST KEYING", database.TestKeying),
            ("SampleDatabase", "SAMPLE DATABASE", database.OpenSampleDatabase));
        Label(page, "WorkFolder", "Work files: a temporary folder named in the log. The save is only ever copied from.", 16, TextDim, TopLeft,
            new Vector2(16f, Below(9)), new Vector2(840f, 30f), TextAnchor.MiddleLeft);
    }

    public static void Scenes(RectTransform page)
    {
        // Only the container is placed here; unlike the other pages, this one wires no buttons
        // itself and leaves its contents to the attached component.
        var list = UiFactory.CreateRect("Entries", page, new Vector2(880f, 380f));
        list.Place(TopLeft, Vector2.Zero, new Vector2(880f, 380f));
        list.GameObject.AddComponent<DeveloperEntriesList>();
    }
}
