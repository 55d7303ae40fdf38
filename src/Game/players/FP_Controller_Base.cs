using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

/// <summary>
/// The base of every on-field player controller. One pooled player object carries it with its
/// motor, target, route, animation driver, ratings, pursuers, capsule mover, catch trigger and the
/// model under "Rotator". It runs one state machine: the current <see cref="PlayerStates"/> value
/// names the routine that runs (see <see cref="UpdateStates"/>); anything in the game changes the
/// state by assigning <see cref="CurrentState"/>. Bus events, the motor's notifications, contacts
/// and touch input drive it.
/// </summary>
public partial class FP_Controller_Base : FieldPlayerBehaviour, IFieldPlayer
{
    public enum PlayerStates
    {
        None = 0, PreSnap = 1, Idle = 2, FieldIdle = 3, RunRoute = 4, ChaseBall = 5, ChooseTarget = 6, FaceQB = 7, Run40 = 8,
        Coverage = 9, SlowToStop = 10, Block = 11, RunToEndzone = 12, QBPass = 13, PassRush = 14, TestMotor = 15,
        ChaseBallCarrier = 16, Tackled = 17, MissTackle = 18, TestCatch = 19, DiveTackle = 20, DiveCatch = 21, Jump = 22,
        DiveReceptionEndPlay = 23, ReactInPlace = 24, ReactSpotlight = 25, ReactGoToPoint = 26, GetTrucked = 27, DiveBlock = 28,
    }

    public enum PlayerActions
    {
        Jumped = 0, Dove = 1, Landed = 2, Truck = 3, Spin = 4, TargetReached = 5, SlowedToStop = 6, CantMakeItToTarget = 7,
        GetTackledSlideStop = 8, DiveSlowToStop = 9, GetTruckedSlideStop = 10,
    }

    public enum CoverageTypes { Normal = 0, Deep = 1, Shallow = 2 }

    /// <summary>The uniform scale a player gets back when he is returned to the pool.</summary>
    public const float BaseScale = 1.37f;

    protected FP_PlayerAttributes? _attributes;
    protected CharacterMover? _characterController;
    protected FP_Motor? _motor;
    protected FP_Target? _target;
    protected FP_Routes? _routes;
    protected FP_AvatarController? _avatar;
    protected Gridiron.Engine.Animation.Animator? _animator;
    protected FP_Controller_Base? _targetPlayerA, _targetPlayerB;
    protected DefenderAssignments.Cover _defensiveCover;
    protected float _deepCoverDepth, _shallowCoverDepth;
    protected CoverageTypes _coverageType = CoverageTypes.Normal;
    protected float _targetOffsetMultiplier = 1f;
    protected Football? _football;
    protected FP_Controller_Base? _collidingPlayer;
    protected float _catchHeight = 1.4f;
    protected bool _forceRetarget;
    protected Transform? _rotator;
    protected bool _isBallCarrier;
    protected bool _hasSlowedDown;
    protected bool _isTutorialPlayer;
    public Transform? CatchLocationIndicator;
    public Vector3 InitialCatchPosition;
    protected Vector3 _currentCatchPosition;
    protected Pursuers? _pursuers;
    public float truckRechargePower = 1f;
    protected TextMesh? _stateDisplayTextMesh;
    protected bool _underJoystickControl;
    protected float _turnSpeed = 1440f;

    // The concerns that keep fields of their own, each reading the player through IFieldPlayer.
    private readonly PlayerBallHand _ballHand;
    private readonly PlayerFootsteps _footsteps;
    private readonly PlayerDirectionArrow _arrow;
    private readonly ReceiverOpenness _openness;
    private readonly PlayerBlocking _blocking;
    private readonly PlayerDive _dive;
    private readonly PlayerReactionDelay _reaction;
    private readonly TackleGuard _tackling = new();

    public FP_Controller_Base()
    {
        _ballHand = new PlayerBallHand(this);
        _footsteps = new PlayerFootsteps(this);
        _arrow = new PlayerDirectionArrow(this);
        _openness = new ReceiverOpenness(this);
        _blocking = new PlayerBlocking(this);
        _dive = new PlayerDive(this);
        _reaction = new PlayerReactionDelay(this);
    }

