using System.Numerics;
using Gridiron.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Draws a jointed body in as few draws as its materials allow: every opaque segment whose slot
/// has no texture goes into one buffer coloured by its slot (a vertex colour), each textured slot
/// into a buffer of its own. The segments' vertices are moved to their bones' world poses on the
/// CPU into buffers made once per body, so a frame allocates nothing and a body of thirty
/// segments costs one or two draws instead of thirty. A hidden slot (alpha 0) collapses to a
/// point; a see-through one is left to the blended pass, drawn segment by segment.
/// </summary>
internal sealed unsafe class SkinnedBatches : IDisposable
{
    private sealed class Group
    {
        public Gridiron.Engine.Rendering.Texture? Texture;
        public int[] Segments = Array.Empty<int>();
        public RlMesh Mesh;
        public bool Uploaded;
    }

    private sealed class Body
    {
        public Group[] Groups = Array.Empty<Group>();
        public Gridiron.Engine.Rendering.Texture?[] Textures = Array.Empty<Gridiron.Engine.Rendering.Texture?>();
        public bool[] Transparent = Array.Empty<bool>();
    }

    private readonly Dictionary<SkinnedMeshRenderer, Body> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly List<SkinnedMeshRenderer> _stale = new();

    public int BodyCount => _bodies.Count;

    /// <summary>Draws the body's opaque segments through <paramref name="draw"/> (mesh, texture); true when see-through segments are left.</summary>
    public bool Draw(SkinnedMeshRenderer renderer, Action<RlMesh, Gridiron.Engine.Rendering.Texture?> draw)
    {
        renderer.UpdateBoneMatrices();
        var body = BodyOf(renderer);
        bool leftOver = false;
        for (int s = 0; s < body.Transparent.Length; s++)
            leftOver |= body.Transparent[s];
        for (int g = 0; g < body.Groups.Length; g++)
        {
            var group = body.Groups[g];
            Fill(renderer, group);
            draw(group.Mesh, group.Texture);
        }
        return leftOver;
    }

    private Body BodyOf(SkinnedMeshRenderer renderer)
    {
        if (_bodies.TryGetValue(renderer, out var body) && Matches(renderer, body))
            return body;
        if (body is not null)
            Free(body);
        body = Build(renderer);
        _bodies[renderer] = body;
        return body;
    }

    /// <summary>Whether the slots still group as when the buffers were made (textures and transparency).</summary>
    private static bool Matches(SkinnedMeshRenderer renderer, Body body)
    {
        if (body.Textures.Length != renderer.SlotCount)
            return false;
        for (int s = 0; s < renderer.SlotCount; s++)
        {
            var m = renderer.GetMaterial(s);
            bool seeThrough = m.IsTransparent && m.Color.A > 0f;
            if (!ReferenceEquals(m.MainTexture, body.Textures[s]) || seeThrough != body.Transparent[s])
                return false;
        }
        return true;
    }

