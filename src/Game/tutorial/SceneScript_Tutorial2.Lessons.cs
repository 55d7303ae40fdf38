using Gridiron.Engine.Audio;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using ControlStates = Gridiron.Game.Players.InputController.ControlStates;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tutorial;

// What every lesson shares: the panel's set-up, the wait for Try, the pending fingers, the clean-up
// between lessons, the placements of the players and the resets of a play; the lesson menu and the
// end of the camp.
public partial class SceneScript_Tutorial2
{
    private static InputController Input => InputController.Instance;

    private static Team_Offense Offense => Team_Offense.Instance;

    public void InitializeTutorialInstructions()
    {
        // A finger the lesson before left waiting for its next snap is not this lesson's.
        _routeFingerID = _swipeFingerID = -1;
        if (_tutorialInstructions == null)
            return;
        _tutorialInstructions.SetInstructionsActive(true);
        _tutorialInstructions.DimPanel(false);
        _tutorialInstructions.AllFingersOff();
        _tutorialInstructions.AllArrowsOff();
        _tutorialInstructions.SetSnapBallLabelActive(false);
        _tutorialInstructions.SetAdvanceButtonActive(false, 0f);
    }

    public IEnumerator WaitForTryButton()
    {
        _waitForTry = true;
        while (_waitForTry)
            yield return null;
    }

    public void EngageRouteFinger()
    {
        if (_routeFingerID < 0)
            return;
        _tutorialInstructions?.SetFingerActive(_routeFingerID, true, _routeFingerDelay);
        _routeFingerID = -1;
    }

    public void EngageSwipeFinger()
    {
        if (_swipeFingerID < 0)
            return;
        _tutorialInstructions?.SetFingerActive(_swipeFingerID, true, _swipeFingerDelay);
        _swipeFingerID = -1;
    }

    /// <summary>Between lessons: the offense off the field, the counters at −99, the panel and its hints off, every route line gone.</summary>
    public void CleanUpAll()
    {
        Offense.ClearTeam();
        _tutorialAttempts = _tutorialSuccesses = _lastSuccess = _lastAttempt = -99;
        _waitForTry = false;
        Input.CurrentState = ControlStates.None;
        _tutorialInstructions?.CleanUpAllInstructions();
        PanelController2.Instance.DisplayTurboPanel(false);
        CleanUpRoutes();
    }

    public static void CleanUpRoutes() => FP_Routes.RemoveAllRoutesInScene();

    private void Text(string text) => _tutorialInstructions?.SetInstructionsText(text);

    private void Finger(int id, float delay) => _tutorialInstructions?.SetFingerActive(id, true, delay);

    private void FingersOff() => _tutorialInstructions?.AllFingersOff();

    private void Undim() => _tutorialInstructions?.DimPanel(false);

    private void Outcome(string text, bool good) => _tutorialInstructions?.ShowOutcome(text, good);

    private void LoadOffense(int receivers)
    {
        Offense.NumReceivers = receivers;
        Offense.LoadTeam();
    }

    private static void PlaceQuarterback() => CampField.PlaceQuarterback();

    private static void CameraToTheLine() => CampField.CameraToTheLine();

    private static void ReturnBall(Football? football) => CampField.ReturnBall(football);

    private static void ClearTheBalls() => CampField.ClearTheBalls();

    /// <summary>A ball in the quarterback's hand, his arm up, his state QBPass.</summary>
    public void QBReadyToPass()
    {
        if (Offense.QB is not { } qb)
            return;
        qb.SpawnFootballInHand();
        qb.Avatar?.ForceQBReadyPass();
        qb.CurrentState = PlayerStates.QBPass;
    }

    /// <summary>
    /// After a pass of the basic lessons lands: a new ball in his hand and the camera back at the
    /// line (the bullet lesson starts on the reset of the basic lesson's last pass). The reset acts
    /// only while one of the two lessons is on, and gives the pass back only when no later pass
    /// has been thrown meanwhile, so a late reset never lets a second ball fly beside the first
    /// nor takes the snap away from the receiver lesson.
    /// </summary>
    public IEnumerator ResetBasicPass(Football? football)
    {
        int pass = _passCount;
        yield return new WaitForSeconds(1f);
        ReturnBall(football);
        if (!InBasicLessons)
            yield break;
        QBReadyToPass();
        CameraToTheLine();
        yield return null;
        yield return new WaitForSeconds(0.5f);
        if (InBasicLessons && _passCount == pass)
            Input.CurrentState = ControlStates.Pass;
    }

