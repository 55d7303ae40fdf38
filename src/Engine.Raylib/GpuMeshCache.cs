using Raylib_cs;
using EngineMesh = Gridiron.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and again when a mesh changes. A copy not
/// drawn for <see cref="UnusedFrames"/> frames is let go (its mesh may be gone; if not, the next
/// draw uploads it again), so meshes made and dropped along the way do not pile up.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    public const int UnusedFrames = 600;

    private readonly UnusedSweep<EngineMesh, (RlMesh Mesh, int Version)> _meshes = new(UnusedFrames, ReferenceEqualityComparer.Instance);
    private static readonly Action<(RlMesh Mesh, int Version)> Free = static e => Raylib_cs.Raylib.UnloadMesh(e.Mesh);

    public int Count => _meshes.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        bool known = _meshes.TryGet(mesh, out var entry);
        if (known && entry.Version == mesh.Version)
            return entry.Mesh;
        if (known)
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        var gpu = Upload(mesh);
        _meshes.Set(mesh, (gpu, mesh.Version));
        return gpu;
    }

    /// <summary>Ends a frame: every couple of seconds, copies unused for a while are freed.</summary>
    public void EndFrame() => _meshes.EndFrame(Free);

    private static RlMesh Upload(EngineMesh source)
    {
        if (source.VertexCount > ushort.MaxValue)
            throw new InvalidOperationException($"Mesh '{source.Name}' has {source.VertexCount} vertices; at most {ushort.MaxValue} can be drawn.");
        var m = new RlMesh(source.VertexCount, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        bool colored = source.Colors.Length == source.VertexCount && source.VertexCount > 0;
        if (colored)
            m.AllocColors();
        m.AllocIndices();
        var v = source.Vertices;
        var n = source.Normals;
        var uv = source.Uv;
        for (int i = 0; i < v.Length; i++)
        {
            m.Vertices[i * 3] = v[i].X;
            m.Vertices[i * 3 + 1] = v[i].Y;
            m.Vertices[i * 3 + 2] = v[i].Z;
            var ni = i < n.Length ? n[i] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = ni.X;
            m.Normals[i * 3 + 1] = ni.Y;
            m.Normals[i * 3 + 2] = ni.Z;
            var ti = i < uv.Length ? uv[i] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = ti.X;
            m.TexCoords[i * 2 + 1] = ti.Y;
            if (colored)
            {
                var c = source.Colors[i];
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }
        var t = source.Triangles;
        for (int i = 0; i < t.Length; i++)
            m.Indices[i] = (ushort)t[i];
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values)
            Free(e);
        _meshes.Clear();
    }
}
