/*
 * Lets callers drive an animator that may be absent, without null checks of their own. FindIn does
 * the lookup once and keeps the result, so an animator added under the object later is only seen
 * by calling FindIn again. The forwarding methods go through Live, which yields the animator or
 * null; on null, the null-conditional call drops a write, and a read falls back to zero, false or
 * an empty state info.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Animation;

/// <summary>
/// An animator found among an object's descendants, or none: when none was found (or it was
/// destroyed) a warning is logged once and every call does nothing, reads returning defaults.
/// </summary>
public sealed class AnimatorRef
{
    /// <summary>
    /// Name of the searched object, taken at lookup and used only in the warning text.
    /// </summary>
    private readonly string _owner;
    /// <summary>
    /// Kept per instance, so two references made for the same object each log their own warning.
    /// </summary>
    private bool _warned;

    private AnimatorRef(Animator? animator, string owner)
    {
        Animator = animator;
        _owner = owner;
    }

    public Animator? Animator { get; }

    /// <summary>
    /// Unlike Live, this asks without logging, so callers can test for an optional animator
    /// quietly.
    /// </summary>
    public bool Exists => Animator != null;

    /// <summary>The first animator on the object or below it, inactive ones included.</summary>
    public static AnimatorRef FindIn(GameObject root) => new(root.GetComponentInChildren<Animator>(includeInactive: true), root.Name);

    private Animator? Live
    {
        get
        {
            if (Animator != null)
                return Animator;
            if (!_warned)
            {
                _warned = true;
                Log.Warn(LogChannel.Engine, $"No animator under '{_owner}'; animation calls are ignored.");
            }
            return null;
        }
    }

    public void SetFloat(string name, float value) => Live?.SetFloat(name, value);
    public void SetFloat(int hash, float value) => Live?.SetFloat(hash, value);
    public void SetInteger(string name, int value) => Live?.SetInteger(name, value);
    public void SetInteger(int hash, int value) => Live?.SetInteger(hash, value);
    public void SetBool(string name, bool value) => Live?.SetBool(name, value);
    public void SetBool(int hash, bool value) => Live?.SetBool(hash, value);
    public void SetTrigger(string name) => Live?.SetTrigger(name);
    public void SetTrigger(int hash) => Live?.SetTrigger(hash);
    public void ResetTrigger(string name) => Live?.ResetTrigger(name);
    public void ResetTrigger(int hash) => Live?.ResetTrigger(hash);
    /// <summary>
    /// The fallback replaces only a missing animator; a value read from a live one, zero included,
    /// passes through unchanged.
    /// </summary>
    public float GetFloat(int hash) => Live?.GetFloat(hash) ?? 0f;
    public int GetInteger(int hash) => Live?.GetInteger(hash) ?? 0;
    public bool GetBool(int hash) => Live?.GetBool(hash) ?? false;
    public void Play(string state, int layer = -1) => Live?.Play(state, layer);
    public void SetLayerWeight(int layer, float weight) => Live?.SetLayerWeight(layer, weight);
    /// <summary>
    /// The default info has IsValid false and zero hashes, and its IsName and IsTag return false
    /// for any text.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Live?.GetCurrentAnimatorStateInfo(layer) ?? default;
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Live?.GetNextAnimatorStateInfo(layer) ?? default;
    public bool IsInTransition(int layer) => Live?.IsInTransition(layer) ?? false;
}
