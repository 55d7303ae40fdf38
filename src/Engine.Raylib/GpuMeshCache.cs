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

    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version, long Used)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    public int Count => _meshes.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            if (entry.Used != _frame)
                _meshes[mesh] = (entry.Mesh, entry.Version, _frame);
            return entry.Mesh;
        }
        if (_meshes.ContainsKey(mesh))
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        var gpu = Upload(mesh);
        _meshes[mesh] = (gpu, mesh.Version, _frame);
        return gpu;
    }

    /// <summary>Ends a frame: every couple of seconds, copies unused for a while are freed.</summary>
    public void EndFrame()
    {
        if (++_frame % 120 != 0)
            return;
        foreach (var kv in _meshes)
            if (_frame - kv.Value.Used > UnusedFrames)
                _stale.Add(kv.Key);
        foreach (var m in _stale)
        {
            Raylib_cs.Raylib.UnloadMesh(_meshes[m].Mesh);
            _meshes.Remove(m);
        }
        _stale.Clear();
    }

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
            Raylib_cs.Raylib.UnloadMesh(e.Mesh);
        _meshes.Clear();
    }
}
