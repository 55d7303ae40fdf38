using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Draws a jointed body: rigid mesh segments, each carried by a bone of a transform hierarchy under
/// this object and drawn in one of the renderer's material slots. The bones' world matrices are
/// worked out once per draw, parents first, so a body of twenty bones costs twenty matrix products.
/// A slot's material is this renderer's own; slots may be swapped for shared ones.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>A mesh in the space of <see cref="Bone"/> (an index into the bones), drawn with material slot <see cref="Slot"/>.</summary>
    public readonly record struct Segment(int Bone, Mesh Mesh, int Slot);

    private readonly List<Segment> _segments = new();
    private Transform[] _bones = Array.Empty<Transform>();
    private int[] _parents = Array.Empty<int>();
    private Matrix4x4[] _world = Array.Empty<Matrix4x4>();
    private Material[] _materials = Array.Empty<Material>();
    private string[] _slotNames = Array.Empty<string>();

    public IReadOnlyList<Segment> Segments => _segments;
    public int BoneCount => _bones.Length;
    public Transform GetBone(int index) => _bones[index];
    public int SlotCount => _materials.Length;

    /// <summary>
    /// The bones, each after its parent (-1 for a bone whose parent is not a bone: its own
    /// parent's world pose is read for it).
    /// </summary>
    public void SetBones(Transform[] bones, int[] parents)
    {
        if (bones.Length != parents.Length)
            throw new ArgumentException($"{nameof(SetBones)}: {bones.Length} bones but {parents.Length} parents.", nameof(parents));
        for (int i = 0; i < parents.Length; i++)
            if (parents[i] >= i)
                throw new ArgumentException($"{nameof(SetBones)}: bone {i} must come after its parent {parents[i]}.", nameof(parents));
        _bones = (Transform[])bones.Clone();
        _parents = (int[])parents.Clone();
        _world = new Matrix4x4[bones.Length];
    }

    /// <summary>Names the material slots; each gets a material of its own in white.</summary>
    public void SetSlots(params string[] names)
    {
        _slotNames = (string[])names.Clone();
        _materials = new Material[names.Length];
        for (int i = 0; i < names.Length; i++)
            _materials[i] = new Material(names[i]);
        if (_materials.Length > 0)
            Material = _materials[0];
    }

    public string SlotName(int slot) => _slotNames[slot];

    /// <summary>The slot's index, or -1.</summary>
    public int SlotIndex(string name) => Array.IndexOf(_slotNames, name);

    public Material GetMaterial(int slot) => _materials[slot];

    public void SetMaterial(int slot, Material material) =>
        _materials[slot] = material ?? throw new ArgumentNullException(nameof(material));

    public void AddSegment(int bone, Mesh mesh, int slot)
    {
        if ((uint)bone >= (uint)_bones.Length)
            throw new ArgumentOutOfRangeException(nameof(bone), bone, $"{nameof(AddSegment)}: set the bones first ({_bones.Length} now).");
        if ((uint)slot >= (uint)_materials.Length)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"{nameof(AddSegment)}: set the slots first ({_materials.Length} now).");
        _segments.Add(new Segment(bone, mesh, slot));
    }

    /// <summary>Works out every bone's world matrix (scale, rotation, translation) from the local poses.</summary>
    public void UpdateBoneMatrices()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            int p = _parents[i];
            _world[i] = p >= 0 ? local * _world[p] : local * WorldOf(t.Parent);
        }
    }

    /// <summary>The world matrix of a bone as of the last <see cref="UpdateBoneMatrices"/>.</summary>
    public Matrix4x4 BoneMatrix(int bone) => _world[bone];

    /// <summary>
    /// A world sphere holding every segment as posed by the last <see cref="UpdateBoneMatrices"/>
    /// (each segment's own sphere carried by its bone), for culling the body off screen.
    /// </summary>
    public (Vector3 Centre, float Radius) WorldBounds()
    {
        if (_segments.Count == 0)
            return (Transform.Position, 0f);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < _segments.Count; i++)
        {
            var (c, r) = WorldSphere(_segments[i]);
            min = Vector3.Min(min, c - new Vector3(r));
            max = Vector3.Max(max, c + new Vector3(r));
        }
        var centre = (min + max) * 0.5f;
        float radius = 0f;
        for (int i = 0; i < _segments.Count; i++)
        {
            var (c, r) = WorldSphere(_segments[i]);
            radius = MathF.Max(radius, Vector3.Distance(c, centre) + r);
        }
        return (centre, radius);
    }

    private (Vector3 Centre, float Radius) WorldSphere(Segment segment)
    {
        var (c, r) = segment.Mesh.BoundingSphere;
        ref readonly var m = ref _world[segment.Bone];
        return (Vector3.Transform(c, m), r * MaxAxisScale(m));
    }

    /// <summary>The longest of the matrix's three axes: how much it can stretch a sphere.</summary>
    public static float MaxAxisScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Matrix4x4 WorldOf(Transform? t) => t is null
        ? Matrix4x4.Identity
        : Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
}
