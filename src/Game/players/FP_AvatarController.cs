using Gridiron.Engine.Animation;
using Gridiron.Game.Core;
using EngineLog = Gridiron.Engine.Logging.Log;

namespace Gridiron.Game.Players;

/// <summary>
/// The only code that drives a player model's animator: the motor feeds it speed, acceleration,
/// direction and facing every step and starts the move animations; the controllers ask it for
/// catches, tackles, pass states, reactions, idles and celebrations. It sets named parameters,
/// plays one named state ("PreSnapStance") and reads state tags. Short pulses are set and cleared
/// again by small timed routines on the player. Without an animator every call does nothing.
/// </summary>
public partial class FP_AvatarController : Behaviour
{
    /// <summary>When false the motor's continuous values leave the animator alone; pulses and indices still work.</summary>
    public bool InternalControl = true;

    /// <summary>False from a dive or a fall until the animator has left its tackled and no-locomotion states.</summary>
    public bool isStanding = true;

    public Animator? _animator;
    public FP_Controller_Base? _controller;
    private FP_PlayerAttributes? _attributes;
    private float _speed, _accel;
    private bool _shouldersSquare, _hasBall;
    private bool _warned;

    public Animator? MyAnimator => _animator;

    protected override void Awake()
    {
        _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        HashParameters();
        _attributes = GetComponent<FP_PlayerAttributes>();
    }

    protected override void Start()
    {
        if (_animator == null && !_warned)
        {
            _warned = true;
            EngineLog.Warn(LogChannel.Players, "The Animator can't be Found");
        }
        _animator?.SetLayerWeight(1, 1f);
        _controller = GetComponent<FP_Controller_Base>();
    }

    protected override void OnEnable() => StartCoroutine(SetHandednessSoon());

    /// <summary>Each activation (pooled players come back often), half a second later: the handedness of the record.</summary>
    private IEnumerator SetHandednessSoon()
    {
        yield return new WaitForSeconds(0.5f);
        var attributes = _attributes != null ? _attributes : _attributes = GetComponent<FP_PlayerAttributes>();
        SetBool(IsRightHandedHash, attributes != null && attributes!.IsRightHanded);
    }

    private bool Live => _animator != null;

    private void SetFloat(int hash, float v) { if (Live) _animator!.SetFloat(hash, v); }
    private void SetInt(int hash, int v) { if (Live) _animator!.SetInteger(hash, v); }
    private void SetBool(int hash, bool v) { if (Live) _animator!.SetBool(hash, v); }
    private void Trigger(int hash) { if (Live) _animator!.SetTrigger(hash); }
    private int GetInt(int hash) => Live ? _animator!.GetInteger(hash) : 0;
    private bool CurrentIs(string tag) => Live && _animator!.GetCurrentAnimatorStateInfo(0).IsTag(tag);
    private bool NextIs(string tag) => Live && _animator!.GetNextAnimatorStateInfo(0).IsTag(tag);

    public float Speed
    {
        get => _speed;
        set
        {
            if (!InternalControl)
                return;
            _speed = value;
            SetFloat(SpeedHash, value);
        }
    }

    public float Accel
    {
        get => _accel;
        set
        {
            if (!InternalControl)
                return;
            _accel = value;
            SetFloat(AccelHash, value);
        }
    }

    public float Direction
    {
        set
        {
            if (InternalControl)
                SetFloat(DirectionHash, value);
        }
    }

    public bool ShouldersSquare
    {
        get => _shouldersSquare;
        set
        {
            if (!InternalControl)
                return;
            _shouldersSquare = value;
            SetBool(ShouldersSquareHash, value);
        }
    }

    /// <summary>No caller sets it.</summary>
    public bool HasBall
    {
        get => _hasBall;
        set
        {
            if (!InternalControl)
                return;
            _hasBall = value;
            SetBool(HasBallHash, value);
        }
    }

    /// <summary>Logs the name hash of the transition layer 0 is in.</summary>
    public void fixTransition()
    {
        if (Live)
            EngineLog.Debug(LogChannel.Players, $"Transition {_animator!.GetAnimatorTransitionInfo(0).NameHash}");
    }

    /// <summary>Sends a value to the debug graph overlay, for the "X_DB" player only.</summary>
    public void Log(string name, float value)
    {
        if (DeveloperSettings.Enabled && Name.Contains("X_DB", StringComparison.Ordinal))
            DebugGraph.Add(name, value);
    }
}
