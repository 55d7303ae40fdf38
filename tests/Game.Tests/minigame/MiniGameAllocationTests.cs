using Gridiron.Game.Players;
using F = Gridiron.Game.Tests.Minigame.MiniGameFixture;
using FootballType = Gridiron.Game.Match.Football.FootballType;

namespace Gridiron.Game.Tests.Minigame;

public class MiniGameAllocationTests
{
    /// <summary>A deep throw through the input queue, a cluster released a few frames later.</summary>
    private static void ClusterThrow(F f)
    {
        f.WaitForThrow();
        f.ThrowAt(F.AimFor(F.LiveTargets()[^1]));
        f.Host.RunFrames(4);
        InputController.Instance.EngageSpecial(FootballType.ClusterBall);
        f.Host.RunFrames(4);
    }

    [Fact]
    public void Steady_frames_of_a_level_allocate_nothing()
    {
        using var f = F.Create(seed: 40);
        f.StartLevel(5);
        // A first cluster throw warms the trails' particle buffers and the clock's texts up.
        ClusterThrow(f);
        f.Host.RunSeconds(3.0);
        f.WaitForThrow();
        // The quarterback waiting for the throw, the wave standing, the HUD's clock ticking.
        f.Host.RunFrames(20);
        long waiting = Allocations.Steady(() => f.Host.RunFrames(12));
        ClusterThrow(f);
        // The cluster's three balls and their trails in the air.
        long cluster = Allocations.Steady(() => f.Host.RunFrames(8));
        Assert.Equal((0L, 0L), (waiting, cluster));
    }
}
