using Gridiron.Engine.Content;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tutorial;

// The drill script's run lesson: every run control in turn, each shown by the swipe finger's clip,
// then moves against a defender who chases the runner.
public partial class SceneScript_NV2Running
{
    public const string DefenderResource = "PlayerTypes/FP_TutorialDB";

    /// <summary>From this step on a defender chases the runner, and comes back after each time the runner is put back.</summary>
    public const int DefenderStep = 7;

    /// <summary>Each step: the run control it counts next, the finger's clip and the coach's text.</summary>
    private static readonly (TutorialEvents Next, string Clip, string Text)[] Steps =
    {
        (TutorialEvents.SwipeJump, SwipeClips.Jump, OlderLessonTexts.RunJump),
        (TutorialEvents.SwipeJukeLeft, SwipeClips.JukeLeft, OlderLessonTexts.RunJukeLeft),
        (TutorialEvents.SwipeJukeRight, SwipeClips.JukeRight, OlderLessonTexts.RunJukeRight),
        (TutorialEvents.SwipeSpinLeft, SwipeClips.SpinLeft, OlderLessonTexts.RunSpinLeft),
        (TutorialEvents.SwipeSpinRight, SwipeClips.SpinRight, OlderLessonTexts.RunSpinRight),
        (TutorialEvents.SwipeTruck, SwipeClips.Truck, OlderLessonTexts.RunTruck),
    };

    public override IEnumerator RunGame1()
    {
        yield return RunLessonStart();

        int lastSuccess = -2;
        while (!_advanceToNextState)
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
        if (In(TutorialStates.RunGame1))
            CurrentState = SceneStates.Menus;
        yield return EndRunLesson();
    }

    /// <summary>The drill's field limits; after each time the runner is put back, the defender comes again in the last step.</summary>
    public void MonitorRunGame()
    {
        int resets = MonitorRunGameTests();
        for (int i = 0; i < resets; i++)
            if (_tutorialSuccesses > DefenderStep)
                SpawnDefender();
    }

    public void UpdateRunGame1SuccessMessage()
    {
        int s = _tutorialSuccesses;
        if (s == -1)
        {
            SwipeFinger(true);
            PlaySwipeAnim(SwipeClips.Touch);
            ShowMessage(OlderLessonTexts.RunScramble);
        }
        else if (s >= 0 && s < Steps.Length)
        {
            _runTutorialEvent = Steps[s].Next;
            SwipeFinger(true);
            PlaySwipeAnim(Steps[s].Clip);
            ShowMessage(Steps[s].Text);
        }
        else if (s == Steps.Length)
        {
            StartCoroutine(nameof(DelayTurboEvent));
            _tutorialInstructions?.swipeFinger?.GetComponent<Gridiron.Engine.Animation.ClipPlayer>()?.Stop();
            PlaySwipeAnim(SwipeClips.TurboTouch);
            ShowMessage(OlderLessonTexts.RunTurbo);
            ShowTurboAndNext();
        }
        else if (s == DefenderStep)
        {
            SwipeFinger(false);
            ShowMessage(OlderLessonTexts.RunDefenders);
            StartCoroutine(nameof(SpawnDefenderDelay));
            ShowTurboAndNext();
        }
        DimPanel(s > DefenderStep);
    }

    private void ShowTurboAndNext()
    {
        BoostController.Instance.DisplayTurboPanel(true);
        AdvanceButton(true);
    }

    /// <summary>Turbo is counted from one second after its step shows.</summary>
    public IEnumerator DelayTurboEvent()
    {
        yield return new WaitForSeconds(1f);
        _runTutorialEvent = TutorialEvents.Turbo;
    }

    public override IEnumerator SpawnDefenderDelay()
    {
        yield return new WaitForSeconds(2.5f);
        DimPanel(true);
        SpawnDefender();
    }

    /// <summary>The defender of "PlayerTypes/FP_TutorialDB", made on first use, placed ahead of the runner to chase him.</summary>
    public override void SpawnDefender()
    {
        if (_defender == null)
        {
            if (Resources.Load<Template>(DefenderResource) is not { } template)
            {
                Log.Warn(LogChannel.Tutorial, $"No \"{DefenderResource}\": the drill has no defender.");
                return;
            }
            _defender = Resources.Instantiate(template).GetComponent<FP_Controller_Base>();
        }
        SetDefenderInitialPosition();
    }

    /// <summary>A random spot across the field (x −15 to 14), 25 yards ahead of the quarterback, chasing him.</summary>
    public void SetDefenderInitialPosition()
    {
        if (_defender == null)
            return;
        float z = (Offense.QB?.Transform.Position.Z ?? 0f) + 25f;
        _defender.Transform.Position = new Vector3(Gridiron.Engine.Randomness.GameRandom.Range(-15, 15), 0f, z);
        _defender.CurrentState = PlayerStates.ChaseBallCarrier;
    }
}
