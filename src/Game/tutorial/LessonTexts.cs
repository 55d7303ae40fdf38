/*
 * Holds the coach's words as strings with colour tags and line breaks already in place, so a
 * changed text must keep its tags paired. The receiver attempt lines sit in a table read by
 * success count and attempt, the rest are single constants. OlderLessonTexts hands out the same
 * attempt table and the same third dive line, so an edit to those reaches the older lessons as
 * well, where the text is upper-cased before it is shown.
 */
namespace Gridiron.Game.Tutorial;

/// <summary>The coach's texts of the receiver, hot-route and run-controls lessons, as the panel shows them.</summary>
public static class LessonTexts
{
    // Receiver routes and timing: by the success count.
    public const string ReceiverSuccess1 = "Nice Pass. The 'Out' route can be tricky.\n <color=yellow>Throw to where he's going to be.</color>";
    public const string ReceiverSuccess2 = "Nice job. Put the ball <color=yellow>in front of your receivers. </color>\nLet them catch up to it.";
    public const string ReceiverSuccess3 = "Great. Throw deep.  Let him catch up to the ball.";
    /// <summary>
    /// Asks for the dive, so it goes with success count 4, the row of ReceiverAttempts that tells
    /// the player to swipe.
    /// </summary>
    public const string ReceiverSuccess4 = "Make a diving catch!\n <color=yellow>Swipe the screen while the ball is in the air.</color>";
    public const string ReceiverSuccess5 = "Nice work.   I'll keep giving you random routes. \nJust press <color=yellow>next</color> when you're ready";

    // Receiver routes and timing: by the success count, then the first and second attempt.
    public static readonly string[,] ReceiverAttempts =
    {
        { "Lead the receiver. ", "Wait for him to make his cut." },
        { "Wait for him to make his cut.", "Throw the ball to where he's going to be." },
        { "Have some patience while until he makes a cut", "Timing is essential." },
        { "Keep trying", "Give him some air to catch up to the ball." },
        { "Throw Deep.  Then swipe in any direction.", "Give him some air to catch up to the ball...   Then swipe" },
    };

    /// <summary>
    /// Stands outside ReceiverAttempts because that table has two columns: the older lesson reads
    /// it at [successes, attempts - 1], so a third attempt would ask for column 2 and throw. That
    /// lesson picks this line at 4 successes and 3 attempts instead.
    /// </summary>
    public const string ReceiverDiveAttempt3 = "Keep trying.  You'll get it.";

    public const string HotRouteAttempt1 = "Try again.  Swipe the receiver in any direction.";
    public const string HotRouteAttempt2 = "Try a smaller swipe.";
    public const string HotRouteAttempt3 = "You'll get it.";
    public const string HotRouteSuccess1 = "Good work.  You can swipe in 8 directions";
    public const string HotRouteSuccess5 = "Use your power wisely!!!";

    public const string RunIntro = "Let me show you the <color=yellow>Run Controls.</color>";
    public const string RunScramble = "<color=yellow>Touch the QB</color> at anytime to scramble...";
    public const string RunJoystick = "Touch anywhere to use the <color=yellow>joystick</color>";
    public const string RunTurbo = "<color=yellow>Press</color> and <color=yellow>hold</color> anywhere to start <color=yellow>turbo</color>";
    /// <summary>
    /// An alternative to RunTurbo: the same turbo, started by a hard press instead of a hold.
    /// </summary>
    public const string RunTurboPressure = "<color=yellow>Press down HARD</color> anywhere to start <color=yellow>turbo</color>";
    public const string RunSwipe = "<color=yellow>Swipe</color> to jump, spin and truck!";
    public const string RunDone = "Nice Job!  Now apply what you've learned in a game";

    // The coach's dialogues at the start and the end of the camp.
    public const string IntroHeader = "We all hate tutorials... ";
    public const string IntroBody = "Just take the darn 30 seconds to patiently learn the game...You'll have fun.";
    public const string IntroButton = "SHOW ME";
    public const string EndHeader = "Nice Job!";
    public const string EndBody = "Come back anytime to practice. Now try it in a real game.";
    public const string EndButton = "PLAY";
    public const string HideButton = "hide";
}
