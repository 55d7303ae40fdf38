/*
 * Checks the uniform asset from its shipped text to the colours a helmet shows. Tests that read
 * the loaded asset create a HeadlessHost or RecordsFixture first, while the colour and damage
 * tests work on text alone through NV_Uniform and NV2_Uniforms.FromText. A MemoryLogSink is opened
 * before the calls under test, because warnings are part of what is checked: a clean asset logs
 * none, and a damaged one names each fault.
 */
using System.Globalization;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Players;

public sealed class UniformAssetTests
{
    [Fact]
    public void The_shipped_asset_holds_uniforms_0_to_40_each_at_its_id_with_every_colour_text_well_formed()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var list = NV2_Uniforms.LoadUniformsSO()!.uniformsList;
        Assert.Equal(41, list.Count);
        // A uniform's position in the list doubles as its id, so a gap or a swapped pair would
        // hand out the wrong uniform.
        for (int i = 0; i < list.Count; i++)
            Assert.Equal(i, list[i].UniformID);
        // The text is checked as written, since loading replaces a bad colour and would hide it.
        // Fields 7 to 15 of a line, counted from 0, are the nine colours; comment lines and empty
        // lines are passed over.
        foreach (var line in UniformAssets.ShippedText().Split('\n').Where(l => l.Length > 0 && l[0] != '#'))
            foreach (var text in line.Split('|').Skip(7).Take(9))
                Assert.True(NV_Uniform.TryStringToColor(text, out _), $"'{text}' in {line}");
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warn);
        // The training camp's two uniforms are kept from opponents; everything else is open to them.
        Assert.Equal(new[] { 17, 40 }, list.Where(u => u.excludeForOpponent).Select(u => u.UniformID));
        Assert.Equal(1, NV_Uniform.LoadUniform(6).Status);
    }

    [Fact]
    public void Light_and_dark_lists_hold_only_their_kind_and_no_reserved_uniform()
    {
        using var host = HeadlessHost.Create();
        var light = NV2_Uniforms.LightOrDarkUniformIDs(true);
        var dark = NV2_Uniforms.LightOrDarkUniformIDs(false);
        // Seven opponents of the opposite lightness need at least eight to choose from.
        Assert.True(light.Count >= 8 && dark.Count >= 8, $"{light.Count} light, {dark.Count} dark");
        // IsLight is a number and not a flag: above zero is light, zero or less is dark, so no
        // uniform can fall between the lists.
        Assert.All(light, id => Assert.True(NV_Uniform.LoadUniform(id).IsLight > 0 && !NV_Uniform.LoadUniform(id).excludeForOpponent));
        Assert.All(dark, id => Assert.True(NV_Uniform.LoadUniform(id).IsLight <= 0 && !NV_Uniform.LoadUniform(id).excludeForOpponent));
        // 41 uniforms less the two reserved ones, 17 and 40, leaves 39.
        Assert.Equal(39, NV2_Uniforms.AllUniformIDs().Count);
        // Comparing the sorted union in sequence shows three things at once: no id is in both
        // lists, none is left out, and AllUniformIDs is in ascending order.
        Assert.Equal(light.Concat(dark).OrderBy(i => i), NV2_Uniforms.AllUniformIDs());
    }

    [Fact]
    public void The_Uniforms_table_holds_the_asset_field_for_field_and_the_editor_copy_keeps_the_opponent_flags()
    {
        using var f = new RecordsFixture();
        using var log = new MemoryLogSink();
        var asset = NV2_Uniforms.LoadUniformsSO()!;
        // The copy works on this same asset object, so its text is taken beforehand; comparing it
        // afterwards reveals any field of the text that the copy changed.
        string before = asset.ToText();
        var rows = NV_Uniform.LoadAllUniformsFromDB();
        Assert.Equal(asset.uniformsList.Count, rows.Count);

        NV2_Uniforms.CopyUniformsFromSQLiteDB();
        Assert.True(log.Contains(LogLevel.Info, "UnisCount: 41"));
        Assert.Equal(before, asset.ToText());
    }

    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "1,0.5,0,1")]
    [InlineData(0.725f, 0.098f, 0.035f, 1f, "0.725,0.098,0.035,1")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.25f, "0.2,0.4,0.6,0.25")]
    public void Colours_write_as_four_decimals_with_a_point_in_any_culture_and_read_back(float r, float g, float b, float a, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose decimal mark is a comma must not change the text.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(text, NV_Uniform.ColorToString(new Color(r, g, b, a)));
            Assert.Equal(new Color(r, g, b, a), NV_Uniform.StringToColor(text));
        }
        finally
        {
            // The culture is restored even when an assertion throws, so that code run later on
            // this thread does not inherit the German one.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("1,0.5,0,1,7", true)]    // parts after the fourth are ignored
    [InlineData(" 1, 0.5 ,0,1", true)]
    [InlineData("1,0.5,0", false)]       // three parts
    [InlineData("1;0.5;0;1", false)]
    [InlineData("1,0.5,zero,1", false)]
    [InlineData("1,NaN,0,1", false)]
    [InlineData("", false)]
    public void Only_four_numbers_make_a_colour(string text, bool ok)
    {
        Assert.Equal(ok, NV_Uniform.TryStringToColor(text, out _));
        // The sink opens after the Try call, so the warning looked for below can come only from
        // StringToColor. That method reports bad text and returns white, where the Try form just
        // answers false.
        using var log = new MemoryLogSink();
        var c = NV_Uniform.StringToColor(text);
        Assert.Equal(!ok, log.Contains(LogLevel.Warn, "is not four numbers"));
        if (!ok)
            Assert.Equal(Color.White, c);
    }

    [Fact]
    public void A_damaged_asset_logs_each_fault_and_falls_back_to_uniform_0()
    {
        string zero = "0|0|Zero|0|0|1|0|0.1,0.1,0.1,1|0.1,0.1,0.1,1|1,1,1,1|0.5,0.5,0.5,1|0.2,0.2,0.2,1|0.2,0.2,0.2,1|0.3,0.3,0.3,1|0.4,0.4,0.4,1|1,1,1,1|0|0|0|1|1|0";
        // Only the third colour, 'red', is unreadable. The colour after it is valid, which lets
        // the test see that one bad field does not spoil its neighbours.
        string bad = "2|1|Two|0|0|0|0|1,1,1,1|1,1,1,1|red|0.5,0,0,1|1,1,1,1|1,1,1,1|0.5,0,0,1|1,1,1,1|0.5,0,0,1|1|1|0|0|0|0";
        using var log = new MemoryLogSink();
        var asset = NV2_Uniforms.FromText($"# header\n{bad}\nnot a uniform\n{zero}\n");

        // Two readable rows give three entries, because the highest id is 2 and the gap at 1 is
        // filled.
        Assert.Equal(3, asset.uniformsList.Count);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), asset.uniformsList[2].BaseUpperC);
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), asset.uniformsList[2].BaseLowerC);
        // Uniform 1 is missing: uniform 0 stands in at its place, under its id.
        Assert.Equal((1, "Zero"), (asset.uniformsList[1].UniformID, asset.uniformsList[1].UniformName));
        Assert.True(log.Contains(LogLevel.Warn, "Uniform 2: the colour text 'red' of sBaseUpperColor"));
        Assert.True(log.Contains(LogLevel.Warn, "line 3 is not a uniform"));
        Assert.True(log.Contains(LogLevel.Warn, "no uniform 1"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(41)]
    [InlineData(999)]
    public void An_unknown_id_gives_none_from_the_list_and_uniform_0_with_one_line_to_the_players(int id)
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        // The two loaders differ: NV2_Uniforms answers null for an unknown id, while NV_Uniform
        // replaces it with uniform 0. The ids tried include -1, just below the range, and 41, the
        // first one past its end.
        Assert.Null(NV2_Uniforms.LoadUniform(id));
        Assert.Same(NV2_Uniforms.LoadUniform(0), NV_Uniform.LoadUniform(id));
        // The repeated request must add no second log line, which the Assert.Single below
        // verifies.
        Assert.Same(NV2_Uniforms.LoadUniform(0), NV_Uniform.LoadUniform(id));
        Assert.Single(log.Entries, e => e.Message.Contains($"No uniform {id}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_helmet_icon_doubles_the_uniform_colours_and_keeps_the_face_mask_white()
    {
        using var host = HeadlessHost.Create();
        var helmet = new Gridiron.Engine.Core.GameObject("Helmet").AddComponent<Helmet2>();
        helmet.helmetBase = Gridiron.Engine.UI.Building.UiFactory.CreateImage("Base", helmet.Transform, Color.White);
        helmet.helmetTrim = Gridiron.Engine.UI.Building.UiFactory.CreateImage("Trim", helmet.Transform, Color.White);
        // The mask starts black, so finding it white at the end proves that the call set it.
        helmet.facemask = Gridiron.Engine.UI.Building.UiFactory.CreateImage("Mask", helmet.Transform, Color.Black);
        // Each channel is doubled: 0.4, 0.1, 0.1 becomes 0.8, 0.2, 0.2, and the alpha of 0.5 ends
        // at 1.
        helmet.SetHelmetColorsFromUniform(new NV_Uniform { HelmetBaseC = new Color(0.4f, 0.1f, 0.1f, 0.5f), HelmetTrimC = new Color(0.1f, 0.2f, 0.3f, 0.5f) });
        Assert.Equal(new Color(0.8f, 0.2f, 0.2f, 1f), helmet.helmetBase.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), helmet.helmetTrim.Color);
        Assert.Equal(Color.White, helmet.facemask.Color);
    }
}
