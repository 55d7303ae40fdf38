using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;

namespace Gridiron.Game.Tests.Players;

/// <summary>The jersey's region map is worked out once per process, and every rig gets its own copy of it.</summary>
public sealed class JerseyLayoutMapTests
{
    [Fact]
    public void Every_rig_gets_its_own_copy_of_the_same_map_and_writing_into_one_leaves_the_next()
    {
        JerseyLayoutMap.Prepare();
        var first = JerseyLayoutMap.Build();
        var second = JerseyLayoutMap.Build();
        Assert.NotSame(first.Pixels, second.Pixels);
        Assert.Equal(first.Pixels, second.Pixels);

        // Texels across the sheet hold the region and shade of their centres.
        foreach (var (x, y) in new[] { (0, 0), (5, 300), (256, 256), (400, 480), (511, 511) })
        {
            var (region, shade) = JerseyLayoutMap.RegionAt((x + 0.5f) / JerseyLayoutMap.Size, (y + 0.5f) / JerseyLayoutMap.Size);
            int i = (y * JerseyLayoutMap.Size + x) * 4;
            Assert.Equal(JerseyRegions.Code(region), first.Pixels[i]);
            Assert.Equal(shade, first.Pixels[i + 1]);
            Assert.Equal(255, first.Pixels[i + 3]);
        }

        Array.Fill(first.Pixels, (byte)7);
        Assert.Equal(second.Pixels, JerseyLayoutMap.Build().Pixels);
    }
}
