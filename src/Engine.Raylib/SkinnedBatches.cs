using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Draws a jointed body in as few draws as its materials allow: every opaque segment whose slot
/// has no texture goes into one buffer coloured by its slot (a vertex colour), each textured slot
/// into a buffer of its own. Each vertex keeps its bone's number and its place in the bone's space,
/// so the buffers are uploaded once: a frame only hands the shader the bones' matrices (and
/// rewrites the colours when a slot's colour changed). A hidden slot (alpha 0) drops out; a
/// see-through one is left to the blended pass, drawn segment by segment.
/// </summary>
internal sealed unsafe class SkinnedBatches : IDisposable
{
    private sealed class Group
    {
        public Gridiron.Engine.Rendering.Texture? Texture;
        public int[] Segments = Array.Empty<int>();
        public RlMesh Mesh;
    }

    private sealed class Body
    {
        public Group[] Groups = Array.Empty<Group>();
        public Gridiron.Engine.Rendering.Texture?[] Textures = Array.Empty<Gridiron.Engine.Rendering.Texture?>();
        public bool[] Transparent = Array.Empty<bool>();
        public Color[] Colors = Array.Empty<Color>();
        public Matrix4x4[] Bones = Array.Empty<Matrix4x4>();
    }

    private readonly Dictionary<SkinnedMeshRenderer, Body> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly List<SkinnedMeshRenderer> _stale = new();

    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Draws the body's opaque segments: its bone matrices go to <paramref name="shader"/>, then each
    /// group through <paramref name="draw"/> (mesh, texture). True when see-through segments are left.
    /// With <paramref name="bonesPosed"/> the caller has updated the bone matrices this frame.
    /// </summary>
    public bool Draw(SkinnedMeshRenderer renderer, SkinnedShader shader, Action<RlMesh, Gridiron.Engine.Rendering.Texture?> draw, FrameProfile? profile = null, bool bonesPosed = false)
    {
        if (!bonesPosed)
            renderer.UpdateBoneMatrices();
        var body = BodyOf(renderer);
        int bones = renderer.BoneCount;
        for (int b = 0; b < bones; b++)
            body.Bones[b] = Matrix4x4.Transpose(renderer.BoneMatrix(b));
        RefreshColors(renderer, body);
        bool leftOver = false;
        for (int s = 0; s < body.Transparent.Length; s++)
            leftOver |= body.Transparent[s];
        fixed (Matrix4x4* m = body.Bones)
            shader.SetBones(m, bones);
        for (int g = 0; g < body.Groups.Length; g++)
        {
            draw(body.Groups[g].Mesh, body.Groups[g].Texture);
            profile?.CountSkinned(body.Groups[g].Mesh.VertexCount);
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
            if (!ReferenceEquals(m.MainTexture, body.Textures[s]) || SeeThrough(m) != body.Transparent[s])
                return false;
        }
        return true;
    }

    private static bool SeeThrough(Gridiron.Engine.Rendering.Material m) => m.IsTransparent && m.Color.A > 0f;

    private static Body Build(SkinnedMeshRenderer renderer)
    {
        int slots = renderer.SlotCount;
        var body = new Body
        {
            Textures = new Gridiron.Engine.Rendering.Texture?[slots],
            Transparent = new bool[slots],
            Colors = new Color[slots],
            Bones = new Matrix4x4[renderer.BoneCount],
        };
        for (int s = 0; s < slots; s++)
        {
            var m = renderer.GetMaterial(s);
            body.Textures[s] = m.MainTexture;
            body.Transparent[s] = SeeThrough(m);
            body.Colors[s] = m.Color;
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
            Upload(renderer, groups[g]);
            WriteColors(renderer, groups[g]);
            RL.UploadMesh(ref groups[g].Mesh, true);
        }
        body.Groups = groups.ToArray();
        return body;
    }

    /// <summary>The group's vertices in their bones' spaces, each with its bone's number, and the triangles.</summary>
    private static void Upload(SkinnedMeshRenderer renderer, Group group)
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
        m.AllocTexCoords2();
        m.AllocColors();
        m.AllocIndices();
        int v0 = 0, t0 = 0;
        foreach (int i in group.Segments)
        {
            var segment = renderer.Segments[i];
            var mesh = segment.Mesh;
            var verts = mesh.Vertices;
            var normals = mesh.Normals;
            var uv = mesh.Uv;
            for (int v = 0; v < verts.Length; v++)
            {
                int k = v0 + v;
                var n = v < normals.Length ? normals[v] : Vector3.UnitY;
                var t = v < uv.Length ? uv[v] : Vector2.Zero;
                m.Vertices[k * 3] = verts[v].X; m.Vertices[k * 3 + 1] = verts[v].Y; m.Vertices[k * 3 + 2] = verts[v].Z;
                m.Normals[k * 3] = n.X; m.Normals[k * 3 + 1] = n.Y; m.Normals[k * 3 + 2] = n.Z;
                m.TexCoords[k * 2] = t.X; m.TexCoords[k * 2 + 1] = t.Y;
                m.TexCoords2[k * 2] = segment.Bone; m.TexCoords2[k * 2 + 1] = 0f;
            }
            var tris = mesh.Triangles;
            for (int k = 0; k < tris.Length; k++)
                m.Indices[t0 + k] = (ushort)(tris[k] + v0);
            v0 += verts.Length;
            t0 += tris.Length;
        }
        group.Mesh = m;
    }

    /// <summary>Paints every vertex its slot's colour; a hidden slot gets alpha 0.</summary>
    private static void WriteColors(SkinnedMeshRenderer renderer, Group group)
    {
        byte* col = group.Mesh.Colors;
        int v0 = 0;
        foreach (int i in group.Segments)
        {
            var segment = renderer.Segments[i];
            var c = renderer.GetMaterial(segment.Slot).Color;
            byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = c.A <= 0f ? (byte)0 : (byte)255;
            int n = segment.Mesh.VertexCount;
            for (int v = 0; v < n; v++)
            {
                int k = (v0 + v) * 4;
                col[k] = r; col[k + 1] = g; col[k + 2] = b; col[k + 3] = a;
            }
            v0 += n;
        }
    }

    private static void RefreshColors(SkinnedMeshRenderer renderer, Body body)
    {
        bool changed = false;
        for (int s = 0; s < body.Colors.Length; s++)
        {
            var c = renderer.GetMaterial(s).Color;
            if (c != body.Colors[s])
            {
                body.Colors[s] = c;
                changed = true;
            }
        }
        if (!changed)
            return;
        foreach (var group in body.Groups)
        {
            WriteColors(renderer, group);
            RL.UpdateMeshBuffer(group.Mesh, 3, group.Mesh.Colors, group.Mesh.VertexCount * 4, 0);
        }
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
