using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Stadium;

/// <summary>
/// The white paint of the field as one mesh (one draw): sidelines and end lines, a line every
/// five yards from goal line to goal line, and hash marks at every yard.
/// </summary>
public static class FieldMarkings
{
    public const float HalfWidth = 160f / 6f;     // 53⅓ yards wide
    public const float GoalLine = 50f;
    public const float EndLine = 60f;
    public const float HashX = 3.08f;             // 18 ft 6 in apart
    private const float LineWidth = 0.11f;        // 4 inches
    private const float BorderWidth = 0.67f;
    private const float Height = 0.01f;

    public static Mesh Build()
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        // Sidelines and end lines lie just outside the field of play.
        Quad(v, t, -HalfWidth - BorderWidth, -EndLine - BorderWidth, -HalfWidth, EndLine + BorderWidth);
        Quad(v, t, HalfWidth, -EndLine - BorderWidth, HalfWidth + BorderWidth, EndLine + BorderWidth);
        Quad(v, t, -HalfWidth, -EndLine - BorderWidth, HalfWidth, -EndLine);
        Quad(v, t, -HalfWidth, EndLine, HalfWidth, EndLine + BorderWidth);
        for (int z = -50; z <= 50; z += 5)
        {
            float w = z % 50 == 0 ? LineWidth * 2f : LineWidth;
            Quad(v, t, -HalfWidth, z - w / 2f, HalfWidth, z + w / 2f);
        }
        for (int z = -49; z <= 49; z++)
        {
            if (z % 5 == 0)
                continue;
            foreach (float x in new[] { -HalfWidth + 0.33f, -HashX, HashX, HalfWidth - 1f })
                Quad(v, t, x, z - LineWidth / 2f, x + 0.67f, z + LineWidth / 2f);
        }
        var mesh = new Mesh("FieldMarkings") { Vertices = v.ToArray() };
        var up = new Vector3[v.Count];
        Array.Fill(up, Vector3.UnitY);
        mesh.Normals = up;
        mesh.Uv = new Vector2[v.Count];
        mesh.Triangles = t.ToArray();
        return mesh;
    }

    private static void Quad(List<Vector3> v, List<int> t, float x0, float z0, float x1, float z1)
    {
        int s = v.Count;
        v.Add(new Vector3(x0, Height, z0));
        v.Add(new Vector3(x1, Height, z0));
        v.Add(new Vector3(x1, Height, z1));
        v.Add(new Vector3(x0, Height, z1));
        t.AddRange(new[] { s, s + 2, s + 1, s, s + 3, s + 2 });
    }
}
