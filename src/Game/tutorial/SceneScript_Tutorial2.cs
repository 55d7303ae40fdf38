using Gridiron.Engine.Audio;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The scene script of the training camp (the Tutorial mode). Two machines run by routine name,
/// one inside the other: the scene states (Intro, then Tutorial) and, inside Tutorial, the lessons
/// of <see cref="TutorialStates"/>, one routine each. The lessons are played BasicPass, BulletPass,
/// ReceiverPass1, HotRoutes, RunGame1, EndTutorial, which is not the order of the values. Attempts
/// and successes are counted from the bus; the instruction panel shows the coach's texts; the camp
/// ends with the coach's dialogue that launches the scripted first game.
/// </summary>
public partial class SceneScript_Tutorial2 : CampSceneScript, IRoutineBinder<SceneScript_Tutorial2.TutorialStates>
{
    public enum TutorialStates { TutorialMenu = 0, BasicPass = 1, BulletPass = 2, ReceiverPass1 = 3, RunGame1 = 4, HotRoutes = 5, EndTutorial = 6 }

    public const string TutorialCompletedKey = UIMenuController_MainMenu2.TutorialCompletedKey;
    public const string TutorialGamePlayedKey = UIMenuController_MainMenu2.TutorialGamePlayedKey;
    public const string InstructionsScreen = "TutorialInstructions", MenuScreen = "TutorialMenu", CharactersScreen = "Characters";
    public const string Achievement = "nv2_ac_trainingcamp", OlderAchievement = "nv_ac_trainingcamp";
    public const string BreathingCue = "BreathingLoop";

    public TutorialInstructions? _tutorialInstructions;
    public TutorialStates tutorialTestingState;
    public bool testStateOverride;
    public int _lastSuccess;
    public int _lastAttempt;
    public bool _waitForTry;
    public int _routeFingerID = -1;
    public float _routeFingerDelay;
    public int _swipeFingerID = -1;
    public float _swipeFingerDelay;
    public bool _started;

    /// <summary>The lessons: one routine per member, run while the scene state is Tutorial.</summary>
    private readonly StateMachine<TutorialStates> _lessons;
    private readonly Func<bool> _inTutorial;

    public SceneScript_Tutorial2()
    {
        _lessons = new StateMachine<TutorialStates>(this, TutorialStates.TutorialMenu, LogChannel.Tutorial);
        _inTutorial = InTutorialState;
    }

    /// <summary>The current lesson; assigning it is how a lesson, a button or the lesson menu moves the camp on.</summary>
    public TutorialStates CurrentTutorialState
    {
        get => _lessons.Current;
        set => _lessons.Set(value);
    }

    public TutorialStates PreviousTutorialState => _lessons.Previous;

    /// <summary>
    /// A lesson that ends goes on to whatever lesson is current then; one that ends in its first
    /// frame waits a frame before the next starts; every lesson has its routine.
    /// </summary>
    public virtual void BindRoutines(RoutineTable<TutorialStates> table)
    {
        table.WhenMissing = MissingRoutine.NotAllowed;
        table.Bind(TutorialStates.TutorialMenu, TutorialMenu);
        table.Bind(TutorialStates.BasicPass, BasicPass);
        table.Bind(TutorialStates.BulletPass, BulletPass);
        table.Bind(TutorialStates.ReceiverPass1, ReceiverPass1);
        table.Bind(TutorialStates.RunGame1, RunGame1);
        table.Bind(TutorialStates.HotRoutes, HotRoutes);
        table.Bind(TutorialStates.EndTutorial, EndTutorial);
    }

    public TutorialInstructions? InstructionsPanel => _tutorialInstructions;

