/*
 * Drives the running-controls scene through a headless host, frame by frame. The constructor
 * brings the game to its main menu, and most tests then call OpenTheScene, which returns only when
 * the drill waits for a snap. Moves go in either as queued taps and snaps through _walk or as
 * events reported straight on the messenger bus, and results are read from the panel text, the
 * scene script's state and its success count. Time scale, the developer setting and the
 * controllers' instances are static, so Dispose puts the first two back before the bed goes.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Records;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Core.Messenger;
using Drill = Gridiron.Game.Tutorial.SceneScript_NV2Running.TutorialStates;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// The running-controls test scene, reached by the main menu's developer button: the drill, its
/// field limits and restart, the older run lesson's steps (the juke steps passed with the swipes
/// the input reports), the defender, the closing dialogue, and every way out back to the game scene.
/// </summary>
public sealed class RunningControlsTests : IDisposable
{
    private readonly StartupTestBed _bed = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the sink exists before the launch and
    /// the closing no-error assertions can cover start-up as well.
    /// </summary>
    private readonly MemoryLogSink _log = new();
    private readonly CampWalkTests.QueuedGestures _walk;

    public RunningControlsTests()
    {
        _bed.Launch();
        // The developer buttons are built with the main menu, so the setting is on before the game scene.
        DeveloperSettings.Enabled = true;
        _bed.RunToGameplay();
        Host.RunUntil(() => CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
        _walk = new CampWalkTests.QueuedGestures(_bed);
    }

    public void Dispose()
    {
        // Both values are static and outlive the test. A test that fails while the game is paused
        // would otherwise leave time at 0 for the next one.
        DeveloperSettings.Enabled = false;
        Time.TimeScale = 1f;
        _log.Dispose();
        _bed.Dispose();
    }

    private Engine.Runtime.HeadlessHost Host => _bed.Host!;

    /// <summary>
    /// The cast is made again on each read and throws when another scene script is current, so this
    /// is for use after OpenTheScene and before leaving the scene. The older script's test makes
    /// its own cast instead.
    /// </summary>
    private static SceneScript_NV2Running Drill_ => (SceneScript_NV2Running)SceneScript_Base.Instance!;

    /// <summary>
    /// Read afresh from the offense each time, so after a restart it may be a different object from
    /// one kept earlier.
    /// </summary>
    private static FP_Controller_Base Quarterback => Team_Offense.Instance.QB!;

    /// <summary>
    /// Drops the height, so position checks compare only x and z.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// Counts 60 frames to the second: 0.5 gives 30, 1.1 gives 66 and 2.6 gives 156. Rounding keeps
    /// a product just under a whole number from losing a frame in the cast.
    /// </summary>
    private void Seconds(double s) => Host.RunFrames((int)Math.Round(s * 60));

    /// <summary>RUNNING TEST on the main menu: the scene, its drill set for the snap.</summary>
    private void OpenTheScene()
    {
        _walk.Tap("UI2/Panel-MainMenu/RunningTest");
        // The scene name alone is not enough: the script must also be in its drill state and the
        // input ready for a snap, or a following Snap could come too early. The type pattern is
        // simply false while there is no script or a different one.
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == SceneScript_NV2Running.SceneName
            && SceneScript_Base.Instance is SceneScript_NV2Running { CurrentTutorialState: Drill.RunningTests }
            && InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 240, "the drill set for the snap");
        Seconds(0.5);
    }

    /// <summary>
    /// Gives an empty string while the panel or its label is missing, so a RunUntil condition can
    /// poll it without throwing.
    /// </summary>
    private static string PanelText => ((UITutorialInstructions?)Drill_._tutorialInstructions)?.instructionsLabel?.Text ?? "";

    [Fact]
    public void The_drill_loads_the_quarterback_alone_and_keeps_him_on_the_field()
    {
        OpenTheScene();
        Assert.Equal(Drill.RunningTests, Drill_.CurrentTutorialState);
        Assert.Equal(SceneScript_Base.SceneStates.Tutorial, Drill_.CurrentState);
        Assert.Null(Team_Offense.Instance.X_Receiver);
        Assert.Equal(new Vector2(0f, -33f), Flat(Quarterback.Transform.Position));
        Assert.True(Drill_._tutorialInstructions!.SnapBallInstructions!.ActiveSelf);

        _walk.Snap();
        Assert.False(Drill_._tutorialInstructions.SnapBallInstructions!.ActiveSelf);
        // No run control counts in the drill.
        ReportTutorialEvent(TutorialEvents.SwipeJump, null, Quarterback);
        ReportTutorialEvent(TutorialEvents.Turbo, null, Quarterback);
        Host.RunFrames(2);
        // The count is still −2 after the snap, both reports and two frames for any late handling;
        // a control that counted would have raised it.
        Assert.Equal(-2, Drill_._tutorialSuccesses);

        // Past z 45 at x 20 both limits put him back, and he ends at x 0, z −49; behind his own goal line nothing does.
        Quarterback.Transform.Position = new Vector3(20f, 0f, 46f);
        // The limit check is called directly, with no frame between placing the player and reading
        // him, so his own movement cannot disturb the exact comparison.
        Assert.Equal(2, Drill_.MonitorRunGameTests());
        Assert.Equal(new Vector3(0f, 0f, -49f), Quarterback.Transform.Position);
        Quarterback.Transform.Position = new Vector3(0f, 0f, -55f);
        Assert.Equal(0, Drill_.MonitorRunGameTests());
        Assert.Equal(new Vector3(0f, 0f, -55f), Quarterback.Transform.Position);
    }

    [Fact]
    public void Next_restarts_the_drill_the_quarterback_going_and_coming_back_set_for_a_new_snap()
    {
        OpenTheScene();
        _walk.Snap();
        // The first player is kept here because Quarterback looks him up again and could return
        // his successor after the restart.
        var first = Quarterback;
        Drill_.GameObject.SendMessage("TutorialAdvance");
        Host.RunFrames(3);
        // He is switched off but can still be read, so the check is on his active flag and not on
        // null.
        Assert.False(first.GameObject.ActiveInHierarchy);
        Host.RunUntil(() => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 120, "the drill set again");
        Assert.Equal(new Vector2(0f, -33f), Flat(Quarterback.Transform.Position));
        Assert.Equal(Drill.RunningTests, Drill_.CurrentTutorialState);
    }

    [Fact]
    public void The_run_lesson_teaches_every_move_the_jukes_passed_by_the_swipes_the_input_reports()
    {
        OpenTheScene();
        // The lesson is chosen before the message is sent, and the wait for the intro text
        // confirms that the run lesson has replaced the drill.
        Drill_.CurrentTutorialState = Drill.RunGame1;
        Drill_.GameObject.SendMessage("TutorialAdvance");
        Host.RunUntil(() => PanelText == SceneScript_NV2Running.Formatted(OlderLessonTexts.RunIntro), 240, "the run lesson");
        Host.RunUntil(() => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 120, "the run lesson's snap");
        _walk.Snap();
        Host.RunUntil(() => PanelText == SceneScript_NV2Running.Formatted(OlderLessonTexts.RunScramble), 30, "the scramble step");
        // Each row holds a swipe and the text that must follow it, so the step a swipe passes is
        // named by the row before; the first row passes the jump step. SwipeSpinLeft therefore
        // passes both the left juke and the left spin, and only the text tells the two apart.
        var rows = new (TutorialEvents Swipe, string Next)[]
        {
            (TutorialEvents.SwipeJump, OlderLessonTexts.RunJukeLeft),
            (TutorialEvents.SwipeSpinLeft, OlderLessonTexts.RunJukeRight),   // up-left is reported as a left spin
            (TutorialEvents.SwipeSpinRight, OlderLessonTexts.RunSpinLeft),   // up-right as a right spin
            (TutorialEvents.SwipeSpinLeft, OlderLessonTexts.RunSpinRight),
            (TutorialEvents.SwipeSpinRight, OlderLessonTexts.RunTruck),
            (TutorialEvents.SwipeTruck, OlderLessonTexts.RunTurbo),
        };
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, Quarterback);
        Host.RunUntil(() => PanelText == SceneScript_NV2Running.Formatted(OlderLessonTexts.RunJump), 30, "the jump step");
        // A swipe that is not the step's counts nothing.
        ReportTutorialEvent(TutorialEvents.SwipeTruck, null, Quarterback);
        Host.RunFrames(2);
        // Zero is the base for the later count: the wrong swipe added nothing, and the six rows
        // below bring it to 6.
        Assert.Equal(0, Drill_._tutorialSuccesses);
        foreach (var (swipe, next) in rows)
        {
            ReportTutorialEvent(swipe, null, Quarterback);
            // Waiting for the new text before the next swipe keeps two reports from landing on the
            // same step.
            Host.RunUntil(() => PanelText == SceneScript_NV2Running.Formatted(next), 30, "the step after " + swipe);
        }
        Assert.True(Drill_._tutorialInstructions!.tutorialAdvanceButton!.ActiveSelf);
        // Turbo counts from one second after its step shows.
        ReportTutorialEvent(TutorialEvents.Turbo, null, Quarterback);
        Host.RunFrames(2);
        // Only two frames after the report the count is still the 6 earned by the rows, so this
        // early turbo was ignored. The 66 frames that follow carry the step past its one-second
        // wait, and the same report then passes it.
        Assert.Equal(6, Drill_._tutorialSuccesses);
        Seconds(1.1);
        ReportTutorialEvent(TutorialEvents.Turbo, null, Quarterback);
        Host.RunUntil(() => PanelText == SceneScript_NV2Running.Formatted(OlderLessonTexts.RunDefenders), 30, "the defenders step");
        // The text comes up before the defender exists; he has to appear within the next 156
        // frames.
        Assert.Null(Drill_._defender);
        Seconds(2.6);
        var defender = Drill_._defender!;
        Assert.Equal(FP_Controller_Base.PlayerStates.ChaseBallCarrier, defender.CurrentState);
        // He stands 25 ahead of the quarterback along the field, compared to one decimal place,
        // with his x anywhere from −15 to 14, both ends included.
        Assert.Equal(Quarterback.Transform.Position.Z + 25f, defender.Transform.Position.Z, 1);
        Assert.InRange(defender.Transform.Position.X, -15f, 14f);

        // Next ends the lessons: the coach's closing dialogue, the defender gone.
        Drill_.GameObject.SendMessage("TutorialAdvance");
        Host.RunUntil(() => CareerWalk.Shown("Characters"), 60, "the closing dialogue");
        Host.RunFrames(3);
        Assert.Equal(SceneScript_Base.SceneStates.Menus, Drill_.CurrentState);
        // The local still holds the reference used above, so this can be true only through the
        // engine's own equality, which treats a destroyed object as null. Assert.Null would test
        // the bare reference and fail.
        Assert.True(defender == null);
        Assert.Equal(1, MilestonesController.GetMilestoneStatus("TutorialFinished"));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Quitting_from_the_drills_pause_runs_time_again_and_goes_back_to_the_game_scenes_main_menu()
    {
        // Written before the scene opens, so this run is that of a player whose tutorial milestone
        // is already set. The value comes first, then the name.
        MilestonesController.SetMileStoneStatus(1, "TutorialFinished");
        OpenTheScene();
        _walk.Tap("UI Root/UICamera/Anchor/Panel-PauseButton/PauseButton");
        Host.RunFrames(10);
        // Frames go on running at time scale 0, which is why the dialogs can still be tapped and
        // waited for.
        Assert.Equal(0f, Time.TimeScale);
        _walk.Tap("UI Root/UICamera/Anchor/Panel-Pause/Box/QuitButton");
        Host.RunFrames(30);
        Assert.True(CareerWalk.Shown("Confirm"));
        // The quit question alone does not release time; only the answer does, as the check after
        // the return shows.
        Assert.Equal(0f, Time.TimeScale);
        _walk.Tap("UI2/Panel-Confirm/Box/ConfirmButton");
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == Settings.GameplayScene && CareerWalk.Shown("MainMenu"), 600, "the game scene's main menu");
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_older_tutorial_script_starts_on_its_run_lesson_and_closes_with_its_own_achievement()
    {
        // Reached by the test panel's developer entry, which stops the menu's music on its way.
        Gridiron.Game.Devtools.DeveloperTools.RegisterEntries(Host.Runtime);
        // An entry can be run only once registered, hence the call before it. This route goes
        // without OpenTheScene and its button.
        Assert.True(DeveloperEntries.Run(DeveloperEntries.OlderTutorial));
        Host.RunUntil(() => SceneScript_Base.Instance is SceneScript_Tutorial { CurrentTutorialState: SceneScript_Tutorial.TutorialStates.RunGame1 }
            && InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 300, "the older script's run lesson");
        var script = (SceneScript_Tutorial)SceneScript_Base.Instance!;
        Assert.False(CareerWalk.Shown("Characters"));
        Assert.Equal(-2, script._tutorialSuccesses);
        // The milestone already reads 1 here, while the run lesson is only waiting for its snap.
        Assert.Equal(1, MilestonesController.GetMilestoneStatus("TutorialFinished"));
        script.GameObject.SendMessage("TutorialAdvance");
        Host.RunUntil(() => CareerWalk.Shown("Characters"), 60, "the closing dialogue");
        // A missing achievement reads as 0 and fails the check. The completed key below must stay
        // 0, so finishing this script does not count as completing the camp.
        Assert.Equal(100d, LocalGameServices.Achievements.GetValueOrDefault(SceneScript_Tutorial2.OlderAchievement));
        Assert.Equal(0, Gridiron.Game.Storage.RCPrefs.GetEncryptedInt(Gridiron.Game.Menus.UIMenuController_MainMenu2.TutorialCompletedKey));

        // The scripted game is not played yet: PLAY goes back to the game scene and its loading screen.
        Assert.Equal(Game.Tutorial.LessonTexts.EndButton, CampWalk.Find("UI2/Panel-Characters/DialogueBox/RightButton/Text").GetComponent<Engine.UI.Widgets.Label>()!.Text);
        _walk.Tap("UI2/Panel-Characters/DialogueBox/RightButton");
        // Waiting for the loading screen as well as the scene name tells this return from the one
        // that ends on the main menu.
        Host.RunUntil(() => SceneManager.GetActiveScene().Name == Settings.GameplayScene && CareerWalk.Shown("GameLoading"), 600, "the tutorial game's loading screen");
        Assert.False(CareerWalk.Shown("MainMenu"));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

}
