using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Core.Messenger;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using Lesson = Gridiron.Game.Tutorial.SceneScript_Tutorial2.TutorialStates;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// A new player's training camp from the main menu's PLAY to the coach's closing dialogue, every
/// lesson passed by the gesture it teaches: clicks on the field, a quick second click, clicks where
/// the receiver is heading, a drag while the ball is in the air and across the receiver, then the
/// snap, the scramble, the joystick, turbo and the flicks. How a gesture reaches the game (the input
/// queue, or the display's pointer) and how frames pass is up to the test; the walk checks the
/// panel's texts, the counters and what the camp leaves set.
/// </summary>
public abstract class CampWalk
{
    /// <summary>Presses and releases the pointer on a control.</summary>
    protected abstract void Tap(GameObject element);

    /// <summary>Presses and releases at a screen point (engine pixels, origin bottom left).</summary>
    protected abstract void TapAt(Vector2 screen);

    /// <summary>Two taps at the point, the second inside a fifth of a second.</summary>
    protected abstract void DoubleTapAt(Vector2 screen);

    /// <summary>Presses at the first point, moves to the second over the frames with the button held, releases.</summary>
    protected abstract void Drag(Vector2 from, Vector2 to, int frames);

    /// <summary>Presses at the point and keeps still for the frames, then releases.</summary>
    protected abstract void Hold(Vector2 at, int frames);

    protected abstract void Frames(int count);

    protected virtual void Keep(string name) { }

    public readonly List<string> Events = new();

    /// <summary>Made after the runtime that the walk runs in: the walk hears the bus from then on.</summary>
    protected CampWalk() => Listen();

    protected void Seconds(double s) => Frames((int)Math.Round(s * 60));

