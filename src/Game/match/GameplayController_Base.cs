using Gridiron.Engine.Timing;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// The play-by-play state machine of one match. The member names of <see cref="GameplayStates"/>
/// are the names of the state routines; the driver starts the most derived routine of the current
/// state's name and waits for it to end. The state changes only through <see cref="CurrentState"/>.
/// </summary>
public abstract partial class GameplayController_Base : MessengerEnabledBehavior
{
    public enum GameplayStates
    {
        GameSetup = 0, KickOff = 1, PlaySelection = 2, PreSnap = 3, PlayRunning = 4, EndPlay = 5, PlayerReact = 6,
        GamePaused = 7, GameEnded = 8, StartSuddenDeath = 9, None = 10, GameQuit = 11, ConversionAttempt = 12,
    }

    public enum PlayRunningStates { None = 0, QBPass = 1, BallInAir = 2, PassRush = 3, RunToEndzone = 4 }

    // Built once so the driver never formats an enum name per state change.
    private static readonly string[] StateNames = Enum.GetNames<GameplayStates>();

    protected static GameplayController_Base? _instance;

    protected Clocks? _gameClock;
    protected GameplayStates _currentState = GameplayStates.GameSetup;
    protected GameplayStates _prevState = GameplayStates.GameSetup;
    protected bool _fsmRunning;
    protected bool _delayEndGame = true;
    protected GameObject? _instantiatedObjectsRoot;
    protected PlayRunningStates _playRunningState = PlayRunningStates.None;

    /// <summary>Set by the removal before the state becomes None, so no exit work runs over the menus.</summary>
    protected bool _removing;

    public bool GoToSelectPlay;
    public bool AutoStart;

    static GameplayController_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static GameplayController_Base? Instance => Singletons.NewHolderAbstract(ref _instance, "__GameplayControllers");

    public static bool DoesExist => EngineObject.FindObjectOfType<GameplayController_Base>() != null;

    public virtual bool IsGameplayActive => _currentState != GameplayStates.GameEnded;

    public virtual GameplayStates CurrentState
    {
        get => _currentState;
        set
        {
            _prevState = _currentState;
            _currentState = value;
        }
    }

    public GameplayStates PrevState => _prevState;

    public bool IsRemoving => _removing;

    public bool DelayEndGame => _delayEndGame;

    public virtual PlayRunningStates PlayRunningState
    {
        get => _playRunningState;
        set => _playRunningState = value;
    }

    public Clocks? GameClock => _gameClock;

    public virtual GameObject InstantiatedObjectsRoot
    {
        get
        {
            if (_instantiatedObjectsRoot == null)
                _instantiatedObjectsRoot = GameObject.Find(Settings.InstancesRootName) ?? new GameObject(Settings.InstancesRootName);
            return _instantiatedObjectsRoot;
        }
    }

    protected override void Awake() => _gameClock = GameObject.GetComponent<Clocks>();

    protected override void OnDisable()
    {
        Log.Debug(LogChannel.Match, "Game Controller Being Disabled!!!!!I am being disabled");
        base.OnDisable();
    }

    public override void EnableEventSubscriptions()
    {
        GameplayEventOccurred += HandleGameplayEventOccurred;
        BallCarrierEventOccurred += HandleBallCarrierEventOccurred;
        BallEventOccurred += HandleBallEventOccurred;
        SceneEventOccurred += HandleSceneEventOccurred;
    }

    public override void DisableEventSubscriptions()
    {
        GameplayEventOccurred -= HandleGameplayEventOccurred;
        BallCarrierEventOccurred -= HandleBallCarrierEventOccurred;
        BallEventOccurred -= HandleBallEventOccurred;
        SceneEventOccurred -= HandleSceneEventOccurred;
    }

    public virtual void Reset()
    {
    }

    public virtual void StartGamePlay()
    {
        Reset();
        StopAllCoroutines();
        StartFSM();
    }

    public virtual void StartFSM() => StartCoroutine(nameof(UpdateStates));

    /// <summary>
    /// The driver. A state without a routine (PlayerReact, GamePaused) is waited out frame by frame
    /// until something assigns another state, so the match never hangs on it.
    /// </summary>
    public virtual IEnumerator UpdateStates()
    {
        _fsmRunning = true;
        while (_fsmRunning)
        {
            var state = _currentState;
            long startFrame = Time.FrameCount;
            var routine = HasStateRoutine(state) ? StartCoroutine(StateNames[(int)state]) : null;
            if (routine is null)
            {
                Log.Warn(LogChannel.Match, $"Gameplay state {state} has no routine; waiting for the next state.");
                while (_currentState == state)
                    yield return null;
                continue;
            }
            yield return routine;
            // A routine that ended in the frame it started, leaving its state, must not spin the loop.
            if (Time.FrameCount == startFrame && _currentState == state)
                yield return null;
        }
    }

    /// <summary>True when the running class has a state routine of that state's name.</summary>
    public bool HasStateRoutine(GameplayStates state) =>
        (int)state >= 0 && (int)state < StateNames.Length
        && StateRoutines.Has(GetType(), StateNames[(int)state]);

    /// <summary>
    /// The next member; ConversionAttempt (the last) wraps to GameSetup. A member without a routine
    /// (PlayerReact after EndPlay) becomes None instead, which ends an end-of-play pause like the skip.
    /// </summary>
    public virtual void AdvanceToNextState()
    {
        var before = _currentState;
        var next = before >= GameplayStates.ConversionAttempt ? GameplayStates.GameSetup : before + 1;
        if (!HasStateRoutine(next))
            next = GameplayStates.None;
        CurrentState = next;
    }

    public virtual void ChangeState(GameplayStates state) => CurrentState = state;

    public virtual void PassSelected() => CurrentState = GameplayStates.PreSnap;

    /// <summary>Sets the state KickOff, then PlaySelection, then KickOff on the singleton.</summary>
    public void Test2()
    {
        CurrentState = GameplayStates.KickOff;
        CurrentState = GameplayStates.PlaySelection;
        if (Instance is { } i)
            i.CurrentState = GameplayStates.KickOff;
    }

    protected IEnumerator WaitWhileState(GameplayStates state)
    {
        while (_currentState == state)
            yield return null;
    }
}
