/*
 * Supplies the strings that the older lesson scripts send through Formatted, which upper-cases
 * first and then swaps "*N" for a line break, so "*n" and "*N" work alike. Colours are bracketed
 * hex codes here, since a tag in angle brackets would come out in capitals. The passing lessons
 * choose a text by their attempt and success counters, and the numbers in the names are those
 * counts. The receiver attempt lines are taken from LessonTexts, so they change together with it.
 */
namespace Gridiron.Game.Tutorial;

/// <summary>
/// The coach's texts of the older tutorial scripts, as written: the panel upper-cases them, turns
/// "*n" into a line break and reads the [RRGGBB] colour codes.
/// </summary>
public static class OlderLessonTexts
{
    public const string BasicPassIntro = "Alright Rookie.   Passing is simple.  Tap the field Where you want to throw the ball.";
    /// <summary>
    /// Shown at the first throw: UpdateBasicPassMessage switches on the attempt count, and a count
    /// without a text, such as 4 or 6, leaves the old line standing.
    /// </summary>
    public const string BasicPass1 = "[FFFFFF]The ball goes where you [88FF00]tap.";
    public const string BasicPass2 = "Pretty Easy huh?  Give me one more.";
    public const string BasicPass3 = "[FFFFFF]The ball arrives [88FF00]where you tap [FFFFFF]chest high.   Right on the numbers.";
    public const string BasicPass5 = "OK, You're really getting the hang of it.";
    public const string BasicPass7 = "Try a long pass.";
    public const string BasicPass10 = "Great.   Click next to learn how to throw a bullet pass";

    public const string BulletPassIntro = "Throw a Bullet Pass...[88FF00]Double-tap quickly[FFFFFF]...*nBring the heat! ";
    public const string BulletPassAttempt2 = "You need to tap quicker for a Bullet Pass.   Try again.";
    public const string BulletPassAttempt4 = "Just a little faster for the Bullet Pass.";
    /// <summary>
    /// At the sixth attempt without a bullet pass the advance button comes on with this line, so
    /// the lesson can be left without a single success.
    /// </summary>
    public const string BulletPassAttempt6 = "Well I didn't think it was going to be that hard.   You can also increase your throwing power by training";
    public const string BulletPassSuccess1 = "That's it!   Feels good huh?";
    public const string BulletPassSuccess3 = "You can also increase your throwing power by training";

    public const string ReceiverIntro = "OK. Let's get a receiver out there.   Pay attention to the route line. ";

    /// <summary>By the success count 1 to 4.</summary>
    public static readonly string[] ReceiverSuccess =
    {
        "[FFFFFF]Nice Pass.   The 'Out' route can be tricky.   *n[88FF00]Throw to where he's going to be.",
        "[FFFFFF]Nice job.   Put the ball [88FF00]in front [FFFFFF]of your receivers. [88FF00]Let them catch up to it.",
        "Great.   Throw deep.  Let him catch up to the ball. ",
        "Make a diving catch!   *nSwipe the screen while the ball is in the air",
    };

    /// <summary>
    /// Kept apart from ReceiverSuccess, which is read at count - 1 and ends at count 4; count 5
    /// also brings the advance button.
    /// </summary>
    public const string ReceiverSuccess5 = "Nice work.   I'll keep giving you random routes.   Just press next when you're ready";

    // The attempt messages of the receiver lesson are the current camp's, word for word.
    public static string[,] ReceiverAttempts => LessonTexts.ReceiverAttempts;

    public const string ReceiverDiveAttempt3 = LessonTexts.ReceiverDiveAttempt3;

    public const string RunIntro = "Let me show you the Run Controls.";
    public const string RunScramble = "Touch the QB at anytime to scramble...";
    public const string RunJump = "Jump... Swipe Up";
    /// <summary>
    /// The swipe asked for here is reported as a left spin, which Counts in OlderTutorialScript
    /// accepts for this juke.
    /// </summary>
    public const string RunJukeLeft = "Juke Left... Swipe Up-Left";
    public const string RunJukeRight = "Juke Right... Swipe Up-Right";
    public const string RunSpinLeft = "Spin Left... Swipe Down-Left";
    public const string RunSpinRight = "Spin Right... Swipe Down-Right";
    public const string RunTruck = "Truck through defenders... Swipe Down";
    public const string RunTurbo = "Turbo... To use the turbo, tap and hold anywhere on the screen";
    public const string RunDefenders = "OK.  Try your moves on these defenders.  Hit next when you're worn out.";
}
