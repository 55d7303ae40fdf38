/*
 * Works the developer test panel as a tester would, from the main menu of a running game, with
 * taps and typed text. Open brings up the panel and selects a tab; the tests then tap controls by
 * their path and check the effect in the account, the energy meter, the preferences or the data
 * folder, and often the log line as well. Object names are therefore part of what is tested:
 * renaming a tab, page or button breaks the paths. Every test gets its own game, which Dispose
 * ends.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Devtools;
using Gridiron.Game.Devtools.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The test panel in the game scene with the developer setting on, worked by taps through the input queue.</summary>
public sealed class TestPanelTests : IDisposable
{
    private readonly DeveloperGame _game = DeveloperGame.AtMainMenu(developer: true);

    public void Dispose() => _game.Dispose();

    private const string Panel = "UI2/Panel-TestPanel/Box/";

    /// <summary>
    /// The page name completes the tab's object name, so "CHEATS" taps TabCHEATS; the controls then
    /// sit under PageCHEATS. The panel is checked to be showing before the tab is tapped.
    /// </summary>
    private void Open(string page)
    {
        _game.Tap("UI2/" + TestPanelScreen.ButtonName);
        Assert.True(DeveloperGame.Find("UI2/Panel-TestPanel").ActiveSelf);
        _game.Tap(Panel + "Tab" + page);
    }

    private string Status => DeveloperGame.Find(Panel + "Status").GetComponent<Label>()!.Text;

    [Fact]
    public void The_cash_and_energy_cheats_change_the_account_and_the_meter_and_say_so_in_the_log()
    {
        // The balance is read from the save's account row each time.
        var account = AccountController.Instance;
        var energy = EnergyController.Instance;
        int cash = account.Cash;
        // One game takes one increment of a full bar: with 4 increments the drain would be 0.25.
        // The later check against 1 - drain relies on the meter being full at the start.
        float drain = 1f / energy.nIncrementsFullDrain;
        Open("CHEATS");

        _game.Tap(Panel + "PageCHEATS/AddCash");
        Assert.Equal(cash + UIMenuConttoller_TestUI.CashCheat, account.Cash);
        // The log and status texts spell out 5,000 while the sum above uses CashCheat, so a change
        // to that constant must be carried into these checks.
        Assert.True(_game.Log.Contains(LogLevel.Info, $"Cheat: 5,000 cash added (balance {account.Cash:N0})."));
        Assert.StartsWith("Cheat: 5,000 cash added", Status);

        _game.Tap(Panel + "PageCHEATS/DrainEnergy");
        Assert.Equal(1f - drain, energy.fEnergy, 4);
        Assert.True(_game.Log.Contains(LogLevel.Info, "Cheat: one game's energy taken"));
        _game.Tap(Panel + "PageCHEATS/RefillEnergy");
        Assert.Equal(1f, energy.fEnergy);
        Assert.True(_game.Log.Contains(LogLevel.Info, "Cheat: energy refilled to a full bar"));

        _game.Tap(Panel + "CloseButton");
        // The closed panel is reached through the parent it shares with the open button. It must
        // still exist there, since closing switches it off and does not destroy it.
        Assert.False(DeveloperGame.Find("UI2/" + TestPanelScreen.ButtonName).Transform.Parent!.Find("Panel-TestPanel")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_flags_are_written_for_every_reader()
    {
        Open("CHEATS");
        _game.Tap(Panel + "PageCHEATS/ResetTutorial");
        // Read back through the encrypted preferences under the main menu's own key, so the test
        // fails if the panel writes to some other key than the menu's.
        Assert.Equal(0, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey));
        _game.Tap(Panel + "PageCHEATS/MarkTutorialPlayed");
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey));
    }

    [Theory]
    [InlineData("../escape", false)]      // climbs out of the data folder
    [InlineData("a/b", false)]            // a separator
    [InlineData("a\\b", false)]           // the other separator
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("replays 2", true)]       // one plain name is made inside the data folder
    public void A_typed_folder_name_is_one_plain_name_or_refused_with_a_message(string typed, bool made)
    {
        Open("OLDER");
        _game.Tap(Panel + "PageOLDER/DirectoryName");
        _game.Type(typed);
        // The field must hold the text unchanged, so that a refusal below comes from the button's
        // check and not from characters lost while typing.
        Assert.Equal(typed, DeveloperGame.Find(Panel + "PageOLDER/DirectoryName").GetComponent<InputField>()!.Text);
        // Counting starts one level above the data folder and goes through all levels, so a folder
        // that "../escape" made beside the data folder would be noticed as well.
        var before = Directory.GetDirectories(Path.GetDirectoryName(_game.DataDir)!, "*", SearchOption.AllDirectories).Length;

        _game.Tap(Panel + "PageOLDER/Buttons/TestCreateDirectory");

        string message = DeveloperGame.Find(Panel + "PageOLDER/Message").GetComponent<Label>()!.Text;
        int after = Directory.GetDirectories(Path.GetDirectoryName(_game.DataDir)!, "*", SearchOption.AllDirectories).Length;
        if (made)
        {
            Assert.True(Directory.Exists(Path.Combine(Application.PersistentDataPath, typed)));
            Assert.Equal(before + 1, after);
            // This line belongs to the successful case: the folder was missing when the button was
            // tapped and was then made.
            Assert.True(_game.Log.Contains(LogLevel.Info, "Directory is Missing!!!!"));
        }
        else
        {
            Assert.Equal(MainMenu_TestController.RefusedDirectoryMessage, message);
            Assert.Equal(before, after);
            Assert.True(_game.Log.Contains(LogLevel.Warn, MainMenu_TestController.RefusedDirectoryMessage));
        }
    }

    [Fact]
    public void The_older_controls_parse_the_text_and_report_to_the_game_services()
    {
        // The folder name field also feeds the older service buttons. The same text "42.5" is read
        // as a float by the achievement button and fails as a whole number for the leaderboard
        // button.
        Open("OLDER");
        _game.Tap(Panel + "PageOLDER/DirectoryName");
        _game.Type("42.5");
        _game.Tap(Panel + "PageOLDER/Buttons/TestAchievement");
        Assert.True(_game.Log.Contains(LogLevel.Info, "Converted Float = 42.5"));
        _game.Tap(Panel + "PageOLDER/Buttons/TestLeaderboard");
        Assert.True(_game.Log.Contains(LogLevel.Info, "Could Not Convert INt"));
    }

    [Fact]
    public void The_scenes_page_lists_the_entries_and_dims_those_not_in_the_build()
    {
        // Both entries are registered before the page is opened, so that its list has them. Probe
        // gives no availability test and can be tapped; Missing answers false and must be dimmed,
        // yet still listed.
        Gridiron.Game.Core.DeveloperEntries.Register("Probe", "PROBE ENTRY", () => Gridiron.Engine.Logging.Log.Info(LogChannel.DevTools, "probe ran"));
        Gridiron.Game.Core.DeveloperEntries.Register("Missing", "MISSING ENTRY", () => { }, () => false);
        Open("SCENES");
        var list = DeveloperGame.Find(Panel + "PageSCENES/Entries");
        var missing = list.Transform.Find("EntryMissing")!.GameObject.GetComponent<Button>()!;
        Assert.False(missing.Interactable);
        Assert.EndsWith(DeveloperEntriesList.NotInBuild, Content.Screens.MenuStyle.ButtonLabel(missing).Text);
        // The training camp's test scene and older script are in the build.
        foreach (var id in new[] { Gridiron.Game.Core.DeveloperEntries.RunningControls, Gridiron.Game.Core.DeveloperEntries.OlderTutorial })
            Assert.True(list.Transform.Find("Entry" + id)!.GameObject.GetComponent<Button>()!.Interactable, id);

        _game.Tap(list.Transform.Find("EntryProbe")!.GameObject);

        Assert.True(_game.Log.Contains(LogLevel.Info, "probe ran"));
    }
}
