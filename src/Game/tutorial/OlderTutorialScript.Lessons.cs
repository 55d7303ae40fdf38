using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using ControlStates = Gridiron.Game.Players.InputController.ControlStates;
using GameplayStates = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tutorial;

// The passing lessons and what the lessons show on the older panel. Each lesson moves on only
// from its own value when the advance flag is set; a lesson changed meanwhile (the key "y") leads
// wherever it was changed to.
public abstract partial class OlderTutorialScript<TLesson>
{
    public const float FieldEndZ = 45f, FieldHalfWidth = 17.5f;

    protected static InputController Input => InputController.Instance;

    protected static Team_Offense Offense => Team_Offense.Instance;

    private LegacyLabel? Label => _tutorialInstructions?.instructionsLabel;

    /// <summary>The coach's text upper-cased, "*N" made a line break; a new text also swaps the colour.</summary>
    public void ShowMessage(string text, bool swapColor = true)
    {
        if (swapColor)
            SwapInstructionColor();
        if (Label is { } label)
            label.Text = Formatted(text);
    }

    public static string Formatted(string text) => text.ToUpperInvariant().Replace("*N", "\n", StringComparison.Ordinal);

    public string InstructionsText => Label?.Text ?? "";

    /// <summary>Undims the panel, then white from any colour short of full red, else the menu green.</summary>
    public void SwapInstructionColor()
    {
        DimPanel(false);
        if (Label is { } label)
            label.Color = label.Color.R < 1f ? Color.White : NV_Colors.NVMenuGreen;
    }

    public void DimPanel(bool shouldDim)
    {
        if (Label?.Transform.Parent?.GameObject.GetComponent<LegacyPanel>() is { } panel)
            panel.Alpha = shouldDim ? DimmedAlpha : 1f;
    }

    protected void SnapHint(bool shown) => _tutorialInstructions?.SnapBallInstructions?.SetActive(shown);

    protected void AdvanceButton(bool shown) => _tutorialInstructions?.tutorialAdvanceButton?.SetActive(shown);

    protected void SwipeFinger(bool shown) => _tutorialInstructions?.swipeFinger?.SetActive(shown);

    /// <summary>Plays a clip of the swipe finger ("SwipeTouch", "SwipeJump", ...).</summary>
    public void PlaySwipeAnim(string clip) => _tutorialInstructions?.swipeFinger?.GetComponent<Gridiron.Engine.Animation.ClipPlayer>()?.Play(clip);

    protected static void LoadOffense(int receivers)
    {
        Offense.NumReceivers = receivers;
        Offense.LoadTeam();
    }

    /// <summary>A ball in the quarterback's hand and his state QBPass.</summary>
    public void QBReadyToPass()
    {
        if (Offense.QB is not { } qb)
            return;
        qb.SpawnFootballInHand();
        qb.CurrentState = PlayerStates.QBPass;
    }

    public IEnumerator BasicPass()
    {
        Analytics.PassCheckpoint("BasicPassStart");
        NV_Helpers.FindInactiveObject(Settings.UIRoot, InstructionsPanel)?.SetActive(true);
        _tutorialInstructions?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        SnapHint(false);
        AdvanceButton(false);
        ShowMessage(OlderLessonTexts.BasicPassIntro, swapColor: false);
        Input.touchPassEnabled = true;
        LoadOffense(0);
        CampField.PlaceQuarterback();
        CampField.CameraToTheLine();
        Input.CurrentState = ControlStates.Pass;
        GameplayController_Base.Instance?.ChangeState(GameplayStates.PlayRunning);
        Input.qbScrambleEnabled = false;
        QBReadyToPass();
        _tutorialAttempts = _tutorialSuccesses = 0;
        _advanceToNextState = false;

        int lastAttempt = 0, lastSuccess = 0;
        while (!_advanceToNextState)
        {
            if (_tutorialAttempts > lastAttempt || _tutorialSuccesses > lastSuccess)
            {
                UpdateBasicPassMessage();
                lastAttempt = _tutorialAttempts;
                lastSuccess = _tutorialSuccesses;
            }
            yield return null;
        }
        _advanceToNextState = false;
        if (In(BasicPassLesson))
            CurrentTutorialState = BulletPassLesson;
    }

    public void UpdateBasicPassMessage()
    {
        switch (_tutorialAttempts)
        {
            case 1: AdvanceButton(false); ShowMessage(OlderLessonTexts.BasicPass1); break;
            case 2: AdvanceButton(false); ShowMessage(OlderLessonTexts.BasicPass2); break;
            case 3: AdvanceButton(true); ShowMessage(OlderLessonTexts.BasicPass3); break;
            case 5: ShowMessage(OlderLessonTexts.BasicPass5); break;
            case 7: ShowMessage(OlderLessonTexts.BasicPass7); break;
            case 10: ShowMessage(OlderLessonTexts.BasicPass10); break;
            default: ShowMessage(InstructionsText, swapColor: false); break;
        }
    }

