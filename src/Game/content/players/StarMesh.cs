/*
 * Builds a flat star as a fan of ten triangles around a centre vertex, and sets normals, texture
 * coordinates and indices on a new mesh at each call.
 */
using Gridiron.Engine.Rendering;
namespace Gridiron.Game.Content.Players;

/// <summary>A flat five-pointed star of radius 1 in the x–y plane, facing −z, one point up.</summary>
public static class StarMesh
{
    public static Mesh Build()
    {
        var v = new Vector3[11];
        var n = new Vector3[11];
        var uv = new Vector2[11];
        v[0] = Vector3.Zero;
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 1f : 0.42f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            v[i + 1] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        var t = new int[30];
        for (int i = 0; i < 10; i++)
        {
            t[i * 3] = 0;
            // The modulo closes the fan: at i = 9 the triangle is 0, 1, 10. Naming the next rim
            // vertex before the current one makes the winding agree with the −z normals.
            t[i * 3 + 1] = 1 + (i + 1) % 10;
            t[i * 3 + 2] = 1 + i;
        }
        for (int i = 0; i < 11; i++)
        {
            n[i] = -Vector3.UnitZ;
            uv[i] = new Vector2(v[i].X * 0.5f + 0.5f, v[i].Y * 0.5f + 0.5f);
        }
        var mesh = new Mesh("Star") { Vertices = v };
        mesh.Normals = n;
        mesh.Uv = uv;
        mesh.Triangles = t;
        return mesh;
    }
}
