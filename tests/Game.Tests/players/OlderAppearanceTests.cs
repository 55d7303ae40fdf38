/*
 * Covers the look of the older player models: the jersey number picked from an atlas, skin shade,
 * visor and ready-made uniform texture, plus the uniform editor's preview. The number tests tie
 * two sides together, the cell layout that NumberAtlas draws and the row and column values that
 * FP_JerseyNumber hands to the material, and both must change together. The tests of a whole model
 * share OlderModel, which hangs an old jersey on a pooled player, and they read the results from
 * the jersey's material and the visor object.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Records;
using Role = Gridiron.Game.Content.Players.PlayerTemplates.Role;

namespace Gridiron.Game.Tests.Players;

public sealed class OlderAppearanceTests
{
    /// <summary>
    /// Row is 0.91 - 0.1 × tens and column is 0.1 × units, so 42 gives 0.91 - 0.4 = 0.51 and 0.2.
    /// Out-of-range numbers are clamped to 0 and 99 first, so 120 picks the same cell as 99.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 0.91f, 0.7f)]
    [InlineData(42, 42, 0.51f, 0.2f)]
    [InlineData(0, 0, 0.91f, 0f)]
    [InlineData(99, 99, 0.01f, 0.9f)]
    [InlineData(120, 99, 0.01f, 0.9f)]    // clamped when set
    [InlineData(-4, 0, 0.91f, 0f)]
    public void A_number_picks_its_atlas_row_by_the_tens_and_its_column_by_the_units(int set, int number, float row, float column)
    {
        using var host = HeadlessHost.Create();
        var patch = new GameObject("Patch");
        var renderer = patch.AddComponent<MeshRenderer>();
        var n = patch.AddComponent<FP_JerseyNumber>();
        n.Number = set;
        Assert.Equal(number, n.Number);
        // Number is clamped as soon as it is set, but the material and its properties are read
        // only after a step has run.
        host.Step();
        Assert.Same(renderer.SharedMaterial, n._jerseyNumbersMaterial);
        Assert.Equal(row, renderer.Material.GetFloat(FP_JerseyNumber.RowProperty), 4);
        Assert.Equal(column, renderer.Material.GetFloat(FP_JerseyNumber.ColumnProperty), 4);
    }

    [Fact]
    public void The_number_atlas_holds_each_number_in_its_cell_with_clear_ground_between()
    {
        var atlas = NumberAtlas.Build();
        // Ten rows of ten cells, each 64 pixels square.
        Assert.Equal((640, 640), (atlas.Width, atlas.Height));
        // Counts the pixels in one cell that are not fully transparent, which measures how much of
        // a number is drawn without depending on its exact shape.
        int Lit(int number)
        {
            var (x0, y0) = NumberAtlas.CellOf(number);
            int lit = 0;
            for (int y = y0; y < y0 + NumberAtlas.Cell; y++)
                for (int x = x0; x < x0 + NumberAtlas.Cell; x++)
                    lit += atlas.GetPixel(x, y).A > 0 ? 1 : 0;
            return lit;
        }
        // Two bars for a 1, seven for an 8, and two digits' worth from 10 on; the top row holds 0 to 9.
        Assert.True(Lit(8) > Lit(1) * 2.5, $"8: {Lit(8)}, 1: {Lit(1)}");
        // Two digits should light about twice the pixels of one; 1.8 leaves some room for drawing
        // differences.
        Assert.True(Lit(88) > Lit(8) * 1.8, $"88: {Lit(88)}, 8: {Lit(8)}");
        // The tens run downwards while y runs upwards, so the pixel row is 9 - tens: number 7 has
        // tens 0 and sits at y = 576, x = 448. This agrees with the material's row value, which is
        // highest for the numbers 0 to 9.
        Assert.Equal((7 * 64, 9 * 64), NumberAtlas.CellOf(7));
        // This pixel is the corner of the cell for 90, and a clear corner keeps neighbouring
        // numbers from running into each other.
        Assert.Equal(0, atlas.GetPixel(0, 0).A);
    }

    /// <summary>
    /// Builds a pooled receiver wearing an old jersey. The attributes are loaded and the patch has
    /// its own material before FP_UniqueAppearance is added, so the component finds both ready when
    /// the caller first steps. The visor returned belongs to the player's FP_Appearance, not to the
    /// old jersey, so both components act on the same object.
    /// </summary>
    private static (FP_Controller_Base Player, FP_UniqueAppearance Old, MeshRenderer Patch, GameObject Visor) OlderModel(Gridiron.Engine.Pools.SpawnPool pool, int visor)
    {
        var p = pool.Spawn(PlayerTemplates.ForRole(Role.Receiver).Name)!.GetComponent<FP_Controller_Base>()!;
        p.Attributes!.LoadAttributes(new PlayerAttributes { _position = 2, _playerNumber = 84, _skinTone = 4, _visorType = visor });
        var jersey = new GameObject("OldJersey");
        jersey.Transform.SetParent(p.Transform.Find(FP_Controller_Base.RotatorName)!, false);
        var patch = jersey.AddComponent<MeshRenderer>();
        patch.Material = new Material("OldJersey") { ShaderName = MaterialShaders.JerseyNumber };
        var old = jersey.AddComponent<FP_UniqueAppearance>();
        var v = p.GetComponent<FP_Appearance>()!.Visor!;
        return (p, old, patch, v);
    }

    [Fact]
    public void An_older_model_shows_the_record_number_and_skin_and_the_visor_of_any_type_but_0_until_asked_again()
    {
        using var f = new PlayerFixture();
        var (p, old, patch, visor) = OlderModel(f.Pool, visor: 2);
        f.Step(2);
        Assert.Equal(84, old.Number);
        // Number 84 has tens 8 and units 4: 0.91 - 0.8 = 0.11 for the row and 0.4 for the column.
        Assert.Equal(0.11f, patch.Material.GetFloat(FP_JerseyNumber.RowProperty), 4);
        Assert.Equal(0.4f, patch.Material.GetFloat(FP_JerseyNumber.ColumnProperty), 4);
        // Skin tone 4 from the record becomes 0.7 on the material.
        Assert.Equal(0.7f, patch.Material.GetFloat(FP_UniqueAppearance.SkinValueProperty));
        Assert.True(visor.ActiveSelf);

        // Asked again, the older look shows a visor of type 1 only.
        old.UpdateAppearance();
        // The same visor of type 2 that was on after the first steps goes off here, because
        // UpdateAppearance applies a narrower rule than the start-up does. Setting the type to 1
        // is not enough by itself; the update has to be called again.
        Assert.False(visor.ActiveSelf);
        p.Attributes!.VisorType = 1;
        old.UpdateAppearance();
        Assert.True(visor.ActiveSelf);
    }

    /// <summary>
    /// Tones outside the known range, below it (0) or above it (9), share the value 0.3 instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0.25f)]
    [InlineData(5, 0.9f)]
    [InlineData(0, 0.3f)]
    [InlineData(9, 0.3f)]
    public void Skin_tones_shade_the_older_model(int tone, float value) => Assert.Equal(value, FP_UniqueAppearance.SkinValue(tone));

    [Fact]
    public void In_a_training_camp_scene_the_older_look_keeps_out_of_the_way()
    {
        using var host = HeadlessHost.Create();
        // The player pool is built by the scene's own loader, so the scene must be registered and
        // loaded before the pool can be fetched. The old look must also start with this scene
        // loaded, since the scene is what makes it stand aside.
        host.Runtime.Scenes.Register("NV_TutorialTestBed", static _ => PlayerTemplates.BuildPool());
        host.Runtime.Scenes.LoadNow("NV_TutorialTestBed");
        var pool = Gridiron.Engine.Pools.PoolManager.Get(Gridiron.Game.Storage.PlayerFileManagement.PlayerSpawnPoolName)!;
        var (_, old, patch, _) = OlderModel(pool, visor: 1);
        host.RunFrames(2);
        Assert.True(old.IgnoreForNow);
        // The patch began with a fresh material, so a missing row property shows that the number
        // was never written to it.
        Assert.False(patch.Material.HasProperty(FP_JerseyNumber.RowProperty));
        // An explicit request is ignored too: the texture stays null after the call.
        old.UpdateUniform(3);
        Assert.Null(patch.Material.MainTexture);
    }

    [Fact]
    public void An_older_model_takes_its_uniform_as_a_ready_made_texture_with_the_numbers_in_the_uniform_number_colour()
    {
        using var db = new RecordsFixture();
        var patch = new GameObject("OldJersey").AddComponent<MeshRenderer>();
        var old = patch.GameObject.AddComponent<FP_UniqueAppearance>();
        old.UpdateUniform(3);
        var texture = Assert.IsType<Texture2D>(patch.Material.MainTexture);
        // The number is padded to two digits for the resource name, so uniform 3 loads "03". The
        // check is on identity, so the shared resource itself must be on the material and not a
        // painted copy.
        Assert.Same(Gridiron.Engine.Content.Resources.Load<Texture>(PlayerLookAssets.UniformTexturePrefix + "03"), texture);
        Assert.Equal(NV_Colors.NVGetUniformColor(9), patch.Material.GetColor(FP_UniqueAppearance.NumberColorProperty));
        // The ready-made texture is the jersey layout in the uniform's colours: its pants swatch is gold.
        var pants = Gridiron.Engine.Animation.Humanoid.HumanoidTextureLayout.Swatch(JerseyRegions.BaseLower).Center;
        // The swatch centre is a fraction of the texture, so it is scaled by width and height to
        // reach a pixel. Only green is compared, and to one decimal, which tolerates small
        // rounding in the stored colour.
        Color at = texture.GetPixel((int)(pants.X * texture.Width), (int)(pants.Y * texture.Height));
        Assert.Equal(NV_Uniform.LoadUniform(3).BaseLowerC.G, at.G, 1);
    }

    [Fact]
    public void The_uniform_preview_shows_one_body_model_and_sets_its_visor()
    {
        using var f = new PlayerFixture();
        var types = new GameObject("EditedPlayerTypes");
        // One child per body type, named and ordered as in the enum. SwitchBodyType is static and
        // receives only a number, so it has to find these models in the scene by itself.
        foreach (var name in Enum.GetNames<FP_PlayerAttributes.BodyTypes>())
            new GameObject(name).Transform.SetParent(types.Transform, false);
        UniformEditingPlayerControl.SwitchBodyType((int)FP_PlayerAttributes.BodyTypes.Thick);
        Assert.Equal(new[] { "Thick" }, Enumerable.Range(0, types.Transform.ChildCount).Select(types.Transform.GetChild)
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));

        var body = f.Spawn<FP_Controller_WR>(Role.Receiver, "Preview", Vector3.Zero, PlayerFixture.Rated());
        var preview = new GameObject("Preview").AddComponent<UniformEditingPlayerControl>();
        // Both the player and the materials must be set before SetVisor is called, because it
        // receives nothing but the visor type.
        preview.player = body.GameObject;
        var clear = new Material("Clear");
        // The visor type is the index into this array, so type 2 picks the third material, clear.
        // Type 0 hides the visor although the array has an entry for it.
        preview.VisorMaterials = new[] { new Material("None"), new Material("Black"), clear };
        var visor = body.GetComponent<FP_Appearance>()!.Visor!;
        preview.SetVisor(2);
        Assert.True(visor.ActiveSelf);
        Assert.Same(clear, visor.GetComponent<Renderer>()!.SharedMaterial);
        preview.SetVisor(0);
        Assert.False(visor.ActiveSelf);
    }
}
