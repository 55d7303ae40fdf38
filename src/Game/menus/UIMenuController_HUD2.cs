using Gridiron.Engine.Animation;
using Gridiron.Engine.Messages;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>
/// The match HUD: team names, scores, clock, down and distance, bracket label, time-out lamps and the
/// pause button. It only displays what the clock, the score keeper and the down-and-distance rules
/// report through their static display events, and dims itself while a play is live.
/// </summary>
public partial class UIMenuController_HUD2 : MessengerEnabledBehavior
{
    public enum ScoreDisplay { None = 0, Dim = 1, Full = 2 }

    public Label? bracketLevel;
    public Label? clockLabel;
    public Label? downAndDistance;
    public GameObject? teamHelmet1;
    public GameObject? teamHelmet2;
    public Label? teamName_1;
    public Label? teamName_2;
    public Label? bonusTimeLabel;
    public Label? teamScore_1;
    public Label? teamScore_2;
    public Image? teamScoreBackgroundColor_1;
    public Image? teamScoreBackgroundColor_2;
    public Image? timeOut1;
    public Image? timeOut2;
    public GameObject? scoreParticlesUICam;
    public GameObject? scoreParticlesGameplayCam;
    public Button? timeOutButton;
    public Button? pauseButton;
    public GameObject? animateTimeOutButton;
    public CanvasController? canvasController;
    public CanvasGroup? canvasGroup;
    private TimeSpan _timeSpan;
    private bool _androidNavigationEnabled;
    private bool _started;
    public bool determineIfTutorialGame;
    public bool isTutorialGame;

    public bool BackKeyEnabled => _androidNavigationEnabled;

    public TimeSpan LastClockValue => _timeSpan;

    private CanvasGroup? Group => canvasGroup != null ? canvasGroup : canvasGroup = GetComponent<CanvasGroup>();

    protected override void Start()
    {
        Subscribe();
        SetScore(teamScore_1, 0);
        SetScore(teamScore_2, 0);
        _started = true;
        RefreshTeams();
        UpdateBracketLevel();
        CatchUpWithPlaySelection();
    }

    /// <summary>
    /// Shown at a play selection whose event came before it could hear it, the HUD takes the full
    /// display that event gives it: its buttons and the back key answer from the first play on.
    /// </summary>
    private void CatchUpWithPlaySelection()
    {
        if (GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.PlaySelection })
            ShowHUD(ScoreDisplay.Full);
    }

    // The play selection is reported before the HUD is shown for the first play, so the teams and
    // the level-and-round label are also read whenever the HUD appears: a new game's first play
    // never shows the last game's round.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_started)
            return;
        Subscribe();
        RefreshTeams();
        UpdateBracketLevel();
        CatchUpWithPlaySelection();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
        StopAllCoroutines();
    }

    protected override void Update()
    {
        if ((_androidNavigationEnabled || PlayIsLive) && NV_Helpers.CheckForAndroidBackKey(this))
            Pause();
    }

    /// <summary>A live play dims the HUD and its buttons, but the back key still pauses it; a paused game has no time to stop.</summary>
    private static bool PlayIsLive =>
        GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.PlayRunning } && Gridiron.Engine.Timing.Time.TimeScale > 0f;

    private void Subscribe()
    {
        // Removing first keeps a second activation from subscribing twice.
        Unsubscribe();
        Clocks.UpdateClockDisplay += GameClockUpdated;
        Clocks.UpdateTimeOutsDisplay += HandleClocksUpdateTimeOutsDisplay;
        Clocks.UpdateTimeBonusDisplay += HandleClocksUpdateTimeBonusDisplay;
        Clocks.AnimateTimeOutDisplay += HandleClocksAnimateTimeOutDisplay;
        ScoreKeeper_Base.UpdateScoreDisplay += HandleScoresUpdated;
        DownAndDistanceController.UpdateDownAndDistanceDisplay += HandleDownAndDistanceControllerUpdated;
    }

    private void Unsubscribe()
    {
        Clocks.UpdateClockDisplay -= GameClockUpdated;
        Clocks.UpdateTimeOutsDisplay -= HandleClocksUpdateTimeOutsDisplay;
        Clocks.UpdateTimeBonusDisplay -= HandleClocksUpdateTimeBonusDisplay;
        Clocks.AnimateTimeOutDisplay -= HandleClocksAnimateTimeOutDisplay;
        ScoreKeeper_Base.UpdateScoreDisplay -= HandleScoresUpdated;
        DownAndDistanceController.UpdateDownAndDistanceDisplay -= HandleDownAndDistanceControllerUpdated;
    }

    /// <summary>The screen's group becomes interactable and blocks touches (or neither); the back key follows.</summary>
    public void SetHUDInteractivity(bool interactable)
    {
        if (Group is { } group)
        {
            group.Interactable = interactable;
            group.BlocksRaycasts = interactable;
        }
        _androidNavigationEnabled = interactable;
    }

    public void CallTimeOut()
    {
        if (FindClocks() is { } clocks)
            clocks.CallTimeout();
    }

    public void Pause() => GameplayController_StandardGame.Instance.PauseGame(true);

    public void RefreshFieldLabels()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf)
                child.SendMessage("RefreshMeter", SendMessageOptions.DontRequireReceiver);
        }
    }

    public void DelaySetActive(GameObject target, bool active, float seconds) => StartCoroutine(DelaySetActiveRoutine(target, active, seconds));

    private static IEnumerator DelaySetActiveRoutine(GameObject target, bool active, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (target != null)
            target.SetActive(active);
    }

    public override IEnumerator Snapped(BallBehaviour? football) { yield return null; ShowHUD(ScoreDisplay.Dim); }

    public override IEnumerator Passed(BallBehaviour? football) { yield return null; ShowHUD(ScoreDisplay.Dim); }

    public override IEnumerator PlayEnd() { yield return null; ShowHUD(ScoreDisplay.Full); }

    public override IEnumerator PlaySelection() { yield return null; ShowHUD(ScoreDisplay.Full); }

    public override IEnumerator IntroStarted()
    {
        var difficulty = DifficultyController.Instance;
        HandleScoresUpdated(true, 0, false);
        HandleScoresUpdated(false, difficulty.scoreToBeat, false);
        FormatTimeForDisplay(difficulty.gameLength);
        return base.IntroStarted();
    }

    private static void Trigger(Component? c, string trigger)
    {
        if (c != null && c.GetComponent<Animator>() is { Controller: not null } animator)
            animator.SetTrigger(trigger);
    }
}
