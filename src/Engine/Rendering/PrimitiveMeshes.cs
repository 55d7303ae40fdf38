/*
 * Hands out one lazily built mesh per primitive type: Get maps the type to a static Lazy field,
 * whose first read runs a builder and whose later reads return that same Mesh object. An in-place
 * edit would therefore show in everything that holds the mesh. The box, lathe and cylinder
 * builders append to parallel lists of positions, normals and texture coordinates, which must grow
 * together because entry i of each describes one vertex. Finish turns those lists and the triangle
 * indices into a Mesh, while BuildQuad fills its Mesh directly.
 */
using System.Numerics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Shared meshes of the primitives, built once: a unit box, a sphere of diameter 1, a capsule and
/// a cylinder of height 2 and radius 0.5 standing on y, a 10×10 plane facing up and a unit quad
/// facing −z. Callers must not edit them; build a new <see cref="Mesh"/> instead.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh> BoxMesh = new(BuildBox);
    private static readonly Lazy<Mesh> SphereMesh = new(() => BuildLathe("Sphere", 0.5f, 0f, 16, 24));
    /// <summary>
    /// Hemispheres of radius 0.5 moved 0.5 up and down reach y = ±1, which gives the height of 2.
    /// </summary>
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => BuildLathe("Capsule", 0.5f, 0.5f, 10, 14));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => BuildCylinder(0.5f, 1f, 24));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => BuildQuad("Plane", 10f, facingUp: true));
    private static readonly Lazy<Mesh> QuadMesh = new(() => BuildQuad("Quad", 1f, facingUp: false));

    public static Mesh Get(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => BoxMesh.Value,
        PrimitiveType.Sphere => SphereMesh.Value,
        PrimitiveType.Capsule => CapsuleMesh.Value,
        PrimitiveType.Cylinder => CylinderMesh.Value,
        PrimitiveType.Plane => PlaneMesh.Value,
        PrimitiveType.Quad => QuadMesh.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, because corners shared between faces
    /// could not keep flat normals.
    /// </summary>
    private static Mesh BuildBox()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in normals)
        {
            // The up vector must not be parallel to the normal, or the cross product below would
            // be zero; the two y faces therefore use z.
            Vector3 up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 side = Vector3.Cross(up, normal);
            int start = v.Count;
            for (int i = 0; i < 4; i++)
            {
                float su = (i == 1 || i == 2) ? 0.5f : -0.5f;
                float sv = i >= 2 ? 0.5f : -0.5f;
                // For the +x face, up is +y and side is −z, so corner 0 lands at (0.5, −0.5, 0.5).
                v.Add(normal * 0.5f + side * su + up * sv);
                n.Add(normal);
                uv.Add(new Vector2(su + 0.5f, sv + 0.5f));
            }
            t.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        return Finish("Box", v, n, uv, t);
    }

    /// <summary>A sphere of the radius, split at the equator and stretched by ±halfStretch on y.</summary>
    private static Mesh BuildLathe(string name, float radius, float halfStretch, int rings, int segments)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        // The ring count must be even when stretched, so that rings / 2 falls on the equator. The
        // capsule's 10 rings give rows 0 to 11, and rows 5 and 6 both use ring 5, at y = 0.5 and
        // −0.5; the strip between them is the straight wall.
        int rows = rings + (halfStretch > 0f ? 1 : 0);
        for (int r = 0; r <= rows; r++)
        {
            // With a stretch, the equator ring is doubled: one row per hemisphere.
            int ring = halfStretch > 0f && r > rings / 2 ? r - 1 : r;
            float phi = MathF.PI * ring / rings;
            float y = MathF.Cos(phi);
            float ringRadius = MathF.Sin(phi);
            float offset = halfStretch > 0f ? (r <= rings / 2 ? halfStretch : -halfStretch) : 0f;
            // The first column is repeated at the end so u can reach 1; sharing it would run the
            // texture backwards across the last strip.
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var normal = new Vector3(ringRadius * MathF.Cos(theta), y, ringRadius * MathF.Sin(theta));
                // The stretch moves only the position, so the normal stays the unit sphere's and
                // the wall's normals are horizontal.
                v.Add(normal * radius + new Vector3(0, offset, 0));
                n.Add(normal);
                uv.Add(new Vector2((float)s / segments, 1f - (float)r / rows));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + stride;
                t.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        return Finish(name, v, n, uv, t);
    }

    private static Mesh BuildCylinder(float radius, float halfHeight, int segments)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            v.Add(dir * radius + new Vector3(0, halfHeight, 0)); n.Add(dir); uv.Add(new Vector2((float)s / segments, 1));
            v.Add(dir * radius - new Vector3(0, halfHeight, 0)); n.Add(dir); uv.Add(new Vector2((float)s / segments, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            // Vertices alternate top and bottom, so column s starts at 2s and the next column at
            // 2s + 2.
            int a = s * 2;
            t.AddRange(new[] { a, a + 2, a + 1, a + 2, a + 3, a + 1 });
        }
        foreach (float sign in new[] { 1f, -1f })
        {
            // Caps repeat the rim with vertical normals, which keeps the edge to the side wall
            // sharp. The centre's index is taken before it is added, so the rim starts at centre +
            // 1.
            int centre = v.Count;
            v.Add(new Vector3(0, sign * halfHeight, 0)); n.Add(new Vector3(0, sign, 0)); uv.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                v.Add(dir * radius + new Vector3(0, sign * halfHeight, 0)); n.Add(new Vector3(0, sign, 0));
                uv.Add(new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
            }
            for (int s = 0; s < segments; s++)
                t.AddRange(new[] { centre, centre + 1 + s, centre + 2 + s });
        }
        return Finish("Cylinder", v, n, uv, t);
    }

    private static Mesh BuildQuad(string name, float size, bool facingUp)
    {
        float h = size / 2f;
        Vector3[] v = facingUp
            ? new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) }
            : new[] { new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0) };
        Vector3 normal = facingUp ? Vector3.UnitY : -Vector3.UnitZ;
        var mesh = new Mesh(name) { Vertices = v };
        mesh.Normals = new[] { normal, normal, normal, normal };
        mesh.Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        // One index order serves both layouts: the edge cross product gives +y for the plane and
        // −z for the quad, matching the normals.
        mesh.Triangles = new[] { 0, 2, 1, 0, 3, 2 };
        return mesh;
    }

    private static Mesh Finish(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t)
    {
        // Vertices must be set before Triangles, whose setter checks each index against the
        // current vertex count and throws when one is outside it.
        var mesh = new Mesh(name) { Vertices = v.ToArray() };
        mesh.Normals = n.ToArray();
        mesh.Uv = uv.ToArray();
        mesh.Triangles = t.ToArray();
        return mesh;
    }
}
