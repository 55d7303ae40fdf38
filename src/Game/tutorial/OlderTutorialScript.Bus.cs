/*
 * Turns match events into the two counters, _tutorialAttempts and _tutorialSuccesses, which the
 * lesson routines watch to change the coach's text. The passing hooks check which lesson is on
 * before they count, since an event means something different in each. In the receiver lesson they
 * also end the play and call ResetReceiver1, which picks the next route from the success count, so
 * the counter has to move before the reset. A fall in the run lesson leads to GetUp, which puts
 * the runner back in play.
 */
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

// The counters from the bus, lesson by lesson. Each hook runs as a routine started by the event.
public abstract partial class OlderTutorialScript<TLesson>
{
    /// <summary>
    /// The run lesson's counter starts at -2 in LoadTheRunner, so the snap takes it to -1 and the
    /// scramble in QBScramble to 0.
    /// </summary>
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        if (In(RunGame1Lesson))
            _tutorialSuccesses++;
        else
            DimPanel(true);
        SnapHint(false);
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        if (In(RunGame1Lesson))
            _tutorialSuccesses++;
        yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        if (In(BasicPassLesson) || In(BulletPassLesson))
            _tutorialAttempts++;
        else if (In(ReceiverPass1Lesson) && _tutorialSuccesses == 4)
        {
            // At 4 successes the lesson waits for a dive, so the finger shows the swipe once the
            // ball is thrown; Incomplete, Catch, Dive and Down take it away again.
            SwipeFinger(true);
            PlaySwipeAnim(SwipeClips.Jump);
        }
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? ball)
    {
        var football = ball as Football;
        SwipeFinger(false);
        if (In(BasicPassLesson) || In(BulletPassLesson))
            StartCoroutine(ResetBasicPass(football));
        yield return new WaitForSeconds(0.4f);
        // Checked after the wait and again before the reset, because the lesson can change while
        // this routine sleeps.
        if (!In(ReceiverPass1Lesson))
            yield break;
        _tutorialAttempts++;
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        yield return new WaitForSeconds(0.8f);
        if (In(ReceiverPass1Lesson))
            ResetReceiver1(football);
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        if (ballCarrier == null || !ballCarrier.CompareTag("OffensivePlayer") || !In(ReceiverPass1Lesson))
            yield break;
        SwipeFinger(false);
        // Catches alone lift the count to 4 at most; at 4 a catch is one more attempt at the dive,
        // and from 5 on neither counter moves.
        if (_tutorialSuccesses < 4)
        {
            // Attempts restart with each route, as the attempt text is read by both counts: two
            // misses at 1 success and then a catch give 0 attempts and 2 successes.
            _tutorialAttempts = 0;
            _tutorialSuccesses++;
        }
        else if (_tutorialSuccesses == 4)
            _tutorialAttempts++;
        yield return null;
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        yield return new WaitForSeconds(1.3f);
        ResetReceiver1(null);
    }

    public override IEnumerator Dive(BallBehaviour? football, FieldPlayerBehaviour? player)
    {
        if (In(ReceiverPass1Lesson) && _tutorialSuccesses == 4)
        {
            // The fifth success comes from a dive here, or from UpdateReceiver1AttemptMessage at
            // the fourth attempt.
            _tutorialAttempts = 0;
            _tutorialSuccesses = 5;
        }
        SwipeFinger(false);
        yield return null;
    }

    public override IEnumerator BulletPass(BallBehaviour? football, FieldPlayerBehaviour? player)
    {
        if (In(BulletPassLesson))
            _tutorialSuccesses++;
        yield return null;
    }

    /// <summary>
    /// A run control counts when it is the one the run lesson waits for. No swipe reports a juke:
    /// a swipe up-left or up-right reports the spin of that side, and it counts for the juke of
    /// that side, so the juke steps can be passed.
    /// </summary>
    public override IEnumerator RunControls(TutorialEvents tutorialRunEvent, FieldPlayerBehaviour? player)
    {
        // Needs no lesson check: the awaited event is the gate.
        if (Counts(tutorialRunEvent, _runTutorialEvent))
            _tutorialSuccesses++;
        yield return null;
    }

    /// <summary>
    /// The exchange works one way: while a spin is awaited, a reported juke does not count.
    /// </summary>
    public static bool Counts(TutorialEvents happened, TutorialEvents awaited) =>
        happened == awaited
        || (awaited == TutorialEvents.SwipeJukeLeft && happened == TutorialEvents.SwipeSpinLeft)
        || (awaited == TutorialEvents.SwipeJukeRight && happened == TutorialEvents.SwipeSpinRight);

    public override IEnumerator Down(FieldPlayerBehaviour? ballCarrier)
    {
        if (In(ReceiverPass1Lesson))
            SwipeFinger(false);
        else if (In(RunGame1Lesson))
            yield return StartCoroutine(GetUp());
    }

    /// <summary>The run lesson's runner back on his feet and in running control after a fall.</summary>
    protected virtual IEnumerator GetUp()
    {
        if (_defender != null)
            _defender.CurrentState = FP_Controller_Base.PlayerStates.Idle;
        yield return new WaitForSeconds(2f);
        var qb = Offense.QB;
        if (qb?.Motor is { } motor)
            motor._arrivalType = FP_Motor.ArrivalType.Tackled;
        // Holds him still frame by frame until he stands; a missing quarterback or avatar ends the
        // loop too.
        while (qb != null && qb.Avatar is { isStanding: false })
        {
            qb.Motor?.StopMotion();
            yield return null;
        }
        // The wait above has no time limit, so he may be gone or the scene in another state by
        // now.
        if (qb == null || _currentState != SceneStates.Tutorial)
            yield break;
        SpawnDefender();
        qb.CurrentState = FP_Controller_Base.PlayerStates.RunToEndzone;
        Input.CurrentState = InputController.ControlStates.Runner;
        SpawnDefender();
        yield return new WaitForSeconds(1f);
        yield return null;
    }
}
