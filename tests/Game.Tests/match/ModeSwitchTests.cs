/*
 * Checks how NV_GameModeController moves between the menu and the match modes, and what each
 * switch creates and removes. The tests use a bare headless host with the shipped templates
 * registered, without MatchFixture's saved game or players. ChangeMode answers at once whether a
 * request is accepted, but a switch to a match finishes only after one frame and 0.5 s of game
 * time, so tests step frames before they look for the new controller and scene script. A switch to
 * the menu takes effect immediately, and the old match's objects go on the following frame.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Modes = Gridiron.Game.Match.NV_GameModeController.GameModes;

namespace Gridiron.Game.Tests.Match;

public class ModeSwitchTests
{
    private static HeadlessHost Host() => HeadlessHost.Create(new EngineOptions { Install = r => StandardGameTemplates.RegisterAll(r.Resources) });

    [Fact]
    public void Launch_switches_to_the_menu_and_shows_the_main_menu()
    {
        using var host = Host();
        // Opened before the controller is spawned, so the log holds the message from the very
        // first switch.
        using var log = new Gridiron.Engine.Logging.MemoryLogSink();
        var screens = TestScreens.Build();
        var modes = host.Spawn<NV_GameModeController>();
        host.Step();
        Assert.Equal(Modes.Menu, modes.CurrentGameMode);
        Assert.True(log.Contains("Current Game Mode from Change: None New Mode: Menu"));
        Assert.Equal(new[] { "MainMenu", "TopMenuBar" }, screens.Visible);
    }

    [Fact]
    public void Standard_game_then_menu_then_standard_game_leaves_one_controller_and_one_script()
    {
        using var host = Host();
        var modes = host.Spawn<NV_GameModeController>();
        host.Step();

        // True means only that the request was accepted; the switch itself is still waiting.
        Assert.True(modes.ChangeMode(Modes.StandardGame));
        // One frame and 0.5 s of game time: the old mode still reads as current until then.
        host.RunFrames(30);
        Assert.Equal(Modes.Menu, modes.CurrentGameMode);
        host.RunUntil(() => modes.CurrentGameMode == Modes.StandardGame, 5);
        var firstController = GameplayController_Base.Instance!;
        // Both references are kept past the switch back to the menu, to test later whether these
        // very objects were destroyed.
        var firstScript = SceneScript_Base.Instance!;
        // The gameplay template's instance is made before the scene script's.
        Assert.True(firstController.GameObject.InstanceId < firstScript.GameObject.InstanceId);

        Assert.True(modes.ChangeMode(Modes.Menu));
        Assert.Equal(Modes.Menu, modes.CurrentGameMode);
        Assert.Equal(GameplayController_Base.GameplayStates.None, firstController.CurrentState);
        // Removal in two frames: the message's frame sets None, the next frame destroys.
        Assert.False(firstController == null);
        host.Step();
        // The variable still holds a reference; comparing an engine object with null gives true
        // once it has been destroyed.
        Assert.True(firstController == null);
        Assert.True(firstScript == null);

        Assert.True(modes.ChangeMode(Modes.StandardGame));
        host.RunUntil(() => modes.CurrentGameMode == Modes.StandardGame, 60);
        host.RunFrames(3);
        // Searching the live objects, instead of reading Instance, would also find a leftover from
        // the first match.
        Assert.Single(EngineObject.FindObjectsOfType<GameplayController_Base>());
        Assert.Single(EngineObject.FindObjectsOfType<SceneScript_Base>());
        Assert.Single(EngineObject.FindObjectsOfType<DownAndDistanceController>());
    }

    [Fact]
    public void A_missing_template_reports_failure_and_changes_nothing()
    {
        using var host = Host();
        using var log = new Gridiron.Engine.Logging.MemoryLogSink();
        var modes = host.Spawn<NV_GameModeController>();
        host.Step();
        modes.ChangeMode(Modes.StandardGame);
        host.RunUntil(() => modes.CurrentGameMode == Modes.StandardGame, 60);
        var controller = GameplayController_Base.Instance!;

        // No template is registered for this mode, so the request fails before the running match
        // is touched.
        Assert.False(modes.ChangeMode(Modes.MiniGame2));
        Assert.True(log.Contains("Uhm, we are screwing up here!!!!"));
        // Sixty frames outlast the delay of a switch (one frame plus 30), so one queued despite
        // the failure would show by now.
        host.RunFrames(60);
        Assert.Equal(Modes.StandardGame, modes.CurrentGameMode);
        Assert.False(controller == null);
        // Removal begins by setting the state to None, so any other state shows that it never
        // started.
        Assert.NotEqual(GameplayController_Base.GameplayStates.None, controller.CurrentState);
    }

    [Fact]
    public void A_second_match_request_while_a_switch_waits_is_refused()
    {
        using var host = Host();
        var modes = host.Spawn<NV_GameModeController>();
        host.Step();
        Assert.True(modes.ChangeMode(Modes.StandardGame));
        // Refused because the first request has not finished, even though the current mode still
        // reads Menu.
        Assert.False(modes.ChangeMode(Modes.Tutorial));
        // Enough for the accepted switch to complete, and for a second controller to appear if
        // both requests had gone through.
        host.RunFrames(40);
        Assert.Single(EngineObject.FindObjectsOfType<GameplayController_Base>());
    }

    [Theory]
    [InlineData(NV_GameModeController.MenuModes.TeamManager, new[] { "TeamManager" })]
    [InlineData(NV_GameModeController.MenuModes.None, new[] { "MainMenu", "TopMenuBar" })]
    [InlineData(NV_GameModeController.MenuModes.MainMenu, new[] { "MainMenu", "TopMenuBar" })]
    public void A_test_launch_into_the_menu_shows_its_screen_and_clears_the_switch(NV_GameModeController.MenuModes menu, string[] shown)
    {
        using var host = Host();
        var screens = TestScreens.Build();
        // The callback sets the test fields as the controller is spawned, before the first step
        // performs the launch.
        var modes = host.Spawn<NV_GameModeController>(m =>
        {
            m.useTestGameMode = true;
            m.testGameMode = Modes.Menu;
            m.testMenuMode = menu;
        });
        host.Step();
        // Both lists are sorted, so only which screens are shown matters.
        Assert.Equal(shown.OrderBy(x => x), screens.Visible.OrderBy(x => x));
        Assert.False(modes.useTestGameMode);
    }

    [Fact]
    public void Reactivation_after_the_first_frame_shows_the_main_menu_again()
    {
        using var host = Host();
        var screens = TestScreens.Build();
        var modes = host.Spawn<NV_GameModeController>();
        host.Step();
        // Hides what the launch showed, so a main menu found below can only come from the
        // reactivation.
        screens.HideAll();
        modes.GameObject.SetActive(false);
        // No frame runs before the check: the menu has to appear within this call.
        modes.GameObject.SetActive(true);
        Assert.True(screens.Shown("MainMenu"));
        Assert.Equal(Modes.Menu, modes.CurrentGameMode);
    }
}
