/*
 * Checks that RunUntil returns the number of frames it ran and that its time-out message quotes
 * the source text of the condition.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Runtime;

public sealed class HeadlessHostTests
{
    [Fact]
    public void RunUntil_answers_the_frames_it_took_and_names_its_condition_when_it_never_holds()
    {
        using var host = HeadlessHost.Create();
        int ticks = 0;
        host.Runtime.Scenes.SceneLoaded += _ => ticks++;

        // The condition is tested before the first frame, so one that already holds costs none.
        Assert.Equal(0, host.RunUntil(() => ticks == 0, 5));
        Assert.Equal(4, host.RunUntil(() => host.Frame >= 4, 10));

        // Frames add up across the calls: 4 + 3 is frame 7, and 2 more make 9.
        var bare = Assert.Throws<TimeoutException>(() => host.RunUntil(() => ticks > 5, 3));
        Assert.Equal("RunUntil: ticks > 5 still false at frame 7 after 3 frames.", bare.Message);
        var named = Assert.Throws<TimeoutException>(() => host.RunUntil(() => ticks > 5, 2, "the sixth load"));
        Assert.Equal("RunUntil: the sixth load (ticks > 5) still false at frame 9 after 2 frames.", named.Message);
    }
}