    protected override void Start() => StartOrEnable();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            StartOrEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TutorialEvenOccurred -= HandleTutorialEventOccurred;
    }

    public void StartOrEnable()
    {
        var input = InputController.Instance;
        input.tutorialInputMode = true;
        _started = true;
        _advanceToNextState = false;
        CurrentState = SceneStates.Intro;
        _tutorialInstructions = PanelController2.Instance.FetchPanelObject(InstructionsScreen)?.GetComponent<TutorialInstructions>();
        StartFSM();
        var screens = PanelController2.Instance;
        screens.SetMenuBarVisible(false);
        screens.SetHUDVisible(false, false);
        screens.DisplayTurboPanel(false);
        Analytics.PassCheckpoint("TutorialStart");
        // Joined once per activation: deactivation leaves it.
        TutorialEvenOccurred -= HandleTutorialEventOccurred;
        TutorialEvenOccurred += HandleTutorialEventOccurred;
        FindObjectOfType<FP_ManageListeners>()?.ManageListeners();
    }

    public override void LoadTeams() => Team_Offense.Instance.LoadTeam();

    // The messages and buttons that steer the camp.

    public void SelectStateFromMenu(TutorialStates selectedTutorialState)
    {
        CurrentTutorialState = selectedTutorialState;
        CurrentState = SceneStates.Tutorial;
    }

    public void TryButtonPressed() => _waitForTry = false;

    public void MenuFromButton()
    {
        CurrentTutorialState = TutorialStates.TutorialMenu;
        _waitForTry = false;
    }

    public void ResetFromButton()
    {
        _advanceToNextState = true;
        CurrentTutorialState = tutorialTestingState;
    }

    public void LaunchTutorialGame() => StartCoroutine(nameof(LaunchTutorialGame_CR));

    public IEnumerator LaunchTutorialGame_CR()
    {
        GameplayFileManagement.LaunchTutorialGame();
        yield return null;
        PanelController2.Instance.HidePanel(MenuScreen);
    }

    /// <summary>Back to the main menu of this scene: the older scene of that name is not part of the game.</summary>
    public void ReturnToMainMenu() => TutorialExit.ToMainMenu();

    public void SetRouteFinger(int fingerID, float fingerDelay)
    {
        _routeFingerID = fingerID;
        _routeFingerDelay = fingerDelay;
    }

    public void SetSwipeFinger(int fingerID, float fingerDelay)
    {
        _swipeFingerID = fingerID;
        _swipeFingerDelay = fingerDelay;
    }

    /// <summary>The removal clears the field and the camp's screens and gives the touch input back to the matches.</summary>
    public override IEnumerator CleanUpAndDestroy_CR()
    {
        CurrentState = SceneStates.None;
        _fsmRunning = false;
        TutorialExit.ClearTheField();
        yield return null;
        StopAllCoroutines();
        NV_ActivityView.HideActivityView();
        Destroy(GameObject);
    }

    // The scene states.

    public override IEnumerator Intro()
    {
        _advanceToNextState = false;
        if (GameplayCamera is { } camera)
            camera.Enabled = true;
        ReportSceneEvent(SceneEvents.IntroStarted);
        if (RCPrefs.GetEncryptedInt(TutorialCompletedKey) != 0)
            CurrentState = SceneStates.Tutorial;
        else
        {
            NV_ActivityView.HideActivityView();
            ShowCoach(LessonTexts.IntroHeader, LessonTexts.IntroBody, LessonTexts.IntroButton, nameof(AdvanceToTutorial));
        }
        CleanUpAll();
        while (_currentState == SceneStates.Intro)
        {
            if (_advanceToNextState)
                CurrentState = SceneStates.Tutorial;
            yield return null;
        }
    }

    /// <summary>The coach's dialogue with only its right button; its message comes back to this script.</summary>
    private void ShowCoach(string header, string body, string button, string message)
    {
        var panel = PanelController2.Instance.FetchPanelByName(CharactersScreen);
        if (panel is null)
            return;
        panel.ShowPanel(false);
        panel.GetComponent<UIMenuController_Characters2>()?.SetCharacterDialogue(UIMenuController_Characters2.DialogueType.Coach,
            header, body, LessonTexts.HideButton, button, message, 0, GameObject);
    }

    /// <summary>The lesson runner: the current lesson's routine, again and again, while the scene state holds.</summary>
    public override IEnumerator Tutorial()
    {
        PanelController2.Instance.ShowPanel(InstructionsScreen, false);
        _advanceToNextState = false;
        if (testStateOverride)
            CurrentTutorialState = tutorialTestingState;
        else
            CurrentTutorialState = RCPrefs.GetEncryptedInt(TutorialCompletedKey) < 1 ? TutorialStates.BasicPass : TutorialStates.TutorialMenu;
        yield return _lessons.RunWhile(_inTutorial);
    }

    /// <summary>The older closing sequence; no step of the camp enters this state.</summary>
    public override IEnumerator Menus()
    {
        InputController.Instance.CurrentState = InputController.ControlStates.None;
        yield return null;
        AudioSystem.Current.StopCue(BreathingCue);
        Analytics.PassCheckpoint("FinishedTutorial");
        NV_Achievements.ReportAchievement(OlderAchievement);
        bool played = MilestonesController.GetMilestoneStatus("TutorialGamePlayed") != 0;
        if (played)
            PanelController.Instance.ShowCharacterPanel(UIMenuController_Characters2.DialogueType.Coach, "Good Work!",
                "Come back anytime to practice.   Now back in there for a real game.", LessonTexts.HideButton, "OK", nameof(ReturnToMainMenu), GameObject);
        else
            PanelController.Instance.ShowCharacterPanel(UIMenuController_Characters2.DialogueType.Coach, LessonTexts.EndHeader,
                "Run controls work for Receivers too.   Now try it in a real game", LessonTexts.HideButton, LessonTexts.EndButton, nameof(LaunchTutorialGame), GameObject);
        yield return new WaitForSeconds(0.25f);
        PanelController.Instance.DismissPanelNoAnimation("Panel-TutorialInstructions");
        while (_currentState == SceneStates.Menus)
            yield return null;
    }

    /// <summary>One frame after the intro starts: the camp is in tutorial mode exactly when the game mode is Tutorial.</summary>
    public override IEnumerator IntroStarted()
    {
        yield return null;
        tutorialMode = NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.Tutorial;
    }
}
