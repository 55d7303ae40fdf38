/*
 * Turns the events of a play into one _playResult and shows the matching banner and cameras.
 * PlayStart clears the shared state, the catch, scramble and retarget handlers keep
 * MatchBallCarrier.Current up to date, and PlayEnd settles what is still open. Incomplete,
 * Intercepted and Safety record a result only while it is None, so the first of them stands; Score
 * overwrites it.
 */
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

// Recording the result of a play, with its banners and cameras.
public partial class ReactionController
{
    public override IEnumerator PlayStart()
    {
        // Kept for PlayEnd, which compares the ball's final position with it. This method has no
        // yield, so these resets happen on the call itself, before the returned enumerator is run.
        _playStartPosition = DownAndDistanceController.Instance.LineOfScrimmage;
        _playResult = PlayResults.None;
        _wasCompletion = false;
        MatchBallCarrier.Current = null;
        return base.PlayStart();
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        // A carrier of another type becomes null here, which clears the current carrier.
        MatchBallCarrier.Current = ballCarrier as FP_Controller_Base;
        // A catch by a defender moves the ball carrier but does not count as a completion.
        if (ballCarrier != null && ballCarrier.GameObject.CompareTag("OffensivePlayer"))
            _wasCompletion = true;
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        MatchBallCarrier.Current = ballCarrier as FP_Controller_Base;
        yield return null;
    }

    public override IEnumerator Retargeting(FieldPlayerBehaviour? ballCarrier)
    {
        MatchBallCarrier.Current = ballCarrier as FP_Controller_Base;
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        // An earlier result, such as an interception, is kept when the ball is reported incomplete
        // afterwards.
        if (_playResult == PlayResults.None)
            _playResult = PlayResults.Incomplete;
        return base.Incomplete(football);
    }

    public override IEnumerator Intercepted(BallBehaviour? football)
    {
        if (_playResult == PlayResults.None)
        {
            // Recorded before the wait, so handlers that run during the delay already see the play
            // as decided.
            _playResult = PlayResults.Interception;
            yield return new WaitForSeconds(reactionCamDelay);
            var carrier = MatchBallCarrier.Current;
            // The carrier is read after the delay, so a catch reported meanwhile counts. A random
            // value above 0.5 picks him, otherwise the quarterback is shown.
            StartReactionCameraSequence(Gridiron.Engine.Randomness.GameRandom.Value > 0.5f ? carrier : Team_Offense.Instance.QB, false);
            PanelController2.Instance.ShowInterceptionText();
        }
        ShowFieldCamera();
        yield return base.Intercepted(football);
    }

    public override IEnumerator Safety()
    {
        if (_playResult == PlayResults.None)
        {
            _playResult = PlayResults.Safety;
            yield return new WaitForSeconds(reactionCamDelay);
            var defender = RandomAvailableDefender();
            // Without an available defender the sequence ends here, with no banner and no change
            // to the field camera; the result stays Safety.
            if (defender == null)
                yield break;
            StartReactionCameraSequence(defender, false);
            PanelController2.Instance.ShowSafetyText();
        }
        ShowFieldCamera();
    }

    public override IEnumerator Score()
    {
        _playResult = PlayResults.Touchdown;
        // Taken before the wait, so a change of carrier during the 0.75 s does not change who is
        // shown.
        var scorer = MatchBallCarrier.Current;
        yield return new WaitForSeconds(0.75f);
        if (reactionCameraRig != null)
            StartReactionCameraSequence(scorer, Gridiron.Engine.Randomness.GameRandom.Value < 0.75f);
        ScoreBoardCameraController.Instance?.ShowRandomScoreCamera();
        yield return base.Score();
    }

    /// <summary>Reads what the down-and-distance rules decided for this play, so it must run after them.</summary>
    public override IEnumerator PlayEnd()
    {
        if (_wasCompletion && _playResult == PlayResults.None)
            _playResult = PlayResults.Completion;
        var dd = DownAndDistanceController.Instance;
        // Goes on only when the rules have set the down to 1, so a play that leaves second down
        // stops here. Scores, interceptions, safeties and conversion attempts stop too.
        if (dd.Down != 1
            || _playResult is PlayResults.Touchdown or PlayResults.Interception or PlayResults.Safety
            || ScoreKeeper_Base.Instance is { ConvertMode: not ScoreKeeper_Base.ConvertModes.None })
            yield break;
        if (dd.TurnOverOnDowns)
        {
            // Replaces a Completion set above, because the turnover decides the play.
            _playResult = PlayResults.TuroverOnDowns;
            yield return new WaitForSeconds(reactionCamDelay);
            StartReactionCameraSequence(RandomAvailableDefender(), false);
            PanelController2.Instance.ShowFailedConversionText();
            ShowFieldCamera();
        }
        else if (dd.BallFieldPosition > _playStartPosition)
        {
            // Reached only on a down of 1 with the ball past its start: from 30 to 42 counts, from
            // 30 to 28 leaves the result alone.
            _playResult = PlayResults.FirstDown;
            yield return new WaitForSeconds(reactionCamDelay);
            PanelController2.Instance.ShowFirstDownText();
            ShowFieldCamera();
            StartReactionCameraSequence(MatchBallCarrier.Current, false);
        }
    }
}
