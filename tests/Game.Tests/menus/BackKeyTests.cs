/*
 * Drives the running game through its input queue and reads back which panels are up. The
 * constructor brings the game to the main menu with a prepared career; a test then opens a screen
 * with Tap, presses Escape with Back and checks the result with Up, OlderUp or ScreenChecks. Both
 * helpers run frames after their input, so the assertions see a settled screen. The coach's
 * dialogue can stand in front of the team manager and would take the key first, so PastTheCoach
 * clears it where a test is about the screen beneath.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// The back key on every screen of the game scene, started by the real start-up chain with a career
/// past its training camp: each screen is opened as a player opens it, Escape goes down once through
/// the input queue, and the key closes the screen in front, back to the one it came from; only the
/// main menu itself asks to quit.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    /// <summary>
    /// The launch comes first because it gives the bed the host that the later steps run on. The 90
    /// frames let the main menu settle before a test taps anything.
    /// </summary>
    public BackKeyTests()
    {
        _bed.LaunchToMainMenu();
        CareerWalk.PrepareCareer();
        Host.RunFrames(90);
    }

    public void Dispose() => _bed.Dispose();

    private Engine.Runtime.HeadlessHost Host => _bed.Host!;

    private static bool Up(string panel) => CareerWalk.Shown(panel);

    /// <summary>A panel of the older root (settings, info) is up.</summary>
    private static bool OlderUp(string panel) => PanelController.FindPanelObject(panel) is { ActiveInHierarchy: true };

    /// <summary>
    /// Throws when the path finds nothing, so a renamed button fails here by its path and not later
    /// as a screen that did not open. The 45 frames give the opened screen time to come up.
    /// </summary>
    private void Tap(string path)
    {
        var go = GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);
        _bed.Tap(go.Transform);
        Host.RunFrames(45);
    }

    /// <summary>
    /// Key down and key up each get a frame of their own, so one call is one complete press and the
    /// next call counts as a new press, not as a key still held. The frames after it let the
    /// closing screen finish.
    /// </summary>
    private void Back()
    {
        Host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        Host.Step();
        Host.Inject(InputEvent.KeyUp(KeyCode.Escape));
        Host.Step();
        Host.RunFrames(45);
    }

    /// <summary>The team manager, past the coach's greeting.</summary>
    private void ToTeamManager()
    {
        Tap("UI2/Panel-MainMenu/PlayButton");
        PastTheCoach();
        Assert.True(Up("TeamManager") && !Up("Characters"), $"not on the team manager: {string.Join(",", ScreenChecks.ScreensUp())} coach {Up("Characters")}");
    }

    /// <summary>The coach greets the player whenever the team manager opens; the back key lets him go.</summary>
    private void PastTheCoach()
    {
        // Does nothing when the coach is not up. The limit of three presses keeps a dialogue that
        // will not close from hanging the test; the caller's next assertion then fails instead.
        for (int i = 0; i < 3 && Up("Characters"); i++)
            Back();
    }

    /// <summary>
    /// These names select the cases of the switch in the test below. "SwapList" has no case of its
    /// own and lands in the default branch, so a new name added here without a case would silently
    /// test the swap list again.
    /// </summary>
    public static TheoryData<string> MenuScreens => new()
    {
        "Playbook", "FreeAgency", "ProStore", "Uniforms", "GameModes", "TeamEdit", "CareerStats", "SwapList",
    };

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void The_back_key_on_a_screen_of_the_team_manager_returns_to_the_team_manager_and_asks_nothing(string screen)
    {
        ToTeamManager();
        var manager = GameObject.Find("UI2/Panel-TeamManager")!.GetComponent<UIMenuController_TeamManager2>()!;
        // Asked twice, once before the back key and once after it, so each case must supply a live
        // check and not a stored result.
        Func<bool> open;
        switch (screen)
        {
            case "Playbook":
                Tap("UI2/Panel-TeamManager/PlaybookButton");
                open = () => Up("Playbook");
                Assert.False(Up("TeamManager"));   // it takes the team manager's place
                break;
            case "FreeAgency":
                Tap("UI2/Panel-TeamManager/FreeAgencyButton");
                // Comes on top of the 45 frames inside Tap, so this screen gets 105 frames to
                // open.
                Host.RunFrames(60);
                open = () => Up("FreeAgency");
                break;
            case "ProStore":
                // The slot is found by its component, not by a path, so Tap cannot be used and the
                // waiting frames have to be run here.
                _bed.Tap(manager.GetComponentsInChildren<UITeamPlayerSlot2>()[0].Transform);
                Host.RunFrames(45);
                open = () => Up("ProStore");
                break;
            case "Uniforms":
                Tap("UI2/Panel-TeamManager/UniformsButton");
                open = () => Up("Uniforms");
                break;
            case "GameModes":
                Tap("UI2/Panel-TeamManager/GoPlayButton");
                Host.RunFrames(120);
                open = () => Up("GameModes");
                break;
            case "TeamEdit":
                Tap("UI2/Panel-TeamManager/EditButton");
                // The edit, stats and swap views are read from the manager's own fields, as they
                // are parts of the team manager and not panels that Up is asked for by name.
                open = () => manager.teamEditPanelRoot!.GameObject.ActiveSelf;
                break;
            case "CareerStats":
                Tap("UI2/Panel-TeamManager/ShowStatsButton");
                open = () => manager.teamStatsPanelRoot!.GameObject.ActiveSelf;
                break;
            default:
                // Opened by a direct call instead of a tap, so the frames have to be run here too.
                manager.ShowSwapPanel(1);
                Host.RunFrames(30);
                open = () => manager.swapPlayerController!.GameObject.ActiveSelf;
                break;
        }
        Assert.True(open(), screen + " did not open");
        // If the coach is up over the opened screen, he would use up the key press meant for that
        // screen, and the check after Back would fail for the wrong reason.
        PastTheCoach();
        Back();
        Assert.False(open(), "the back key left " + screen + " up");
        Assert.True(Up("TeamManager"), "the back key on " + screen + " did not lead to the team manager");
        // Compares the whole list, so a screen left open beside the team manager fails as well,
        // even one this case never opened.
        Assert.Equal(ScreenChecks.ScreensUp(), new List<string> { "TeamManager" });
        Assert.False(Up("Confirm"));
        Assert.Equal("TEAM MANAGER", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
    }

    [Fact]
    public void From_the_playbook_the_back_key_walks_back_screen_by_screen_to_the_quit_question_of_the_main_menu()
    {
        ToTeamManager();
        Tap("UI2/Panel-TeamManager/PlaybookButton");
        Assert.Equal("PLAYBOOK", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
        Back();
        Assert.Equal(new List<string> { "TeamManager" }, ScreenChecks.ScreensUp());
        // The team manager has just opened again, and a second greeting would swallow the next
        // press.
        PastTheCoach();
        Back();
        Assert.Equal(new List<string> { "MainMenu" }, ScreenChecks.ScreensUp());
        Assert.Equal("MAIN MENU", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
        Assert.False(Up("Confirm"));
        Back();
        Assert.True(Up("Confirm"), "the main menu itself asks whether to quit");
        // The second press must answer the question and not confirm it: the dialog goes, the main
        // menu stays and no quit has been requested.
        Back();
        Assert.False(Up("Confirm"), "the back key on the quit question answers no");
        Assert.True(Up("MainMenu"));
        Assert.False(Host.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// Pairs the button to tap with the overlay it opens. An overlay name that starts with "Panel-"
    /// is looked up in the older root, any other among the newer screens.
    /// </summary>
    public static TheoryData<string, string> MainMenuOverlays => new()
    {
        { "UI2/Panel-MainMenu/InfoButton", "Panel-Info" },
        { "UI2/Panel-MainMenu/SettingsButton", "Panel-Settings" },
        { "UI2/Panel-MainMenu/AchievementsButton", "GameServices" },
        { "UI2/Panel-MainMenu/LeaderboardsButton", "GameServices" },
        { "UI2/Panel-MainMenu/SignInButton", "AndroidLogin" },
        { "UI2/Panel-TopMenuBar/AddCash", "Store" },
    };

    [Theory]
    [MemberData(nameof(MainMenuOverlays))]
    public void Over_the_main_menu_the_back_key_closes_what_stands_over_it_and_asks_nothing(string button, string overlay)
    {
        Tap(button);
        // "Panel-Info" goes to OlderUp with its prefix kept, while "Store" goes to Up as it
        // stands.
        bool IsUp() => overlay.StartsWith("Panel-", StringComparison.Ordinal) ? OlderUp(overlay) : Up(overlay);
        Assert.True(IsUp(), overlay + " did not open");
        Back();
        Assert.False(IsUp(), "the back key left " + overlay + " up");
        Assert.False(Up("Confirm"), "the back key over " + overlay + " asked to quit");
        Assert.True(Up("MainMenu"));
    }

    [Fact]
    public void The_settings_credits_close_before_the_settings()
    {
        // The credits are a child of the settings panel, so hiding the settings first would take
        // both away at once. One press per layer shows that the inner one goes first.
        Tap("UI2/Panel-MainMenu/SettingsButton");
        var settings = PanelController.FindPanelObject("Panel-Settings")!;
        _bed.Tap(settings.Transform.Find("CreditsSlot/Button")!);
        Host.RunFrames(30);
        var credits = settings.Transform.Find("Credits")!.GameObject;
        Assert.True(credits.ActiveSelf);
        Back();
        Assert.False(credits.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        Back();
        Assert.False(settings.ActiveSelf);
        Assert.False(Up("Confirm"));
    }

    [Fact]
    public void A_coach_dialogue_takes_the_back_key_as_its_left_button_and_an_only_button_as_that_one()
    {
        // Taps the button directly because ToTeamManager would dismiss the greeting this test
        // needs.
        Tap("UI2/Panel-MainMenu/PlayButton");
        // The coach's greeting over the team manager offers LATER: the back key is LATER.
        Assert.True(Up("Characters"));
        Assert.True(GameObject.Find("UI2/Panel-Characters/DialogueBox/LeftButton") is not null);
        Back();
        Assert.False(Up("Characters"));
        Assert.True(Up("TeamManager"));
        Assert.False(Up("Confirm"));
        // One with a single OK: the back key presses it.
        CoachDialogue.Show("HEADS UP", "Just so you know.", "hide", "OK", "", null);
        Host.RunFrames(5);
        Assert.True(Up("Characters"));
        Back();
        Assert.False(Up("Characters"));
        Assert.True(Up("TeamManager"));
    }

    [Fact]
    public void In_a_match_the_back_key_pauses_at_the_playbook_and_the_pause_dialogs_settings_open_over_it()
    {
        // Opened before the first tap, so the check at the end covers the errors logged on the
        // whole way into the match and back out of the pause.
        using var log = new Engine.Logging.MemoryLogSink();
        ToTeamManager();
        Tap("UI2/Panel-TeamManager/GoPlayButton");
        Host.RunFrames(120);
        // The button is tapped only when it is showing; without it the test goes straight on to
        // the start button.
        if (GameObject.Find("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton") is { ActiveInHierarchy: true })
            Tap("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton");
        Host.RunFrames(60);
        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        // Waits for both the state and the panel, since either can come before the other. While
        // there is no controller instance the comparison is simply false and the wait goes on.
        Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState == GameplayController_Base.GameplayStates.PlaySelection && Up("Playbook"),
            1200, "the first play selection");
        Host.RunFrames(80);

        // The playbook in a match leaves the key to the HUD, whose back key pauses the game.
        var hud = GameObject.Find("UI2/Panel-HUD")!.GetComponent<UIMenuController_HUD2>()!;
        Assert.True(hud.BackKeyEnabled, "the HUD answers from the first play selection on");
        Back();
        Assert.True(Up("Pause"));
        // Game time stands still from here while frames go on running, so the settings must open
        // and close at a time scale of 0.
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        Tap("UI2/Panel-Pause/Box/SettingsButton");
        var settings = PanelController.FindPanelObject("Panel-Settings")!;
        Assert.True(settings.ActiveSelf, "SETTINGS opened nothing");
        Assert.True(Up("Pause"), "the pause dialog stays beneath the settings");
        // The two roots are separate canvases, and their sorting order decides which one draws in
        // front. The older one must rise above the screens while the settings are open and drop
        // below them again once they close, or it would cover the pause dialog.
        var screens = GameObject.Find(Settings.UIRoot2)!.GetComponent<Engine.UI.Canvas>()!;
        var older = GameObject.Find(Settings.UIRoot)!.GetComponent<Engine.UI.Canvas>()!;
        Assert.True(older.SortingOrder > screens.SortingOrder, "the settings draw over the pause dialog");
        Back();
        Assert.False(settings.ActiveSelf);
        Assert.True(Up("Pause"));
        Assert.True(older.SortingOrder < screens.SortingOrder);
        Back();
        Assert.False(Up("Pause"));
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.DoesNotContain(log.Entries, e => e.Level == Engine.Logging.LogLevel.Error && e.Message.Contains("Panel is Null", StringComparison.Ordinal));
    }

    [Fact]
    public void Over_a_dialog_the_screen_under_it_never_hears_the_back_key()
    {
        ToTeamManager();
        PanelController2.Instance.ShowPanel("HouseAds");
        Host.RunFrames(30);
        // Had the team manager heard this press too, it would have gone back to the main menu and
        // the second check below would fail.
        Back();
        Assert.False(Up("HouseAds"));
        Assert.True(Up("TeamManager"), "the team manager under the panel stayed");
        // The recharge dialog closes itself once a game can be played: the bar is empty here.
        EnergyController.Instance.fEnergy = 0f;
        PanelController2.Instance.ShowPanel("Recharge");
        Host.RunFrames(30);
        Assert.True(Up("Recharge"));
        Back();
        Assert.False(Up("Recharge"));
        Assert.True(Up("TeamManager"));
    }
}