    protected PlayerStates _currentState => Fsm.Current;
    protected PlayerStates _prevState => Fsm.Previous;

    /// <summary>The state driver runs; <see cref="StopFSM"/> clears it.</summary>
    protected bool _fsmRunning
    {
        get => Fsm.Running;
        set => Fsm.Running = value;
    }

    /// <summary>Assigning keeps the old value as the previous state and does nothing else: the running state routine sees the change on its next frame.</summary>
    public PlayerStates CurrentState
    {
        get => _currentState;
        set => Fsm.Set(value);
    }

    public void SetCurrentState(PlayerStates state) => CurrentState = state;

    public PlayerStates PreviousState => _prevState;

    public bool IsBallCarrier => _isBallCarrier;
    public bool IsTutorialPlayer { get => _isTutorialPlayer; set => _isTutorialPlayer = value; }
    public float CatchHeight { get => _catchHeight; set => _catchHeight = value; }
    public bool DelaySwitchStateRunning { get => _delaySwitchStateRunning; set => _delaySwitchStateRunning = value; }
    public FP_Controller_Base? TargetPlayerA { get => _targetPlayerA; set => _targetPlayerA = value; }
    public FP_Controller_Base? TargetPlayerB { get => _targetPlayerB; set => _targetPlayerB = value; }
    public DefenderAssignments.Cover DefensiveCover { get => _defensiveCover; set => _defensiveCover = value; }
    public float DeepCoverDepth { get => _deepCoverDepth; set => _deepCoverDepth = value; }
    public float ShallowCoverDepth { get => _shallowCoverDepth; set => _shallowCoverDepth = value; }
    public CoverageTypes CoverageType { get => _coverageType; set => _coverageType = value; }
    public bool HasSlowedDown => _hasSlowedDown;
    public bool CheckingIfOpen => _checkIfOpen;
    public bool TacklingEnabled => CanTackle;
    public bool FsmRunning => _fsmRunning;

    public FP_Motor? Motor => _motor != null ? _motor : _motor = GetComponent<FP_Motor>();
    public FP_PlayerAttributes? Attributes => _attributes != null ? _attributes : _attributes = GetComponent<FP_PlayerAttributes>();
    public FP_AvatarController? Avatar => _avatar != null ? _avatar : _avatar = GetComponent<FP_AvatarController>();
    public FP_Target? Target => _target != null ? _target : _target = GetComponent<FP_Target>();
    public FP_Routes? Routes => _routes != null ? _routes : _routes = GetComponent<FP_Routes>();
    public Gridiron.Engine.Animation.Animator? Animator => _animator;
    public override Transform? Rotator => _rotator != null ? _rotator : _rotator = Transform.Find("Rotator");
    public TextMesh? StateDisplayTextMesh => _stateDisplayTextMesh;
    public CharacterMover? myCharacterController => _characterController != null ? _characterController : _characterController = GetComponent<CharacterMover>();
    public Pursuers? PursuersInstance => _pursuers != null ? _pursuers : _pursuers = GetComponent<Pursuers>();

    /// <summary>The catch offset; reading and writing both move <see cref="CatchLocationIndicator"/> to it.</summary>
    public Vector3 CurrentCatchOffsetPosition
    {
        get
        {
            MoveCatchIndicator();
            return _currentCatchPosition;
        }
        set
        {
            _currentCatchPosition = value;
            MoveCatchIndicator();
        }
    }

    private void MoveCatchIndicator()
    {
        if (CatchLocationIndicator != null)
            CatchLocationIndicator!.LocalPosition = _currentCatchPosition;
    }

    /// <summary>The awareness rating, 0 without ratings.</summary>
    protected float Awareness => Attributes?.Awareness ?? 0f;

    float IFieldPlayer.AwarenessRating => Awareness;

    public float CatchRating => Attributes?.Catch ?? 0f;
    public float StrengthRating => Attributes?.Strength ?? 0f;
}
