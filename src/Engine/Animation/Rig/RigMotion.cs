using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// What an animator state plays on a rig (set as the state's <see cref="AnimatorState.Motion"/>):
/// a keyframed clip or a blend of clips. A motion drives some bones of its skeleton; a rig keeps
/// the others as the layers below left them.
/// </summary>
public abstract class RigMotion
{
    protected RigMotion(string name, Skeleton skeleton)
    {
        Name = name;
        Skeleton = skeleton;
        Driven = new bool[skeleton.BoneCount];
    }

    public string Name { get; }
    public Skeleton Skeleton { get; }

    /// <summary>Plays again from the start after its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; protected set; }

    /// <summary>Seconds of one pass.</summary>
    public abstract float Length { get; }

    /// <summary>Which bones the motion sets, by bone index; the root bone's entry covers the root offset.</summary>
    public bool[] Driven { get; }

    public bool Drives(int bone) => Driven[bone];

    /// <summary>How fast the normalised time runs, in passes per second, with the animator's parameters now.</summary>
    public virtual float PhaseRate(Animator? animator) => Length > 0f ? 1f / Length : 1f;

    /// <summary>
    /// Writes the driven bones of <paramref name="pose"/> at <paramref name="normalizedTime"/>
    /// (passes played; a looping motion wraps, another clamps to its end). Allocates nothing.
    /// </summary>
    public abstract void Sample(Animator? animator, float normalizedTime, RigPose pose);

    public override string ToString() => $"{GetType().Name} {Name}";
}
