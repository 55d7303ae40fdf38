using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Players;

/// <summary>Which set the opponent wears against ours, so that the two teams never look alike.</summary>
public sealed class UniformContrastTests
{
    private static int Id(string name) => NV2_Uniforms.LoadUniformsSO()!.uniformsList.Single(u => u.UniformName == name).UniformID;

    [Fact]
    public void Over_every_pair_of_the_41_uniforms_the_two_teams_on_the_field_are_never_closer_than_the_threshold()
    {
        using var host = HeadlessHost.Create();
        var list = NV2_Uniforms.LoadUniformsSO()!.uniformsList;
        Assert.Equal(41, list.Count);
        int changed = 0;
        foreach (var ours in list)
            foreach (var theirs in list)
            {
                int worn = UniformContrast.OnField(ours.UniformID, theirs.UniformID);
                var onField = NV2_Uniforms.LoadUniform(worn)!;
                float d = UniformContrast.Distance(ours, onField);
                Assert.True(d >= UniformContrast.Threshold, $"{ours.UniformName} against {theirs.UniformName} wearing {onField.UniformName}: {d:0.0}");
                // A uniform already far enough is kept; a changed one is never a reserved set.
                if (UniformContrast.Distance(ours, theirs) >= UniformContrast.Threshold)
                    Assert.Equal(theirs.UniformID, worn);
                else
                {
                    Assert.False(onField.excludeForOpponent, $"{onField.UniformName} is kept from opponents");
                    changed++;
                }
            }
        // The rule does something: the same uniform on both sides, at least, always changes.
        Assert.True(changed >= list.Count, $"{changed} pairs changed");
    }

    [Theory]
    [InlineData("Black and Gold", "Black and Orange", "Orange and Black")]    // its colours the other way round
    [InlineData("Black and Gold", "Black and Gold", "Gold and Black")]        // the same uniform on both sides
    [InlineData("Red and White", "Red and Gold", "White and Red")]            // its white set
    [InlineData("Crimson and Gold", "Crimson and Black", "White and Black")]  // a white set in its trim colour
    [InlineData("Black and Gold", "Blue and White", "Blue and White")]        // apart already: kept
    public void A_look_alike_opponent_wears_another_set_of_its_own(string ours, string theirs, string worn)
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(worn, NV2_Uniforms.LoadUniform(UniformContrast.OnField(Id(ours), Id(theirs)))!.UniformName);
    }

    [Fact]
    public void The_colour_distance_is_perceptual_black_and_white_far_apart_and_the_same_colour_zero()
    {
        Assert.Equal(100f, UniformContrast.ColourDistance(Color.Black, Color.White), 0);
        Assert.Equal(0f, UniformContrast.ColourDistance(new Color(0.3f, 0.6f, 0.1f, 1f), new Color(0.3f, 0.6f, 0.1f, 0.2f)));
        // Two dark colours are nearer each other than either is to gold.
        var black = new Color(0.13f, 0.13f, 0.14f, 1f);
        var crimson = new Color(0.382f, 0.028f, 0.094f, 1f);
        var gold = new Color(0.655f, 0.557f, 0.106f, 1f);
        Assert.True(UniformContrast.ColourDistance(black, crimson) < UniformContrast.ColourDistance(black, gold));
    }
}
