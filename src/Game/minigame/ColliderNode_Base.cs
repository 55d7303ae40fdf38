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

    private Routine? _hide;

    /// <summary>After <paramref name="frames"/> frames and <paramref name="seconds"/>, the leaf hides.</summary>
    protected void HideLater(float seconds, int frames) => _hide = StartCoroutine(HideAfter(seconds, frames));

    private IEnumerator HideAfter(float seconds, int frames)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
        yield return new WaitForSeconds(seconds);
        _hide = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Rebuilt with its rig: on its own layer, shown again with its pending hide cancelled, and live,
    /// so a rebuilt leaf can always be seen and hit (an unseen live leaf would hold its wave open for ever).
    /// </summary>
    protected void Rebuild()
    {
        RestoreLayer();
        if (_hide is not null)
            StopCoroutine(_hide);
        _hide = null;
        GameObject.SetActive(true);
        IsLive = true;
    }

    /// <summary>Back on its rig: on its own layer again.</summary>
    protected void RestoreLayer()
    {
        if (_layerOnRig >= 0)
            GameObject.Layer = _layerOnRig;
        _layerOnRig = -1;
    }

    /// <summary>The start of a leaf that can be rebuilt: live, the node's start, then one frame.</summary>
    protected IEnumerator LiveNodeStart()
    {
        _isLive = true;
        yield return StartCoroutine(base.NodeStart());
        yield return null;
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
