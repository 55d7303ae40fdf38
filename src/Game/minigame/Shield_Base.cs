using Gridiron.Engine.Messages;
using Gridiron.Engine.Physics;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A shield: it stands in front of a rig's targets and counts as one of the rig's nodes, so a rig
/// with an unbroken shield is not cleared. A ball hit scores it (no popup) and knocks it away along
/// the ball's flight; it stays on the field, dead, and never reports to its rig. A rebuild puts it
/// back. A blast only kills it.
/// </summary>
public class Shield_Base : ColliderNode_Base
{
    public const float HitForce = 505f;

    protected int _hitPoints = 1;

    public int HitPoints
    {
        get => _hitPoints;
        set => _hitPoints = value;
    }

    protected override IEnumerator NodeStart()
    {
        yield return StartCoroutine(base.NodeStart());
        _isLive = true;
        yield return null;
    }

    protected override IEnumerator CollisionReaction(Collision collision)
    {
        ScoreKeeper_Base.Instance?.CalculateAndReportScore(GameObject);
        // The ball's flight as it struck (its body has already bounced): the contact's velocity, seen from the shield.
        var velocity = -collision.RelativeVelocity;
        KnockOff(velocity.LengthSquared() > 0f ? Vector3.Normalize(velocity) * HitForce : Vector3.Zero);
        yield return null;
    }

    public void Explode() => StartCoroutine(Explode_CR());

    public virtual IEnumerator Explode_CR()
    {
        yield return null;
    }

    /// <summary>Shown again with everything directly below it, and live.</summary>
    public virtual void Reparo()
    {
        RestoreLayer();
        GameObject.SetActive(true);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(true);
        IsLive = true;
    }

    public virtual void Crack() => PassDown(nameof(Crack));

    public virtual void ExplodeCracked() => PassDown(nameof(ExplodeCracked));

    private void PassDown(string message)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.BroadcastMessage(message, SendMessageOptions.DontRequireReceiver);
    }
}
