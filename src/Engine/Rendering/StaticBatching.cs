using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Geometry that never moves drawn as few meshes: the enabled, opaque, untextured mesh renderers
/// under a root (on below it, whether or not the root itself is active yet) that cast no shadow are merged by how they are lit and by layer into one mesh each
/// (a new renderer under the root), every vertex placed where it stood and coloured as its
/// renderer was; the originals are switched off. A mesh grows no larger than one draw can index.
/// </summary>
public static class StaticBatching
{
    public const string BatchName = "StaticBatch";
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>Merges what can be merged under <paramref name="root"/>; the number of renderers merged.</summary>
    public static int Combine(Transform root)
    {
        var groups = new Dictionary<(bool Unlit, int Layer), List<MeshRenderer>>();
        // A stage is often built under an inactive template: what counts is being on below the root.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Material;
            if (!r.Enabled || !OnBelow(r.Transform, root) || r.CastShadows || m.IsTransparent || m.MainTexture is not null || m.ShaderName != MaterialShaders.Standard)
                continue;
            var key = (m.Unlit, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        Matrix4x4.Invert(WorldMatrix(root), out var toRoot);
        int merged = 0;
        foreach (var ((unlit, layer), list) in groups)
        {
            if (list.Count < 2)
                continue;
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertices = 0;
                while (end < list.Count && vertices + list[end].Mesh.VertexCount <= MaxVertices)
                    vertices += list[end++].Mesh.VertexCount;
                if (end == start)
                {
                    // One mesh past the limit stays as it is.
                    start++;
                    continue;
                }
                if (end - start >= 2)
                {
                    Place(root, Merge(list, start, end, vertices, toRoot), unlit, layer);
                    for (int i = start; i < end; i++)
                        list[i].Enabled = false;
                    merged += end - start;
                }
                start = end;
            }
        }
        return merged;
    }

    private static bool OnBelow(Transform t, Transform root)
    {
        for (var at = t; at is not null && at != root; at = at.Parent)
            if (!at.GameObject.ActiveSelf)
                return false;
        return true;
    }

    private static Matrix4x4 WorldMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);

    private static Mesh Merge(List<MeshRenderer> list, int start, int end, int vertexCount, Matrix4x4 toRoot)
    {
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = new Color32[vertexCount];
        var triangles = new List<int>();
        int at = 0;
        for (int i = start; i < end; i++)
        {
            var r = list[i];
            var mesh = r.Mesh;
            var m = WorldMatrix(r.Transform) * toRoot;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            Color32 c = r.Material.Color;
            var sv = mesh.Vertices;
            var sn = mesh.Normals;
            var suv = mesh.Uv;
            var sc = mesh.Colors;
            for (int k = 0; k < sv.Length; k++)
            {
                v[at + k] = Vector3.Transform(sv[k], m);
                var normal = Vector3.TransformNormal(k < sn.Length ? sn[k] : Vector3.UnitY, normalMatrix);
                n[at + k] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[at + k] = k < suv.Length ? suv[k] : Vector2.Zero;
                colors[at + k] = k < sc.Length ? Multiply(sc[k], c) : c;
            }
            // A mirroring transform turns the winding over; the faces keep their sides.
            bool mirrored = m.GetDeterminant() < 0f;
            var st = mesh.Triangles;
            for (int t = 0; t < st.Length; t += 3)
            {
                triangles.Add(at + st[t]);
                triangles.Add(at + (mirrored ? st[t + 2] : st[t + 1]));
                triangles.Add(at + (mirrored ? st[t + 1] : st[t + 2]));
            }
            at += sv.Length;
        }
        var merged = new Mesh(BatchName) { Vertices = v };
        merged.Normals = n;
        merged.Uv = uv;
        merged.Colors = colors;
        merged.Triangles = triangles.ToArray();
        return merged;
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private static void Place(Transform root, Mesh mesh, bool unlit, int layer)
    {
        var go = new GameObject(BatchName) { Layer = layer };
        go.Transform.SetParent(root, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material.Unlit = unlit;
    }
}
