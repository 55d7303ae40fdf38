/*
 * Drives single rules of the training camp by opening it with a chosen stored flag, picking a
 * lesson and then reporting game events straight to the message bus instead of playing them out.
 * Some tests also set the script's counters or lesson directly, to reach a late step without
 * passing the earlier ones. The gestures and text waits come from the walk's QueuedGestures, which
 * shares this class's test bed and host. The constructor brings the game to the main menu, and
 * OpenTheCamp has to run before the script or its panel is used.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Records;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Core.Messenger;
using Lesson = Gridiron.Game.Tutorial.SceneScript_Tutorial2.TutorialStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// The camp's rules that the walk through it does not reach: where it opens by the stored flag,
/// the lesson menu and the Menu button, the failed tries that still end a step, the run lesson's
/// timed and uncounted controls, the end after the scripted game was played, and a reset of one
/// lesson that must not act in the next. Counts move by the bus as the players report them.
/// </summary>
public sealed class LessonRulesTests : IDisposable
{
    private readonly StartupTestBed _bed = new();
    private readonly MemoryLogSink _log = new();
    private readonly CampWalkTests.QueuedGestures _walk;

    public LessonRulesTests()
    {
        _bed.Launch();
        _bed.RunToGameplay();
        Host.RunUntil(() => CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
        // Made last, because the walk subscribes to the message bus when constructed and that has
        // to happen after the runtime has started.
        _walk = new CampWalkTests.QueuedGestures(_bed);
    }

    public void Dispose()
    {
        // The time scale is static, so a value left by a lesson would carry over into the next
        // test.
        Engine.Timing.Time.TimeScale = 1f;
        _log.Dispose();
        _bed.Dispose();
    }

    private Engine.Runtime.HeadlessHost Host => _bed.Host!;

    private static SceneScript_Tutorial2 Script => CampWalk.Script!;

    private static TutorialInstructions Panel => CampWalk.Panel!;

    /// <summary>
    /// Converts at 60 frames a second, so 0.5 s runs 30 frames and 7.4 s runs 444.
    /// </summary>
    private void Seconds(double s) => Host.RunFrames((int)Math.Round(s * 60));

    /// <summary>The camp with the stored flag, entered as the main menu enters it.</summary>
    private void OpenTheCamp(int tutorialCompleted)
    {
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.IntroShownKey, 1);
        // Stored before the mode changes, because the camp chooses its opening from this flag.
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey, tutorialCompleted);
        Assert.True(NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Tutorial));
        // Either state will do: with flag 0 the script waits in Intro for the coach's button,
        // while a non-zero flag takes it on to Tutorial without a tap.
        Host.RunUntil(() => CampWalk.Script is { CurrentState: SS.Intro or SS.Tutorial }, 120, "the camp");
        Host.RunFrames(3);
    }

    private void Pick(string button)
    {
        // Waiting here lets a test call this right after OpenTheCamp(1), before the menu has
        // appeared.
        Host.RunUntil(() => CareerWalk.Shown("TutorialMenu"), 60, "the lesson menu");
        _walk.Tap("UI2/Panel-TutorialMenu/Box/" + button);
    }

    [Theory]
    [InlineData(1, false, Lesson.TutorialMenu)]   // completed: no coach, the lesson menu
    [InlineData(-1, false, Lesson.BasicPass)]     // non-zero skips the coach, below 1 starts the first lesson
    [InlineData(0, true, Lesson.BasicPass)]       // a new player: the coach, then the first lesson
    public void The_stored_flag_decides_the_coachs_opening_and_the_first_lesson(int completed, bool coach, Lesson first)
    {
        OpenTheCamp(completed);
        Assert.Equal(coach, CareerWalk.Shown("Characters"));
        if (coach)
            _walk.Tap("UI2/Panel-Characters/DialogueBox/RightButton");
        Host.RunUntil(() => Script.CurrentState == SS.Tutorial, 60, "the lessons");
        Host.RunFrames(2);
        Assert.Equal(first, Script.CurrentTutorialState);
        Assert.Equal(first == Lesson.TutorialMenu, CareerWalk.Shown("TutorialMenu"));
    }

    [Fact]
    public void A_lesson_picked_in_the_menu_runs_and_its_Menu_button_during_Try_cleans_up_and_opens_the_menu_again()
    {
        OpenTheCamp(1);
        Pick("HotRoutesButton");
        _walk.UntilText(TutorialStrings.HotRoutes_0);
        Assert.False(CareerWalk.Shown("TutorialMenu"));
        Assert.Equal(SS.Tutorial, Script.PrevState);
        // Later runs show the Menu button and hide Next at every lesson start.
        Assert.True(Panel.menuButton!.GameObject.ActiveInHierarchy);
        Assert.False(Panel.advanceButton!.GameObject.ActiveSelf);
        Assert.True(Script._waitForTry);
        _walk.TapOn(Panel.menuButton.GameObject);
        Host.RunUntil(() => CareerWalk.Shown("TutorialMenu"), 60, "the lesson menu again");
        Assert.Equal(Lesson.TutorialMenu, Script.CurrentTutorialState);
        Assert.False(Script._waitForTry);
        Assert.False(CareerWalk.Shown(SceneScript_Tutorial2.InstructionsScreen));
        // The expression gives null when there is no quarterback or he is inactive. An active one
        // is returned as himself, so the failure message names what was left on the field.
        Assert.Null(Team_Offense.Instance.QB is { } qb && qb.GameObject.ActiveInHierarchy ? qb : null);
        Assert.Equal(-99, Script._tutorialAttempts);
    }

    [Fact]
    public void Entering_the_receiver_lesson_from_the_menu_sets_the_flag_and_four_failed_dives_end_the_step()
    {
        OpenTheCamp(1);
        // Put back to 0 after the camp has opened with 1, so the 1 read below must have been
        // written on entering the receiver lesson.
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey, 0);
        Pick("ReceiverRoutesButton");
        _walk.UntilText(TutorialStrings.receiverPass_0);
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey));
        _walk.PressTry("");
        // Four successes with no attempts is where the diving step begins, so the four catches
        // before it need not be played.
        Script._tutorialSuccesses = 4;
        Script._tutorialAttempts = 0;
        string[] texts = { LessonTexts.ReceiverAttempts[4, 0], LessonTexts.ReceiverAttempts[4, 1], LessonTexts.ReceiverDiveAttempt3 };
        for (int i = 0; i < 4; i++)
        {
            ReportBallEvent(BallEvents.Passed, null);
            ReportBallEvent(BallEvents.Incomplete, null);
            Seconds(0.5);
            // Misses one to three have a text of their own. The fourth ends the step, so its text
            // is the success text awaited after the loop, and the successes go from 4 to 5 without
            // a catch.
            if (i < 3)
                _walk.UntilText(texts[i], 30);
        }
        _walk.UntilText(LessonTexts.ReceiverSuccess5, 30);
        Assert.Equal(5, Script._tutorialSuccesses);
        Assert.True(Panel.advanceButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_dive_ends_the_diving_step_even_without_a_catch()
    {
        OpenTheCamp(1);
        Pick("ReceiverRoutesButton");
        _walk.PressTry("");
        Script._tutorialSuccesses = 4;
        // No pass or catch is reported, so the dive event by itself must complete the step.
        ReportTutorialEvent(TutorialEvents.Dive, null, null);
        _walk.UntilText(LessonTexts.ReceiverSuccess5, 30);
        Assert.Equal(SceneScript_Tutorial2.OutcomeDive, Panel.OutcomeText);
    }

    [Fact]
    public void Three_misses_without_a_hot_route_show_what_went_wrong_and_the_Next_button_and_a_catch_counts_nothing()
    {
        OpenTheCamp(1);
        Pick("HotRoutesButton");
        _walk.PressTry("");
        ReportBallEvent(BallEvents.Passed, null);
        // The pass is caught but no HotRoute event came before it, so both counters must stay at 0
        // while the panel names the missing hot route.
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Team_Offense.Instance.X_Receiver);
        Seconds(0.2);
        Assert.Equal((0, 0), (Script._tutorialAttempts, Script._tutorialSuccesses));
        Assert.Equal(SceneScript_Tutorial2.OutcomeNoHotRoute, Panel.OutcomeText);
        string[] texts = { LessonTexts.HotRouteAttempt1, LessonTexts.HotRouteAttempt2, LessonTexts.HotRouteAttempt3 };
        foreach (var text in texts)
        {
            Seconds(1.5);
            ReportBallEvent(BallEvents.Passed, null);
            ReportBallEvent(BallEvents.Incomplete, null);
            _walk.UntilText(text, 60);
        }
        // Next appears after the third miss although no success was counted, so a player cannot
        // get stuck in this lesson.
        Assert.True(Panel.advanceButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_run_lessons_turbo_step_moves_on_by_itself_a_spin_counts_nothing_and_a_jump_does()
    {
        OpenTheCamp(1);
        Pick("RunControlsButton");
        _walk.UntilText(LessonTexts.RunIntro);
        _walk.PressTry("");
        ReportBallEvent(BallEvents.Snapped, null);
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, Team_Offense.Instance.QB);
        _walk.UntilText(LessonTexts.RunJoystick, 60);
        _walk.PressTry("");
        // The step is armed some frames after Try. The event is held back until then so that it
        // counts for the joystick step.
        Host.RunUntil(() => Script._runTutorialEvent == TutorialEvents.Joystick, 30, "the joystick step");
        ReportTutorialEvent(TutorialEvents.Joystick, null, null);
        _walk.UntilText(LessonTexts.RunTurbo, 90);
        _walk.PressTry("");
        Host.RunUntil(() => Script._runTutorialEvent == TutorialEvents.Turbo, 60, "the turbo step");
        Assert.Equal(1, Script._tutorialSuccesses);
        // No turbo press: eight seconds after the step was armed (half a second before here at most) it counts by itself.
        Seconds(7.4);
        Assert.Equal(1, Script._tutorialSuccesses);
        // With at most 0.5 s gone before the 7.4 s wait, no more than 7.9 s had passed at the
        // check above. Another 0.7 s brings the total to at least 8.1 s, past the limit of eight.
        Seconds(0.7);
        Assert.Equal(2, Script._tutorialSuccesses);
        _walk.UntilText(LessonTexts.RunSwipe, 120);
        _walk.PressTry("");
        Host.RunUntil(() => Script._runTutorialEvent == TutorialEvents.SwipeJump, 60, "the swipe step");
        // A spin is a real move but not the one this step asks for: the panel reports it and the
        // count stays at 2 until the jump.
        ReportTutorialEvent(TutorialEvents.SwipeSpinLeft, null, null);
        Host.RunFrames(2);
        Assert.Equal(2, Script._tutorialSuccesses);
        Assert.Equal(SceneScript_Tutorial2.OutcomeSpin, Panel.OutcomeText);
        ReportTutorialEvent(TutorialEvents.SwipeJump, null, null);
        Host.RunUntil(() => Panel.advanceButton!.GameObject.ActiveInHierarchy, 30, "the Next button");
        Assert.Equal(3, Script._tutorialSuccesses);

        // Leaving through the menu ends nothing: no closing lesson, no achievement.
        _walk.TapOn(Panel.menuButton!.GameObject);
        Host.RunUntil(() => CareerWalk.Shown("TutorialMenu"), 60, "the lesson menu");
        // The Menu button must go straight to the menu. Passing through EndTutorial on the way
        // would also grant the achievement checked next.
        Assert.NotEqual(Lesson.EndTutorial, Script.PreviousTutorialState);
        Assert.False(LocalGameServices.Achievements.ContainsKey(SceneScript_Tutorial2.Achievement));
    }

    /// <summary>The runner is kept on the field: forward past 45 back to −40, back past −50 to 40, out sideways to −40.</summary>
    [Theory]
    [InlineData(0f, 46f, -40f)]
    [InlineData(0f, -51f, 40f)]
    [InlineData(18f, 10f, -40f)]
    [InlineData(-18f, 10f, -40f)]
    [InlineData(5f, 44f, 44f)]
    public void The_run_lesson_puts_the_runner_back_on_the_field(float x, float z, float endZ)
    {
        OpenTheCamp(1);
        Pick("RunControlsButton");
        _walk.PressTry("");
        var qb = Team_Offense.Instance.QB!;
        qb.Transform.Position = new Vector3(x, 0f, z);
        // Called directly and checked at once, so no frame can move the runner between the
        // correction and the asserts.
        Script.MonitorRunGame();
        Assert.Equal(endZ, qb.Transform.Position.Z);
        // A runner who was put back also returns to the middle, x = 0. The row (5, 44) is inside
        // the limits and keeps its z, so its x is not checked.
        if (endZ != z)
            Assert.Equal(0f, qb.Transform.Position.X);
    }

    [Fact]
    public void After_the_scripted_game_was_played_the_end_of_the_camp_returns_to_the_lesson_menu()
    {
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey, 1);
        OpenTheCamp(1);
        Host.RunUntil(() => CareerWalk.Shown("TutorialMenu"), 60, "the lesson menu");
        // Setting the state jumps to the end without playing the lessons. The achievement must
        // still be granted, but the closing dialogue stays hidden.
        Script.CurrentTutorialState = Lesson.EndTutorial;
        Host.RunUntil(() => Script.CurrentTutorialState == Lesson.TutorialMenu && CareerWalk.Shown("TutorialMenu"), 30, "the lesson menu after the end");
        Assert.False(CareerWalk.Shown("Characters"));
        Assert.Equal(100d, LocalGameServices.Achievements.GetValueOrDefault(SceneScript_Tutorial2.Achievement));
    }

    /// <summary>
    /// Mended: the reset of a basic pass that lands after Next gave the pass back to the input in
    /// the receiver lesson, so its snap never came.
    /// </summary>
    [Fact]
    public void A_bullet_pass_landing_after_Next_does_not_take_the_snap_from_the_receiver_lesson()
    {
        // Opened as a new player, so that the lessons follow one another through Next rather than
        // through the lesson menu.
        OpenTheCamp(0);
        _walk.Tap("UI2/Panel-Characters/DialogueBox/RightButton");
        _walk.UntilText(TutorialStrings.basicPass_0);
        _walk.PressTry("");
        ReportBallEvent(BallEvents.Passed, null);
        // Two reported passes complete the basic lesson, and the bullet lesson's text follows.
        ReportBallEvent(BallEvents.Passed, null);
        _walk.UntilText(TutorialStrings.bulletPassIntro_01, 180);
        _walk.PressTry("");
        ReportTutorialEvent(TutorialEvents.BulletPass, null, null);
        // No landing is reported yet: the ball has to be still in the air when Next is pressed.
        ReportBallEvent(BallEvents.Passed, null);
        Host.RunUntil(() => Panel.advanceButton!.GameObject.ActiveInHierarchy, 60, "Next");
        _walk.TapOn(Panel.advanceButton!.GameObject);
        // The landing arrives after the tap on Next, so it belongs to a throw of the lesson being
        // left.
        ReportBallEvent(BallEvents.Incomplete, null);
        _walk.UntilText(TutorialStrings.receiverPass_0, 60);
        _walk.PressTry("");
        Host.RunUntil(() => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 60, "the snap");
        // Two seconds give a late reset time to act. The input must still be waiting for the snap
        // afterwards.
        Seconds(2);
        Assert.Equal(InputController.ControlStates.PreSnap, InputController.Instance.CurrentState);
        // The late ball counted no miss for the receiver.
        Assert.Equal(0, Script._tutorialAttempts);
    }

    [Fact]
    public void Activated_again_the_script_starts_over_at_the_intro_and_hears_the_tutorial_channel_once()
    {
        OpenTheCamp(1);
        Pick("PassingBasicsButton");
        _walk.UntilText(TutorialStrings.basicPass_0);
        var go = Script.GameObject;
        // Switching the object off and on runs the script's activation a second time, in the
        // middle of a lesson.
        go.SetActive(false);
        Host.RunFrames(2);
        go.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal(SS.Tutorial, Script.CurrentState);
        Assert.Equal(SS.Intro, Script.PrevState);
        Script.CurrentTutorialState = Lesson.BulletPass;
        _walk.UntilText(TutorialStrings.bulletPassIntro_01, 180);
        _walk.PressTry("");
        ReportTutorialEvent(TutorialEvents.BulletPass, null, null);
        Host.RunFrames(2);
        // One event must count once. A subscription left over from the first activation would
        // handle it twice and make this 2.
        Assert.Equal(1, Script._tutorialSuccesses);
    }
}
