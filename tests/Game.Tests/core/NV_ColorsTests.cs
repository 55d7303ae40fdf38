/*
 * Checks the colour table, the darker-of-two choice and the conversions between RGB and HSL. These
 * are plain value calculations, so no host is created.
 */
using Gridiron.Engine.Mathematics;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class NV_ColorsTests
{
    /// <summary>
    /// An id outside the table falls back to opaque white and does not throw, and that includes 0
    /// and negative ids.
    /// </summary>
    [Theory]
    [InlineData(0)]     // White is not in the table
    [InlineData(16)]
    [InlineData(-1)]
    public void Ids_outside_the_table_give_white(int id) => Assert.Equal(new Color(1, 1, 1, 1), NV_Colors.NVGetUniformColor(id));

    [Fact]
    public void Uniform_table_matches_the_named_uniform_colours()
    {
        Assert.Equal(new Color(0.9044118f, 0.3258542f, 0.8405709f, 1), NV_Colors.NVGetUniformColor(NV_Colors.UniformColors.Pink));
        Assert.Equal(NV_Colors.NVUniformRed, NV_Colors.NVGetUniformColor(1));
        Assert.Equal(NV_Colors.NVUniformTeal, NV_Colors.NVGetUniformColor(NV_Colors.UniformColors.Teal));
    }

    [Fact]
    public void Darkest_colour_prefers_the_first_on_a_tie_and_ignores_alpha()
    {
        // The colour channels add up to 0.6 in both, so argument order decides. Counting alpha
        // would break the tie, since a has 0.1 and b has 1.
        var a = new Color(0.2f, 0.2f, 0.2f, 0.1f);
        var b = new Color(0.6f, 0f, 0f, 1f);
        Assert.Equal(a, NV_Colors.DarkestColor(a, b));
        Assert.Equal(b, NV_Colors.DarkestColor(b, a));
        Assert.Equal(b, NV_Colors.DarkestColor(NV_Colors.GoldText, b));
        Assert.Equal(new Color(1, 1, 1, 1), NV_Colors.ConvertColorFrom256(255, 255, 255, 255));
    }

    [Fact]
    public void Hsl_round_trips_red_and_clamps_full_lightness()
    {
        // The conversion is implicit in both directions. Pure red has lightness (1 + 0) / 2 = 0.5.
        ColorHSL red = new Color(1, 0, 0, 1);
        Assert.Equal(0f, red.h);
        Assert.Equal(1f, red.s);
        Assert.Equal(0.5f, red.l);
        Color back = red;
        Assert.Equal(1f, back.R, 5);
        Assert.Equal(0f, back.G, 5);
        Assert.Equal(0f, back.B, 5);
        Assert.Equal(1f, back.A);

        // Lightness 1 would normally give pure white whatever the saturation; the conversion holds
        // it just below, so green stays under 1.
        Color nearWhite = new ColorHSL(0f, 0.5f, 1f, 1f);
        Assert.NotEqual(new Color(1, 1, 1, 1), nearWhite);
        Assert.True(nearWhite.G < 1f);
    }
}
