using F = Gridiron.Game.Tests.Players.MatchPlayFixture;

namespace Gridiron.Game.Tests.Players;

public class PlayAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_running_play_allocate_nothing()
    {
        using var f = F.Create();
        f.CallPlay(25);
        f.Snap();
        f.Frames(45);
        // Routes running, defenders covering, the input dispatching touches.
        long routes = Allocations.Steady(() => f.Frames(20));
        f.ThrowAhead(f.MostOpenReceiver(), 1.2f);
        // Every receiver has switched to the chase after his reaction time.
        f.Frames(33);
        // The ball in the air, the receivers chasing it.
        long inAir = Allocations.Steady(() => f.Frames(5));
        Assert.Equal((0L, 0L), (routes, inAir));
    }
}
