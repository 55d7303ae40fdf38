/*
 * Plays the crowd, announcer and whistle cues for play phases, time-outs and the end of the game.
 * Score and PlayEnd wait a frame before reading the conversion mode, which leaves other listeners
 * of the same event that frame to update it. The closing cues compare the score keeper's totals,
 * and a missing keeper counts as a loss.
 */
using Gridiron.Engine.Audio;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

// The cues of the gameplay and scene channels.
public partial class FP_AudioEvents
{
    private static ScoreKeeper_Base.ConvertModes ConvertMode => ScoreKeeper_Base.Instance?.ConvertMode ?? ScoreKeeper_Base.ConvertModes.None;

    public override IEnumerator PlaySelection()
    {
        Audio.StopCue("CrowdExcited", 2f);
        yield return null;
    }

    public override IEnumerator PreSnapStart()
    {
        // Runs as its own coroutine, so its quarter-second wait does not hold up this handler.
        StartCoroutine(nameof(ReportDown));
        yield return null;
    }

    public override IEnumerator Score()
    {
        yield return null;
        Audio.Play("CrowdTouchDown");
        // Start is announced as a touchdown; any other mode, including None for a missing keeper,
        // as a good conversion.
        Audio.Play(ConvertMode == ScoreKeeper_Base.ConvertModes.Start ? "VO_Touchdown" : "VO_PATGood");
    }

    public override IEnumerator PlayEnd()
    {
        yield return null;
        if (ConvertMode == ScoreKeeper_Base.ConvertModes.Fail)
            Audio.Play("VO_PATFail");
        yield return null;
        Audio.PlayAt("WhistlePlayeEnd", new Vector3(25f, 0f, 0f));
    }

    public override IEnumerator TimeOut()
    {
        Audio.Play("VO_TimeOut");
        yield return null;
    }

    public override IEnumerator SuddenDeathStarted()
    {
        Audio.Play("VO_SuddenDeath");
        return base.SuddenDeathStarted();
    }

    public override IEnumerator IntroStarted()
    {
        yield return null;
        Audio.StopMusic(4f);
        // Cached at the intro for ReportDown and Incomplete, while Catch asks the mode controller
        // each time.
        isTutorialScene = InTutorialMode;
    }

    public override IEnumerator GameEndedFromSS()
    {
        Audio.Play("WhistlePlayeEnd");
        Audio.StopCue("CrowdLowLoop", 4f);
        var keeper = ScoreKeeper_Base.Instance;
        // A tie loses.
        bool won = keeper is not null && keeper.CurrentScore > keeper.ScoreToBeat;
        if (won)
        {
            Audio.Play("CrowdExcited", 0.6f);
            Audio.PlayMusic("Music_WinLoop");
            Audio.Play("Fireworks", 0.5f);
        }
        else
        {
            Audio.PlayMusic("Music_LoseLoop");
            Audio.Play("CrowdDissapointed", 0.6f);
        }
        yield return new WaitForSeconds(0.5f);
        Audio.Play(won ? "VO_YouWon" : "VO_YouLost");
    }
}