    protected void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frames(1);
        }
        Keep("failed.png");
        Assert.Fail($"After {maxFrames} frames still waiting for {what}. Lesson {Script?.CurrentTutorialState}, text \"{Panel?.InstructionsText}\", events {string.Join(",", Events.TakeLast(12))}, input {InputController.Instance.CurrentState}");
    }

    public static SceneScript_Tutorial2? Script => SceneScript_Base.Instance as SceneScript_Tutorial2;

    public static TutorialInstructions? Panel => Script?.InstructionsPanel;

    public static bool Shown(string screen) => PanelController2.Instance.FetchPanelObject(screen) is { ActiveInHierarchy: true };

    public static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);

    public void Tap(string path) => Tap(Find(path));

    public void TapOn(GameObject element) => Tap(element);

    protected static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static float Los => DownAndDistanceController.Instance.LineOfScrimmage;

    private static Team_Offense Offense => Team_Offense.Instance;

    public int Count(string e) => Events.Count(x => x == e);

    private void Listen()
    {
        BallEventOccurred += (e, _) => Events.Add("Ball." + e);
        BallCarrierEventOccurred += (e, _) => Events.Add("Carrier." + e);
        GameplayEventOccurred += e => Events.Add(e.ToString());
        TutorialEvenOccurred += (e, _, _) => Events.Add("Tutorial." + e);
    }

    public void UntilText(string text, int maxFrames = 240) => Until(() => Panel?.InstructionsText == text, maxFrames, $"the text \"{text}\"");

    public void UntilLesson(Lesson lesson, int maxFrames = 240) => Until(() => Script?.CurrentTutorialState == lesson, maxFrames, "the lesson " + lesson);

    /// <summary>The centred form's Try button, once its fade has begun; the panel goes to the top.</summary>
    public void PressTry(string keep)
    {
        Until(() => Panel?.tryButton is { } b && b.GameObject.ActiveInHierarchy, 240, "the Try button");
        Seconds(0.6);
        Keep(keep);
        Tap(Panel!.tryButton!.GameObject);
        Until(() => Script is { _waitForTry: false }, 30, "Try to release the step");
        Assert.False(Panel.tryButton.GameObject.ActiveSelf);
        // The box takes half a second to reach the top; a player reads it there.
        Seconds(0.6);
    }

    public void PressNext(string keep)
    {
        Until(() => Panel?.advanceButton is { } b && b.GameObject.ActiveInHierarchy, 300, "the Next button");
        Seconds(0.6);
        Keep(keep);
        Tap(Panel!.advanceButton!.GameObject);
    }

    public void Snap()
    {
        Until(() => InputController.Instance.CurrentState == CS.PreSnap && Shown(InputController.SnapStartPanel), 300, "the SNAP button");
        Seconds(0.6);
        int snaps = Count("Ball.Snapped");
        Tap(Find("UI2/Panel-SnapStart/SnapButton"));
        Until(() => Count("Ball.Snapped") > snaps, 30, "the snap");
    }

    public void UntilInputPass() => Until(() => InputController.Instance.CurrentState == CS.Pass && !InputController.Instance.PostSnapPassDelayActive, 240, "the input ready for a pass");

    public void UntilPassed(int before) => Until(() => Count("Ball.Passed") > before, 45, "the throw");

    /// <summary>Runs the camp from the main menu to the closing dialogue's PLAY.</summary>
    public void Run()
    {
        StartTheCamp();
        BasicPass();
        BulletPass();
        ReceiverPass();
        HotRoutes();
        RunControls();

        Until(() => Shown("Characters") && Script?.CurrentTutorialState == Lesson.EndTutorial, 300, "the closing dialogue");
        Assert.Equal(LessonTexts.EndHeader.ToUpperInvariant(), Find("UI2/Panel-Characters/DialogueBox/Header").GetComponent<Label>()!.Text);
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey));
        Assert.Equal(100d, LocalGameServices.Achievements.GetValueOrDefault(SceneScript_Tutorial2.Achievement));
        Assert.False(Shown(SceneScript_Tutorial2.InstructionsScreen));
        Seconds(0.5);
        Keep("6-closing.png");
    }

    /// <summary>From the main menu: PLAY, the welcome's GO (the first time), and the coach's SHOW ME.</summary>
    public void StartTheCamp()
    {
        Tap("UI2/Panel-MainMenu/PlayButton");
        Until(() => Shown("Characters"), 120, "the welcome or the coach");
        // The welcome comes before the first camp only.
        if (Script is null)
        {
            Tap("UI2/Panel-Characters/DialogueBox/RightButton");
            Until(() => Script is not null && Shown("Characters"), 240, "the coach's opening");
        }
        Assert.Equal(LessonTexts.IntroHeader.ToUpperInvariant(), Find("UI2/Panel-Characters/DialogueBox/Header").GetComponent<Label>()!.Text);
        Assert.False(Find("UI2/Panel-Characters/DialogueBox").Transform.Find("LeftButton")!.GameObject.ActiveSelf);
        Seconds(0.5);
        Keep("0-coach.png");
        Tap("UI2/Panel-Characters/DialogueBox/RightButton");
    }

    /// <summary>The closing dialogue's PLAY: the scripted first game's loading screen.</summary>
    public void PlayTheTutorialGame()
    {
        Tap("UI2/Panel-Characters/DialogueBox/RightButton");
        Until(() => Shown("GameLoading"), 120, "the tutorial game's loading screen");
        Until(() => NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.StandardGame, 600, "the standard game");
    }

    public void BasicPass()
    {
        UntilLesson(Lesson.BasicPass);
        UntilText(TutorialStrings.basicPass_0);
        Assert.Equal(DesktopWords.ClickField, Panel!.desktopLabel!.Text);
        PressTry("1-basic-pass.png");
        Assert.True(Panel.Finger(0)!.ActiveInHierarchy, "the first finger shows where to click");
        Keep("1a-basic-pass-top.png");
        UntilInputPass();
        int passes = Count("Ball.Passed");
        TapAt(ScreenOf(new Vector3(2f, 0f, Los + 12f)));
        UntilPassed(passes);
        UntilText(TutorialStrings.basicPass_01);
        Until(() => Panel.Finger(1)!.ActiveInHierarchy, 150, "the second finger 1.75 s after the first pass");
        Keep("1b-basic-pass-second.png");
        Assert.Equal(1, Script!._tutorialAttempts);
        UntilInputPass();
        TapAt(ScreenOf(new Vector3(-9f, 0f, Los + 22f)));
        UntilLesson(Lesson.BulletPass, 30);
    }

    public void BulletPass()
    {
        UntilText(TutorialStrings.bulletPassIntro_01, 180);
        PressTry("2-bullet-pass.png");
        Assert.True(Panel!.Finger(2)!.ActiveInHierarchy, "the double-click finger");
        var spot = ScreenOf(new Vector3(4f, 0f, Los + 16f));
        // Two plain passes first: the second shows what went wrong, and the lesson goes on.
        for (int i = 1; i <= 2; i++)
        {
            UntilInputPass();
            int passes = Count("Ball.Passed");
            TapAt(spot);
            UntilPassed(passes);
            Frames(2);
            Assert.Equal(SceneScript_Tutorial2.OutcomeNotBullet, Panel.OutcomeText);
            Assert.Equal(i, Script!._tutorialAttempts);
            Assert.Equal(0, Script._tutorialSuccesses);
        }
        UntilText(TutorialStrings.bulletPassAttempt_02);
        Keep("2b-bullet-pass-failed.png");
        UntilInputPass();
        int before = Count("Ball.Passed");
        DoubleTapAt(spot);
        UntilPassed(before);
        Assert.Contains("Tutorial.BulletPass", Events);
        UntilText(TutorialStrings.bulletPassSucess_01, 30);
        Assert.Equal(1, Script!._tutorialSuccesses);
        Assert.Equal(SceneScript_Tutorial2.OutcomeBullet, Panel.OutcomeText);
        Assert.True(Panel.advanceArrow!.ActiveInHierarchy || !Panel.advanceButton!.GameObject.ActiveInHierarchy);
        PressNext("2c-bullet-pass-next.png");
        Assert.True(Panel.advanceArrow!.ActiveSelf || Script.CurrentTutorialState != Lesson.BulletPass);
        UntilLesson(Lesson.ReceiverPass1, 30);
    }

    public void ReceiverPass()
    {
        UntilText(TutorialStrings.receiverPass_0);
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey));
        PressTry("3-receiver.png");
        string[] successTexts = { LessonTexts.ReceiverSuccess1, LessonTexts.ReceiverSuccess2, LessonTexts.ReceiverSuccess3, LessonTexts.ReceiverSuccess4 };
        for (int successes = 0; successes < 4; successes++)
        {
            for (int tries = 0; Script!._tutorialSuccesses == successes; tries++)
            {
                Assert.True(tries < 6, $"no catch on the route of {successes} successes after 6 tries");
                int attempts = Script._tutorialAttempts;
                ThrowToTheReceiver(successes == 0 ? 0.2 : 1.0, keep: tries == 0 ? $"3{(char)('a' + successes)}-route-{successes}.png" : null);
                Until(() => Script._tutorialSuccesses > successes || Script._tutorialAttempts != attempts, 600, "the catch or the miss counted");
            }
            UntilText(successTexts[successes], 30);
        }
        // The dive: the panel comes back to the middle with Try, then a deep throw and a drag while it flies.
        PressTry("3e-dive.png");
        Assert.Equal(4, Script!._tutorialSuccesses);
        for (int tries = 0; Script._tutorialSuccesses == 4; tries++)
        {
            Assert.True(tries < 5, "the dive step did not end");
            int attempts = Script._tutorialAttempts;
            ThrowToTheReceiver(1.0, keep: null, dive: true);
            Until(() => Script._tutorialSuccesses == 5 || Script._tutorialAttempts != attempts, 600, "the dive or the try counted");
        }
        UntilText(LessonTexts.ReceiverSuccess5, 30);
        PressNext("3f-receiver-next.png");
        UntilLesson(Lesson.HotRoutes, 30);
    }

    /// <summary>SNAP, then a click where the receiver will be when the ball comes down; with dive, a drag while it flies.</summary>
    private void ThrowToTheReceiver(double afterSnap, string? keep, bool dive = false)
    {
        Snap();
        Seconds(afterSnap);
        UntilInputPass();
        var receiver = Offense.X_Receiver!;
        if (keep is not null)
            Keep(keep);
        int passes = Count("Ball.Passed");
        var spot = TouchFor(receiver);
        // So short a throw would be clicked low in the middle, where a click makes the quarterback run: click on the receiver instead.
        var onScreen = ScreenOf(spot);
        if (InputController.InScrambleRect(new Vector2(onScreen.X / Screen.Width, onScreen.Y / Screen.Height)))
            spot = Menus.CareerWalk.LeadPoint(receiver).Spot;
        TapAt(ScreenOf(spot));
        UntilPassed(passes);
        if (!dive)
            return;
        Seconds(0.3);
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        Drag(centre, centre + new Vector2(Screen.Height * 0.3f, 0f), 8);
    }

    /// <summary>Seconds from the click to the ball leaving the quarterback's hand.</summary>
    private const float WindUp = 0.5f;

    /// <summary>The height at which a receiver takes a pass.</summary>
    private const float CatchHeight = 1.3f;

    /// <summary>
    /// The field spot to click so that the ball comes down to the receiver's hands where he will be
    /// by then: the throw is launched from above the quarterback's shoulder, so the ball comes down
    /// to catching height beyond the clicked spot, the more so the shorter the pass.
    /// </summary>
    private static Vector3 TouchFor(FP_Controller_Base receiver)
    {
        var origin = InputController.Instance.passOrigin!.Position;
        float? power = Offense.QB?.Attributes?.ThrowPower;
        var touch = Flat(receiver.Transform.Position);
        for (int i = 0; i < 6; i++)
        {
            var (down, seconds) = Flight(origin, touch, power);
            var wanted = Flat(Menus.CareerWalk.AlongRoute(receiver, WindUp + seconds));
            touch += wanted - down;
        }
        return touch;
    }

    private static (Vector3 Down, float Seconds) Flight(Vector3 origin, Vector3 touch, float? power)
    {
        var s = InputController.SolveThrow(origin, touch, bullet: false, power);
        var way = Flat(s.AimPoint) - Flat(origin);
        var dir = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : Vector3.UnitZ;
        float e = s.Elevation * MathF.PI / 180f, vx = s.Speed * MathF.Cos(e), vy = s.Speed * MathF.Sin(e);
        float t = (vy + MathF.Sqrt(vy * vy + 2f * 9.81f * MathF.Max(origin.Y - CatchHeight, 0f))) / 9.81f;
        return (Flat(origin) + dir * (vx * t), t);
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    public void HotRoutes()
    {
        UntilText(TutorialStrings.HotRoutes_0);
        PressTry("4-hot-routes.png");
        // A throw with no hot route: the coach says what went wrong and the play is set up again.
        Snap();
        Seconds(0.6);
        UntilInputPass();
        int passes = Count("Ball.Passed");
        TapAt(ScreenOf(new Vector3(10f, 0f, Los + 15f)));
        UntilPassed(passes);
        UntilText(LessonTexts.HotRouteAttempt1, 600);
        Assert.Equal(0, Script!._tutorialSuccesses);
        Assert.Equal(1, Script._tutorialAttempts);
        Keep("4b-hot-routes-try-again.png");
        // The drag across the receiver after the snap.
        Snap();
        Until(() => Panel!.Finger(8)!.ActiveInHierarchy, 60, "the swipe finger on the receiver");
        Seconds(0.6);
        UntilInputPass();
        Keep("4c-hot-routes-finger.png");
        var on = ScreenOf(Offense.X_Receiver!.Transform.Position + new Vector3(0f, 1f, 0f));
        Drag(on, on + new Vector2(Screen.Height * 0.12f, Screen.Height * 0.12f), 6);
        Until(() => Script._tutorialSuccesses == 1, 30, "the hot route");
        Assert.Contains("Carrier.HotRoute", Events);
        UntilText(LessonTexts.HotRouteSuccess1, 30);
        PressNext("4d-hot-routes-next.png");
        UntilLesson(Lesson.RunGame1, 30);
    }

    public void RunControls()
    {
        UntilText(LessonTexts.RunIntro);
        PressTry("5-run.png");
        Assert.True(BoostController.Instance.turboDeactivated);
        Snap();
        UntilText(LessonTexts.RunScramble, 30);
        Assert.Equal(-1, Script!._tutorialSuccesses);
        Until(() => Panel!.Finger(9)!.ActiveInHierarchy, 40, "the finger on the quarterback");
        Seconds(0.6);
        Keep("5b-scramble.png");
        UntilInputPass();
        TapAt(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.15f));
        Until(() => Script._tutorialSuccesses == 0, 30, "the scramble");

        UntilText(LessonTexts.RunJoystick, 60);
        PressTry("5c-joystick.png");
        Until(() => InputController.Instance.CurrentState == CS.Runner && Panel!.Finger(10)!.ActiveInHierarchy, 40, "the joystick step");
        Seconds(0.5);
        Keep("5d-joystick-finger.png");
        var stick = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.35f);
        Drag(stick, stick + new Vector2(Screen.Height * 0.08f, Screen.Height * 0.12f), 24);
        Until(() => Script._tutorialSuccesses == 1, 30, "the joystick counted once the button is up");

        UntilText(LessonTexts.RunTurbo, 90);
        PressTry("5e-turbo.png");
        Until(() => Script._runTutorialEvent == TutorialEvents.Turbo && Panel!.Finger(11)!.ActiveInHierarchy, 60, "the turbo step");
        Assert.False(BoostController.Instance.turboDeactivated);
        Seconds(0.5);
        Keep("5f-turbo-finger.png");
        Hold(stick, 20);
        Until(() => Script._tutorialSuccesses == 2, 30, "turbo");
        Assert.Contains("Tutorial.Turbo", Events);

        UntilText(LessonTexts.RunSwipe, 120);
        PressTry("5g-swipe.png");
        Until(() => Script._runTutorialEvent == TutorialEvents.SwipeJump && Panel!.swipeRoot!.GameObject.ActiveInHierarchy, 60, "the swipe step");
        Seconds(0.5);
        Keep("5h-swipe-hint.png");
        Flick(stick, up: true);
        Until(() => Script._tutorialSuccesses == 3, 60, "the jump");
        PressNextIsOffered();
        Seconds(1.2);
        Flick(stick, up: false);
        Until(() => Script._tutorialSuccesses == 4, 60, "the truck");
        UntilText(LessonTexts.RunDone, 30);
        PressNext("5i-run-next.png");
    }

    private void PressNextIsOffered() => Until(() => Panel!.advanceButton!.GameObject.ActiveInHierarchy, 30, "the Next button after the first move");

    /// <summary>A press and, in the next frame, a step of a fifth of the screen's height up or down, then the release.</summary>
    private void Flick(Vector2 at, bool up) => Drag(at, at + new Vector2(0f, (up ? 1f : -1f) * Screen.Height * 0.2f), 1);
}
