using System.Runtime.CompilerServices;
using Gridiron.Engine.Audio;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The earlier generation of the camp's scene script, which the older tutorial script and the
/// running-controls drill share: the older label panel ("Panel-TutorialInstructions" under
/// "UI Root"), the older screen manager for it and the coach's dialogues, four lessons (basic
/// pass, bullet pass, passes to a receiver, run controls) run by name inside the scene state
/// Tutorial, and the closing dialogue of the state Menus. Its texts are upper-cased and keep the
/// older toolkit's [RRGGBB] colour codes; every new text alternates the label between white and
/// green. <typeparamref name="TLesson"/> is the lessons' enumeration of the script, whose first
/// four members are BasicPass 0, BulletPass 1, ReceiverPass1 2 and RunGame1 3.
/// </summary>
public abstract partial class OlderTutorialScript<TLesson> : CampSceneScript, IRoutineBinder<TLesson> where TLesson : struct, Enum
{
    public const string InstructionsPanel = "Panel-TutorialInstructions";
    public const string CampStartCheckpoint = "TuotrialStart";
    public const string LoadingLabel = "Loading Tutorial Game";
    public const float DimmedAlpha = 0.4f;

    protected static readonly TLesson BasicPassLesson = Lesson(0), BulletPassLesson = Lesson(1), ReceiverPass1Lesson = Lesson(2), RunGame1Lesson = Lesson(3);

    public UITutorialInstructions? _tutorialInstructions;
    public FP_Controller_Base? _defender;

    private readonly StateMachine<TLesson> _lessons;
    private readonly Func<bool> _inTutorial;

    protected OlderTutorialScript()
    {
        _lessons = new StateMachine<TLesson>(this, BasicPassLesson, LogChannel.Tutorial);
        _inTutorial = InTutorialState;
    }

    protected static TLesson Lesson(int value) => Unsafe.As<int, TLesson>(ref value);

    protected bool In(TLesson lesson) => EqualityComparer<TLesson>.Default.Equals(_lessons.Current, lesson);

    public TLesson CurrentTutorialState
    {
        get => _lessons.Current;
        set => _lessons.Set(value);
    }

    /// <summary>The lesson the scene state Tutorial begins with, and the one the key "y" or the reset picks.</summary>
    protected abstract TLesson DefaultLesson { get; }

    public virtual void BindRoutines(RoutineTable<TLesson> table)
    {
        table.Bind(BasicPassLesson, BasicPass);
        table.Bind(BulletPassLesson, BulletPass);
        table.Bind(ReceiverPass1Lesson, ReceiverPass1);
        table.Bind(RunGame1Lesson, RunGame1);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialEvenOccurred -= HandleTutorialEventOccurred;
        TutorialEvenOccurred += HandleTutorialEventOccurred;
        FindObjectOfType<FP_ManageListeners>()?.ManageListeners();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TutorialEvenOccurred -= HandleTutorialEventOccurred;
    }

    protected override void Start()
    {
        _advanceToNextState = false;
        CurrentState = SceneStates.Tutorial;
        StartFSM();
        _tutorialInstructions = NV_Helpers.FindInactiveObject(Settings.UIRoot, InstructionsPanel)?.GetComponent<UITutorialInstructions>();
        var screens = PanelController2.Instance;
        HideMatchScreens(screens);
        Analytics.PassCheckpoint(CampStartCheckpoint);
        // The scene gives the drill no intro to bring the gameplay camera on.
        if (GameplayCamera is { } camera)
            camera.Enabled = true;
    }

    /// <summary>What the script's start hides of the screen framework.</summary>
    protected virtual void HideMatchScreens(PanelController2 screens)
    {
        screens.SetMenuBarVisible(false);
        screens.SetHUDVisible(false, false);
        screens.DisplayTurboPanel(false);
    }

    public override void LoadTeams()
    {
        Team_Offense.Instance.LoadTeam();
        _ = Team_Defense.Instance;
    }

    // Messages and the panel's buttons.

    public void ResetToDefaultTestingState()
    {
        _advanceToNextState = true;
        CurrentTutorialState = DefaultLesson;
        Log.Debug(LogChannel.Tutorial, "whaty the hell");
    }

