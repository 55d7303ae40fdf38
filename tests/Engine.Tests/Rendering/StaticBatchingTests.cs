/*
 * Checks that static batching merges matching parts under a root into combined meshes and leaves
 * unsuitable parts enabled. The test builds a small tree in which each part differs in one
 * respect, combines it, and then looks at which renderers were switched off and at the vertices
 * and colours of the lit batch. A helper builds the parts, and two more compare positions within a
 * tolerance.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Rendering;

[Collection("Presentation")]
public sealed class StaticBatchingTests
{
    /// <summary>
    /// Parents without keeping the world position, so the given place is relative to the root. The
    /// callback runs last and can override what was set before it, including the colour.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Vector3 at, Color color, Action<MeshRenderer>? set = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Quad);
        r.Material.Color = color;
        set?.Invoke(r);
        return r;
    }

    [Fact]
    public void Plain_opaque_parts_become_one_mesh_in_place_with_their_colours_and_the_rest_is_left_alone()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("Stadium").Transform;
        // An offset root tells root space from world space: vertices baked in world space would be
        // moved by 10 along z a second time when drawn.
        root.Position = new Vector3(0f, 0f, 10f);
        var red = Part(root, "Red", new Vector3(5f, 0f, 0f), Color.Red);
        var blue = Part(root, "Blue", new Vector3(-5f, 2f, 0f), Color.Blue, r => r.Transform.LocalScale = new Vector3(2f, 2f, 2f));
        // The two lamps differ in colour but are both unlit, so they form a batch of their own,
        // apart from the lit red and blue parts.
        var lamp = Part(root, "LampA", Vector3.Zero, Color.White, r => r.Material.Unlit = true);
        var lamp2 = Part(root, "LampB", Vector3.One, Color.Yellow, r => r.Material.Unlit = true);
        var textured = Part(root, "Textured", Vector3.Zero, Color.White, r => r.Material.MainTexture = new Texture2D(2, 2));
        var glass = Part(root, "Glass", Vector3.Zero, new Color(1f, 1f, 1f, 0.5f));
        var shadow = Part(root, "Caster", Vector3.Zero, Color.Green, r => r.CastShadows = true);
        // The only part on its layer, so it has no partner to be merged with.
        var lone = Part(root, "Other layer", Vector3.Zero, Color.Green, r => r.GameObject.Layer = 5);
        var hidden = Part(root, "Hidden", Vector3.Zero, Color.Green, r => r.GameObject.SetActive(false));
        // Built under a template that is not on yet.
        root.GameObject.SetActive(false);

        // Counts the merged parts, not the meshes made: red, blue and the two lamps. The root is
        // inactive by now, so the hidden part can only be told apart by its own active flag.
        Assert.Equal(4, StaticBatching.Combine(root));

        Assert.False(red.Enabled);
        Assert.False(blue.Enabled);
        Assert.False(lamp.Enabled);
        Assert.False(lamp2.Enabled);
        Assert.All(new[] { textured, glass, shadow, lone, hidden }, r => Assert.True(r.Enabled));
        // The true argument includes inactive objects. Without it the search would skip the
        // batches, as the root is off.
        var batches = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name == StaticBatching.BatchName).ToList();
        Assert.Equal(2, batches.Count);
        var lit = batches.Single(b => !b.Material.Unlit);
        var mesh = lit.Mesh;
        // Red and blue use the same quad, so the lit mesh holds twice its vertices.
        Assert.Equal(red.Mesh.VertexCount * 2, mesh.VertexCount);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        // Drawn at the root, each vertex where its part put it: the red quad's centre at x 5, the blue one's at x −5, twice the size.
        var world = Matrix4x4.CreateTranslation(root.Position);
        // The mesh stores its colours as Color32, so the part's colour is converted the same way
        // before comparing, and picks out the vertices that came from that part.
        var redVertices = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Colors[i].Equals((Color32)Color.Red)).Select(i => Vector3.Transform(mesh.Vertices[i], world)).ToList();
        var blueVertices = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Colors[i].Equals((Color32)Color.Blue)).Select(i => Vector3.Transform(mesh.Vertices[i], world)).ToList();
        Assert.Equal(red.Mesh.VertexCount, redVertices.Count);
        Assert.Equal(new Vector3(5f, 0f, 10f), Centre(redVertices), new Vector3Comparer());
        Assert.Equal(new Vector3(-5f, 2f, 10f), Centre(blueVertices), new Vector3Comparer());
        float redSpan = redVertices.Max(v => v.X) - redVertices.Min(v => v.X);
        float blueSpan = blueVertices.Max(v => v.X) - blueVertices.Min(v => v.X);
        // Blue was scaled by 2, so its vertices must span twice the width of red's. This shows the
        // scale was baked in as well as the position.
        Assert.Equal(redSpan * 2f, blueSpan, 3);
    }

    /// <summary>
    /// The mean of the points, which is a quad's centre when its corners count equally. It needs at
    /// least one point: dividing by zero gives NaN.
    /// </summary>
    private static Vector3 Centre(List<Vector3> points) => points.Aggregate(Vector3.Zero, (a, b) => a + b) / points.Count;

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Points that are equal within a tolerance can have different exact values, so only a
        /// constant hash keeps equal items on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
