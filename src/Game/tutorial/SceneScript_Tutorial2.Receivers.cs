/*
 * Runs the two lessons with one X receiver, passes to him and then hot routes, as coroutines of
 * the same shape. Each reloads the offense with one receiver, waits for Try, sets the counters to
 * 0, resets the play and hands its success and attempt messages to WatchLessonCounters. The
 * success count is shared state: it chooses the message and finger here and the receiver's route
 * in SetReceiver1Route. Fingers are mostly left pending through SetRouteFinger and SetSwipeFinger,
 * and shown later by the Engage methods. After the watch, an unchanged lesson state means going on
 * to the next lesson; a changed one means CleanUpAll.
 */
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using ControlStates = Gridiron.Game.Players.InputController.ControlStates;

namespace Gridiron.Game.Tutorial;

// The two lessons with the X receiver: passes to him on routes of growing difficulty ending with a
// diving catch, then the hot route given by a swipe after the snap.
public partial class SceneScript_Tutorial2
{
    public IEnumerator ReceiverPass1()
    {
        // Stored at the start of the lesson, not at its end. Intro and Tutorial test this same key
        // to skip the coach's dialogue and to open on the lesson menu.
        SavedPrefs.Set(TutorialCompletedKey);
        _tutorialInstructions?.CheckAndShowMenuButton();
        Analytics.PassCheckpoint("Receiver1PassStart");
        InitializeTutorialInstructions();
        Text(TutorialStrings.receiverPass_0);
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        Input.CurrentState = ControlStates.None;
        // The bullet lesson leaves a quarterback loaded without receivers, so the team is cleared
        // and loaded again with one.
        if (Offense.QB != null)
            Offense.ClearTeam();
        LoadOffense(1);
        _tutorialInstructions?.SetSnapBallLabelActive(false);
        yield return WaitForTryButton();

        // This must come before ResetReceiver1, whose route depends on the success count: 0 gives
        // route −2, while a leftover −99 would give a random route and show the Next button.
        _tutorialAttempts = _tutorialSuccesses = 0;
        Input.qbScrambleEnabled = false;
        Input.touchPassEnabled = true;
        ResetReceiver1(null);
        // Only pending here: EngageRouteFinger shows it later. It has to follow
        // InitializeTutorialInstructions, which drops pending fingers.
        SetRouteFinger(3, 0f);
        _advanceToNextState = false;

        yield return WatchLessonCounters(() => CurrentTutorialState == TutorialStates.ReceiverPass1, UpdateReceiver1SuccessMessage, UpdateReceiver1AttemptMessage);
        _advanceToNextState = false;
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        // Done before the branch below, because CleanUpAll clears the team and the receiver with
        // it.
        Offense.X_Receiver?.Routes?.HideRoute();
        if (CurrentTutorialState == TutorialStates.ReceiverPass1)
        {
            Input.CurrentState = ControlStates.None;
            CurrentTutorialState = TutorialStates.HotRoutes;
            CleanUpRoutes();
        }
        else
            CleanUpAll();
    }

    /// <summary>
    /// Successes 1 to 3 prepare route fingers 4 to 6, the same 3 + count that the attempt message
    /// uses; the fourth changes to a swipe finger for the dive. Above 5 the panel is only undimmed
    /// and the last text stays.
    /// </summary>
    public void UpdateReceiver1SuccessMessage()
    {
        string? text = null;
        switch (_tutorialSuccesses)
        {
            case 1:
                SetRouteFinger(4, 0f);
                text = LessonTexts.ReceiverSuccess1;
                break;
            case 2:
                SetRouteFinger(5, 0f);
                text = LessonTexts.ReceiverSuccess2;
                break;
            case 3:
                SetRouteFinger(6, 0f);
                text = LessonTexts.ReceiverSuccess3;
                break;
            case 4:
                SetSwipeFinger(7, 0f);
                Input.touchPassEnabled = true;
                _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
                _tutorialInstructions?.SetSnapBallLabelActive(false);
                // Started beside the lesson rather than yielded, since this method is a plain call
                // and cannot wait for Try itself.
                StartCoroutine(nameof(WaitToResumePassing));
                text = LessonTexts.ReceiverSuccess4;
                break;
            case 5:
                _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
                text = LessonTexts.ReceiverSuccess5;
                break;
        }
        Undim();
        if (text is not null)
            Text(text);
    }

