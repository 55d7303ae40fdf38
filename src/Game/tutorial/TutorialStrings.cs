/*
 * Holds fixed wording for the passing lessons as read-only strings, with no logic or state of its
 * own. A text handed to TutorialInstructions.SetInstructionsText is written to the coach's label
 * unchanged, and the same string goes through DesktopWords.For to produce the mouse line beneath
 * it. Check that second use as well when rewording a text.
 */
namespace Gridiron.Game.Tutorial;

/// <summary>
/// The coach's instruction texts of the passing lessons, as the panel shows them; the colour tags
/// are the panel label's rich text. Several are kept for lessons that no longer use them.
/// </summary>
public static class TutorialStrings
{
    /// <summary>
    /// The \n forces a second line, so the instruction in yellow starts below the greeting whatever
    /// the label's width.
    /// </summary>
    public static readonly string basicPass_0 = "Alright Rookie.   Passing is simple.\n<color=yellow>Tap the field</color> Where you want to throw the ball.";
    public static readonly string basicPass_01 = "The ball goes where you <color=yellow>TAP</color>.";
    public static readonly string basicPass_02 = "The ball arrives chest-high <color=yellow>where you tap </color>.\n Give me one more";
    public static readonly string basicPass_03 = "Pretty Easy huh?  Give me one more.";
    public static readonly string basicPass_04 = "OK, You're really getting the hang of it.";
    public static readonly string basicPass_05 = "Try a long pass.";
    public static readonly string basicPass_06 = "Great.   Click next to learn how to throw a bullet pass";
    public static readonly string bulletPassIntro_01 = "Throw a Bullet Pass...<color=yellow>Double-tap quickly</color>...Bring the heat! ";
    public static readonly string bulletPassAttempt_02 = "You need to tap quicker for a Bullet Pass. Try again.";
    public static readonly string bulletPassAttempt_03 = "Just a little faster for the Bullet Pass.";
    /// <summary>
    /// Ends with the same upgrade sentence that bulletPassSucess_02 holds alone, so a change to
    /// that hint belongs in both.
    /// </summary>
    public static readonly string bulletPassAttempt_04 = "I didn't think it was going to be that hard.  You can also increase your throwing power with upgrades";
    public static readonly string bulletPassSucess_01 = "That's it!   Feels good huh?";
    public static readonly string bulletPassSucess_02 = "You can also increase your throwing power with upgrades";
    public static readonly string receiverPass_0 = "OK. Let's get a receiver out there.\n<color=yellow>Pay attention to the route line.</color>";
    /// <summary>
    /// Same words as receiverPass_0, but with spaces for the line break and no colour tags.
    /// </summary>
    public static readonly string receiverPass_1 = "OK. Let's get a receiver out there.   Pay attention to the route line.";
    public static readonly string HotRoutes_0 = "<color=yellow>HOT ROUTES</color> change a receivers route after the snap.\n <color=yellow>Swipe the receiver in the direction you want him to run.</color>";
}
