using Gridiron.Engine.Physics;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Minigame;

/// <summary>
/// One ball of a cluster. It rides hidden in its root ball until the release, then flies on its own:
/// through a target's trigger it reports the hit itself; on a target's body, the ground or a goal
/// post it is down and tells its root, which closes the throw when its last ball is down. It never
/// goes to a pool: taking it back puts it home in its root.
/// </summary>
public class Football_ClusterBall : Football
{
    private Transform? _initialParent;
    private bool _started;

    public Football_MiniGameRoot? Root { get; set; }

    public Transform? InitialParent => _initialParent;

    protected override void Awake()
    {
        base.Awake();
        Root ??= GetComponentInParent<Football_MiniGameRoot>();
        _initialParent = Transform.Parent;
    }

    protected override void Start() => StartCoroutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        if (!_started)
        {
            _started = true;
            SetTrailRenderActive(true, true);
            SetHitSomething(false);
            BallIsLive = true;
        }
        yield return null;
    }

    /// <summary>Home in the root, where it sat, still and held there, and live for the next release.</summary>
    public override void Revert()
    {
        base.Revert();
        // A ball never released yet has not been woken: it still sits at home.
        if (_initialParent == null)
            return;
        Transform.SetParent(_initialParent, false);
        Transform.LocalPosition = InitialPosition;
        Transform.LocalRotation = Quaternion.Identity;
        if (Body is { } body)
            body.IsKinematic = true;
        GameObject.SetActive(true);
    }

    public override void Despawn(float delay) => Revert();

    protected override void TriggerContact(Collider other)
    {
        if (!other.GameObject.CompareTag("Target"))
            return;
        ReportBallEvent(BallEvents.TargetHit, this);
        BallIsLive = false;
    }

    protected override IEnumerator CollisionContact(Collision collision)
    {
        string tag = collision.Tag;
        if ((tag == "GroundPlane" || tag == "FieldGoal") && !HitSomething)
        {
            Down();
            Root?.CheckClusterFinished();
        }
        else if (tag == "Target" && !HitSomething)
        {
            Down();
            Root?.ReportClusterHit();
        }
        else if (tag == "FracturedObject" && Body is { } body)
        {
            body.AddForce(LastVelocity * 0.2f, ForceMode.VelocityChange);
        }
        yield return null;
    }

    /// <summary>A released ball that sinks where no ground holds it counts as landed.</summary>
    public override void CheckFallThrough()
    {
        if (Body is not { IsKinematic: false } body || body.Position.Y >= GroundGuardHeight)
            return;
        body.Position = new Vector3(body.Position.X, 0f, body.Position.Z);
        if (BallIsLive && !HitSomething)
        {
            Down();
            Root?.CheckClusterFinished();
        }
    }

    private void Down()
    {
        BallIsLive = false;
        SetHitSomething(true);
    }
}
