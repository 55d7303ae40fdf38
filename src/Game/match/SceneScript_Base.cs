using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// Stages one match around the play-by-play logic. Each member of <see cref="SceneStates"/> is
/// bound to the state routine of its name (<see cref="BindRoutines"/>); the driver runs the routine
/// of the current state again and again. Holds the record of the game being played.
/// </summary>
public abstract partial class SceneScript_Base : MessengerEnabledBehavior, IRoutineBinder<SceneScript_Base.SceneStates>
{
    public enum SceneStates
    {
        None = 0, GameLoading = 1, Intro = 2, Instructions = 3, GameRunning = 4, GameEnd = 5, GameSummary = 6,
        GamePaused = 7, Menus = 8, QuitGame = 9, Tutorial = 10, FinishEntireGame = 11, LevelSelect = 12,
    }

    protected static SceneScript_Base? _instance;

    private StateMachine<SceneStates>? _fsm;
    protected NV_Game? _activeGame;
    protected GameObject? _introGameItems;
    protected GameObject? _fieldElements;
    protected GameObject? _finishGameitems;
    protected Camera? _introCamera, _gameplayCamera, _finishGameCamera;
    protected int _miniGameLevel = 1;

    public SceneStates TestingState = SceneStates.Intro;
    public bool jumpToEnd;
    public bool tutorialMode;
    public bool SceneTestOverride;

    static SceneScript_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static SceneScript_Base? Instance => Singletons.NewHolderAbstract(ref _instance, "__SceneScriptController");

    public static bool DoesExist => EngineObject.FindObjectOfType<SceneScript_Base>() != null;

    public static void UnloadUnusedResources() => Gridiron.Engine.Content.Resources.UnloadUnusedAssets();

    public int MiniGameLevel
    {
        get => _miniGameLevel;
        set => _miniGameLevel = value;
    }

    public virtual GameObject? FieldElements
    {
        get => _fieldElements != null ? _fieldElements : _fieldElements = GameObject.Find("FieldElements");
        set => _fieldElements = value;
    }

    public virtual NV_Game? ActiveGame
    {
        get => _activeGame;
        set => _activeGame = value;
    }

    /// <summary>The script's state machine, the only writer of the state.</summary>
    protected StateMachine<SceneStates> Fsm => _fsm ??= new(this, SceneStates.None, LogChannel.Match);

    protected SceneStates _currentState => Fsm.Current;
    protected SceneStates _prevState => Fsm.Previous;

    /// <summary>The driver runs; set by the driver, never cleared.</summary>
    protected bool _fsmRunning
    {
        get => Fsm.Running;
        set => Fsm.Running = value;
    }

    public virtual SceneStates CurrentState
    {
        get => _currentState;
        set
        {
            if (Log.IsEnabled(LogLevel.Debug))
                Log.Debug(LogChannel.Match, $"FSM Current State: {_currentState}TO->: {value}");
            Fsm.Set(value);
        }
    }

    public SceneStates PrevState => _prevState;

    public virtual Camera? IntroCamera
    {
        get => _introCamera != null ? _introCamera : _introCamera = GameObject.Find("Cameras")?.Transform.Find("Camera_Intro")?.GameObject.GetComponent<Camera>();
        set => _introCamera = value;
    }

    public virtual Camera? GameplayCamera
    {
        get => _gameplayCamera != null ? _gameplayCamera
            : _gameplayCamera = GameObject.Find(MatchNames.LineOfScrimmageObjects)?.Transform.Find("GamePlayCamera")?.GameObject.GetComponent<Camera>();
        set => _gameplayCamera = value;
    }

    public virtual Camera? FinishGameCamera
    {
        get => _finishGameCamera != null ? _finishGameCamera
            : _finishGameCamera = GameObject.Find("Cameras")?.Transform.Find("FinishGamePivot/Camera_FinishGame")?.GameObject.GetComponent<Camera>();
        set => _finishGameCamera = value;
    }

    public virtual GameObject? IntroGameItems
    {
        get => _introGameItems != null ? _introGameItems : _introGameItems = GameObject.Find("Intro-Root");
        set => _introGameItems = value;
    }

    public virtual GameObject? FinishGameItems
    {
        get => _finishGameitems != null ? _finishGameitems : _finishGameitems = GameObject.Find("FinishGame-Root");
        set => _finishGameitems = value;
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    /// <summary>The first-frame routine; the base waits one frame.</summary>
    protected virtual IEnumerator StartRoutine()
    {
        yield return null;
    }

    public void AddListeners() => EnableEventSubscriptions();

    public void RemoveListeners() => DisableEventSubscriptions();

    public virtual void CheckTestingState()
    {
        if (SceneTestOverride)
            CurrentState = TestingState;
    }

    public virtual void Reset()
    {
        if (!SceneTestOverride)
            CurrentState = SceneStates.GameLoading;
        else
            Fsm.Store(SceneStates.FinishEntireGame);
    }

    public virtual void CleanUpAndDestroy() => StartCoroutine(CleanUpAndDestroy_CR());

    public virtual IEnumerator CleanUpAndDestroy_CR()
    {
        CurrentState = SceneStates.None;
        yield return null;
        StopAllCoroutines();
        Destroy(GameObject);
    }

    public virtual void StartFSM() => StartCoroutine(nameof(UpdateStates));

    /// <summary>The driver: runs the current state's routine again and again (see <see cref="BindRoutines"/>).</summary>
    public virtual IEnumerator UpdateStates() => Fsm.Run();

    /// <summary>
    /// Binds each state to its routine. A state without a routine in the running class (GamePaused,
    /// Tutorial outside the training camp) is logged once and waited out until another state is
    /// assigned; a routine that ends in the frame it started is started again at the next frame.
    /// </summary>
    public virtual void BindRoutines(RoutineTable<SceneStates> table)
    {
        table.WhenMissing = MissingRoutine.WarnAndWait;
        table.AfterFirstFrameEnd = FirstFrameEnd.WaitFrame;
        table.Bind(SceneStates.None, None);
        table.Bind(SceneStates.GameLoading, GameLoading);
        table.Bind(SceneStates.Intro, Intro);
        table.Bind(SceneStates.Instructions, Instructions);
        table.Bind(SceneStates.GameRunning, GameRunning);
        table.Bind(SceneStates.GameEnd, GameEnd);
        table.Bind(SceneStates.GameSummary, GameSummary);
        table.Bind(SceneStates.Menus, Menus);
        table.Bind(SceneStates.QuitGame, QuitGame);
        table.Bind(SceneStates.FinishEntireGame, FinishEntireGame);
        table.Bind(SceneStates.LevelSelect, LevelSelect);
    }

    public bool HasStateRoutine(SceneStates state) => Fsm.HasRoutine(state);

    public virtual void AdvanceToNextState() =>
        CurrentState = _currentState >= SceneStates.LevelSelect ? SceneStates.None : _currentState + 1;
}