    public void LaunchTutorialGame() => StartCoroutine(nameof(LaunchTutorialGame_CR));

    public IEnumerator LaunchTutorialGame_CR()
    {
        NV_ActivityView.ShowBezelActivityViewWithLabel(LoadingLabel);
        yield return null;
        LaunchTheScriptedGame();
    }

    /// <summary>The game scene, where the camp's mode runs; the older scripts also run in scenes of their own.</summary>
    protected static bool InTheGameScene => Gridiron.Engine.Scenes.SceneManager.GetActiveScene().Name == Settings.GameplayScene;

    /// <summary>The scripted first game, whose loading screen is the game scene's.</summary>
    protected void LaunchTheScriptedGame()
    {
        if (InTheGameScene)
            Career.GameplayFileManagement.LaunchTutorialGame();
        else
            RunningControlsExit.ToTheTutorialGame();
    }

    /// <summary>Back to the main menu of the game scene: the older menu scene of that name is not part of the game.</summary>
    public void ReturnToMainMenu()
    {
        if (InTheGameScene)
            TutorialExit.ToMainMenu();
        else
            RunningControlsExit.ToTheGame();
    }

    /// <summary>Shows "Panel-TutorialInstructions" through the older manager, not made current; both arguments are not used.</summary>
    public void DisplayInstructions(bool isVisible, bool animate) => PanelController.Instance.ShowPanel(InstructionsPanel, false);

    // The scene states.

    /// <summary>The lesson runner: the current lesson's routine, again and again, while the scene state holds.</summary>
    public override IEnumerator Tutorial()
    {
        _advanceToNextState = false;
        CurrentTutorialState = DefaultLesson;
        yield return _lessons.RunWhile(_inTutorial);
    }

    public override IEnumerator Intro()
    {
        _advanceToNextState = false;
        NV_ActivityView.HideActivityView();
        PanelController.Instance.ShowCharacterPanel(UIMenuController_Characters2.DialogueType.Coach, LessonTexts.IntroHeader, LessonTexts.IntroBody,
            LessonTexts.HideButton, LessonTexts.IntroButton, nameof(AdvanceToTutorial), GameObject);
        while (_currentState == SceneStates.Intro)
        {
            if (_advanceToNextState)
                CurrentState = SceneStates.Tutorial;
            yield return null;
        }
        _tutorialInstructions?.GameObject.SetActive(true);
    }

    /// <summary>The end of the lessons: the coach's closing dialogue, chosen by whether the scripted game was played.</summary>
    public override IEnumerator Menus()
    {
        InputController.Instance.CurrentState = InputController.ControlStates.None;
        StopCoroutine(nameof(SpawnDefenderDelay));
        yield return null;
        AudioSystem.Current.StopCue(SceneScript_Tutorial2.BreathingCue);
        Analytics.PassCheckpoint("FinishedTutorial");
        MilestonesController.SetMileStoneInt("nStatus", 1, MilestonesController.GetMilestoneID("TutorialFinished", 0));
        ReportClosingAchievement();
        // An absent milestone reads −1, which counts as played.
        if (MilestonesController.GetMilestoneStatus("TutorialGamePlayed") != 0)
            PanelController.Instance.ShowCharacterPanel(UIMenuController_Characters2.DialogueType.Coach, "Good Work!",
                "Come back anytime to practice.   Now back in there for a real game.", LessonTexts.HideButton, "OK", nameof(ReturnToMainMenu), GameObject);
        else
            PanelController.Instance.ShowCharacterPanel(UIMenuController_Characters2.DialogueType.Coach, LessonTexts.EndHeader,
                "Run controls work for Receivers too.   Now try it in a real game", LessonTexts.HideButton, LessonTexts.EndButton,
                nameof(LaunchTutorialGame), GameObject);
        yield return new WaitForSeconds(0.25f);
        PanelController.Instance.DismissPanelNoAnimation(InstructionsPanel);
        while (_currentState == SceneStates.Menus)
            yield return null;
    }

    /// <summary>The achievement the close reports, if any.</summary>
    protected virtual void ReportClosingAchievement() { }

    /// <summary>A delayed defender for the run drills; the older script has none.</summary>
    public virtual IEnumerator SpawnDefenderDelay() { yield return null; }

    public virtual void SpawnDefender() { }
}