    /// <summary>After an incomplete pass of the two passing lessons: a new ball in his hand and the camera at the line.</summary>
    public IEnumerator ResetBasicPass(Football? football)
    {
        yield return new WaitForSeconds(1f);
        CampField.ReturnBall(football, destroyOthers: true);
        QBReadyToPass();
        CampField.CameraToTheLine();
        yield return null;
        yield return new WaitForSeconds(0.5f);
        Input.CurrentState = ControlStates.Pass;
    }

    public IEnumerator BulletPass()
    {
        Analytics.PassCheckpoint("BulletPassStart");
        yield return new WaitForSeconds(0.5f);

        DisplayInstructions(true, true);
        SnapHint(false);
        AdvanceButton(false);
        ShowMessage(OlderLessonTexts.BulletPassIntro, swapColor: false);
        CampField.PlaceQuarterback();
        CampField.CameraToTheLine();
        Input.CurrentState = ControlStates.Pass;
        GameplayController_Base.Instance?.ChangeState(GameplayStates.PlayRunning);
        Input.qbScrambleEnabled = false;
        Offense.QB?.PassIdle();
        _tutorialAttempts = _tutorialSuccesses = 0;
        _advanceToNextState = false;

        int lastAttempt = 0, lastSuccess = 0;
        while (!_advanceToNextState)
        {
            if (_tutorialAttempts > lastAttempt || _tutorialSuccesses > lastSuccess)
            {
                UpdateBulletPassMessage();
                lastAttempt = _tutorialAttempts;
                lastSuccess = _tutorialSuccesses;
            }
            yield return null;
        }
        _advanceToNextState = false;
        if (In(BulletPassLesson))
            CurrentTutorialState = ReceiverPass1Lesson;
    }

    public void UpdateBulletPassMessage()
    {
        string text = Label?.Text ?? "";
        if (_tutorialSuccesses <= 0)
        {
            if (_tutorialAttempts == 6)
            {
                AdvanceButton(true);
                text = Take(OlderLessonTexts.BulletPassAttempt6);
            }
            else if (_tutorialAttempts == 4)
                text = Take(OlderLessonTexts.BulletPassAttempt4);
            else if (_tutorialAttempts == 2)
                text = Take(OlderLessonTexts.BulletPassAttempt2);
        }
        if (_tutorialSuccesses == 3)
            text = Take(OlderLessonTexts.BulletPassSuccess3);
        else if (_tutorialSuccesses == 1)
        {
            AdvanceButton(true);
            text = Take(OlderLessonTexts.BulletPassSuccess1);
        }
        if (Label is { } label)
            label.Text = Formatted(text);
    }

    private string Take(string text)
    {
        SwapInstructionColor();
        return text;
    }

    public IEnumerator ReceiverPass1()
    {
        Analytics.PassCheckpoint("Receiver1PassStart");
        yield return new WaitForSeconds(0.5f);

        DisplayInstructions(true, true);
        SnapHint(false);
        AdvanceButton(false);
        ShowMessage(OlderLessonTexts.ReceiverIntro, swapColor: false);
        if (Offense.QB is { } qb)
            Destroy(qb.GameObject);
        LoadOffense(1);
        yield return new WaitForSeconds(0.5f);

        Input.qbScrambleEnabled = false;
        _tutorialAttempts = _tutorialSuccesses = 0;
        ResetReceiver1(null);
        _advanceToNextState = false;

        yield return WatchLessonCounters(static () => true, UpdateReceiver1SuccessMessage, UpdateReceiver1AttemptMessage);
        _advanceToNextState = false;
        Offense.X_Receiver?.Routes?.HideRoute();
        if (In(ReceiverPass1Lesson))
            CurrentTutorialState = RunGame1Lesson;
    }

    /// <summary>The receiver's play set up for a snap, his route by the success count (with random depth).</summary>
    public void ResetReceiver1(Football? football)
    {
        CampField.ReturnBall(football, destroyOthers: true);
        CampField.ClearTheBalls();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        CampField.CameraToTheLine();
        CampField.PlaceQuarterback();
        if (Offense.X_Receiver is not { } receiver)
            return;
        CampField.PlaceReceiver(receiver);
        SetReceiver1Route();
        SnapHint(true);
        DimPanel(false);
    }

