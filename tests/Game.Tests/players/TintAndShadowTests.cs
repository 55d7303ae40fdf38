/*
 * Checks the highlight tint on a player's body material and the shadow quads placed under him.
 * Each test spawns a receiver in its own PlayerFixture and advances fixed frames, so flash timings
 * can be checked as frame counts. The tint tests first let the highlight swap in its own material
 * through Tinted, then sample that material's highlight colour, frame by frame with Run where
 * timing or a peak matters. The shadow test sets up its light sources before it asks for the
 * quads.
 */
using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Role = Gridiron.Game.Content.Players.PlayerTemplates.Role;

namespace Gridiron.Game.Tests.Players;

public sealed class TintAndShadowTests
{
    /// <summary>
    /// The highlight replaces the body's material during the first frames. The reference taken
    /// before stepping is therefore stale, and the tests must read the material the body holds
    /// afterwards.
    /// </summary>
    private static (FP_PlayerHighlight Tint, SkinnedMeshRenderer Body) Tinted(PlayerFixture f)
    {
        var p = f.Spawn<FP_Controller_WR>(Role.Receiver, "R", Vector3.Zero, PlayerFixture.Rated());
        var before = p.GetComponentInChildren<SkinnedMeshRenderer>()!.Material;
        f.Step(3);
        var tint = p.GetComponentInChildren<FP_PlayerHighlight>()!;
        var body = p.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.NotSame(before, body.Material);
        Assert.Same(tint.playerMaterial, body.Material);
        return (tint, body);
    }

    /// <summary>
    /// Steps before it samples, so index 0 is the colour one frame after the call and index i the
    /// colour after i + 1 frames.
    /// </summary>
    private static List<Color> Run(PlayerFixture f, Material m, int frames)
    {
        var seen = new List<Color>();
        for (int i = 0; i < frames; i++)
        {
            f.Step();
            seen.Add(m.GetColor(FP_PlayerHighlight.HighlightProperty));
        }
        return seen;
    }

    [Fact]
    public void A_tint_flash_of_no_time_rises_over_a_fifth_of_a_second_holds_a_frame_and_fades_over_half_as_long_again()
    {
        using var f = new PlayerFixture();
        var (tint, body) = Tinted(f);
        var colour = new Color(0.2f, 0.8f, 0.4f, 1f);
        tint.IndicateCatch(0f, colour);
        // The first step ran inside the call: a twelfth of the rise.
        Assert.Equal(colour.G / 12f, body.Material.GetColor(FP_PlayerHighlight.HighlightProperty).G, 3);
        var seen = Run(f, body.Material, 40);
        int peak = seen.FindIndex(c => c.G >= colour.G - 1e-4f);
        // A rise of 0.2 s is 12 steps at 60 Hz. One ran inside IndicateCatch, so the full colour
        // comes on the 11th sampled frame, index 10.
        Assert.Equal(10, peak);
        Assert.Equal(seen[peak], seen[peak + 1]);
        // The search starts at the peak, and 19 is one hold frame plus 0.3 s × 60 = 18 frames of
        // fall.
        int cleared = seen.FindIndex(peak, c => c.G <= 0f);
        // The rise of 0.2 s, then the hold frame and the fall from 1.5 × 0.2 s at a sixtieth a frame.
        Assert.Equal(19, cleared - peak);
        Assert.Equal(Color.Clear.G, seen[^1].G);
    }

    [Fact]
    public void An_all_zero_override_takes_the_default_colour_and_says_so_and_a_tint_can_be_set_at_once()
    {
        using var f = new PlayerFixture();
        using var log = new MemoryLogSink();
        var (tint, body) = Tinted(f);
        tint.defaultHighlightColor = new Color(0f, 0f, 1f, 1f);
        // The flash passes an override with every channel zero, alpha included, so the blue
        // default set just above is what should appear.
        tint.IndicateCatch(0.1f, new Color(0f, 0f, 0f, 0f));
        Assert.True(log.Contains(LogLevel.Debug, "Default Color: "));
        var seen = Run(f, body.Material, 8);
        // Takes the highest blue over the run, because the flash has a peak and the last frame
        // need not be it.
        Assert.Equal(1f, seen.Max(c => c.B), 3);

        // HighlightTint writes the colour within the call, so it is read back with no frame
        // between.
        tint.HighlightTint(Color.Red);
        Assert.Equal(Color.Red, body.Material.GetColor(FP_PlayerHighlight.HighlightProperty));
        tint.Trigger(true, Color.Green);
        Assert.True(tint.flashing);
        Assert.Equal(Color.Green, tint.defaultHighlightColor);
    }

    [Fact]
    public void Shadow_quads_come_one_per_light_source_under_the_body_without_colliders_and_none_without_a_template()
    {
        using var f = new PlayerFixture();
        for (int i = 0; i < 3; i++)
            new GameObject($"Light{i}").AddComponent<ReflectorLightSource>();
        var p = f.Spawn<FP_Controller_WR>(Role.Receiver, "R", Vector3.Zero, PlayerFixture.Rated());
        var shadow = p.GetComponent<FP_PlayerShadow>()!;
        shadow.InitiateShadows();
        f.Step();
        // The count comes first because Assert.All also passes on an empty array.
        Assert.Equal(3, shadow.shadowQuads.Length);
        Assert.All(shadow.shadowQuads, q =>
        {
            Assert.Same(p.Transform, q.Transform.Parent);
            Assert.Null(q.GetComponent<Collider>());
            Assert.NotNull(q.GetComponent<MeshRenderer>());
        });

        // The three lights still exist here, so the empty result comes from the missing template
        // and not from a lack of light sources.
        var bare = f.Spawn<FP_Controller_WR>(Role.Receiver, "S", Vector3.One, PlayerFixture.Rated()).GetComponent<FP_PlayerShadow>()!;
        bare.shadowQuadTemplate = null;
        bare.InitiateShadows();
        Assert.Empty(bare.shadowQuads);
    }
}
