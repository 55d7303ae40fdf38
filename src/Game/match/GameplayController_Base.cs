using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// The play-by-play state machine of one match. Each member of <see cref="GameplayStates"/> is
/// bound to the state routine of its name (<see cref="BindRoutines"/>); the driver starts the
/// current state's routine and waits for it to end. The state changes only through
/// <see cref="CurrentState"/>.
/// </summary>
public abstract partial class GameplayController_Base : MessengerEnabledBehavior, IRoutineBinder<GameplayController_Base.GameplayStates>
{
    public enum GameplayStates
    {
        GameSetup = 0, KickOff = 1, PlaySelection = 2, PreSnap = 3, PlayRunning = 4, EndPlay = 5, PlayerReact = 6,
        GamePaused = 7, GameEnded = 8, StartSuddenDeath = 9, None = 10, GameQuit = 11, ConversionAttempt = 12,
    }

    public enum PlayRunningStates { None = 0, QBPass = 1, BallInAir = 2, PassRush = 3, RunToEndzone = 4 }

    protected static GameplayController_Base? _instance;

    private StateMachine<GameplayStates>? _fsm;
    protected Clocks? _gameClock;
    protected bool _delayEndGame = true;
    protected GameObject? _instantiatedObjectsRoot;
    protected PlayRunningStates _playRunningState = PlayRunningStates.None;

    /// <summary>Set by the removal before the state becomes None, so no exit work runs over the menus.</summary>
    protected bool _removing;

    public bool GoToSelectPlay;
    public bool AutoStart;

    static GameplayController_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static GameplayController_Base? Instance => Singletons.NewHolderAbstract(ref _instance, "__GameplayControllers");

    // A destroyed controller leaves the caches, which would otherwise keep its finished match reachable.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Singletons.Forget(ref _instance, this);
        Players.MatchView.Forget(this);
    }

    public static bool DoesExist => EngineObject.FindObjectOfType<GameplayController_Base>() != null;

    public virtual bool IsGameplayActive => _currentState != GameplayStates.GameEnded;

    /// <summary>The match's state machine, the only writer of the state.</summary>
    protected StateMachine<GameplayStates> Fsm => _fsm ??= new(this, GameplayStates.GameSetup, LogChannel.Match);

    protected GameplayStates _currentState => Fsm.Current;
    protected GameplayStates _prevState => Fsm.Previous;

    /// <summary>The driver runs; set by the driver, never cleared.</summary>
    protected bool _fsmRunning
    {
        get => Fsm.Running;
        set => Fsm.Running = value;
    }

    public virtual GameplayStates CurrentState
    {
        get => _currentState;
        set => Fsm.Set(value);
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

    /// <summary>The driver: runs the current state's routine, again and again (see <see cref="BindRoutines"/>).</summary>
    public virtual IEnumerator UpdateStates() => Fsm.Run();

    /// <summary>
    /// Binds each state to its routine. A state without a routine (PlayerReact, GamePaused) is
    /// waited out frame by frame until something assigns another state, so the match never hangs
    /// on it; a routine that ends in the frame it started by assigning the next state hands over at
    /// once, one that leaves its state current is started again a frame later.
    /// </summary>
    public virtual void BindRoutines(RoutineTable<GameplayStates> table)
    {
        table.WhenMissing = MissingRoutine.WarnAndWait;
        table.AfterFirstFrameEnd = FirstFrameEnd.WaitFrameIfSameState;
        table.Bind(GameplayStates.GameSetup, GameSetup);
        table.Bind(GameplayStates.KickOff, KickOff);
        table.Bind(GameplayStates.PlaySelection, PlaySelection);
        table.Bind(GameplayStates.PreSnap, PreSnap);
        table.Bind(GameplayStates.PlayRunning, PlayRunning);
        table.Bind(GameplayStates.EndPlay, EndPlay);
        table.Bind(GameplayStates.GameEnded, GameEnded);
        table.Bind(GameplayStates.StartSuddenDeath, StartSuddenDeath);
        table.Bind(GameplayStates.None, None);
        table.Bind(GameplayStates.GameQuit, GameQuit);
        table.Bind(GameplayStates.ConversionAttempt, ConversionAttempt);
    }

    /// <summary>True when the running class has a state routine for that state.</summary>
    public bool HasStateRoutine(GameplayStates state) => Fsm.HasRoutine(state);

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