    /// <summary>
    /// The success count s picks the step and the attempt count a the text within it. With s = 2
    /// and a = 1 the pending finger is 5 and the text is ReceiverAttempts[2, 0]. From the third
    /// attempt on, steps 0 to 3 renew only the finger.
    /// </summary>
    public void UpdateReceiver1AttemptMessage()
    {
        int s = _tutorialSuccesses, a = _tutorialAttempts;
        // Keeps s inside the rows 0 to 4 that the text table is indexed with, and ends the attempt
        // hints once the count reaches 5.
        if (s is < 0 or > 4)
            return;
        if (s == 4)
            SetSwipeFinger(7, 0f);
        else
            SetRouteFinger(3 + s, 0f);
        if (a is 1 or 2)
            Text(LessonTexts.ReceiverAttempts[s, a - 1]);
        else if (s == 4 && a == 3)
        {
            SwapInstructionColor();
            _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
            Text(LessonTexts.ReceiverDiveAttempt3);
        }
        else if (s == 4 && a == 4)
            _tutorialSuccesses = 5;
    }

    /// <summary>The text turns white from any colour short of full red, else the menu green.</summary>
    public void SwapInstructionColor()
    {
        Undim();
        if (_tutorialInstructions?.instructionsLabel is not { } label)
            return;
        // Only the red channel is tested, so white, whose red is full, goes to the menu green on
        // the next call.
        label.Color = label.Color.R < 1f ? Gridiron.Engine.Mathematics.Color.White : NV_Colors.NVMenuGreen;
    }

    /// <summary>The snap-ball message stays off until Try is pressed again.</summary>
    public IEnumerator WaitToResumePassing()
    {
        _waitForTry = true;
        while (_waitForTry)
        {
            // Repeated each frame because ResetReceiver1 switches the label on, and a reset during
            // the wait would otherwise bring it back.
            _tutorialInstructions?.SetSnapBallLabelActive(false);
            yield return null;
        }
        _tutorialInstructions?.SetSnapBallLabelActive(true);
    }

    public IEnumerator HotRoutes()
    {
        _tutorialInstructions?.CheckAndShowMenuButton();
        Analytics.PassCheckpoint("HotRouteStart");
        InitializeTutorialInstructions();
        _tutorialInstructions?.SetSnapBallLabelActive(false);
        _tutorialInstructions?.SetAdvanceButtonActive(false, 0f);
        Text(TutorialStrings.HotRoutes_0);
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        Input.CurrentState = ControlStates.None;
        if (Offense.QB != null)
            Offense.ClearTeam();
        LoadOffense(1);
        _tutorialInstructions?.SetAdvanceButtonActive(false, 0f);
        _tutorialInstructions?.SetSnapBallLabelActive(false);
        yield return WaitForTryButton();

        // Zeroed before the reset, which passes through SetReceiver1Route: a count outside 0 to 4
        // would show the Next button at once. The route chosen there is then replaced by −2 in
        // ResetHotroutes.
        _tutorialAttempts = _tutorialSuccesses = 0;
        Input.qbScrambleEnabled = false;
        Input.touchPassEnabled = true;
        ResetHotroutes(null);
        SetRouteFinger(8, 0.25f);
        _advanceToNextState = false;

        yield return WatchLessonCounters(() => CurrentTutorialState == TutorialStates.HotRoutes, UpdateHotRoutesSuccessMessage, UpdateHotRouteAttemptMessage);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        _advanceToNextState = false;
        Offense.X_Receiver?.Routes?.HideRoute();
        // Another lesson chosen during the watch must not be overwritten, so RunGame1 is assigned
        // only while this one is still current.
        if (CurrentTutorialState == TutorialStates.HotRoutes)
        {
            Input.CurrentState = ControlStates.None;
            CurrentTutorialState = TutorialStates.RunGame1;
            CleanUpRoutes();
        }
        else
            CleanUpAll();
    }

    public void UpdateHotRouteAttemptMessage()
    {
        if (_tutorialSuccesses != 0)
            return;
        // EngageRouteFinger uses up the pending finger, so each attempt before the first success
        // sets it again. From the fourth attempt on this is all that happens.
        SetRouteFinger(8, 0.25f);
        switch (_tutorialAttempts)
        {
            case 1:
                Text(LessonTexts.HotRouteAttempt1);
                break;
            case 2:
                Text(LessonTexts.HotRouteAttempt2);
                break;
            case 3:
                _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
                Text(LessonTexts.HotRouteAttempt3);
                break;
        }
    }

    /// <summary>
    /// The first success brings the Next button but does not end the lesson, so the player can go
    /// on throwing. Counts 2 to 4 and those above 5 leave the text as it is.
    /// </summary>
    public void UpdateHotRoutesSuccessMessage()
    {
        string? text = null;
        switch (_tutorialSuccesses)
        {
            case 1:
                Undim();
                _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
                _tutorialInstructions?.SetAdvanceButtonArrowActive(true, 0f);
                FingersOff();
                text = LessonTexts.HotRouteSuccess1;
                break;
            case 5:
                text = LessonTexts.HotRouteSuccess5;
                break;
        }
        Undim();
        if (text is not null)
            Text(text);
    }
}
