using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Smoke.Players;

/// <summary>The number-atlas material on the GPU: the row and column it is given pick the number it shows.</summary>
[Collection("Window")]
public sealed class NumberPatchWindowTests
{
    [WindowFact]
    public void A_number_patch_shows_the_atlas_cell_of_its_number_in_the_number_colour()
    {
        using var w = new JerseyWindow();
        var patch = new GameObject("Patch");
        var quad = patch.AddComponent<MeshRenderer>();
        quad.SetPrimitive(PrimitiveType.Quad);
        quad.Material = new Material("Numbers") { ShaderName = MaterialShaders.JerseyNumber, Unlit = true, Color = new Color(0.1f, 0.2f, 0.6f) };
        quad.Material.SetTexture("_NumberAtlas", PlayerLookAssets.Load<Texture>(PlayerLookAssets.NumberAtlasPath));
        quad.Material.SetColor(FP_UniqueAppearance.NumberColorProperty, new Color(1f, 0.1f, 0.1f));
        var cam = new GameObject("PatchCamera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -1f);
        cam.Orthographic = true;
        cam.OrthographicSize = 0.5f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.Enabled = false;
        using var target = new RenderTexture(64, 64);

        int Lit(int number)
        {
            FP_JerseyNumber.ApplyNumber(quad.Material, number);
            target.Render(cam);
            var image = target.ToTexture2D();
            return Enumerable.Range(0, 64 * 64).Count(i => JerseyWindow.Near(image.GetPixel(i % 64, i / 64), new Color(1f, 0.1f, 0.1f), 30));
        }
        int one = Lit(1), seven = Lit(7), eight = Lit(8), eightyEight = Lit(88);
        // A 1 is two bars, a 7 three, an 8 seven; 88 is two eights, each narrower than a lone digit's cell share.
        Assert.True(one > 0 && seven > one && eight > seven * 1.5, $"1: {one}, 7: {seven}, 8: {eight}");
        Assert.True(eightyEight > eight * 1.6, $"88: {eightyEight}, 8: {eight}");
        FP_JerseyNumber.ApplyNumber(quad.Material, 88);
        target.Render(cam);
        // Between the digits the patch keeps its own colour.
        Assert.True(JerseyWindow.Near(target.ToTexture2D().GetPixel(32, 32), quad.Material.Color, 30));
    }
}
