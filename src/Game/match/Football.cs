/*
 * Keeps the launch data, flight flags, spin and trail looks of one pooled ball. Awake stores the
 * components, starting rotation and trail colour. The spawn hook runs Revert, which puts these
 * back and readies the body and collider, and setInitialValues then records a particular throw.
 * While the ball is enabled, Update spins it, LateUpdate samples its velocity and CheckFallThrough
 * runs on the physics world's Stepped event. Despawn hands the ball back to the pool, whose
 * take-back hook turns off its collision detection.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// The thrown ball: remembers its launch, predicts where it comes down, spins for show, keeps
/// above the ground and turns its contacts into ball events. It comes from and goes back to the
/// pool "FootballSpawnPool".
/// </summary>
public partial class Football : BallBehaviour, ITriggerHandler, ICollisionHandler
{
    public enum FootballType { Standard = 0, ClusterBall = 1, BlastBall = 2 }

    public enum FootballStates { None = 0, Carried = 1, InAir = 2, Incomplete = 3, Thrown = 4, Snapped = 5, Engaged = 6, Armed = 7 }

    public const string PoolName = "FootballSpawnPool";
    public const float xRotateSpeed = 30f;
    public const float zRotateSpeed = -960f;

    /// <summary>
    /// Revert writes this to the transform, so a rotation given to setInitialValues or
    /// InitialRotation is also the one the next Revert applies.
    /// </summary>
    private Vector3 _initialLocalRotation;
    private float _intialForce;
    private float _initialTime;
    private Vector3 _initialPosition;
    private float _landingTime;
    private Vector3 _landingPos;
    /// <summary>
    /// Cleared by Revert, by setInitialValues and by setting IsTipped to either value, so each new
    /// throw or tip starts with no contact recorded.
    /// </summary>
    private bool _hitSomething;
    private Pursuers? _pursuers;
    private Color _initialBulletTrailColor = Color.White;
    private bool _ballIsLive = true;
    private bool _isTipped;
    public bool rotateBall = true;
    public Vector3 ballRotation;
    /// <summary>
    /// Body velocity as of the latest LateUpdate. It stands still while the state is Engaged or the
    /// ball has no body, and Revert does not zero it.
    /// </summary>
    private Vector3 _lastVelocity;
    private RigidBody? _rigidBody;
    private Collider? _collider;
    private Action? _afterPhysicsStep;

    public GameObject? footballMesh;
    public GameObject? blastBallMesh;
    public Transform? ballRotatorZTransform;
    public GameObject? normalTrail;
    public GameObject? bulletTrail;
    public FootballType footballType = FootballType.Standard;
    public Material? footballMaterial;
    public Material? blastBallMaterial;
    protected FootballStates _currentFootballState;

    public virtual Pursuers? PursuersInstance => _pursuers;

    public virtual bool BallIsLive { get => _ballIsLive; set => _ballIsLive = value; }

    /// <summary>Setting it also forgets an earlier contact, so a tipped ball can still fall incomplete.</summary>
    public virtual bool IsTipped
    {
        get => _isTipped;
        set
        {
            _isTipped = value;
            _hitSomething = false;
        }
    }

    public Vector3 InitialRotation { get => _initialLocalRotation; set => _initialLocalRotation = value; }
    public float InitialForce { get => _intialForce; set => _intialForce = value; }
    public float InitialTime { get => _initialTime; set => _initialTime = value; }
    public float LandingTime { get => _landingTime; set => _landingTime = value; }
    public Vector3 LandingPosition { get => _landingPos; set => _landingPos = value; }
    public Vector3 InitialPosition { get => _initialPosition; set => _initialPosition = value; }

    public RigidBody? Body => _rigidBody;
    public Vector3 LastVelocity => _lastVelocity;
    public bool HitSomething => _hitSomething;
    public FootballStates CurrentFootballState => _currentFootballState;

    protected override void Awake()
    {
        _pursuers = GetComponent<Pursuers>();
        _initialLocalRotation = Transform.LocalEulerAngles;
        _initialPosition = Transform.LocalPosition;
        _rigidBody = GetComponent<RigidBody>();
        _collider = GetComponent<Collider>();
        // The colour is saved before anything tints the emitter during play, so that Revert can
        // undo the tint. Without a trail or emitter the field stays white and Revert skips the
        // step too.
        if (bulletTrail != null && bulletTrail.GetComponent<ParticleEmitter>() is { } emitter)
            _initialBulletTrailColor = emitter.StartColor;
        _intialForce = 0f;
        // Kept in a field so that OnEnable and OnDisable add and remove the same delegate without
        // creating a new one each time.
        _afterPhysicsStep = CheckFallThrough;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PhysicsWorld.Current.Stepped += _afterPhysicsStep;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The physics world's event would otherwise go on calling a disabled ball and hold a
        // reference to it.
        PhysicsWorld.Current.Stepped -= _afterPhysicsStep;
    }

    // A ball without a body is one held in a hand: it does not spin.
    protected override void Update()
    {
        if (rotateBall && _rigidBody != null)
            BallRotation();
    }

    /// <summary>The pool's hand-out hook.</summary>
    protected virtual void OnSpawned(SpawnPool pool) => Revert();

    /// <summary>The pool's take-back hook.</summary>
    protected virtual void OnDespawned(SpawnPool pool)
    {
        // A ball resting in the pool must not touch players or the ground; Revert turns detection
        // on again at the next spawn.
        if (_rigidBody != null)
            _rigidBody.DetectCollisions = false;
    }

    /// <summary>Makes a pooled ball ready for a throw.</summary>
    public virtual void Revert()
    {
        if (_rigidBody != null)
        {
            // A pooled body keeps the motion of its last throw, so both velocities are zeroed
            // before gravity and collisions act on it again.
            _rigidBody.Velocity = Vector3.Zero;
            _rigidBody.AngularVelocity = Vector3.Zero;
            _rigidBody.IsKinematic = false;
            _rigidBody.DetectCollisions = true;
            _rigidBody.UseGravity = true;
        }
        rotateBall = true;
        Transform.LocalEulerAngles = _initialLocalRotation;
        SetMeshVisible(true);
        if (_collider != null)
        {
            _collider.IsTrigger = false;
            _collider.Enabled = true;
        }
        // Writes the fields, not the virtual properties, so a subclass that overrides BallIsLive
        // or IsTipped does not have its setter run here.
        _ballIsLive = true;
        _isTipped = false;
        _hitSomething = false;
        if (bulletTrail != null && bulletTrail.GetComponent<ParticleEmitter>() is { } emitter)
            emitter.StartColor = _initialBulletTrailColor;
    }

    public virtual void Despawn() => Despawn(0f);

    /// <summary>The pool takes the ball back after <paramref name="delay"/> seconds and keeps it under its own object.</summary>
    public virtual void Despawn(float delay)
    {
        var pool = PoolManager.Get(PoolName);
        // Several paths return a ball: the clearing before a snap, the game's end and a quit. A
        // call for a ball that is already back therefore ends in a warning and never reaches the
        // pool.
        if (pool == null || !pool.IsSpawned(Transform))
        {
            Log.Warn(LogChannel.Match, $"Football '{Name}' is not out of the pool {PoolName}; nothing to take back.");
            return;
        }
        pool.Despawn(Transform, delay);
    }

    protected override void LateUpdate()
    {
        if (_currentFootballState != FootballStates.Engaged && _rigidBody != null)
            _lastVelocity = _rigidBody.Velocity;
    }

    public virtual void BallRotation()
    {
        float dt = Time.DeltaTime;
        // The rotator takes the X step stored by the previous call, because ballRotation is only
        // renewed on the next line. With dt 0.02, Z turns by -960 * 0.02 = -19.2 and X by 30 *
        // 0.02 = 0.6, so the spin rate does not depend on the frame rate.
        ballRotatorZTransform?.Rotate(new Vector3(ballRotation.X, 0f, zRotateSpeed * dt));
        ballRotation = new Vector3(xRotateSpeed * dt, 0f, 0f);
        Transform.Rotate(new Vector3(ballRotation.X, 0f, 0f));
    }

    /// <summary>
    /// Records the throw only: the body, transform and tipped flag stay as they are, since Revert
    /// prepares those.
    /// </summary>
    public virtual void setInitialValues(Vector3 rotation, Vector3 position, float force, float time)
    {
        _initialLocalRotation = rotation;
        _initialPosition = position;
        _intialForce = force;
        _initialTime = time;
        _hitSomething = false;
        _ballIsLive = true;
    }

    public virtual void SetTrailsOff()
    {
        normalTrail?.SetActive(false);
        bulletTrail?.SetActive(false);
    }

    public virtual void SetTrailRenderActive(bool normal, bool visible) => (normal ? normalTrail : bulletTrail)?.SetActive(visible);

    public virtual void EngageSpecial() { }

    /// <summary>Releases a special ball of that kind; the standard ball has none.</summary>
    public virtual void EngageSpecial(FootballType type) => EngageSpecial();

    internal void SetMeshVisible(bool visible)
    {
        // Finds the mesh by its child path, so renaming either child makes this do nothing,
        // silently. Only the renderer is switched; the object and its collider stay active.
        if (Transform.Find("FootballZTransform/FootballMesh")?.GameObject.GetComponent<MeshRenderer>() is { } mesh)
            mesh.Enabled = visible;
    }

    public override IEnumerator GameEndedFromSS()
    {
        // The ball stays out for one more frame after the event before it goes back.
        yield return null;
        Despawn();
    }

    public override IEnumerator GameQuit()
    {
        yield return null;
        Despawn();
    }
}
