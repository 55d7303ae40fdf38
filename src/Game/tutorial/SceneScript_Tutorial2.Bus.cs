/*
 * Turns play events from the bus into lesson progress: hooks for passes, catches, dives, snaps and
 * run controls raise _tutorialSuccesses or _tutorialAttempts and show a short result through
 * Outcome. What an event counts for depends on the current lesson and, for the joystick, turbo and
 * swipes, on the move held in _runTutorialEvent. Several hooks outlive their event by waiting, so
 * the passing hooks test the lesson again before they show a late result or reset the field.
 * Passed stores the lesson of the throw in _passLesson, and Incomplete needs it to judge where a
 * ball belongs.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using ControlStates = Gridiron.Game.Players.InputController.ControlStates;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tutorial;

// The counters from the bus. Each hook runs as a routine started by the event; its first step
// runs inside the event's report. "The lesson" is the one current at that step.
public partial class SceneScript_Tutorial2
{
    /// <summary>
    /// Outcome takes one of these with a flag: true for the wanted result, false for one that falls
    /// short.
    /// </summary>
    public const string OutcomeBullet = "BULLET PASS!", OutcomeNotBullet = "NOT A BULLET: CLICK FASTER";
    public const string OutcomeCaught = "CAUGHT!", OutcomeIncomplete = "INCOMPLETE", OutcomeDive = "DIVE!", OutcomeHotRoute = "HOT ROUTE!";
    public const string OutcomeNoDive = "CAUGHT, BUT NO DIVE", OutcomeNoHotRoute = "CAUGHT, BUT NO HOT ROUTE";
    public const string OutcomeScramble = "SCRAMBLE!", OutcomeJoystick = "JOYSTICK!", OutcomeTurbo = "TURBO!", OutcomeJump = "JUMP!", OutcomeTruck = "TRUCK!";
    public const string OutcomeSpin = "A SPIN: FLICK UP OR DOWN";

    /// <summary>
    /// Reads the lesson afresh at each call, so the answer can differ before and after a yield in
    /// the same routine.
    /// </summary>
    private bool In(TutorialStates lesson) => CurrentTutorialState == lesson;

    public override IEnumerator Passed(BallBehaviour? football)
    {
        FingersOff();
        EngageSwipeFinger();
        _passCount++;
        // Kept because the lesson can change while the ball is in the air; Incomplete compares it
        // with the lesson at landing.
        _passLesson = CurrentTutorialState;
        // These two lessons count an attempt at the throw; the receiver lessons count one only
        // when the ball comes down or a catch falls short.
        if (In(TutorialStates.BasicPass) || In(TutorialStates.BulletPass))
            _tutorialAttempts++;
        // Read before the yield so that the message describes this throw and not the input a frame
        // later.
        bool bullet = Input.IsBulletPass;
        yield return null;
        if (In(TutorialStates.BulletPass))
            Outcome(bullet ? OutcomeBullet : OutcomeNotBullet, bullet);
    }

    /// <summary>Reported by the throw just before Passed.</summary>
    public override IEnumerator BulletPass(BallBehaviour? football, FieldPlayerBehaviour? player)
    {
        // Adds only the success; Passed adds the attempt, so a throw that reports both in this
        // lesson raises each counter by one.
        if (In(TutorialStates.BulletPass))
            _tutorialSuccesses++;
        yield return null;
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        EngageRouteFinger();
        // The snap is itself a step of the run lesson, so it raises the count there.
        if (In(TutorialStates.RunGame1))
            _tutorialSuccesses++;
        else
            _tutorialInstructions?.DimPanel(true);
        _tutorialInstructions?.SetSnapBallLabelActive(false);
        yield return null;
    }

    /// <summary>
    /// A pass on the ground. In the receiver lessons it is a missed attempt only when the lesson
    /// threw it: a ball of the lesson before that lands late counts for nothing.
    /// </summary>
    public override IEnumerator Incomplete(BallBehaviour? ball)
    {
        // A ball of another type becomes null here, and the resets below then receive null, as
        // they do from Catch.
        var football = ball as Football;
        FingersOff();
        if (In(TutorialStates.BasicPass) || In(TutorialStates.BulletPass))
            StartCoroutine(ResetBasicPass(football));
        // Copied before the wait, since another pass within the 0.4 seconds would overwrite
        // _passLesson.
        var thrownIn = _passLesson;
        yield return new WaitForSeconds(0.4f);
        if (In(TutorialStates.ReceiverPass1) && thrownIn == TutorialStates.ReceiverPass1)
        {
            _tutorialAttempts++;
            Outcome(OutcomeIncomplete, false);
            ReportGameplayEvent(GameplayEvents.PlayEnd);
            yield return new WaitForSeconds(0.8f);
            // The lesson may have moved on during the 0.8 seconds, and its field must not then be
            // reset for the old one.
            if (In(TutorialStates.ReceiverPass1))
                ResetReceiver1(football);
        }
        else if (In(TutorialStates.HotRoutes) && thrownIn == TutorialStates.HotRoutes)
        {
            _tutorialAttempts++;
            Outcome(OutcomeIncomplete, false);
            ReportGameplayEvent(GameplayEvents.PlayEnd);
            yield return new WaitForSeconds(0.8f);
            if (In(TutorialStates.HotRoutes))
                ResetHotroutes(football);
        }
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        FingersOff();
        if (ballCarrier == null || !ballCarrier.CompareTag("OffensivePlayer"))
            yield break;
        if (In(TutorialStates.ReceiverPass1))
        {
            // Catches take the count from 0 to 4, each clearing the attempts. At 4 a plain catch
            // is a missed attempt, because only Dive moves the count to 5. From 5 on a catch
            // changes no counter, but the play still ends and resets.
            if (_tutorialSuccesses < 4)
            {
                _tutorialAttempts = 0;
                _tutorialSuccesses++;
                Outcome(OutcomeCaught, true);
            }
            else if (_tutorialSuccesses == 4)
            {
                _tutorialAttempts++;
                Outcome(OutcomeNoDive, false);
            }
            yield return null;
            ReportGameplayEvent(GameplayEvents.PlayEnd);
            yield return new WaitForSeconds(1.3f);
            if (In(TutorialStates.ReceiverPass1))
                ResetReceiver1(null);
        }
        else if (In(TutorialStates.HotRoutes))
        {
            // Here HotRoute raises the count, not the catch; the catch only picks its text by
            // whether the count is above 0.
            if (_tutorialSuccesses > 0)
                Outcome(OutcomeCaught, true);
            else
                Outcome(OutcomeNoHotRoute, false);
            yield return null;
            ReportGameplayEvent(GameplayEvents.PlayEnd);
            yield return new WaitForSeconds(1.3f);
            if (In(TutorialStates.HotRoutes))
                ResetHotroutes(null);
        }
    }

    public override IEnumerator Dive(BallBehaviour? football, FieldPlayerBehaviour? player)
    {
        if (In(TutorialStates.ReceiverPass1) && _tutorialSuccesses == 4)
        {
            _tutorialAttempts = 0;
            // Set rather than raised, so a second report of the dive finds 5, fails the test above
            // and counts nothing.
            _tutorialSuccesses = 5;
            Outcome(OutcomeDive, true);
        }
        yield return null;
    }

    public override IEnumerator HotRoute(FieldPlayerBehaviour? ballCarrier)
    {
        if (In(TutorialStates.HotRoutes))
        {
            _tutorialSuccesses++;
            Outcome(OutcomeHotRoute, true);
        }
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        if (In(TutorialStates.RunGame1))
        {
            _tutorialSuccesses++;
            Outcome(OutcomeScramble, true);
        }
        yield return null;
    }

    /// <summary>Counted once the finger has left the screen, checked from the event's own frame on.</summary>
    public override IEnumerator Joystick()
    {
        if (_runTutorialEvent != TutorialEvents.Joystick)
            yield break;
        FingersOff();
        // A touch still held keeps the routine here frame by frame, so the step does not advance
        // under the player's finger.
        while (Gridiron.Engine.Input.Input.TouchCount > 0)
            yield return null;
        yield return null;
        _tutorialSuccesses++;
        Outcome(OutcomeJoystick, true);
    }

    /// <summary>Turbo when the step waits for it; a jump or truck when it waits for swipes (spins do not count).</summary>
    public override IEnumerator RunControls(TutorialEvents tutorialRunEvent, FieldPlayerBehaviour? player)
    {
        if (_runTutorialEvent == TutorialEvents.Turbo && tutorialRunEvent == TutorialEvents.Turbo)
        {
            _tutorialSuccesses++;
            Outcome(OutcomeTurbo, true);
        }
        else if (_runTutorialEvent == TutorialEvents.SwipeJump)
        {
            // Waiting for SwipeJump accepts either juke, a jump or a truck. A left juke, for
            // example, adds one success and shows the jump text; only a truck has its own.
            if (tutorialRunEvent is TutorialEvents.SwipeJukeLeft or TutorialEvents.SwipeJukeRight or TutorialEvents.SwipeJump or TutorialEvents.SwipeTruck)
            {
                _tutorialSuccesses++;
                Outcome(tutorialRunEvent == TutorialEvents.SwipeTruck ? OutcomeTruck : OutcomeJump, true);
            }
            else if (tutorialRunEvent is TutorialEvents.SwipeSpinLeft or TutorialEvents.SwipeSpinRight)
                Outcome(OutcomeSpin, false);
        }
        yield return null;
    }

    /// <summary>In the run lesson the runner is put back on his feet and in running control.</summary>
    public override IEnumerator Down(FieldPlayerBehaviour? ballCarrier)
    {
        FingersOff();
        if (!In(TutorialStates.RunGame1))
            yield break;
        yield return new WaitForSeconds(2f);
        // Fetched after the two seconds, so the runner put back is the quarterback of that moment.
        var qb = Offense.QB;
        if (qb == null)
            yield break;
        if (qb.Motor is { } motor)
            motor._arrivalType = ArrivalType.Tackled;
        // Motion is stopped anew each frame until the avatar stands; a missing avatar ends the
        // loop at once.
        while (qb != null && qb.Avatar is { isStanding: false })
        {
            qb.Motor?.StopMotion();
            yield return null;
        }
        // The loop also ends when the quarterback is gone, and the scene may have left Tutorial
        // meanwhile; in either case runner control must not be handed back.
        if (qb == null || _currentState != SceneStates.Tutorial)
            yield break;
        qb.CurrentState = PlayerStates.RunToEndzone;
        Input.CurrentState = ControlStates.Runner;
        yield return new WaitForSeconds(1f);
        yield return null;
    }
}
