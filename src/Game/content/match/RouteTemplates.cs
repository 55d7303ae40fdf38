using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The resources a route is drawn with: "Routes/Route", a smoothed flat line on the grass (the
/// route's colour goes on its material), and "Routes/FieldArrowhead", a flat arrowhead pointing
/// along +z whose material takes the same colour.
/// </summary>
public static class RouteTemplates
{
    public const float LineWidth = 0.42f;

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(FP_Routes.RouteResource, BuildLine);
        registry.RegisterTemplate(FP_Routes.ArrowheadResource, BuildArrowhead);
    }

    private static void BuildLine(GameObject go)
    {
        var line = go.AddComponent<LineRenderer>();
        line.Alignment = LineAlignment.Flat;
        line.SplineSegments = 6;
        line.StartWidth = LineWidth;
        line.EndWidth = LineWidth;
        line.StartColor = new Color(1f, 1f, 1f, 0.95f);
        line.EndColor = Color.White;
        line.Material.Unlit = true;
    }

    private static void BuildArrowhead(GameObject go)
    {
        var tip = new GameObject("Arrowhead");
        tip.Transform.SetParent(go.Transform, false);
        var renderer = tip.AddComponent<MeshRenderer>();
        renderer.Mesh = ArrowMesh;
        renderer.Material.Unlit = true;
        renderer.Enabled = false;
    }

    /// <summary>A flat triangle on the grass, its tip 0.9 yards ahead of the line's end, its base a yard wide.</summary>
    private static readonly Mesh ArrowMesh = BuildArrowMesh();

    private static Mesh BuildArrowMesh()
    {
        const float y = 0.025f;
        var mesh = new Mesh("FieldArrowhead") { Vertices = new[] { new Vector3(-0.5f, y, -0.2f), new Vector3(0f, y, 0.9f), new Vector3(0.5f, y, -0.2f) } };
        mesh.Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        mesh.Uv = new[] { Vector2.Zero, new Vector2(0.5f, 1f), Vector2.UnitX };
        // Both windings: it reads the same from any side.
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 1 };
        return mesh;
    }
}
