namespace Gridiron.Game.Tutorial;

/// <summary>
/// The line the instruction panel shows under a coach's text that names a touch gesture: the same
/// gesture in the mouse's words (a click is a tap, a drag with the button held is a swipe). The
/// coach's own words stay as they are.
/// </summary>
public static class DesktopWords
{
    public const string ClickField = "Click the field where the ball should come down.";
    public const string DoubleClick = "Double-click: the second click within a fifth of a second of the first.";
    public const string DragInAir = "While the ball is in the air, hold the button and drag the mouse any way.";
    public const string DragReceiver = "After SNAP, press on the receiver and drag the way he should run.";
    public const string ClickQuarterback = "Click the quarterback, low in the middle of the screen.";
    public const string HoldAndDrag = "Hold the button down and drag the mouse to steer him; let go when done.";
    public const string HoldStill = "Hold the button down and keep the mouse still.";
    public const string Flick = "Press and flick the mouse: up to jump, down to truck, sideways to spin.";
    public const string SnapThenClick = "Click SNAP, then click the field where he is heading.";

    private static readonly Dictionary<string, string> Lines = new()
    {
        [TutorialStrings.basicPass_0] = ClickField,
        [TutorialStrings.basicPass_01] = "A click is a tap: the ball goes where you click.",
        [TutorialStrings.bulletPassIntro_01] = DoubleClick,
        [TutorialStrings.bulletPassAttempt_02] = "That was a plain pass: click the second time sooner.",
        [TutorialStrings.bulletPassAttempt_03] = DoubleClick,
        [TutorialStrings.bulletPassAttempt_04] = DoubleClick,
        [TutorialStrings.receiverPass_0] = SnapThenClick,
        [LessonTexts.ReceiverSuccess4] = DragInAir,
        [LessonTexts.ReceiverAttempts[4, 0]] = DragInAir,
        [LessonTexts.ReceiverAttempts[4, 1]] = DragInAir,
        [TutorialStrings.HotRoutes_0] = DragReceiver,
        [LessonTexts.HotRouteAttempt1] = DragReceiver,
        [LessonTexts.HotRouteAttempt2] = "A short drag that starts on the receiver.",
        [LessonTexts.HotRouteSuccess1] = "Any of eight ways: up, down, sideways or diagonal.",
        [LessonTexts.RunScramble] = ClickQuarterback,
        [LessonTexts.RunJoystick] = HoldAndDrag,
        [LessonTexts.RunTurbo] = HoldStill,
        [LessonTexts.RunSwipe] = Flick,
    };

    /// <summary>The mouse's words for the text's gesture, or an empty line.</summary>
    public static string For(string? text) => text is not null && Lines.TryGetValue(text, out var line) ? line : "";
}
