using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using ControlStates = Gridiron.Game.Players.InputController.ControlStates;

namespace Gridiron.Game.Tutorial;

// The run-controls lesson on the quarterback alone: snap, scramble, joystick, turbo and the swipe
// moves, one step each, with the runner kept on the field. The success count is the step reached:
// −2 at the start, −1 after the snap, 0 after the scramble, then one more per taught control.
public partial class SceneScript_Tutorial2
{
    public const float FieldEndZ = 45f, FieldStartZ = -50f, FieldHalfWidth = 17.5f;

    /// <summary>Seconds the turbo step waits for a turbo press before it moves on without one.</summary>
    public const float TurboFallbackSeconds = 8f;

    public IEnumerator RunGame1()
    {
        InitializeTutorialInstructions();
        Input.CurrentState = ControlStates.None;
        _tutorialInstructions?.CheckAndShowMenuButton();
        CleanUpRoutes();
        Analytics.PassCheckpoint("RunGameStart");
        yield return new WaitForSeconds(0.5f);

        _tutorialInstructions?.SetSnapBallLabelActive(false);
        _tutorialInstructions?.SetAdvanceButtonActive(false, 0f);
        Text(LessonTexts.RunIntro);
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        if (Offense.QB != null)
            Offense.ClearTeam();
        LoadOffense(0);
        yield return WaitForTryButton();

        _tutorialInstructions?.SetSnapBallLabelActive(true);
        Input.qbScrambleEnabled = true;
        Input.touchPassEnabled = false;
        int lastSuccess = -2;
        _tutorialAttempts = 0;
        _tutorialSuccesses = -2;
        _runTutorialEvent = TutorialEvents.BulletPass;
        BoostController.Instance.turboDeactivated = true;
        ResetRunGame1(null);
        _advanceToNextState = false;

        while (!_advanceToNextState && CurrentTutorialState == TutorialStates.RunGame1)
        {
            MonitorRunGame();
            if (_tutorialSuccesses > lastSuccess)
            {
                UpdateRunGame1SuccessMessage();
                lastSuccess = _tutorialSuccesses;
            }
            yield return null;
        }
        _advanceToNextState = false;
        bool stillHere = CurrentTutorialState == TutorialStates.RunGame1;
        CleanUpAll();
        if (stillHere)
            CurrentTutorialState = TutorialStates.EndTutorial;
        Input.CurrentState = ControlStates.None;
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        yield return null;
        AudioSystem.Current.StopCue(BreathingCue);
        yield return null;
        Offense.ClearTeam();
    }

    /// <summary>The quarterback set for a snap at the line, the panel undimmed.</summary>
    public void ResetRunGame1(Match.Football? football)
    {
        ReturnBall(football);
        ClearTheBalls();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        CameraToTheLine();
        PlaceQuarterback();
        Undim();
    }

    public void UpdateRunGame1SuccessMessage()
    {
        BoostController.Instance.DisplayTurboPanel(true);
        string? text = null;
        switch (_tutorialSuccesses)
        {
            case -1:
                SavedPrefs.Set(TutorialCompletedKey);
                Finger(9, 0.25f);
                text = LessonTexts.RunScramble;
                break;
            case 0:
                FingersOff();
                StartCoroutine(nameof(DelayJoystickMode));
                break;
            case 1:
                FingersOff();
                StartCoroutine(nameof(DelayTurboEvent));
                break;
            case 2:
                FingersOff();
                StartCoroutine(nameof(DelaySwipeEvent));
                break;
            case 3:
                FingersOff();
                _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
                break;
            case 4:
                text = LessonTexts.RunDone;
                break;
        }
        if (text is not null)
            Text(text);
    }

    /// <summary>True when the Menu button released the wait: the step then arms nothing.</summary>
    private IEnumerator WaitForTryStep()
    {
        _waitForTry = true;
        while (_waitForTry)
            yield return null;
    }

    private bool LeftForTheMenu => CurrentTutorialState == TutorialStates.TutorialMenu;

    public IEnumerator DelayJoystickMode()
    {
        yield return new WaitForSeconds(0.25f);
        NV_JoystickController.Instance.Recoil();
        Text(LessonTexts.RunJoystick);
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        Input.CurrentState = ControlStates.None;
        BoostController.Instance.DeactivateTurbo();
        yield return WaitForTryStep();
        if (LeftForTheMenu)
            yield break;
        yield return new WaitForSeconds(0.2f);
        Input.CurrentState = ControlStates.Runner;
        _runTutorialEvent = TutorialEvents.Joystick;
        Finger(10, 0f);
    }

    public IEnumerator DelayTurboEvent()
    {
        yield return new WaitForSeconds(0.5f);
        FingersOff();
        NV_JoystickController.Instance.Recoil();
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        Text(InputController.Disable3DTouch ? LessonTexts.RunTurbo : LessonTexts.RunTurboPressure);
        Input.CurrentState = ControlStates.None;
        yield return WaitForTryStep();
        if (LeftForTheMenu)
            yield break;
        BoostController.Instance.turboDeactivated = false;
        PanelController2.Instance.DisplayTurboPanel(true);
        yield return new WaitForSeconds(0.3f);
        Finger(11, 0f);
        Input.CurrentState = ControlStates.Runner;
        _runTutorialEvent = TutorialEvents.Turbo;
        int armedAt = _tutorialSuccesses;
        yield return new WaitForSeconds(TurboFallbackSeconds);
        if (_tutorialSuccesses == armedAt)
            _tutorialSuccesses++;
    }

    public IEnumerator DelaySwipeEvent()
    {
        yield return new WaitForSeconds(1f);
        FingersOff();
        NV_JoystickController.Instance.Recoil();
        _tutorialInstructions?.InstructionsToCenter(true, true, 0f);
        Text(LessonTexts.RunSwipe);
        Input.CurrentState = ControlStates.None;
        yield return WaitForTryStep();
        if (LeftForTheMenu)
            yield break;
        yield return new WaitForSeconds(0.3f);
        _runTutorialEvent = TutorialEvents.SwipeJump;
        _tutorialInstructions?.SetSwipeActive(true, 0f);
        Input.CurrentState = ControlStates.Runner;
    }

    /// <summary>
    /// Keeps the runner on the field: past z 45 or back past z −50 he is put back, and again when
    /// he is out sideways; both tests read his position from before the first move.
    /// </summary>
    public void MonitorRunGame()
    {
        if (Offense.QB is not { } qb)
            return;
        var p = qb.Transform.Position;
        if (p.Z > FieldEndZ || p.Z < FieldStartZ)
        {
            CampField.SpeedTrailOff(qb);
            ResetRunnerPos(qb);
        }
        if (p.X > FieldHalfWidth || p.X < -FieldHalfWidth)
        {
            CampField.SpeedTrailOff(qb);
            ResetRunnerPos(qb);
        }
    }

    /// <summary>Back at the other end: z 40 after running back past −49, else z −40, in the middle of the field.</summary>
    public static void ResetRunnerPos(FP_Controller_Base runner) =>
        runner.Transform.Position = new Vector3(0f, 0f, runner.Transform.Position.Z < -49f ? 40f : -40f);
}
