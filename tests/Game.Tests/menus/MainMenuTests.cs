/*
 * Drives the main menu headlessly through MenuFixture: a typical test shows the panel, injects
 * taps or key presses, runs frames, then reads panel visibility, label text, stored preferences or
 * the Games table. What Play does next depends on encrypted RCPrefs keys for the intro, the camp
 * and the tutorial game, so a test reaches a later stage by writing a key instead of playing up to
 * it. Frames have to run between an input and whatever slides or waits because of it, which is why
 * frame counts are part of the checks. xUnit makes a new instance, and with it a new fixture, for
 * each case.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The main menu's career entry, quit question, backdrop messages and developer buttons, by scripted taps.</summary>
public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Play leads to these two panels, so they must exist by name for Shown to find them; empty
    /// ones are enough to see that the menu opened them. They start inactive, so a later Shown can
    /// only be true because something activated them.
    /// </summary>
    private readonly MenuFixture _menus = new(addScreens: root =>
    {
        foreach (var name in new[] { "TeamManager", "GameLoading" })
            UiRoots.CreatePanel(root, name).GameObject.SetActive(false);
    });

    /// <summary>Stands in for the backdrop group and counts the sequence messages it gets.</summary>
    public sealed class BackdropProbe : Behaviour
    {
        /// <summary>
        /// The menu cannot know this test type, so the counts move only when its messages reach the
        /// component by method name; renaming either method would leave its count at zero.
        /// </summary>
        public int Started, Stopped;
        public void StartMainMenuSequence() => Started++;
        public void StopMainMenuSequence() => Stopped++;
    }

    public void Dispose()
    {
        // The setting is static and outlives the fixture; left on, it would add developer buttons
        // to menus built by later tests.
        DeveloperSettings.Enabled = false;
        _menus.Dispose();
    }

    private void ShowMainMenu()
    {
        // Runs two frames after asking for the panel, so a tap that follows meets a menu that has
        // already been stepped.
        PanelController2.Instance.ShowPanel("MainMenu", false);
        _menus.Host.RunFrames(2);
    }

    private void TapPlay() => _menus.Tap("MainMenu", "PlayButton");

    private string Dialogue(string label) => _menus.Text("Characters", "DialogueBox/" + label);

    /// <summary>
    /// Follows Play through its stages in one save: intro, training camp, tutorial game, team
    /// manager. Each stage depends on the keys left by the one before, so the blocks cannot be
    /// reordered.
    /// </summary>
    [Fact]
    public void The_first_play_shows_the_intro_alone_and_a_later_play_skips_it()
    {
        ShowMainMenu();
        TapPlay();
        _menus.Host.Step();
        Assert.True(_menus.Shown("Characters"));
        Assert.Equal("WELCOME TO NORVALE!!!", Dialogue("Header"));
        Assert.Equal("IT'S TIME TO MEET COACH WEXLEY.  HE'S A LITTLE CRUSTY, BUT HE'LL WARM UP TO YOU IF YOU PLAY WELL.", Dialogue("MessageBody"));
        Assert.Equal("GO", Dialogue("RightButton/Text"));
        Assert.False(_menus.Find("Characters", "DialogueBox/LeftButton").ActiveSelf);
        // The key is already stored while the dialogue is still up, before GO is tapped. The menu
        // stays active behind it and the mode is still None, so showing the intro does not by
        // itself start the camp.
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.IntroShownKey));
        Assert.True(_menus.Shown("MainMenu"));
        Assert.Equal(NV_GameModeController.GameModes.None, NV_GameModeController.Instance.CurrentGameMode);

        // GO sends "LaunchTutorial" to the main menu: the switch to the training camp begins.
        _menus.Host.Runtime.Resources.RegisterTemplate(MatchNames.GameplayTemplatePrefix + "Tutorial", static _ => { });
        // Both templates have to be registered before GO is tapped, because the switch is refused
        // without them. Empty builders will do, since only the mode and the panels are checked.
        _menus.Host.Runtime.Resources.RegisterTemplate(MatchNames.SceneScriptTemplatePrefix + "Tutorial", static _ => { });
        _menus.Tap("Characters", "DialogueBox/RightButton");
        // Long enough for the delayed switch to finish; 45 frames after GO the menu would still be
        // up.
        _menus.Host.RunFrames(90);
        Assert.False(_menus.Shown("Characters"));
        Assert.Equal(NV_GameModeController.GameModes.Tutorial, NV_GameModeController.Instance.CurrentGameMode);
        Assert.False(_menus.Shown("GameLoading"));

        // Once the camp is done the tutorial game comes next, and after that game the team manager.
        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
        // Writing the key moves Play on to the tutorial game without playing the camp through.
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey, 1);
        ShowMainMenu();
        TapPlay();
        _menus.Host.RunFrames(30);
        Assert.True(_menus.Shown("GameLoading"));
        // The loading screen takes the menu's place (once the menu's way out has run): one screen at a time.
        Assert.False(_menus.Shown("MainMenu"));
        // Game type 2 is the tutorial game, so a count of one shows that Play stored a single such
        // game for this career and did more than open the loading panel.
        Assert.Equal(1, RecordsFixture.Int(
            "SELECT count(*) AS n FROM Games WHERE nGameType = 2 AND nGameStatus = 1 AND nCareerID = ?", "n", _menus.CareerID));

        // The loading panel here is empty and has nothing to close it, so the test hides it before
        // the next stage.
        _menus.Panel("GameLoading").SetActive(false);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey, 1);
        ShowMainMenu();
        TapPlay();
        _menus.Host.RunFrames(40);
        Assert.True(_menus.Shown("TeamManager"));
    }

    /// <summary>A switch to the camp that is refused (here its templates are missing) leaves the menu up with its music rather than hiding it over nothing.</summary>
    [Fact]
    public void A_camp_that_cannot_start_leaves_the_main_menu_up()
    {
        // With the intro marked as shown, Play goes straight for the camp, and this test registers
        // neither template. Running the same 90 frames as the successful switch gives a wrongly
        // delayed hide time to show up.
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.IntroShownKey, 1);
        ShowMainMenu();
        TapPlay();
        _menus.Host.RunFrames(90);
        Assert.True(_menus.Shown("MainMenu"));
        Assert.NotEqual(NV_GameModeController.GameModes.Tutorial, NV_GameModeController.Instance.CurrentGameMode);
    }

    /// <summary>
    /// Samples either side of each change rather than its exact frame: the menu is still up 45
    /// frames after GO, the mode is Tutorial by 90, and the menu is gone by 120.
    /// </summary>
    [Fact]
    public void Go_switches_to_the_training_camp_and_the_menu_hides_one_second_later()
    {
        _menus.Host.Runtime.Resources.RegisterTemplate(MatchNames.GameplayTemplatePrefix + "Tutorial", static _ => { });
        _menus.Host.Runtime.Resources.RegisterTemplate(MatchNames.SceneScriptTemplatePrefix + "Tutorial", static _ => { });
        // Starts from Menu mode, while the first-play test starts from None, so the camp is
        // reached from both.
        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
        ShowMainMenu();
        TapPlay();
        _menus.Tap("Characters", "DialogueBox/RightButton");
        _menus.Host.RunFrames(45);
        Assert.True(_menus.Shown("MainMenu"));
        _menus.Host.RunFrames(45);
        Assert.Equal(NV_GameModeController.GameModes.Tutorial, NV_GameModeController.Instance.CurrentGameMode);
        _menus.Host.RunFrames(30);
        Assert.False(_menus.Shown("MainMenu"));
    }

    [Fact]
    public void LaunchTutorial_before_the_intro_was_shown_shows_the_intro()
    {
        ShowMainMenu();
        // Calls the method that GO's message reaches, with no intro key stored. The method has to
        // check for the intro itself: it shows the dialogue and leaves the mode at None.
        _menus.Screen<UIMenuController_MainMenu2>("MainMenu").LaunchTutorial();
        _menus.Host.Step();
        Assert.True(_menus.Shown("Characters"));
        Assert.Equal(NV_GameModeController.GameModes.None, NV_GameModeController.Instance.CurrentGameMode);
    }

    [Fact]
    public void After_the_camp_play_starts_the_tutorial_game_and_after_that_game_it_slides_to_the_team_manager()
    {
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.IntroShownKey, 1);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey, 1);
        ShowMainMenu();
        TapPlay();
        // The loading panel is expected as soon as the tap returns, with no extra frames.
        Assert.True(_menus.Shown("GameLoading"));
        Assert.Equal(1, RecordsFixture.Int(
            "SELECT count(*) AS n FROM Games WHERE nGameType = 2 AND nGameStatus = 1 AND nCareerID = ?", "n", _menus.CareerID));

        _menus.Panel("GameLoading").SetActive(false);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey, 1);
        // Taps again without showing the menu first, so it relies on the menu still being active.
        // Frames added before this line could let the menu's way out finish, and the tap would
        // then have no button to hit.
        TapPlay();
        _menus.Host.RunFrames(40);
        Assert.True(_menus.Shown("TeamManager"));
        Assert.False(_menus.Shown("MainMenu"));
    }

    /// <summary>
    /// Asks the question three times and answers it with the back key, the No button and the Quit
    /// button. Only the last may set QuitRequested, so the earlier rounds check that it is still
    /// false.
    /// </summary>
    [Fact]
    public void Escape_asks_whether_to_quit_a_second_press_says_no_and_Quit_quits()
    {
        ShowMainMenu();
        _menus.PressKey(KeyCode.Escape);
        // Lets the dialog come up before the next key press, which has to reach the dialog and not
        // the menu behind it.
        _menus.Host.RunFrames(30);
        Assert.True(_menus.Shown("Confirm"));
        Assert.Equal("QUIT", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal("Are you sure you want to quit Gridiron?", _menus.Text("Confirm", "Box/Message"));
        Assert.Equal(("No", "Quit"), (_menus.Text("Confirm", "Box/CancelButton/Text"), _menus.Text("Confirm", "Box/ConfirmButton/Text")));
        // The question is in front now: the back key answers it with No and the menu stays.
        _menus.PressKey(KeyCode.Escape);
        _menus.Host.RunFrames(40);
        Assert.False(_menus.Shown("Confirm"));
        Assert.False(_menus.Host.Runtime.Application.QuitRequested);

        _menus.PressKey(KeyCode.Escape);
        _menus.Host.RunFrames(30);
        Assert.True(_menus.Shown("Confirm"));
        _menus.Tap("Confirm", "Box/CancelButton");
        _menus.Host.RunFrames(30);
        Assert.False(_menus.Host.Runtime.Application.QuitRequested);
        Assert.True(_menus.Shown("MainMenu"));

        _menus.PressKey(KeyCode.Escape);
        _menus.Host.RunFrames(30);
        _menus.Tap("Confirm", "Box/ConfirmButton");
        // Checked right after the tap, so the quit request must not wait for the dialog to close.
        Assert.True(_menus.Host.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void The_cross_promotion_button_shows_only_while_another_games_picture_is_kept_to_show()
    {
        ShowMainMenu();
        Assert.False(_menus.Find("MainMenu", "MoreGamesButton").ActiveSelf);   // a fresh install has no picture: no empty panel to open
        string? picture = Career.NV_HouseAdsDownloader.LocalFilePath(Career.NV_HouseAdsDownloader.HouseAdPrefix + "1");
        Directory.CreateDirectory(Path.GetDirectoryName(picture!)!);
        // Writes a real PNG of one opaque white pixel, so the file can also be decoded if the menu
        // loads it.
        File.WriteAllBytes(picture!, Engine.UI.Sprites.PngEncoder.Encode(1, 1, new byte[] { 255, 255, 255, 255 }));
        // Hides the panel so that the next ShowMainMenu activates it afresh with the picture in
        // place.
        _menus.Panel("MainMenu").SetActive(false);
        ShowMainMenu();
        Assert.True(_menus.Find("MainMenu", "MoreGamesButton").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]    // a browser took the page: nothing more to say
    [InlineData(false)]   // no browser: the player is told, with the address
    public void News_opens_the_page_or_says_on_screen_that_no_browser_could(bool browser)
    {
        var opened = new List<string>();
        // Replaces the opener so that no real browser starts; its return value tells the game
        // whether the page could be opened.
        _menus.Host.Runtime.Application.UrlOpener = url => { opened.Add(url); return browser; };
        ShowMainMenu();
        _menus.Tap("MainMenu", "NewsButton");
        _menus.Host.RunFrames(30);
        var menu = _menus.Screen<UIMenuController_MainMenu2>("MainMenu");
        // Comparing the whole list also proves that the address was tried exactly once, even when
        // the opener reports failure.
        Assert.Equal(new[] { menu.socialPageUrl }, opened);
        Assert.Equal(!browser, _menus.Shown("Confirm"));
        if (browser)
            return;
        Assert.Equal(PanelController2.NoBrowserHeader, _menus.Text("Confirm", "Box/Header"));
        Assert.Contains(menu.socialPageUrl, _menus.Text("Confirm", "Box/Message"), StringComparison.Ordinal);
        Assert.Equal("OK", _menus.Text("Confirm", "Box/ConfirmButton/Text"));
    }

    [Fact]
    public void Showing_and_hiding_the_menu_starts_and_stops_the_backdrop_and_sets_the_title()
    {
        var groups = new GameObject("UniversalGroups");
        var group = new GameObject("MainMenuFieldGroup");
        group.Transform.SetParent(groups.Transform, false);
        var probe = group.AddComponent<BackdropProbe>();
        // Switched off before the menu is shown, so finding it active afterwards proves that the
        // menu turned it on.
        group.SetActive(false);
        PanelController2.Instance.SetMenuBarVisible(true);

        ShowMainMenu();
        Assert.True(group.ActiveSelf);
        Assert.Equal((1, 0), (probe.Started, probe.Stopped));
        Assert.Equal("MAIN MENU", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());

        _menus.Panel("MainMenu").SetActive(false);
        ShowMainMenu();
        _menus.Panel("MainMenu").SetActive(false);
        // The counts go (1, 0) on the first show, (1, 1) on the hide, (2, 1) on the second show
        // and (2, 2) here. No frame runs after the last hide, so the stop message has to be sent
        // during the deactivation itself.
        Assert.Equal((2, 2), (probe.Started, probe.Stopped));
    }

    [Fact]
    public void A_kneel_holds_fifteen_seconds_and_a_second_kneel_restarts_the_wait()
    {
        // The kneel code is given a tagged root whose animator sits on a child, so it has to
        // search below the tagged object.
        var root = new GameObject("Tarrowin") { Tag = UIMenuController_MainMenu2.KneelRootTag };
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var animator = body.AddComponent<Engine.Animation.Animator>();
        var controller = new Engine.Animation.AnimatorController("Kneel")
            .AddParameter("Kneel", Engine.Animation.AnimatorParameterType.Trigger)
            .AddParameter("StandFromKneel", Engine.Animation.AnimatorParameterType.Trigger);
        // Idle has no transitions, so nothing in the controller consumes a trigger; once set, it
        // stays readable through GetBool until code resets it.
        controller.AddLayer("Base").StateMachine.DefaultState = controller.Layers[0].StateMachine.AddState("Idle");
        animator.Controller = controller;
        ShowMainMenu();
        var menu = _menus.Screen<UIMenuController_MainMenu2>("MainMenu");

        menu.TarrowinKneel();
        Assert.True(animator.GetBool("Kneel"));
        _menus.Host.RunSeconds(10);
        menu.TarrowinKneel();
        _menus.Host.RunSeconds(10);
        // Twenty seconds in, the first kneel's wait would have ended at 15. The second kneel came
        // at 10, so standing up is now due at 25, and the next check falls at 25.1.
        Assert.False(animator.GetBool("StandFromKneel"));
        _menus.Host.RunSeconds(5.1);
        Assert.True(animator.GetBool("StandFromKneel"));
        Assert.False(animator.GetBool("Kneel"));

        // A kneel switched off by the preference does nothing.
        animator.ResetTrigger("StandFromKneel");
        // Kneel is already false here, so a true value below could only come from this last call.
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.KNEEL_DISABLED, 1);
        menu.TarrowinKneel();
        Assert.False(animator.GetBool("Kneel"));
    }

    [Fact]
    public void Developer_buttons_exist_only_with_the_developer_setting_on()
    {
        Assert.Null(_menus.Panel("MainMenu").Transform.Find("TestTutorialGame"));
        DeveloperSettings.Enabled = true;
        // Builds a second menu because the fixture's own was built while the setting was off.
        var root = UiRoots.CreateUI2();
        MainMenuScreen.Add(root);
        Assert.NotNull(root.Transform.Find("Panel-MainMenu/TestTutorialGame"));
        Assert.NotNull(root.Transform.Find("Panel-MainMenu/RunningTest"));
    }

    /// <summary>
    /// Read takes the text as an argument, so the cases need not touch the process environment.
    /// Surrounding spaces and letter case are ignored, and a missing variable counts as off.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("0", false)]
    [InlineData("yes", false)]   // only the two documented spellings turn it on
    [InlineData(null, false)]
    public void The_developer_setting_reads_its_variable(string? value, bool on) => Assert.Equal(on, DeveloperSettings.Read(value));
}
