using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Stadium;

/// <summary>
/// Collects quads into one mesh (one draw per material): flat quads on the ground and free quads
/// given by their four corners, each with its own texture tiling.
/// </summary>
public sealed class StadiumMeshes
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _t = new();

    /// <summary>
    /// A quad through four corners in order around its edge, facing the side <paramref name="facing"/>
    /// points to (the corners are turned round when they go the other way), tiled u × v times from a to b and a to d.
    /// </summary>
    public StadiumMeshes Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, float tilesU = 1f, float tilesV = 1f)
    {
        var normal = Vector3.Normalize(Vector3.Cross(c - a, b - a));
        if (Vector3.Dot(normal, facing) < 0f)
            return Quad(a, d, c, b, facing, tilesV, tilesU);
        int s = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c); _v.Add(d);
        for (int i = 0; i < 4; i++)
            _n.Add(normal);
        _uv.Add(new Vector2(0f, 0f)); _uv.Add(new Vector2(tilesU, 0f)); _uv.Add(new Vector2(tilesU, tilesV)); _uv.Add(new Vector2(0f, tilesV));
        // Front faces wind counter-clockwise: a, c, b and a, d, c.
        _t.AddRange(new[] { s, s + 2, s + 1, s, s + 3, s + 2 });
        return this;
    }

    /// <summary>A flat quad on the plane y from (x0, z0) to (x1, z1), facing up, tiled u × v times.</summary>
    public StadiumMeshes Flat(float x0, float z0, float x1, float z1, float y, float tilesU = 1f, float tilesV = 1f) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), Vector3.UnitY, tilesU, tilesV);

    /// <summary>A box by its centre and size, all six faces outward.</summary>
    public StadiumMeshes Box(Vector3 centre, Vector3 size)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX);
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = _v.ToArray() };
        mesh.Normals = _n.ToArray();
        mesh.Uv = _uv.ToArray();
        mesh.Triangles = _t.ToArray();
        return mesh;
    }

    /// <summary>A renderer object under the parent drawing the mesh with one material.</summary>
    public static MeshRenderer Place(Transform parent, string name, Mesh mesh, Color color, Texture? texture = null, bool unlit = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material.Color = color;
        r.Material.MainTexture = texture;
        r.Material.Unlit = unlit;
        return r;
    }
}
