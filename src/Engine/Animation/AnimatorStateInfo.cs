namespace Gridiron.Engine.Animation;

/// <summary>
/// What a layer is playing: the state's hashes, its normalized time (loops played, 1.5 = half way
/// through the second loop), length and speed. The empty value (no state) matches no name or tag.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float time)
    {
        State = state;
        NormalizedTime = time / state.EffectiveLength;
    }

    internal AnimatorState? State { get; }

    public bool IsValid => State is not null;
    public int FullPathHash => State?.FullPathHash ?? 0;
    public int ShortNameHash => State?.NameHash ?? 0;
    public int TagHash => State?.TagHash ?? 0;
    public float NormalizedTime { get; }
    public float Length => State?.EffectiveLength ?? 0f;
    public float Speed => State?.Speed ?? 0f;
    public bool Loop => State?.Loop ?? false;

    /// <summary>True for the state's short name or its full path ("Base.Locomotion.Run").</summary>
    public bool IsName(string name)
    {
        if (State is null)
            return false;
        int h = Animator.StringToHash(name);
        return h == State.NameHash || h == State.FullPathHash;
    }

    public bool IsTag(string tag) => State is not null && State.TagHash == Animator.StringToHash(tag);
}
