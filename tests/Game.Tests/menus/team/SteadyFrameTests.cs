namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The team manager standing open: its frames allocate nothing once it has settled.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void An_open_team_manager_with_its_live_portraits_allocates_nothing_frame_by_frame()
    {
        using var f = new TeamFixture();
        f.Open();
        f.Host.RunFrames(240);
        // The clock's mark is stored in the save every 30 s of wall time; stored now, none falls in the frames measured.
        Gridiron.Game.Storage.SaveClock.Keep(now: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
    }
}
