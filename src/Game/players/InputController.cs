using Gridiron.Engine.Content;
using Gridiron.Engine.Input;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// The one touch input of a match. It runs its own state machine over <see cref="ControlStates"/>
/// (the routine named after the current state runs while the state lasts; anything in the game
/// changes the mode by assigning <see cref="CurrentState"/>) and turns touches into the snap, the
/// pass (a tap on the spot where the ball should come down, a quick second tap for a bullet, a drag
/// across a receiver for a hot route, a touch low in the middle of the screen for a scramble), the
/// dive swipe while the ball is in the air and the runner's controls. The mouse is touch 0.
/// Gestures are measured in adjusted unit coordinates, one unit being one screen height.
/// </summary>
public partial class InputController : MessengerEnabledBehavior, IRoutineBinder<InputController.ControlStates>, ITouchInput
{
    public enum ControlStates { None = 0, PreSnap = 1, Pass = 2, BallInAir = 3, PassRush = 4, Runner = 5, SelectingPlayer = 6, PassDelay = 7 }

    public enum ControllerInputs
    {
        None = 0, SwipeLeft = 1, SwipeRight = 2, SwipeUp = 3, SwipeDown = 4, SwipeUpLeft = 5, SwipeUpRight = 6, SwipeDownLeft = 7,
        SwipeDownRight = 8, TapStart = 9, TapFinished = 10, MoveLeft = 11, MoveRight = 12, MoveUp = 13, MoveDown = 14,
    }

    public enum SwipeTypes { None = 0, PassSwipe = 1, RunnerControlSwipe = 2, QBControlSwipe = 3, TouchPass = 4, BallInAirSwipe = 5 }

    public enum SwipeDiagnolMode { NoDiagnols = 0, SixDirections = 1, OnlyDiagnols = 2, AllDirections = 3 }

    public enum VibrateDurations { None = 0, Short = 1, Medium = 2, Long = 3, Double = 4 }

    public const string HolderName = "__Input";
    public const string TouchIndicatorResource = "Input/TouchIndicator";
    public const string UpdateStatesRoutine = nameof(UpdateStates), PostSnapPassDelayRoutine = nameof(PostSnapPassDelay);

    private static InputController? _instance;

    private StateMachine<ControlStates>? _fsm;

    private Touch _currentTouch;
    private SwipeTypes _swipeType = SwipeTypes.None;
    private FP_Controller_Base? _player;
    private bool _swipeIsActive;
    private bool _mousePass;
    private bool _isExecutingPass;
    private bool _postSnapPassDelay;
    private bool _touchBegan;
    private readonly SwipeTrack _swipe = new();
    private readonly RunnerStick _runner;
    private readonly TouchMarker _touchMarker;
    public LegacySprite? touchMarker;
    public bool touchPassEnabled = true;
    public bool qbScrambleEnabled = true;
    public float CatchHeight = 1f;
    public Transform? passOrigin;
    public Template? passFootball;
    public LegacyLabel? reportPassState, reportSwipeActive;
    public bool tutorialInputMode;
    public float _maxThrowingPower = 18.5f;
    public float _minThrowingPower = 15.5f;
    private bool _isBulletPass;
    public float _throwingPowerRangeModifier = 0.25f;
    public Template? landingMarkerTemplate;
    private GameObject? _landingPointMarker;
    public float forceTouchTurboThreshold = 3.5f;
    private bool _snapStart;
    public Texture2D? touchIndicator;

    static InputController() => ProcessState.RegisterReset(static () => _instance = null);

    public InputController()
    {
        _runner = new RunnerStick(this);
        _touchMarker = new TouchMarker(this);
    }

    Touch ITouchInput.CurrentTouch { get => _currentTouch; set => _currentTouch = value; }
    SwipeTrack ITouchInput.Swipe => _swipe;
    bool ITouchInput.TutorialMode => tutorialInputMode;
    bool ITouchInput.SwipeActive { get => _swipeIsActive; set => _swipeIsActive = value; }

    /// <summary>The input of the scene; one is made on "__Input" when there is none.</summary>
    public static InputController Instance => Singletons.ReuseHolder(ref _instance, HolderName);

    /// <summary>The input's state machine, the only writer of the state.</summary>
    private StateMachine<ControlStates> Fsm => _fsm ??= new(this, ControlStates.None, LogChannel.Input);

    private ControlStates _currentState => Fsm.Current;

    public ControlStates CurrentState { get => _currentState; set => Fsm.Set(value); }

    /// <summary>The pressure-touch turbo is off on every device.</summary>
    public static bool Disable3DTouch => true;

    public bool SwipeIsActive => _swipeIsActive;
    public bool PressureTouchTurboOff => _disable3DTouch;
    public bool IsExecutingPass => _isExecutingPass;
    public bool PostSnapPassDelayActive => _postSnapPassDelay;
    public bool IsBulletPass => _isBulletPass;
    public bool FsmRunning => Fsm.Running;
    public bool TouchBegan => _touchBegan;
    public SwipeTypes SwipeType => _swipeType;
    public FP_Controller_Base? ControlledPlayer => _player;
    public IReadOnlyList<Vector2> SwipePointHistory => _swipe.Points;
    public GameObject? LandingPointMarker => _landingPointMarker;

    protected override void Awake()
    {
        var all = FindObjectsOfType<InputController>();
        if (all.Count > 1)
        {
            Log.Error(LogChannel.Input, "There are multiple Input Controllers!");
            if (ReferenceEquals(_instance, this))
                _instance = null;
            Destroy(GameObject);
            return;
        }
        NV_Helpers.AttachToRootController(GameObject);
        _disable3DTouch = Disable3DTouch;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        touchIndicator ??= Resources.Load<Texture2D>(TouchIndicatorResource);
    }

    protected override void Start()
    {
        if (passFootball is not null)
            ObjectPool.Preload(passFootball);
        CurrentState = ControlStates.None;
        ResetSwipe();
        StartCoroutine(UpdateStatesRoutine);
    }

    /// <summary>The snap button of the match HUD.</summary>
    public void SnapPressed() => _snapStart = true;

    /// <summary>The solo speed boost asks the player to pick a player.</summary>
    public virtual void SelectPlayer() => CurrentState = ControlStates.SelectingPlayer;

    /// <summary>Hands a special ball's release to the ball in play, when there is one.</summary>
    public void EngageSpecial(Gridiron.Game.Match.Football.FootballType type)
    {
        var ball = Gridiron.Game.Match.GameBallController_Base.Instance.ActiveBall;
        if (ball != null)
            ball.EngageSpecial(type);
    }
}
