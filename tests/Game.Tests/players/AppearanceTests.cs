/*
 * Checks how a player's look is set: skin colour by tone, the visor by type, and the rim flash
 * that marks a player. The flash tests step the fixture frame by frame and read the rim's colour
 * and bias from the renderer's material, so their expected numbers are frame counts at 60 frames a
 * second.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;
using Role = Gridiron.Game.Content.Players.PlayerTemplates.Role;

namespace Gridiron.Game.Tests.Players;

public sealed class AppearanceTests
{
    /// <summary>
    /// Tones 0 and 6 lie one step outside either end of the table, so both bounds are covered.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, 1f)]                          // outside the table: white
    [InlineData(1, 0.1333333f, 0.0901961f, 0.0117647f)]
    [InlineData(3, 0.3254902f, 0.2196078f, 0.1294118f)]
    [InlineData(5, 0.5215687f, 0.3647059f, 0.2627451f)]
    [InlineData(6, 1f, 1f, 1f)]
    public void Skin_tones_1_to_5_have_their_colours_and_any_other_is_white(int tone, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), FP_Appearance.SkinColorFromIndex(tone));

    [Theory]
    [InlineData(0, false, null)]
    [InlineData(1, true, FP_Appearance.VisorBlackPath)]
    [InlineData(2, true, FP_Appearance.VisorClearPath)]   // every type but 1 is the clear visor
    [InlineData(7, true, FP_Appearance.VisorClearPath)]
    public void The_visor_type_hides_the_visor_or_shows_the_black_or_the_clear_one(int type, bool shown, string? material)
    {
        using var f = new PlayerFixture();
        var p = f.Spawn<FP_Controller_WR>(Role.Receiver, "R", Vector3.Zero, PlayerFixture.Rated());
        var visor = p.GetComponent<FP_Appearance>()!.Visor!;
        FP_Appearance.UpdateVisor(type, visor);
        Assert.Equal(shown, visor.ActiveSelf);
        // Hidden visors have no material to check. The comparison is by reference: the visor must
        // share the loaded material, not carry a copy of it.
        if (material is not null)
            Assert.Same(Gridiron.Engine.Content.Resources.Load<Material>(material), visor.GetComponent<Renderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_body_without_its_model_warns_that_its_appearance_is_not_initialized()
    {
        using var host = HeadlessHost.Create();
        // The sink has to exist before the component starts, or the warning raised during the step
        // would be missed.
        using var log = new MemoryLogSink();
        var look = new GameObject("Bare").AddComponent<FP_Appearance>();
        host.Step();
        Assert.True(log.Contains(LogLevel.Warn, "Appearance not initialized"));
        // The calls still run and do nothing.
        look.RenderElementsVisibility(true);
        // There is nothing to assert: an exception from either call would fail the test.
        look.HighlightPlayer();
    }

    /// <summary>
    /// Samples before each step, so entry 0 is the rim as the request left it and entry i is the
    /// rim after i frames.
    /// </summary>
    private static (List<Color> Colours, List<float> Biases) Flash(PlayerFixture f, Material body, int frames)
    {
        var colours = new List<Color>();
        var biases = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            colours.Add(body.GetColor(FP_Appearance.RimColorProperty));
            biases.Add(body.GetFloat(FP_Appearance.RimBiasProperty));
            f.Step();
        }
        return (colours, biases);
    }

    [Fact]
    public void A_catch_flashes_the_rim_up_for_a_tenth_of_a_second_and_back_over_four_tenths()
    {
        using var f = new PlayerFixture();
        var p = f.Spawn<FP_Controller_WR>(Role.Receiver, "R", Vector3.Zero, PlayerFixture.Rated());
        f.Step(3);
        var body = p.GetComponent<FP_Appearance>()!.PlayerRenderer!.Material;
        Assert.Equal(FP_Appearance.RestingRimColor, body.GetColor(FP_Appearance.RimColorProperty));
        Assert.Equal(FP_Appearance.RestingRimBias, body.GetFloat(FP_Appearance.RimBiasProperty));

        // The controller asks for the flash at a catch; its colour is not used.
        p.PlayerHighlight(Color.Red);
        // 32 samples reach index 31, just past the index 30 (6 + 24) that is read at the end.
        var (colours, biases) = Flash(f, body, 32);
        int rise = biases.TakeWhile(b => b == 5f).Count();
        // The bias jumps to 5 with the request itself and holds for samples 0 to 5: six frames, a
        // tenth of a second.
        Assert.Equal(6, rise);
        var peak = FP_Appearance.DefaultHighlightColor * 1.45f;
        // Unlike the bias, the colour has not moved yet at sample 0; it climbs frame by frame from
        // rest.
        Assert.Equal(FP_Appearance.RestingRimColor, colours[0]);
        Assert.True(colours[rise].R > colours[rise - 1].R, "the rim rises to its peak");
        Assert.Equal(peak.B, colours[rise].B, 3);
        Assert.All(biases.Skip(rise), b => Assert.Equal(FP_Appearance.RestingRimBias, b));
        // The fall takes four times the rise, then the rim rests again.
        Assert.Equal(FP_Appearance.RestingRimColor, colours[rise + 24]);
        // Pins the length of the fall: at sample 29 the colour is still on its way, at sample 30
        // it is at rest.
        Assert.NotEqual(FP_Appearance.RestingRimColor, colours[rise + 23]);
    }

    [Fact]
    public void Two_flashes_close_together_both_run_and_both_leave_the_rim_at_rest()
    {
        using var f = new PlayerFixture();
        var p = f.Spawn<FP_Controller_WR>(Role.Receiver, "R", Vector3.Zero, PlayerFixture.Rated());
        f.Step(3);
        var look = p.GetComponent<FP_Appearance>()!;
        var body = look.PlayerRenderer!.Material;
        look.HighlightPlayer();
        f.Step(3);
        // Starts three frames into the first flash. The final checks compare with the resting
        // constants, so a flash that put back whatever values it found at its start would fail
        // them.
        look.HighlightPlayer(Color.Green, 0.2f);
        f.Step(2);
        // The second flash rises in green over the first one's fall.
        Assert.True(body.GetColor(FP_Appearance.RimColorProperty).G > body.GetColor(FP_Appearance.RimColorProperty).B);
        // One second, long enough for both flashes to run out.
        f.Step(60);
        Assert.Equal(FP_Appearance.RestingRimColor, body.GetColor(FP_Appearance.RimColorProperty));
        Assert.Equal(FP_Appearance.RestingRimBias, body.GetFloat(FP_Appearance.RimBiasProperty));
    }
}
