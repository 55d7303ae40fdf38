using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The mini-game's ball. In flight it can become a cluster ball, which splits into its sub-balls
/// that spread out and may each strike a target, or a blast ball, armed by a first press and set
/// off by a second one or by its next contact, which catches every target in its blast. Whatever
/// happens, the throw ends with one report of the ball: TargetHit when a target was struck, else
/// Incomplete. A ball taken from the pool is a plain ball again.
/// </summary>
public partial class Football_MiniGameRoot : Football
{
    public const string ClusterRoutine = nameof(CBEngageSpecial_CR);
    public const float BlastSeconds = 0.85f;
    public const float MinSpreadForce = 60f, MaxSpreadForce = 70f;

    /// <summary>The armed ball's trail colour (red, green, blue, alpha).</summary>
    public static readonly Color ArmedTrailColor = new(1f, 0.25f, 0.1f, 1f);

    private bool _hitTarget;

    /// <summary>The child holding the sub-balls; hidden until a cluster is released.</summary>
    public GameObject? clusterBallElements;

    /// <summary>The child holding the blast's visuals and its trigger; hidden until the blast.</summary>
    public GameObject? blastBallElements;

    public List<Football_ClusterBall> clusterBalls = new();

    /// <summary>Something released by this ball touched a target.</summary>
    public bool HitTarget => _hitTarget;

    /// <summary>An engaged cluster lives while any of its balls does; otherwise the ball's own flag.</summary>
    public override bool BallIsLive
    {
        get
        {
            if (footballType != FootballType.ClusterBall || _currentFootballState != FootballStates.Engaged)
                return base.BallIsLive;
            for (int i = 0; i < clusterBalls.Count; i++)
                if (clusterBalls[i].BallIsLive)
                    return true;
            return false;
        }
        set => base.BallIsLive = value;
    }

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < clusterBalls.Count; i++)
            clusterBalls[i].Root = this;
    }

    protected override void Start() => StartCoroutine(FirstFrame());

    private static IEnumerator FirstFrame()
    {
        yield return null;
    }

    /// <summary>Ready for a plain throw: the sub-balls home, the special parts hidden, the type plain again.</summary>
    public override void Revert()
    {
        base.Revert();
        footballType = FootballType.Standard;
        _currentFootballState = FootballStates.None;
        _hitTarget = false;
        for (int i = 0; i < clusterBalls.Count; i++)
            clusterBalls[i].Revert();
        clusterBallElements?.SetActive(false);
        blastBallElements?.SetActive(false);
        blastBallMesh?.SetActive(false);
        SetMeshVisible(true);
    }

    /// <summary>
    /// The special-ball press: the type is taken first, whatever follows. A blast ball is armed by a
    /// first press and set off by one while armed; a live ball not yet released becomes a cluster.
    /// </summary>
    public override void EngageSpecial(FootballType type)
    {
        footballType = type;
        switch (type)
        {
            case FootballType.BlastBall:
                if (_currentFootballState == FootballStates.Armed)
                    StartCoroutine(Detonate());
                else
                    Arm();
                break;
            case FootballType.ClusterBall:
                if (_currentFootballState != FootballStates.Engaged && BallIsLive)
                    StartCoroutine(ClusterRoutine);
                break;
        }
    }

    private void Arm()
    {
        if (_currentFootballState is FootballStates.Engaged or FootballStates.Armed)
            return;
        footballType = FootballType.BlastBall;
        _currentFootballState = FootballStates.Armed;
        SetMeshVisible(false);
        blastBallMesh?.SetActive(true);
        normalTrail?.SetActive(false);
        if (bulletTrail != null)
        {
            bulletTrail.SetActive(true);
            if (bulletTrail.GetComponent<ParticleEmitter>() is { } emitter)
                emitter.StartColor = ArmedTrailColor;
        }
        AudioSystem.Current.PlayAttached("BlastBallWhistle", Transform);
    }

    /// <summary>The blast: the ball stops where it is, its blast catches what it reaches, and after 0.85 s the throw ends.</summary>
    private IEnumerator Detonate()
    {
        SetTrailsOff();
        rotateBall = false;
        _currentFootballState = FootballStates.Engaged;
        blastBallMesh?.SetActive(false);
        blastBallElements?.SetActive(true);
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        if (Body is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        blastBallElements?.BroadcastMessage("StartAnimationSequence", SendMessageOptions.DontRequireReceiver);
        var audio = AudioSystem.Current;
        audio.StopCue("BlastBallWhistle");
        audio.PlayAt("BlastBall", Transform.Position);
        Camera.Main?.GameObject.SendMessage("StartShaking", SendMessageOptions.DontRequireReceiver);
        yield return new WaitForSeconds(BlastSeconds);
        ReportBallEvent(_hitTarget ? BallEvents.TargetHit : BallEvents.Incomplete, this);
        BallIsLive = false;
        blastBallElements?.SetActive(false);
        Despawn();
        yield return null;
    }

    /// <summary>A collider entered the blast: a target there counts as struck.</summary>
    public void BlastTriggerEntered(Collider other)
    {
        if (other.GameObject.CompareTag("Target"))
            _hitTarget = true;
    }

    /// <summary>A blast ball passing through a target's trigger only marks it; any other ball reports as a plain one.</summary>
    protected override void TriggerContact(Collider other)
    {
        if (footballType == FootballType.BlastBall)
        {
            if (other.GameObject.CompareTag("Target"))
                _hitTarget = true;
            return;
        }
        base.TriggerContact(other);
    }

    protected override IEnumerator CollisionContact(Collision collision)
    {
        if (_currentFootballState == FootballStates.Armed)
        {
            SetTrailsOff();
            StartCoroutine(Detonate());
            yield return null;
            yield break;
        }
        yield return StartCoroutine(base.CollisionContact(collision));
    }
}
