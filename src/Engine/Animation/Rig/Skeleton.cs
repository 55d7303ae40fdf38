using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// The bones of a rig by name, each after its parent, so bone 0 is the root and a pass in index
/// order meets every parent before its children. Clips are made for a skeleton and play on any
/// body built from it, whatever its proportions: they hold rotations, never lengths.
/// </summary>
public sealed class Skeleton
{
    private readonly List<string> _names = new();
    private readonly List<int> _parents = new();

    public Skeleton(string name) => Name = name;

    public string Name { get; }
    public int BoneCount => _names.Count;

    /// <summary>Adds a bone under <paramref name="parent"/> (-1 for the root, which must come first).</summary>
    public int AddBone(string name, int parent)
    {
        if (IndexOf(name) >= 0)
            throw new InvalidOperationException($"{nameof(AddBone)}: '{Name}' already has a bone '{name}'.");
        if (parent < -1 || parent >= _names.Count || (parent == -1) != (_names.Count == 0))
            throw new InvalidOperationException($"{nameof(AddBone)}: '{name}' needs an existing parent; only the first bone is the root.");
        _names.Add(name);
        _parents.Add(parent);
        return _names.Count - 1;
    }

    public string BoneName(int bone) => _names[bone];

    /// <summary>-1 for the root.</summary>
    public int Parent(int bone) => _parents[bone];

    /// <summary>The bone's index, or -1 when the skeleton has no bone of that name.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _names.Count; i++)
            if (_names[i] == name)
                return i;
        return -1;
    }

    public bool IsAncestor(int ancestor, int bone)
    {
        for (int b = _parents[bone]; b >= 0; b = _parents[b])
            if (b == ancestor)
                return true;
        return false;
    }
}
