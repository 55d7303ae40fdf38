using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Builds one mesh from solid shapes placed in its space: lathes (rings of ellipses along y, for
/// limbs, bodies and shells), ellipsoids, tubes between two points and boxes. Lathes and tubes get
/// smooth normals from their own shape, boxes flat ones. Lathe texture coordinates run once round
/// (u, starting at the back, 0.5 at the front) and along the rings (v).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _t = new();

    public int VertexCount => _v.Count;
    public bool IsEmpty => _t.Count == 0;

    /// <summary>One ring of a lathe: at height <see cref="Y"/>, half-widths <see cref="Rx"/> across and <see cref="Rz"/> front to back, its centre moved <see cref="Cz"/> forward.</summary>
    public readonly record struct Ring(float Y, float Rx, float Rz, float Cz = 0f);

    /// <summary>
    /// Rings joined into a surface, placed by <paramref name="place"/>. A ring of zero size closes
    /// the shape at that end. Angles from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// (0 = +x, 90 = +z) make a partial shell.
    /// </summary>
    public MeshBuilder AddLathe(ReadOnlySpan<Ring> rings, int segments, Matrix4x4 place, float fromDegrees = -90f, float toDegrees = 270f)
    {
        int start = _v.Count;
        int cols = segments + 1;
        var normalPlace = NormalMatrix(place);
        for (int r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            var below = rings[Math.Max(0, r - 1)];
            var above = rings[Math.Min(rings.Length - 1, r + 1)];
            float dy = above.Y - below.Y;
            float drx = dy != 0f ? (above.Rx - below.Rx) / dy : 0f;
            float drz = dy != 0f ? (above.Rz - below.Rz) / dy : 0f;
            float dcz = dy != 0f ? (above.Cz - below.Cz) / dy : 0f;
            for (int s = 0; s < cols; s++)
            {
                float a = (fromDegrees + (toDegrees - fromDegrees) * s / segments) * Mathf.Deg2Rad;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                var p = new Vector3(ring.Rx * c, ring.Y, ring.Cz + ring.Rz * sn);
                // Outward normal of the ellipse ring, tilted by how the rings widen along y.
                var around = new Vector3(-ring.Rx * sn, 0f, ring.Rz * c);
                var along = new Vector3(drx * c, 1f, dcz + drz * sn);
                var normal = Vector3.Cross(around, along);
                if (normal.LengthSquared() < 1e-12f)
                    normal = new Vector3(0f, r == 0 ? -1f : 1f, 0f);
                // Closed ends: point the pole's normals along the axis.
                if (ring.Rx <= 1e-5f && ring.Rz <= 1e-5f)
                    normal = new Vector3(0f, r == 0 ? -1f : 1f, 0f);
                _v.Add(Vector3.Transform(p, place));
                _n.Add(Vector3.Normalize(Vector3.TransformNormal(Vector3.Normalize(normal), normalPlace)));
                _uv.Add(new Vector2((float)s / segments, rings.Length > 1 ? (float)r / (rings.Length - 1) : 0f));
            }
        }
        for (int r = 0; r < rings.Length - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * cols + s, b = a + cols;
                _t.Add(a); _t.Add(b); _t.Add(a + 1);
                _t.Add(a + 1); _t.Add(b); _t.Add(b + 1);
            }
        return this;
    }

    /// <summary>An ellipsoid of the radii (x across, y up, z forward) around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public MeshBuilder AddEllipsoid(Vector3 center, Vector3 radii, Quaternion rotation, int rings = 8, int segments = 12)
    {
        Span<Ring> profile = stackalloc Ring[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            float s = MathF.Sin(phi);
            profile[i] = new Ring(-MathF.Cos(phi) * radii.Y, s * radii.X, s * radii.Z);
        }
        return AddLathe(profile, segments, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));
    }

    public MeshBuilder AddEllipsoid(Vector3 center, Vector3 radii, int rings = 8, int segments = 12) =>
        AddEllipsoid(center, radii, Quaternion.Identity, rings, segments);

    /// <summary>
    /// A round tube from <paramref name="a"/> to <paramref name="b"/>, its radius going from
    /// <paramref name="radiusA"/> to <paramref name="radiusB"/>, closed with half-domes unless
    /// <paramref name="capped"/> is off (thin bars whose ends meet other bars need none).
    /// </summary>
    public MeshBuilder AddTube(Vector3 a, Vector3 b, float radiusA, float radiusB, int segments = 8, bool capped = true)
    {
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f)
            return this;
        Span<Ring> profile = stackalloc Ring[]
        {
            new(-radiusA * 0.9f, 0f, 0f),
            new(-radiusA * 0.6f, radiusA * 0.8f, radiusA * 0.8f),
            new(0f, radiusA, radiusA),
            new(length, radiusB, radiusB),
            new(length + radiusB * 0.6f, radiusB * 0.8f, radiusB * 0.8f),
            new(length + radiusB * 0.9f, 0f, 0f),
        };
        var rotation = FromTo(Vector3.UnitY, axis / length);
        var place = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(a);
        return AddLathe(capped ? profile : profile.Slice(2, 2), segments, place);
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>; flat faces.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var half = size * 0.5f;
        var place = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        ReadOnlySpan<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            int start = _v.Count;
            for (int i = 0; i < 4; i++)
            {
                float su = i is 1 or 2 ? 1f : -1f, sw = i >= 2 ? 1f : -1f;
                var p = (n + u * su + w * sw) * half;
                _v.Add(Vector3.Transform(p, place));
                _n.Add(Vector3.Normalize(Vector3.TransformNormal(n, place)));
                _uv.Add(new Vector2((su + 1f) * 0.5f, (sw + 1f) * 0.5f));
            }
            _t.Add(start); _t.Add(start + 1); _t.Add(start + 2);
            _t.Add(start); _t.Add(start + 2); _t.Add(start + 3);
        }
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = _v.ToArray() };
        mesh.Normals = _n.ToArray();
        mesh.Uv = _uv.ToArray();
        mesh.Triangles = _t.ToArray();
        return mesh;
    }

    public void Clear()
    {
        _v.Clear();
        _n.Clear();
        _uv.Clear();
        _t.Clear();
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/> (both unit).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f)
            return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var ortho = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, ortho)), MathF.PI);
        }
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + d));
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        // Normals follow the inverse transpose, so shapes squashed by a scale keep upright normals.
        if (!Matrix4x4.Invert(m, out var inv))
            return m;
        return Matrix4x4.Transpose(inv);
    }
}