    public void SetReceiver1Route()
    {
        int route = _tutorialSuccesses switch { 0 => -2, 1 => 1, 2 => 6, 3 => 8, 4 => 5, _ => RandomRoute() };
        if (_tutorialSuccesses is < 0 or > 4)
            AdvanceButton(true);
        Offense.X_Receiver?.Routes?.SetRoute(route, true);
    }

    public static int RandomRoute() => CampField.RandomRoute();

    public void UpdateReceiver1SuccessMessage()
    {
        DimPanel(false);
        switch (_tutorialSuccesses)
        {
            case >= 1 and <= 4:
                ShowMessage(OlderLessonTexts.ReceiverSuccess[_tutorialSuccesses - 1]);
                break;
            case 5:
                AdvanceButton(true);
                ShowMessage(OlderLessonTexts.ReceiverSuccess5);
                break;
            default:
                ShowMessage(InstructionsText, swapColor: false);
                break;
        }
    }

    public void UpdateReceiver1AttemptMessage()
    {
        int s = _tutorialSuccesses, a = _tutorialAttempts;
        if (s is >= 0 and <= 4 && a is 1 or 2)
            ShowMessage(OlderLessonTexts.ReceiverAttempts[s, a - 1]);
        else if (s == 4 && a == 3)
        {
            AdvanceButton(true);
            ShowMessage(OlderLessonTexts.ReceiverDiveAttempt3);
        }
        else if (s == 4 && a == 4)
            _tutorialSuccesses = 5;
        else
            ShowMessage(InstructionsText, swapColor: false);
    }

    public abstract IEnumerator RunGame1();

    /// <summary>The quarterback set for a snap at the line; the snap hint on, the panel undimmed.</summary>
    public void ResetRunGame1(Football? football)
    {
        CampField.ReturnBall(football, destroyOthers: true);
        CampField.ClearTheBalls();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        CampField.CameraToTheLine();
        CampField.PlaceQuarterback();
        SnapHint(true);
        DimPanel(false);
    }

    /// <summary>The run lessons' opening: the route lines gone, the milestone "TutorialFinished" marked, the panel shown, then the runner loaded.</summary>
    protected IEnumerator RunLessonStart()
    {
        CampField.RemoveRouteLines();
        MilestonesController.SetMileStoneInt("nStatus", 1, MilestonesController.GetMilestoneID("TutorialFinished", 0));
        Analytics.PassCheckpoint("RunGameStart");
        yield return new WaitForSeconds(0.5f);
        DisplayInstructions(true, true);
        SnapHint(false);
        AdvanceButton(false);
        ShowMessage(OlderLessonTexts.RunIntro, swapColor: false);
        yield return LoadTheRunner();
    }

    /// <summary>The quarterback alone, scrambling on, passing off, the counter at −2 and the play set for the snap.</summary>
    protected IEnumerator LoadTheRunner()
    {
        if (Offense.QB != null)
            Offense.ClearTeam();
        LoadOffense(0);
        yield return new WaitForSeconds(0.5f);
        Input.qbScrambleEnabled = true;
        Input.touchPassEnabled = false;
        _runTutorialEvent = TutorialEvents.BulletPass;
        _tutorialAttempts = 0;
        _tutorialSuccesses = -2;
        ResetRunGame1(null);
        _advanceToNextState = false;
    }

    /// <summary>
    /// Keeps the runner on the field: past z 45, or more than 17.5 yards out to either side (read
    /// from where he stood before the first move), he is put back at x 0, z −49 and runs on.
    /// There is no limit behind him. Answers how many times he was put back.
    /// </summary>
    public int MonitorRunGameTests()
    {
        if (Offense.QB is not { } qb)
            return 0;
        var p = qb.Transform.Position;
        int resets = 0;
        if (p.Z > FieldEndZ)
        {
            CampField.SpeedTrailOff(qb);
            ResetRunnerPos(qb);
            resets++;
        }
        if (p.X > FieldHalfWidth || p.X < -FieldHalfWidth)
        {
            CampField.SpeedTrailOff(qb);
            ResetRunnerPos(qb);
            resets++;
        }
        return resets;
    }

    public static void ResetRunnerPos(FP_Controller_Base runner) => runner.Transform.Position = new Vector3(0f, 0f, -49f);

    /// <summary>The run lessons' end: the pending defender stopped, then over two frames the defender gone and the offense cleared.</summary>
    protected IEnumerator EndRunLesson()
    {
        StopCoroutine(nameof(SpawnDefenderDelay));
        yield return null;
        if (_defender != null)
        {
            _defender.StopAllCoroutines();
            Destroy(_defender.GameObject);
            _defender = null;
        }
        yield return null;
        Offense.ClearTeam();
    }
}
