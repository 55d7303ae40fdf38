using Gridiron.Engine.Physics;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A bucket: it scores when the ball drops into it (its trigger volume) or strikes it, once a life,
/// with no popup and no physics. A ball that strikes it is taken: back to its pool, so the pool's
/// count stays right. Blasts do not reach a bucket.
/// </summary>
public class Target_Bucket : Target_Base
{
    /// <summary>The ball drops into the bucket; blasts are ignored.</summary>
    protected override void TriggerContact(Collider other)
    {
        if (!other.GameObject.CompareTag(BallTag) || !IsLive)
            return;
        ScoreKeeper_Base.Instance?.CalculateAndReportScore(GameObject);
        IsLive = false;
        ReportTargetHit();
    }

    protected override IEnumerator CollisionReaction(Collision collision)
    {
        TakeBall(collision.GameObject);
        ScoreKeeper_Base.Instance?.CalculateAndReportScore(GameObject);
        ReportTargetHit();
        yield return null;
    }

    /// <summary>The ball leaves play: a pooled ball goes back to its pool, any other is switched off.</summary>
    public static void TakeBall(GameObject ball)
    {
        if (ball.GetComponent<Football>() is { } football)
            football.Despawn();
        else
            ball.SetActive(false);
    }
}
