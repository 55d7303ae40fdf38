/*
 * Checks when UnusedSweep hands a cached value to the free callback, by counting frames through
 * EndFrame with no window or GPU; plain integers stand for the copies, and the freed list records
 * each one released.
 */
using Gridiron.Engine.Raylib;

namespace Gridiron.Smoke.UI;

/// <summary>The GPU caches' sweep: a copy looked up stays, one unused for long enough is freed once.</summary>
public sealed class UnusedSweepTests
{
    private static void EndFrames(UnusedSweep<string, int> sweep, int frames, List<int> freed)
    {
        for (int i = 0; i < frames; i++)
            sweep.EndFrame(freed.Add);
    }

    [Fact]
    public void A_copy_in_use_is_kept_and_one_left_unused_is_freed_once()
    {
        var sweep = new UnusedSweep<string, int>(unusedFrames: 300);
        var freed = new List<int>();
        sweep.Set("drawn", 1);
        sweep.Set("left", 2);
        // Twice the 300-frame limit: the lookup in each frame keeps "drawn" alive, while "left"
        // has time to be freed twice if the sweep repeated itself.
        for (int frame = 0; frame < 600; frame++)
        {
            Assert.True(sweep.TryGet("drawn", out int v));
            Assert.Equal(1, v);
            sweep.EndFrame(freed.Add);
        }
        Assert.Equal(new[] { 2 }, freed);
        Assert.False(sweep.TryGet("left", out _));
        Assert.Equal(1, sweep.Count);
        EndFrames(sweep, 600, freed);
        Assert.Equal(new[] { 2, 1 }, freed);
        Assert.Equal(0, sweep.Count);
    }

    [Fact]
    public void A_copy_replaced_or_looked_up_again_before_the_limit_is_not_freed()
    {
        var sweep = new UnusedSweep<string, int>(unusedFrames: 300);
        var freed = new List<int>();
        sweep.Set("text", 1);
        EndFrames(sweep, 250, freed);
        Assert.True(sweep.TryGet("text", out _));
        EndFrames(sweep, 250, freed);
        // Setting the key restarts its count as a lookup does: 750 frames pass in all, but never
        // more than 250 in a row without a use.
        sweep.Set("text", 7);
        EndFrames(sweep, 250, freed);
        // Empty also means that the replaced value 1 was not passed to the callback.
        Assert.Empty(freed);
        Assert.True(sweep.TryGet("text", out int v));
        Assert.Equal(7, v);
    }
}