    private static Body Build(SkinnedMeshRenderer renderer)
    {
        int slots = renderer.SlotCount;
        var body = new Body { Textures = new Gridiron.Engine.Rendering.Texture?[slots], Transparent = new bool[slots] };
        for (int s = 0; s < slots; s++)
        {
            var m = renderer.GetMaterial(s);
            body.Textures[s] = m.MainTexture;
            body.Transparent[s] = m.IsTransparent && m.Color.A > 0f;
        }
        var groups = new List<Group>();
        var members = new List<List<int>>();
        var segments = renderer.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            int slot = segments[i].Slot;
            if (body.Transparent[slot])
                continue;
            var texture = body.Textures[slot];
            int g = groups.FindIndex(x => ReferenceEquals(x.Texture, texture));
            if (g < 0)
            {
                groups.Add(new Group { Texture = texture });
                members.Add(new List<int>());
                g = groups.Count - 1;
            }
            members[g].Add(i);
        }
        for (int g = 0; g < groups.Count; g++)
        {
            groups[g].Segments = members[g].ToArray();
            Allocate(renderer, groups[g]);
        }
        body.Groups = groups.ToArray();
        return body;
    }

    /// <summary>The buffers of a group: texture coordinates and triangles copied once; positions, normals and colours rewritten each frame.</summary>
    private static void Allocate(SkinnedMeshRenderer renderer, Group group)
    {
        int vertices = 0, triangles = 0;
        foreach (int i in group.Segments)
        {
            vertices += renderer.Segments[i].Mesh.VertexCount;
            triangles += renderer.Segments[i].Mesh.TriangleCount;
        }
        if (vertices > ushort.MaxValue)
            throw new InvalidOperationException($"A body of {vertices} vertices in one material is more than {ushort.MaxValue} can draw.");
        var m = new RlMesh(vertices, triangles);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        int v0 = 0, t0 = 0;
        foreach (int i in group.Segments)
        {
            var mesh = renderer.Segments[i].Mesh;
            var uv = mesh.Uv;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var t = v < uv.Length ? uv[v] : Vector2.Zero;
                m.TexCoords[(v0 + v) * 2] = t.X;
                m.TexCoords[(v0 + v) * 2 + 1] = t.Y;
            }
            var tris = mesh.Triangles;
            for (int k = 0; k < tris.Length; k++)
                m.Indices[t0 + k] = (ushort)(tris[k] + v0);
            v0 += mesh.VertexCount;
            t0 += tris.Length;
        }
        group.Mesh = m;
    }

    /// <summary>Moves every vertex of the group to its bone's world pose and paints it its slot's colour.</summary>
    private static void Fill(SkinnedMeshRenderer renderer, Group group)
    {
        var m = group.Mesh;
        float* pos = m.Vertices, nrm = m.Normals;
        byte* col = m.Colors;
        int v0 = 0;
        var segments = renderer.Segments;
        for (int k = 0; k < group.Segments.Length; k++)
        {
            var segment = segments[group.Segments[k]];
            var mesh = segment.Mesh;
            var material = renderer.GetMaterial(segment.Slot);
            var c = material.Color;
            bool hidden = c.A <= 0f;
            byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B);
            var world = renderer.BoneMatrix(segment.Bone);
            var verts = mesh.Vertices;
            var normals = mesh.Normals;
            for (int v = 0; v < verts.Length; v++)
            {
                int i = v0 + v;
                var p = hidden ? Vector3.Zero : Vector3.Transform(verts[v], world);
                var n = Vector3.TransformNormal(v < normals.Length ? normals[v] : Vector3.UnitY, world);
                pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
                nrm[i * 3] = n.X; nrm[i * 3 + 1] = n.Y; nrm[i * 3 + 2] = n.Z;
                col[i * 4] = r; col[i * 4 + 1] = g; col[i * 4 + 2] = b; col[i * 4 + 3] = 255;
            }
            v0 += verts.Length;
        }
        if (!group.Uploaded)
        {
            RL.UploadMesh(ref group.Mesh, true);
            group.Uploaded = true;
            return;
        }
        int count = m.VertexCount;
        RL.UpdateMeshBuffer(group.Mesh, 0, pos, count * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(group.Mesh, 2, nrm, count * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(group.Mesh, 3, col, count * 4, 0);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Lets go of the buffers of bodies that were destroyed.</summary>
    public void Sweep()
    {
        _stale.Clear();
        foreach (var kv in _bodies)
            if (kv.Key.IsDestroyed)
                _stale.Add(kv.Key);
        foreach (var r in _stale)
        {
            Free(_bodies[r]);
            _bodies.Remove(r);
        }
    }

    private static void Free(Body body)
    {
        // Unloading frees the CPU copies too, uploaded or not.
        foreach (var g in body.Groups)
            RL.UnloadMesh(g.Mesh);
    }

    public void Dispose()
    {
        foreach (var b in _bodies.Values)
            Free(b);
        _bodies.Clear();
    }
}
