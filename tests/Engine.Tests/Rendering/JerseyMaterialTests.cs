/*
 * Checks which colour a jersey material gives each region, what a copied material carries over,
 * and what copying a render texture yields when headless. The region test is driven by a table of
 * region, switch value and expected colour, and builds its material through one helper that sets
 * all colours and switches. The other two tests build their own objects, and none of them creates
 * a host.
 */
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Tests.Rendering;

public sealed class JerseyMaterialTests
{
    /// <summary>
    /// All eight colours differ from each other and from black, so a lookup that reads the wrong
    /// property cannot pass by chance.
    /// </summary>
    private static readonly Color Jersey = new(0.8f, 0.1f, 0.1f), Pants = new(0.1f, 0.8f, 0.1f), Trim = new(0.1f, 0.1f, 0.8f),
        PantsTrim = new(0.8f, 0.8f, 0.1f), Shell = new(0.1f, 0.8f, 0.8f), Stripe = new(0.8f, 0.1f, 0.8f), Panel = new(0.5f, 0.3f, 0.1f), Skin = new(0.4f, 0.3f, 0.2f);

    /// <summary>
    /// Sets the five switches to the same value, so a row of the table sees them all off (0) or all
    /// on (1).
    /// </summary>
    private static Material Jerseyed(int switches)
    {
        var m = new Material { ShaderName = MaterialShaders.Jersey };
        m.SetColor("_BaseUpperC", Jersey);
        m.SetColor("_BaseLowerC", Pants);
        m.SetColor("_TrimUpperC", Trim);
        m.SetColor("_TrimLowerC", PantsTrim);
        m.SetColor("_HelmetBaseC", Shell);
        m.SetColor("_HelmetTrimC", Stripe);
        m.SetColor("_ChestC", Panel);
        m.SetColor("_SkinC", Skin);
        foreach (var name in new[] { "_LinkBaseColors", "_LinkTrimColors", "_ChestInput", "_HelmetBaseInput", "_HelmetTrimInput" })
            m.SetInt(name, switches);
        return m;
    }

    /// <summary>
    /// Rows with switch 0 and 1 for the same region show both outcomes: the lower trim has its own
    /// colour at 0 and takes the upper trim's at 1.
    /// </summary>
    public static TheoryData<int, int, Color> Regions => new()
    {
        { JerseyRegions.BaseUpper, 0, Jersey },
        { JerseyRegions.BaseLower, 0, Pants },
        { JerseyRegions.BaseLower, 1, Jersey },      // linked: the pants take the jersey colour
        { JerseyRegions.TrimLower, 0, PantsTrim },
        { JerseyRegions.TrimLower, 1, Trim },
        { JerseyRegions.HelmetBase, 0, Jersey },     // no input of its own: the jersey colour
        { JerseyRegions.HelmetBase, 1, Shell },
        { JerseyRegions.HelmetTrim, 0, Trim },
        { JerseyRegions.HelmetTrim, 1, Stripe },
        { JerseyRegions.Chest, 0, Jersey },
        { JerseyRegions.Chest, 1, Panel },
        { JerseyRegions.Skin, 0, Skin },
        { JerseyRegions.Count, 1, Color.Black },     // not a region
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void Each_region_takes_its_colour_or_the_one_its_switch_links_it_to(int region, int switches, Color expected)
    {
        Assert.Equal(expected, JerseyRegions.ColorOf(region, Jerseyed(switches)));
        // The round trip through the code holds for the Count row as well, although that value has
        // no colour of its own.
        Assert.Equal(region, JerseyRegions.FromCode(JerseyRegions.Code(region)));
    }

    [Fact]
    public void A_material_copy_keeps_its_shader_numbers_colours_and_textures_and_unset_colours_are_told_apart()
    {
        var atlas = new Texture2D(4, 4);
        var m = new Material { ShaderName = MaterialShaders.Player };
        m.SetColor("_RimColor", Color.Red);
        m.SetInt("_ChestInput", 1);
        m.SetTexture("_NumberAtlas", atlas);
        m.SetTexture(Material.MainTextureProperty, atlas);
        var copy = new Material(m);
        Assert.Equal(MaterialShaders.Player, copy.ShaderName);
        Assert.True(copy.TryGetColor("_RimColor", out var rim) && rim == Color.Red);
        // The two getters differ on purpose for an unset name: the Try form reports false, while
        // the plain one falls back to white.
        Assert.False(copy.TryGetColor("_Highlight", out _));
        Assert.Equal(Color.White, copy.GetColor("_Highlight"));
        Assert.Equal(1, copy.GetInt("_ChestInput"));
        Assert.Same(atlas, copy.GetTexture("_NumberAtlas"));
        Assert.Same(atlas, copy.MainTexture);
        // Clearing the copy's entry leaves the source's in place: the two share the texture object
        // but not the table that names it.
        copy.SetTexture("_NumberAtlas", null);
        Assert.Null(copy.GetTexture("_NumberAtlas"));
        Assert.Same(atlas, m.GetTexture("_NumberAtlas"));
    }

    [Fact]
    public void Headless_a_copy_of_a_render_texture_is_a_device_texture_that_reads_back_opaque_black()
    {
        using var target = new RenderTexture(8, 4);
        // IsType demands the exact type, so neither a plain Texture2D nor a derived class would
        // pass.
        var copy = Assert.IsType<DeviceTexture>(Graphics.Device.CopyToNewTexture(target));
        Assert.Equal((8, 4), (copy.Width, copy.Height));
        var image = copy.ToTexture2D();
        // Pixel (7, 3) is the last one of the 8 by 4 image, so the read-back must cover its full
        // size.
        Assert.Equal(new Color32(0, 0, 0, 255), image.GetPixel(7, 3));
    }
}
