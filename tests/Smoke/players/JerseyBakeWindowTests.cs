/*
 * Checks the jersey textures that RenderTextureController bakes, by reading colours back at places
 * given by the humanoid texture layout. JerseyWindow dresses players from a pool, waits for their
 * bakes and measures how much of a rectangle has a given colour. One test calls the baker directly
 * with a made-up uniform to try its switches. The others go through a dressed player, and two of
 * them also follow how bodies and textures are reused, which makes their frame counts and the
 * order of despawn, dress and bake important.
 */
using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using Layout = Gridiron.Engine.Animation.Humanoid.HumanoidTextureLayout;

namespace Gridiron.Smoke.Players;

/// <summary>Jersey bakes on the GPU, read back and looked at pixel by pixel.</summary>
[Collection("Window")]
public sealed class JerseyBakeWindowTests
{
    /// <summary>
    /// Maps a height on the chest, 0 at the rectangle's Y edge and 1 at the opposite edge, to a
    /// texture V. With a chest at Y 0.5 and height 0.4, 0.45 gives 0.68.
    /// </summary>
    private static float ChestV(float up) => Layout.Chest.Y + up * Layout.Chest.Height;

    /// <summary>
    /// Takes the centre, where Rect takes a corner: centre (0.5, 0.5) with size 0.2 by 0.1 starts
    /// at (0.4, 0.45).
    /// </summary>
    private static Rect Around(float u, float v, float w, float h) => new(u - w / 2f, v - h / 2f, w, h);

    /// <summary>
    /// Samples one point at the middle of the region's swatch, away from its borders, where a
    /// neighbouring colour could mix in.
    /// </summary>
    private static Color SwatchColour(Texture2D t, int region)
    {
        var c = Layout.Swatch(region).Center;
        return JerseyWindow.At(t, c.X, c.Y);
    }

