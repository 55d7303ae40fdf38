using Gridiron.Engine.Physics;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A leaf of a target rig, the object a ball or a blast touches. A ball ("Football") colliding with
/// a live leaf kills it and starts its kind's reaction; a blast ("Blast") only kills it here, the
/// kinds that react to blasts replace that step. A dead leaf ignores every contact, so it scores at
/// most once a life.
/// </summary>
public class ColliderNode_Base : TargetRigNode, ICollisionHandler, ITriggerHandler
{
    public const string BallTag = "Football", BlastTag = "Blast";

    protected TargetSpecialTypes _targetSpecialType;

    public virtual TargetSpecialTypes TargetSpecialType => _targetSpecialType;

    public void OnCollisionEnter(Collision collision)
    {
        if (IsActiveAndEnabled)
            StartCoroutine(CollisionContact(collision));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsActiveAndEnabled && other.GameObject.CompareTag(BlastTag))
            TriggerReaction(other);
    }

    protected virtual IEnumerator CollisionContact(Collision collision)
    {
        if (collision.GameObject.CompareTag(BallTag) && IsLive)
        {
            IsLive = false;
            StartCoroutine(CollisionReaction(collision));
        }
        yield return null;
    }

    /// <summary>The start of a contact with a blast: the leaf goes dead, nothing else.</summary>
    protected virtual void TriggerReaction(Collider blast)
    {
        IsLive = false;
        StartCoroutine(TriggerEnter_CR());
    }

    protected virtual IEnumerator TriggerEnter_CR()
    {
        Log.Debug(LogChannel.MiniGame, "Collision from Blast");
        yield return null;
    }

    /// <summary>The kind's reaction to a ball hit; the leaf is already dead.</summary>
    protected virtual IEnumerator CollisionReaction(Collision collision)
    {
        yield return null;
    }
}
