using Gridiron.Engine.Physics;
using Gridiron.Engine.Randomness;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Minigame;

// The cluster: the release of the sub-balls, the root following them, and the one closing report.
public partial class Football_MiniGameRoot
{
    /// <summary>
    /// The release: the sub-balls leave the root where they sit, each with nine tenths of its
    /// velocity and its spin and a push of 60 to 70 outward from the root along its own axes; the
    /// root, hidden, stops colliding and follows their middle.
    /// </summary>
    public IEnumerator CBEngageSpecial_CR()
    {
        SetTrailsOff();
        _currentFootballState = FootballStates.Engaged;
        clusterBallElements?.SetActive(true);
        SetMeshVisible(false);
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        yield return null;
        var body = Body;
        var velocity = body?.Velocity ?? Vector3.Zero;
        var spin = body?.AngularVelocity ?? Vector3.Zero;
        for (int i = 0; i < clusterBalls.Count; i++)
        {
            var ball = clusterBalls[i];
            ball.GameObject.SetActive(true);
            ball.Transform.LocalRotation = Quaternion.Identity;
            ball.Transform.SetParent(null, true);
            if (ball.Body is not { } sub)
                continue;
            sub.IsKinematic = false;
            sub.Velocity = velocity * 0.9f;
            var away = ball.Transform.Position - Transform.Position;
            var direction = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            sub.AddRelativeForce(direction * GameRandom.Range(MinSpreadForce, MaxSpreadForce));
            sub.AngularVelocity = spin;
        }
        if (body != null)
            body.DetectCollisions = false;
        yield return null;
    }

    /// <summary>After each physics step an engaged cluster's root stands at the middle of its balls; any other ball keeps above the ground.</summary>
    public override void CheckFallThrough()
    {
        if (footballType != FootballType.ClusterBall || _currentFootballState != FootballStates.Engaged || clusterBalls.Count == 0)
        {
            base.CheckFallThrough();
            return;
        }
        var sum = Vector3.Zero;
        for (int i = 0; i < clusterBalls.Count; i++)
            sum += clusterBalls[i].Transform.Position;
        Transform.Position = sum / clusterBalls.Count;
    }

    /// <summary>A sub-ball struck a target's body.</summary>
    public void ReportClusterHit()
    {
        _hitTarget = true;
        Log.Debug(LogChannel.MiniGame, "Reporting Cluster Target Hit!!");
        CheckClusterFinished();
    }

    /// <summary>When the last sub-ball is down, the throw's one closing report.</summary>
    public void CheckClusterFinished()
    {
        for (int i = 0; i < clusterBalls.Count; i++)
            if (clusterBalls[i].BallIsLive)
                return;
        ReportBallEvent(_hitTarget ? BallEvents.TargetHit : BallEvents.Incomplete, this);
        base.BallIsLive = false;
    }
}
