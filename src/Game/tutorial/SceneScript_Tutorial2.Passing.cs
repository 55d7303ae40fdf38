/*
 * Runs the two lessons on the quarterback alone as coroutines, free passes first and bullet passes
 * after them. Each sets up the panel, holds until Try is pressed, sets the shared attempt and
 * success counters to 0 and then polls them once a frame, calling its message method when a count
 * has grown. The test at the head of each loop is Left, which reads the advance flag and the
 * current lesson. A lesson that completes assigns the next one; one that was left from outside
 * runs CleanUpAll and keeps the lesson chosen meanwhile.
 */
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using ControlStates = Gridiron.Game.Players.InputController.ControlStates;
using GameplayStates = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tutorial;

// The two lessons on the quarterback alone: a pass where the field is tapped, then the bullet pass.
public partial class SceneScript_Tutorial2
{
    /// <summary>Two passes anywhere; the lesson moves on by itself after the second.</summary>
    public IEnumerator BasicPass()
    {
        _tutorialInstructions?.CheckAndShowMenuButton();
        Analytics.PassCheckpoint("BasicPassStart");
        InitializeTutorialInstructions();
        yield return new WaitForSeconds(0.5f);

        Text(TutorialStrings.basicPass_0);
        _tutorialInstructions?.InstructionsToCenter(false, true, 0f);
        LoadOffense(0);
        PlaceQuarterback();
        CameraToTheLine();
        // No snap in this lesson: the play is running from the start.
        GameplayController_Base.Instance?.ChangeState(GameplayStates.PlayRunning);
        Input.qbScrambleEnabled = false;
        // MenuFromButton also releases this wait, after it has changed the current lesson. The
        // set-up below still runs then, and the first Left test ends the lesson through
        // CleanUpAll.
        yield return WaitForTryButton();

        Finger(0, 0f);
        Input.qbScrambleEnabled = false;
        Input.touchPassEnabled = true;
        Input.CurrentState = ControlStates.Pass;
        QBReadyToPass();
        // Cleared only after the wait, so a flag raised earlier cannot complete the lesson before
        // the first pass.
        _advanceToNextState = false;
        // CleanUpAll leaves the counters at −99. Starting both pairs at 0 makes the first pass,
        // count 1, the first one to differ from the last value seen.
        _lastSuccess = _lastAttempt = _tutorialAttempts = _tutorialSuccesses = 0;

        bool completed;
        while (!Left(TutorialStates.BasicPass, out completed))
        {
            if (_tutorialAttempts > _lastAttempt)
            {
                UpdateBasicPassMessage();
                _lastAttempt = _tutorialAttempts;
            }
            // The message method reads only the attempts, so a new success just repeats the step
            // of the same attempt.
            if (_tutorialSuccesses > _lastSuccess)
            {
                UpdateBasicPassMessage();
                _lastSuccess = _tutorialSuccesses;
            }
            yield return null;
        }
        // On completion the field is not cleaned: the quarterback stays for BulletPass, which
        // loads an offense only when there is none.
        if (completed)
            CurrentTutorialState = TutorialStates.BulletPass;
        else
            CleanUpAll();
    }

    /// <summary>
    /// The first attempt changes the text and asks for finger 1 with a delay of 1.75 s. The second
    /// raises the advance flag, which Left consumes at the next frame's test.
    /// </summary>
    public void UpdateBasicPassMessage()
    {
        switch (_tutorialAttempts)
        {
            case 1:
                Text(TutorialStrings.basicPass_01);
                Finger(1, 1.75f);
                _tutorialInstructions?.SetAdvanceButtonActive(false, 0f);
                break;
            case 2:
                _advanceToNextState = true;
                break;
        }
    }

    /// <summary>Passes until a bullet pass (or five without one) brings the Next button.</summary>
    public IEnumerator BulletPass()
    {
        _tutorialInstructions?.CheckAndShowMenuButton();
        Input.touchPassEnabled = false;
        Input.CurrentState = ControlStates.None;
        InitializeTutorialInstructions();
        yield return new WaitForSeconds(1.5f);

        // No quarterback is there when the lesson is entered after a CleanUpAll, which clears the
        // team.
        if (Offense.QB == null)
            LoadOffense(0);
        Text(TutorialStrings.bulletPassIntro_01);
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        yield return WaitForTryButton();

        Finger(2, 0f);
        Input.qbScrambleEnabled = false;
        Input.touchPassEnabled = true;
        Input.CurrentState = ControlStates.Pass;
        _advanceToNextState = false;
        _lastSuccess = _lastAttempt = _tutorialAttempts = _tutorialSuccesses = 0;

        bool completed;
        // Neither this loop nor its message method raises the advance flag, so the lesson goes on
        // for any number of passes until the flag is raised or the lesson changed elsewhere.
        while (!Left(TutorialStates.BulletPass, out completed))
        {
            if (_tutorialAttempts > _lastAttempt)
            {
                UpdateBulletPassMessage();
                _lastAttempt = _tutorialAttempts;
            }
            if (_tutorialSuccesses > _lastSuccess)
            {
                UpdateBulletPassMessage();
                _lastSuccess = _tutorialSuccesses;
            }
            yield return null;
        }
        if (completed)
        {
            Input.CurrentState = ControlStates.None;
            CurrentTutorialState = TutorialStates.ReceiverPass1;
        }
        else
            CleanUpAll();
        // The completed path skips CleanUpAll, so the arrow and finger hints are taken down here
        // for both ways out.
        _tutorialInstructions?.AllArrowsOff();
        FingersOff();
    }

    /// <summary>
    /// Attempts choose the hint only until the first success. Attempts 3 and 6 or more just hide
    /// the fingers and leave the earlier text. With attempts 3 and successes 1, the first switch is
    /// skipped and only success case 1 runs.
    /// </summary>
    public void UpdateBulletPassMessage()
    {
        FingersOff();
        if (_tutorialSuccesses <= 0)
        {
            switch (_tutorialAttempts)
            {
                case 1:
                    Finger(2, 1.75f);
                    break;
                case 2:
                    Finger(2, 1.75f);
                    Text(TutorialStrings.bulletPassAttempt_02);
                    break;
                case 4:
                    Finger(2, 1.75f);
                    Text(TutorialStrings.bulletPassAttempt_03);
                    break;
                case 5:
                    Finger(2, 1.75f);
                    Text(TutorialStrings.bulletPassAttempt_04);
                    _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
                    _tutorialInstructions?.SetAdvanceButtonArrowActive(true, 0.5f);
                    break;
            }
        }
        switch (_tutorialSuccesses)
        {
            case 1:
                Text(TutorialStrings.bulletPassSucess_01);
                _tutorialInstructions?.SetAdvanceButtonActive(true, 0.5f);
                _tutorialInstructions?.SetAdvanceButtonArrowActive(true, 0.5f);
                break;
            case 3:
                Text(TutorialStrings.bulletPassSucess_01);
                break;
        }
    }
}
