using Raylib_cs;
using EngineMesh = Gridiron.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Gridiron.Engine.Raylib;

/// <summary>GPU copies of engine meshes, uploaded on first draw and again when a mesh changes.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);

    public RlMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
            return entry.Mesh;
        if (_meshes.ContainsKey(mesh))
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        var gpu = Upload(mesh);
        _meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    private static RlMesh Upload(EngineMesh source)
    {
        if (source.VertexCount > ushort.MaxValue)
            throw new InvalidOperationException($"Mesh '{source.Name}' has {source.VertexCount} vertices; at most {ushort.MaxValue} can be drawn.");
        var m = new RlMesh(source.VertexCount, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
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
