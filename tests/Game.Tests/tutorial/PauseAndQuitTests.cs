using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Records;
using Gridiron.Game.Tutorial;
using Lesson = Gridiron.Game.Tutorial.SceneScript_Tutorial2.TutorialStates;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// The camp's pause in the middle of a lesson, through the input queue: time stops while the pause
/// dialog is up; every way out of it runs time again; YES, QUIT on the camp's question leads back
/// to the main menu of the game scene, and a second camp starts as the first did.
/// </summary>
public sealed class PauseAndQuitTests : IDisposable
{
    private readonly StartupTestBed _bed = new();
    private readonly MemoryLogSink _log = new();
    private readonly CampWalkTests.QueuedGestures _walk;

    public PauseAndQuitTests()
    {
        _bed.Launch();
        _bed.RunToGameplay();
        _bed.Host!.RunUntil(() => CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
        _walk = new CampWalkTests.QueuedGestures(_bed);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _log.Dispose();
        _bed.Dispose();
    }

    private void Frames(int n) => _bed.Host!.RunFrames(n);

    private static string Text(string path) => CampWalk.Find(path).GetComponent<Label>()!.Text;

    /// <summary>Into the basic pass lesson with one pass thrown: the coach's second text is up.</summary>
    private void OnePassIntoTheFirstLesson()
    {
        _walk.StartTheCamp();
        _walk.UntilLesson(Lesson.BasicPass);
        _walk.UntilText(TutorialStrings.basicPass_0);
        _walk.PressTry("");
        _walk.UntilInputPass();
        int passes = _walk.Count("Ball.Passed");
        TapField(new Vector3(2f, 0f, -18f));
        _walk.UntilPassed(passes);
        _walk.UntilText(TutorialStrings.basicPass_01);
    }

    private void TapField(Vector3 at)
    {
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(at);
        _bed.Host!.Inject(Engine.Input.InputEvent.PointerMove(p.X, p.Y));
        _bed.Host.Inject(Engine.Input.InputEvent.PointerDown(p.X, p.Y));
        _bed.Host.Step();
        _bed.Host.Inject(Engine.Input.InputEvent.PointerUp(p.X, p.Y));
        _bed.Host.Step();
    }

    private void Pause()
    {
        _walk.Tap("UI2/Panel-TutorialInstructions/PauseButton");
        Frames(30);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(CampWalk.Shown("Pause"));
    }

    [Fact]
    public void Quit_from_the_pause_mid_lesson_returns_to_the_main_menu_with_time_running_and_a_second_camp_starts_clean()
    {
        OnePassIntoTheFirstLesson();
        Pause();
        var script = CampWalk.Script!;
        float clock = Time.TimeSinceStart;
        _walk.Tap("UI2/Panel-Pause/Box/ForfeitButton");
        Frames(30);
        // The camp's own question shows on the dialog every screen uses; time stays stopped until it is answered.
        Assert.True(CampWalk.Shown("Confirm"));
        Assert.Equal(GameplayController_Tutorial.QuitHeader.ToUpperInvariant(), Text("UI2/Panel-Confirm/Box/Header"));
        Assert.Equal(GameplayController_Tutorial.QuitMessage, Text("UI2/Panel-Confirm/Box/Message"));
        Assert.Equal("NO", Text("UI2/Panel-Confirm/Box/CancelButton/Text"));
        Assert.Equal("YES, QUIT", Text("UI2/Panel-Confirm/Box/ConfirmButton/Text"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, Time.TimeSinceStart);

        _walk.Tap("UI2/Panel-Confirm/Box/ConfirmButton");
        _bed.Host!.RunUntil(() => CareerWalk.Shown("MainMenu") && script == null, 120, "the main menu");
        Frames(60);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(NV_GameModeController.GameModes.Menu, NV_GameModeController.Instance.CurrentGameMode);
        Assert.False(CampWalk.Shown(SceneScript_Tutorial2.InstructionsScreen));
        Assert.False(CampWalk.Shown(InputController.SnapStartPanel));
        Assert.False(NV_ActivityViewShown());
        Assert.False(InputController.Instance.tutorialInputMode);
        // The camp's players went back to their pool (the stadium behind the menu has its own two).
        Assert.Empty(CampPlayers());
        Assert.Empty(GameObject.FindGameObjectsWithTag("Football"));

        // The second camp: the coach again (the camp was left before it was completed), and the first lesson from its start.
        _walk.StartTheCamp();
        _walk.UntilLesson(Lesson.BasicPass);
        _walk.UntilText(TutorialStrings.basicPass_0);
        var second = CampWalk.Script!;
        Assert.NotSame(script, second);
        _walk.PressTry("");
        Assert.Equal(new[] { "QB" }, CampPlayers().Select(p => p.Name));
        Assert.False(CampWalk.Panel!.Finger(1)!.ActiveSelf);
        Assert.Equal(0, second._tutorialAttempts);
        _walk.UntilInputPass();
        int passes = _walk.Count("Ball.Passed");
        TapField(new Vector3(2f, 0f, -18f));
        _walk.UntilPassed(passes);
        _walk.UntilText(TutorialStrings.basicPass_01);
        Assert.Equal(1, second._tutorialAttempts);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    private static List<FP_Controller_Base> CampPlayers() =>
        EngineObject.FindObjectsOfType<FP_Controller_Base>().Where(p => p.GameObject.ActiveInHierarchy && p.Name is "QB" or "X_Receiver").ToList();

    private static bool NV_ActivityViewShown() => Game.Core.NV_ActivityView.IsShowing;

    [Theory]
    [InlineData("UI2/Panel-Pause/Box/ResumeButton")]        // the pause dialog's resume
    [InlineData("UI2/Panel-Confirm/Box/CancelButton")]      // NO on the camp's quit question
    public void Every_other_way_out_of_the_pause_runs_time_again_and_the_lesson_goes_on(string button)
    {
        OnePassIntoTheFirstLesson();
        Pause();
        if (button.Contains("Confirm", StringComparison.Ordinal))
        {
            _walk.Tap("UI2/Panel-Pause/Box/ForfeitButton");
            Frames(30);
            Assert.True(CampWalk.Shown("Confirm"));
        }
        _walk.Tap(button);
        Frames(30);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(NV_GameModeController.GameModes.Tutorial, NV_GameModeController.Instance.CurrentGameMode);
        // The lesson goes on: the second pass ends it.
        _walk.UntilInputPass();
        TapField(new Vector3(-6f, 0f, -10f));
        _walk.UntilLesson(Lesson.BulletPass, 60);
    }

    /// <summary>The back key pauses as the match's does, and on the pause dialog it resumes, without pausing again in the same press.</summary>
    [Fact]
    public void The_back_key_pauses_the_lesson_and_resumes_it()
    {
        OnePassIntoTheFirstLesson();
        PressBack();
        Frames(20);
        Assert.True(CampWalk.Shown("Pause"));
        Assert.Equal(0f, Time.TimeScale);
        PressBack();
        _bed.Host!.RunUntil(() => !CampWalk.Shown("Pause"), 120, "the pause dialog to close");
        Assert.Equal(1f, Time.TimeScale);
    }

    private void PressBack()
    {
        _bed.Host!.Inject(Engine.Input.InputEvent.KeyDown(Engine.Input.KeyCode.Escape));
        _bed.Host.Step();
        _bed.Host.Inject(Engine.Input.InputEvent.KeyUp(Engine.Input.KeyCode.Escape));
        _bed.Host.Step();
    }
}
