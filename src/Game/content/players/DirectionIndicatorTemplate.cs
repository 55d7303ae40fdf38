using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// "Controls/DirectionIndicator": the arrow on the grass under the ball carrier, pointing along
/// its +z at where he is running. A chevron of light gold, a little ahead of his feet.
/// </summary>
public static class DirectionIndicatorTemplate
{
    public static void Build(GameObject root)
    {
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(root.Transform, false);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = ChevronMesh;
        renderer.Material.Unlit = true;
        renderer.Material.Color = new Color(1f, 0.86f, 0.35f, 0.85f);
    }

    private static readonly Mesh ChevronMesh = BuildChevron();

    /// <summary>Two arms meeting at a tip 1.6 yards ahead, their back ends 0.9 yards out to each side.</summary>
    private static Mesh BuildChevron()
    {
        const float y = 0.03f;
        var mesh = new Mesh("DirectionChevron")
        {
            Vertices = new[]
            {
                new Vector3(0f, y, 1.6f), new Vector3(-0.9f, y, 0.75f), new Vector3(-0.6f, y, 0.6f),
                new Vector3(0f, y, 1.2f), new Vector3(0.6f, y, 0.6f), new Vector3(0.9f, y, 0.75f),
            },
        };
        mesh.Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        mesh.Uv = new[] { new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0.1f, 0f), new Vector2(0.5f, 0.7f), new Vector2(0.9f, 0f), Vector2.UnitX };
        // Both windings, so it reads the same from above or below.
        int[] one = { 0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5 };
        var both = new int[one.Length * 2];
        for (int i = 0; i < one.Length; i += 3)
        {
            both[i] = one[i]; both[i + 1] = one[i + 1]; both[i + 2] = one[i + 2];
            both[one.Length + i] = one[i]; both[one.Length + i + 1] = one[i + 2]; both[one.Length + i + 2] = one[i + 1];
        }
        mesh.Triangles = both;
        return mesh;
    }
}
