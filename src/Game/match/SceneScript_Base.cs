using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// Stages one match around the play-by-play logic. The members of <see cref="SceneStates"/> are the
/// names of the state routines; the driver runs the routine of the current state again and again.
/// Holds the record of the game being played.
/// </summary>
public abstract partial class SceneScript_Base : MessengerEnabledBehavior
{
    public enum SceneStates
    {
        None = 0, GameLoading = 1, Intro = 2, Instructions = 3, GameRunning = 4, GameEnd = 5, GameSummary = 6,
        GamePaused = 7, Menus = 8, QuitGame = 9, Tutorial = 10, FinishEntireGame = 11, LevelSelect = 12,
    }

    private static readonly string[] StateNames = Enum.GetNames<SceneStates>();

    protected static SceneScript_Base? _instance;

    protected bool _fsmRunning;
    protected SceneStates _currentState = SceneStates.None;
    protected SceneStates _prevState = SceneStates.None;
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

    public virtual SceneStates CurrentState
    {
        get => _currentState;
        set
        {
            Log.Debug(LogChannel.Match, $"FSM Current State: {_currentState}TO->: {value}");
            _prevState = _currentState;
            _currentState = value;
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
            _currentState = SceneStates.FinishEntireGame;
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

    /// <summary>
    /// The driver. A state without a routine in the running class is logged once and waited out
    /// until another state is assigned.
    /// </summary>
    public virtual IEnumerator UpdateStates()
    {
        _fsmRunning = true;
        while (_fsmRunning)
        {
            var state = _currentState;
            long startFrame = Time.FrameCount;
            if (!HasStateRoutine(state))
            {
                Log.Warn(LogChannel.Match, $"Scene state {state} has no routine; waiting for the next state.");
                while (_currentState == state)
                    yield return null;
                continue;
            }
            var routine = StartCoroutine(StateNames[(int)state]);
            if (routine is not null)
                yield return routine;
            if (Time.FrameCount == startFrame)
                yield return null;
        }
    }

    public bool HasStateRoutine(SceneStates state) =>
        (int)state >= 0 && (int)state < StateNames.Length && StateRoutines.Has(GetType(), StateNames[(int)state]);

    public virtual void AdvanceToNextState() =>
        CurrentState = _currentState >= SceneStates.LevelSelect ? SceneStates.None : _currentState + 1;
}