    /// <summary>Passes thrown in this camp, and the lesson of the last one.</summary>
    public int _passCount;
    public TutorialStates _passLesson;

    private bool InBasicLessons => CurrentTutorialState is TutorialStates.BasicPass or TutorialStates.BulletPass;

    /// <summary>The receiver's play set up again for a snap, his route chosen by the success count.</summary>
    public void ResetReceiver1(Football? football)
    {
        // The ball goes back before the bus hears of the new snap: the ball controller clears the
        // field in that report, and a ball taken in the middle of it would miss its own answer.
        ReturnBall(football);
        ClearTheBalls();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        CameraToTheLine();
        PlaceQuarterback();
        if (Offense.X_Receiver is not { } receiver)
            return;
        CampField.PlaceReceiver(receiver);
        SetReceiver1Route();
        _tutorialInstructions?.SetSnapBallLabelActive(true);
        Undim();
    }

    /// <summary>The same reset, the receiver standing (route −2) until he is given a hot route; the swipe finger 0.25 s after the snap.</summary>
    public void ResetHotroutes(Football? football)
    {
        ResetReceiver1(football);
        Offense.X_Receiver?.Routes?.SetRoute(-2, false);
        SetRouteFinger(8, 0.25f);
    }

    /// <summary>The routes that teach a pass to a receiver, one per success; from the fifth on a random one and the Next button.</summary>
    public void SetReceiver1Route()
    {
        int route = _tutorialSuccesses switch
        {
            0 => -2,
            1 => 1,
            2 => 6,
            3 => 8,
            4 => 5,
            _ => RandomRoute(),
        };
        if (_tutorialSuccesses is < 0 or > 4)
            _tutorialInstructions?.SetAdvanceButtonActive(true, 0f);
        Offense.X_Receiver?.Routes?.SetRoute(route, false);
    }

    public static int RandomRoute() => CampField.RandomRoute();

    /// <summary>The lesson loop's way out: true once the lesson is left, by its own completion or by someone else.</summary>
    private bool Left(TutorialStates lesson, out bool completed)
    {
        completed = false;
        if (_advanceToNextState && CurrentTutorialState == lesson)
        {
            _advanceToNextState = false;
            completed = true;
            return true;
        }
        if (CurrentTutorialState != lesson)
        {
            _advanceToNextState = false;
            return true;
        }
        return false;
    }

    public IEnumerator TutorialMenu()
    {
        PanelController2.Instance.ShowPanel(MenuScreen, false);
        while (CurrentTutorialState == TutorialStates.TutorialMenu)
            yield return null;
        PanelController2.Instance.HidePanel(MenuScreen, false);
    }

    public IEnumerator EndTutorial()
    {
        CleanUpAll();
        var screens = PanelController2.Instance;
        screens.HidePanel(InstructionsScreen, false);
        screens.HidePanel(MenuScreen, false);
        AudioSystem.Current.StopCue(BreathingCue);
        Analytics.PassCheckpoint("FinishedTutorial");
        SavedPrefs.Set(TutorialCompletedKey);
        NV_Achievements.ReportAchievement(Achievement);
        yield return null;
        yield return null;
        if (RCPrefs.GetEncryptedInt(TutorialGamePlayedKey) != 0)
            CurrentTutorialState = TutorialStates.TutorialMenu;
        else
        {
            ShowCoach(LessonTexts.EndHeader, LessonTexts.EndBody, LessonTexts.EndButton, nameof(LaunchTutorialGame));
            screens.HidePanel(MenuScreen, false);
        }
        screens.HidePanel(InstructionsScreen, false);
        while (CurrentTutorialState == TutorialStates.EndTutorial)
            yield return null;
        screens.HidePanel(InstructionsScreen, false);
    }
}
