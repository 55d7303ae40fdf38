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
        if (IsActiveAndEnabled)
            TriggerContact(other);
    }

    /// <summary>The start of a trigger contact: a blast's sphere reaches the leaf.</summary>
    protected virtual void TriggerContact(Collider other)
    {
        if (other.GameObject.CompareTag(BlastTag))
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

    /// <summary>After <paramref name="frames"/> frames and <paramref name="seconds"/>, the leaf hides.</summary>
    protected IEnumerator HideAfter(float seconds, int frames)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }

    /// <summary>Back on its rig: on its own layer again.</summary>
    protected void RestoreLayer()
    {
        if (_layerOnRig >= 0)
            GameObject.Layer = _layerOnRig;
        _layerOnRig = -1;
    }

    protected void CancelHide(ref Routine? hide)
    {
        if (hide is not null)
            StopCoroutine(hide);
        hide = null;
    }

    /// <summary>The layer knocked-off leaves fly on: they land on the ground but no longer meet balls.</summary>
    public const int DebrisLayer = 18;

    private int _layerOnRig = -1;

    /// <summary>
    /// Off the rig: a free body at the top of the scene, pushed once by <paramref name="force"/>. It
    /// flies as debris, so the ball that struck it cannot bat it back.
    /// </summary>
    protected void KnockOff(Vector3 force)
    {
        Transform.SetParent(null, true);
        if (_layerOnRig < 0)
            _layerOnRig = GameObject.Layer;
        GameObject.Layer = DebrisLayer;
        if (GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            if (force != Vector3.Zero)
                body.AddForce(force);
        }
    }

    /// <summary>The kind's reaction to a ball hit; the leaf is already dead.</summary>
    protected virtual IEnumerator CollisionReaction(Collision collision)
    {
        yield return null;
    }
}
