using Gridiron.Engine.Physics;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using PlayerActions = Gridiron.Game.Players.FP_Controller_Base.PlayerActions;

namespace Gridiron.Game.Players;

/// <summary>
/// Moves one player, one step per call of <see cref="UpdateMotor"/> from the current state routine
/// (one per frame): the steering of the arrival type, the speed cap, bump, special move, gravity,
/// the capsule move, the animation hand-off and the turn of the model child "Rotator". Units are
/// yards, seconds and yards per second; planar means y set to 0; the unit of a vector no longer
/// than 0.00001 is the zero vector. The motor never moves the player's root by any other means and
/// the animation never moves it at all, so a headless run moves players exactly as a drawn one.
/// </summary>
public partial class FP_Motor : Behaviour
{
    public enum ArrivalType { None = 0, Impact = 1, OnTime = 2, Early = 3, PassThrough = 4, FaceQB = 5, SlowToStop = 6, Idle = 7, Tackled = 8, GroundIdle = 9, Maintain = 10 }

    public enum SpecialMoves { None = 0, Jump = 1, JukeLeft = 2, JukeRight = 3, SpinLeft = 4, SpinRight = 5, Truck = 6, Dive = 7, GetTackled = 8, Tackle = 9, EvadeLeft = 10, EvadeRight = 11, QuickStop = 12, GetTrucked = 13 }

    public enum DesiredFacingDirections { CurrentVelocity = 0, Forward = 1, LineOfScrimmage = 2, DownField = 3, UpField = 4 }

    public static readonly Vector2 jukePowerRange = new(28f, 40f);
    public static readonly Vector2 jukeDecelRange = new(5f, 32f);

    public bool _showDebugWidgits;
    public bool _showMarks;
    public bool JumpingEnabled = true;
    public bool rotateTowardThrow;
    public bool _processMotor = true;
    public float TerminalVelocity = 21f;
    public float _distToTarget;
    public float Gravity = 45f;
    public float _prevSpeed;
    public float _specialMoveTimer;
    public float _specialMoveMagnitude;
    public float _bumpForceMagnitude;
    public float _desiredSpeed;
    public float _arrivalTime = 1f;
    public float _rotSpeed;
    public Vector2 JumpPowerRange = new(10f, 16f);
    public Vector3 _currentVelocity;
    public Vector3 _throwDirection;
    public Vector3 _specialMoveVector;
    public Vector3 _bumpForceDirection;
    public Transform? _rotator;
    public ArrivalType _arrivalType;
    public DesiredFacingDirections _desiredFacingDirection;
    public SpeedHistory _speedHistory = new();
    public FP_AvatarController? _avatar;
    public FP_PlayerAttributes? _attributes;
    public FP_Controller_Base? _controller;
    public FP_Target? _target;
    public SpecialMoves _specialMove;
    public Transform? cachedTransform;
    private CharacterMover? _mover;

    public Vector3 FaceUpField => new(0f, 0f, -200f);
    public Vector3 FaceDownField => new(0f, 0f, 200f);

    public ArrivalType MyArrivalType { get => _arrivalType; set => _arrivalType = value; }
    public DesiredFacingDirections DesiredFacingDirection { get => _desiredFacingDirection; set => _desiredFacingDirection = value; }
    public SpecialMoves SpecialMove { get => _specialMove; set => _specialMove = value; }
    public bool ProcessMotor { get => _processMotor; set => _processMotor = value; }
    public float ArrivalTime { get => _arrivalTime; set => _arrivalTime = value; }
    public Vector3 ThrowDirection { get => _throwDirection; set => _throwDirection = value; }
    public float DesiredSpeed => _desiredSpeed;
    public Vector3 CurrentVelocity => _currentVelocity;

    protected override void Awake()
    {
        _controller = GetComponent<FP_Controller_Base>();
        _attributes = GetComponent<FP_PlayerAttributes>();
        _target = GetComponent<FP_Target>();
        _avatar = GetComponent<FP_AvatarController>();
        _mover = GetComponent<CharacterMover>();
        _rotator = Transform.Find("Rotator");
        cachedTransform = Transform;
        _specialMove = SpecialMoves.None;
    }

    protected virtual void OnSpawned(Gridiron.Engine.Pools.SpawnPool pool) => Reset();

    /// <summary>Taken from the pool: arrival type Idle, facing Forward, standing still.</summary>
    public void Reset()
    {
        _arrivalType = ArrivalType.Idle;
        _desiredFacingDirection = DesiredFacingDirections.Forward;
        _currentVelocity = Vector3.Zero;
    }

    /// <summary>Velocity to zero and the animation's speed to 0.</summary>
    public void StopMotion()
    {
        _currentVelocity = Vector3.Zero;
        if (_avatar != null)
            _avatar!.Speed = 0f;
    }

    private CharacterMover? Mover => _mover != null ? _mover : _mover = GetComponent<CharacterMover>();

    private bool Grounded => Mover is { } m && m.IsGrounded;

    private float SpeedV => _attributes != null ? _attributes!.SpeedV : FP_PlayerAttributes.GlobalSpeedMin;
    private float AccelerationV => _attributes != null ? _attributes!.AccelerationV : FP_PlayerAttributes.GlobalAccelMin;
    private float AgilityV => _attributes != null ? _attributes!.AgilityV : FP_PlayerAttributes.GlobalAgilityMin;

    /// <summary>One motor step; nothing at all while <see cref="ProcessMotor"/> is off.</summary>
    public void UpdateMotor()
    {
        if (!_processMotor)
            return;
        float dt = Time.DeltaTime;
        var force = SteeringForce();
        _currentVelocity += force * dt;
        float cap = SpeedV;
        if (_specialMove == SpecialMoves.None && _currentVelocity.LengthSquared() > cap * cap)
            _currentVelocity = Vector3.Normalize(_currentVelocity) * cap;
        if (_specialMove == SpecialMoves.Jump && _currentVelocity.Y <= 0f && Grounded)
            _specialMove = SpecialMoves.None;
        ApplyBump(dt);
        ApplySpecialMove(dt);
        ApplyGravity(dt);
        if (Mover is { Enabled: true } mover)
            mover.Move(_currentVelocity * dt);
        UpdateAnimationVariables();
        RotateModel(dt);
    }

    private void ApplyGravity(float dt)
    {
        if (_currentVelocity.Y > -TerminalVelocity)
            _currentVelocity.Y -= Gravity * dt;
        if (Grounded && _currentVelocity.Y < -1f)
            _currentVelocity.Y = -1f;
    }

    private void ApplyBump(float dt)
    {
        if (_bumpForceMagnitude <= 0f)
            return;
        InputController.Instance.StartVibratePhone(InputController.VibrateDurations.Short);
        _currentVelocity += _bumpForceDirection * _bumpForceMagnitude;
        _bumpForceMagnitude -= 20f * _bumpForceMagnitude * dt;
    }

    private void Notify(PlayerActions action) => _controller?.HandlePlayerAction(action);

    internal static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    internal static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len <= 0.00001f ? Vector3.Zero : v / len;
    }

    /// <summary>Sends a value to the debug graph overlay, for the quarterback only (his object's name holds "QB").</summary>
    public void Log(string name, float value)
    {
        if (DeveloperSettings.Enabled && Name.Contains("QB", StringComparison.Ordinal))
            DebugGraph.Add(name, value);
    }
}