    [WindowFact]
    public void A_baked_jersey_is_the_uniform_colour_over_most_of_it_with_the_number_where_the_digits_stand()
    {
        using var w = new JerseyWindow();
        var t = w.Baked(w.Dress("Okafor", 48, 2, skinTone: 3));
        var u = NV_Uniform.LoadUniform(2);

        double primary = JerseyWindow.Share(t, new Rect(0f, 0f, 1f, 1f), u.BaseUpperC);
        Assert.True(primary > 0.5, $"the jersey colour covers {primary:P0}");
        // Both numbers stand in the middle of the chest and of the back, in the number colour on the jersey colour.
        foreach (float centre in new[] { Layout.FrontU, Layout.BackU })
        {
            // The back window sits lower than the front one, 0.35 against 0.45, as the back also
            // carries the name, looked for at 0.75. The exact float comparison holds because
            // centre is an unchanged copy of Layout.BackU.
            var digits = Around(centre, ChestV(centre == Layout.BackU ? 0.35f : 0.45f), 0.2f, 0.1f);
            double number = JerseyWindow.Share(t, digits, u.NumberColor);
            // Digits fill only part of their window, so both colours are asked for: over 15%
            // number here and over 30% jersey next. A solid block of either colour would fail.
            Assert.True(number > 0.15, $"number colour {number:P0} at u {centre}");
            Assert.True(JerseyWindow.Share(t, digits, u.BaseUpperC) > 0.3);
        }
        Assert.True(JerseyWindow.Share(t, Around(Layout.BackU, ChestV(0.75f), 0.2f, 0.04f), u.NameColor) > 0.05, "the name above the back number");
        // Low on the chest there is nothing printed.
        Assert.True(JerseyWindow.Share(t, Around(Layout.FrontU, ChestV(0.08f), 0.1f, 0.03f), u.BaseUpperC) > 0.95);
        Assert.True(JerseyWindow.Near(JerseyWindow.At(t, Layout.FrontU, Layout.Waist.Center.Y), u.BaseUpperC));
        // Every part of the kit reads its own colour: pants, stripe, helmet shell and stripe, skin.
        Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.BaseLower), u.BaseLowerC));
        Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.TrimLower), u.TrimLowerC));
        Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.HelmetBase), u.HelmetBaseC));
        Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.HelmetTrim), u.HelmetTrimC));
        // Index 3 is the skin tone given to Dress above, so this follows the player's own setting
        // through to the texture.
        Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.Skin), FP_Appearance.SkinColorFromIndex(3)));
    }

    [WindowFact]
    public void The_switches_link_pants_and_trims_to_the_jersey_and_give_chest_and_helmet_their_own_colours()
    {
        using var w = new JerseyWindow();
        w.Baked(w.Dress("Ames", 1, 2));
        var baker = RenderTextureController.Instance;
        // The seven kit colours differ from one another by at least 0.3 in some channel, so a
        // region painted from the wrong field shows up.
        var u = new NV_Uniform
        {
            BaseUpperC = new Color(0.8f, 0.1f, 0.1f), BaseLowerC = new Color(0.1f, 0.8f, 0.1f), TrimUpperC = new Color(0.1f, 0.1f, 0.8f),
            TrimLowerC = new Color(0.8f, 0.8f, 0.1f), HelmetBaseC = new Color(0.1f, 0.8f, 0.8f), HelmetTrimC = new Color(0.8f, 0.1f, 0.8f),
            ChestC = new Color(0.5f, 0.3f, 0.1f), NumberColor = Color.White, NameColor = Color.White,
        };
        foreach (int on in new[] { 0, 1 })
        {
            (u.LinkBaseColors, u.LinkTrimColors, u.ChestInput, u.HelmetBaseInput, u.HelmetTrimInput) = (on, on, on, on, on);
            baker.UpdateRenderTextureItems(5, "Test", Color.Black, u);
            var t = Assert.IsType<RenderTexture>(baker.GetRenderTexture()).ToTexture2D();
            // The switches work in opposite directions. On, the two link switches make the pants
            // and their trim drop their own colours for the jersey's; on, the three input switches
            // let chest, helmet and stripe use their own. Off, the pants are green (0.1, 0.8, 0.1)
            // and the chest is jersey red; on, the pants are red and the chest brown.
            bool linked = on > 0;
            Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.BaseLower), linked ? u.BaseUpperC : u.BaseLowerC), $"pants, switches {on}");
            Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.TrimLower), linked ? u.TrimUpperC : u.TrimLowerC), $"pants trim, switches {on}");
            Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.Chest), linked ? u.ChestC : u.BaseUpperC), $"chest, switches {on}");
            Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.HelmetBase), linked ? u.HelmetBaseC : u.BaseUpperC), $"helmet, switches {on}");
            // With its switch off the stripe falls back to the upper trim colour, not to the
            // jersey colour as the helmet shell does.
            Assert.True(JerseyWindow.Near(SwatchColour(t, JerseyRegions.HelmetTrim), linked ? u.HelmetTrimC : u.TrimUpperC), $"stripe, switches {on}");
            // The chest panel across the shoulders follows its switch too.
            Assert.True(JerseyWindow.Near(JerseyWindow.At(t, 0.1f, ChestV(0.95f)), linked ? u.ChestC : u.BaseUpperC));
        }
    }

    [WindowFact]
    public void A_player_returned_to_the_pool_and_respawned_in_another_uniform_is_baked_again()
    {
        using var w = new JerseyWindow();
        var p = w.Dress("Okafor", 48, 2);
        var blue = w.Baked(p);
        Assert.True(JerseyWindow.Share(blue, Layout.Waist, NV_Uniform.LoadUniform(2).BaseUpperC) > 0.8);

        w.Pool.Despawn(p.Transform);
        w.Frames(2);
        var again = w.Dress("Whitlow", 31, 1);
        // The pool must hand back the same body; otherwise the red jersey below would only show
        // that a new player gets baked, not that a reused one is baked again.
        Assert.Same(p, again);
        var red = w.Baked(again);
        Assert.True(JerseyWindow.Share(red, Layout.Waist, NV_Uniform.LoadUniform(1).BaseUpperC) > 0.8);
        w.Frames(1);
        // One body is dressed, so one live texture may remain; the blue jersey must no longer be
        // counted.
        Assert.Equal(1, RenderTextureController.Instance.LiveTextureCount);
    }

    [WindowFact]
    public void A_jersey_no_body_wears_any_more_is_painted_over_by_the_next_bake_and_no_new_one_is_made()
    {
        using var w = new JerseyWindow();
        var p = w.Dress("Okafor", 48, 2);
        var baker = RenderTextureController.Instance;
        var look = p.GetComponent<FP_Appearance>()!;
        // The spawn's own requests all baked and the jerseys they replaced taken back.
        for (int i = 0; i < 20 && (baker.Queue.Count > 0 || look.WaitingForUniformToBeApplied); i++)
            w.Frames(1);
        w.Frames(2);
        // The baseline is taken only once the spawn's bakes have settled, or textures still
        // changing hands would upset the comparisons at the end.
        var first = look.UniformTexture;
        int live = RenderTexture.LiveCount;
        // The count has to be even. With two textures in turn, bake 1 paints the second, bake 2
        // the first again, and bake 6 ends on the first, as the Same check expects.
        for (int i = 1; i <= 6; i++)
        {
            // Odd bakes use uniform 1 and even ones uniform 2. The player starts in 2, so each
            // pass is a real change.
            int uniform = i % 2 == 1 ? 1 : 2;
            p.Attributes!.ChangeUniform(uniform);
            var t = w.Baked(p);
            // Gives the replaced jersey a frame to be taken back before the next pass asks for a
            // texture.
            w.Frames(1);
            Assert.True(JerseyWindow.Share(t, Layout.Waist, NV_Uniform.LoadUniform(uniform).BaseUpperC) > 0.8, $"bake {i} in uniform {uniform}");
            Assert.True(JerseyWindow.Share(t, Around(Layout.BackU, ChestV(0.35f), 0.2f, 0.1f), NV_Uniform.LoadUniform(uniform).NumberColor) > 0.15, $"bake {i}: the number");
        }
        // Two jerseys take turns: the one worn and the one it replaced, painted over at the next bake.
        Assert.Same(first, look.UniformTexture);
        Assert.Equal(live, RenderTexture.LiveCount);
        Assert.Equal((1, 1), (baker.LiveTextureCount, baker.FreeTextureCount));
    }

    [WindowFact]
    public void The_star_patch_is_on_the_star_player_jersey_only()
    {
        using var w = new JerseyWindow();
        var star = w.Dress("Tarrowin", 88, 40, at: new Vector3(-1f, 0f, 0f));
        // Same number and uniform as the star, so the name is what sets the two jerseys apart;
        // they stand two metres from each other.
        var next = w.Dress("Marsh", 88, 40, at: new Vector3(1f, 0f, 0f));
        var withStar = w.Baked(star);
        var without = w.Baked(next);
        var patch = Around(Layout.FrontU + 0.085f, ChestV(0.68f), 0.03f, 0.05f);
        var gold = new Color32(232, 190, 70, 255);
        Assert.True(JerseyWindow.Share(withStar, patch, gold, 20) > 0.3);
        // Exactly zero: not a single pixel of the patch may match the gold on the other jersey.
        Assert.Equal(0, JerseyWindow.Share(without, patch, gold, 20));
    }
}
