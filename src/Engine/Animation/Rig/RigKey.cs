using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// One key pose of a clip being built: Euler angles in degrees for the bones it names and, when
/// set, the root offset. Bones a key leaves out hold the value of the key before (or, at the
/// start, of the first key that names them).
/// </summary>
public sealed class RigKey
{
    private readonly Skeleton _skeleton;

    internal RigKey(Skeleton skeleton, float time)
    {
        _skeleton = skeleton;
        Time = time;
    }

    public float Time { get; }
    internal Dictionary<int, Vector3> Angles { get; } = new();
    internal Vector3? Root { get; private set; }

    public RigKey Set(int bone, Vector3 eulerDegrees)
    {
        if ((uint)bone >= (uint)_skeleton.BoneCount)
            throw new ArgumentOutOfRangeException(nameof(bone), bone, $"{nameof(Set)}: '{_skeleton.Name}' has {_skeleton.BoneCount} bones.");
        Angles[bone] = eulerDegrees;
        return this;
    }

    public RigKey Set(int bone, float x, float y, float z) => Set(bone, new Vector3(x, y, z));

    public RigKey Set(string bone, float x, float y, float z)
    {
        int i = _skeleton.IndexOf(bone);
        if (i < 0)
            throw new ArgumentException($"{nameof(Set)}: '{_skeleton.Name}' has no bone '{bone}'.", nameof(bone));
        return Set(i, new Vector3(x, y, z));
    }

    /// <summary>Adds to what the key already holds for the bone.</summary>
    public RigKey Add(int bone, Vector3 eulerDegrees) =>
        Set(bone, Angles.TryGetValue(bone, out var e) ? e + eulerDegrees : eulerDegrees);

    /// <summary>The root bone's offset from its rest position, in the rig's local space.</summary>
    public RigKey SetRoot(Vector3 offset)
    {
        Root = offset;
        return this;
    }

    public bool Has(int bone) => Angles.ContainsKey(bone);

    public Vector3 Get(int bone) => Angles.TryGetValue(bone, out var e) ? e : Vector3.Zero;
}
