/*
 * Covers material properties, the sharing of materials between renderers, mesh data and textures
 * read on the CPU. Each test builds small objects directly and compares the values read back. A
 * headless host is created only for the tests with renderers and render textures.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Rendering;

[Collection("Presentation")]
public sealed class MaterialAndMeshTests
{
    [Fact]
    public void The_named_colour_property_is_the_main_colour_and_other_names_are_kept()
    {
        var m = new Material();
        m.SetColor("_Color", Color.Red);
        // The property and the named colour are one value, so a write through either shows in the
        // other, as the next two lines check in the opposite direction.
        Assert.Equal(Color.Red, m.Color);
        m.Color = Color.Blue;
        Assert.Equal(Color.Blue, m.GetColor("_Color"));
        m.SetColor("_EmissionColor", Color.Green);
        Assert.Equal(Color.Green, m.GetColor("_EmissionColor"));
        Assert.Equal(Color.White, m.GetColor("_Unset"));
        Assert.False(m.IsTransparent);
        // Nothing but the alpha changes here, so transparency follows from the main colour's
        // alpha.
        m.Color = Color.Blue.WithAlpha(0.5f);
        Assert.True(m.IsTransparent);
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_until_shared()
    {
        using var host = HeadlessHost.Create();
        var a = host.Spawn<MeshRenderer>();
        var b = host.Spawn<MeshRenderer>();
        a.Material.Color = Color.Red;
        Assert.NotEqual(Color.Red, b.Material.Color);
        var shared = new Material("Team");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // The shared material changes after both assignments, so reading green from both renderers
        // rules out a copy taken when it was assigned.
        shared.SetColor(Material.ColorProperty, Color.Green);
        Assert.Equal(Color.Green, a.Material.Color);
        Assert.Equal(Color.Green, b.Material.Color);
    }

    [Theory]
    [InlineData(PrimitiveType.Box, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Primitives_have_their_standard_sizes(PrimitiveType type, float width, float height)
    {
        var mesh = PrimitiveMeshes.Get(type);
        // Width and height come from the bounds and are compared to two decimals, since round
        // shapes are built from flat facets. The plane has no height at all.
        var (min, max) = mesh.Bounds;
        Assert.Equal(width, max.X - min.X, 2);
        Assert.Equal(height, max.Y - min.Y, 2);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.True(mesh.TriangleCount > 0);
    }

    [Fact]
    public void Triangles_outside_the_vertices_are_refused()
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } };
        // Three vertices allow indices 0 to 2, so 3 is out of range. The next array fails for
        // another reason: two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1, 3 });
        Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1 });
        // Read after the refused assignments, so the rise checked below comes only from the
        // accepted triangles and the new normals.
        int before = mesh.Version;
        mesh.Triangles = new[] { 0, 1, 2 };
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > before);
        // The triangle lies in the XY plane, so its normal is along Z. The absolute value keeps
        // the test independent of which winding counts as the front.
        Assert.Equal(1f, MathF.Abs(mesh.Normals[0].Z), 3);
    }

    [Fact]
    public void Headless_render_textures_read_back_opaque_black()
    {
        using var host = HeadlessHost.Create();
        using var rt = new RenderTexture(4, 2);
        var image = rt.ToTexture2D();
        Assert.Equal(4, image.Width);
        Assert.Equal(new Color32(0, 0, 0, 255), image.GetPixel(3, 1));
        // Four by two pixels of four bytes need 32 bytes, so a buffer of 4 is refused.
        Assert.Throws<ArgumentException>(() => rt.ReadPixels(new byte[4]));
    }

    [Fact]
    public void Raw_frames_top_row_first_are_stored_bottom_up()
    {
        var tex = new Texture2D(1, 2);
        // The red pixel comes first and is therefore the top row. Row 0 is the bottom one, so red
        // must end up at y 1 and blue at y 0.
        tex.LoadRawRgba(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, topDown: true);
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(0, 1));
    }
}
