using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// One pose of a skeleton: each bone's rotation relative to its rest pose, and an offset of the
/// root bone from its rest position. Buffers are made once per rig and reused every frame.
/// </summary>
public sealed class RigPose
{
    public RigPose(int boneCount)
    {
        Rotations = new Quaternion[boneCount];
        Reset();
    }

    public Quaternion[] Rotations { get; }
    public Vector3 RootOffset;
    public int BoneCount => Rotations.Length;

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        RootOffset = Vector3.Zero;
    }

    public void CopyFrom(RigPose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        RootOffset = other.RootOffset;
    }

    /// <summary>
    /// Moves this pose <paramref name="weight"/> of the way to <paramref name="target"/> for the bones
    /// in <paramref name="mask"/> (all bones when null); the root offset follows when the mask holds
    /// the root.
    /// </summary>
    public void BlendTowards(RigPose target, float weight, bool[]? mask = null)
    {
        if (weight <= 0f)
            return;
        var to = target.Rotations;
        for (int i = 0; i < Rotations.Length; i++)
        {
            if (mask is not null && !mask[i])
                continue;
            Rotations[i] = weight >= 1f ? to[i] : Nlerp(Rotations[i], to[i], weight);
        }
        if (mask is null || mask[0])
            RootOffset = weight >= 1f ? target.RootOffset : Vector3.Lerp(RootOffset, target.RootOffset, weight);
    }

    /// <summary>Normalised linear blend along the shorter arc; cheap and close to a slerp for the small steps of a blend.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
            b = -b;
        var q = new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        return Quaternion.Normalize(q);
    }
}
