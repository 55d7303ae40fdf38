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

    [Fact]
    public void Every_frame_of_the_routes_allocates_nothing_as_receivers_cross_zones_and_defenders_reach_their_spots()
    {
        using var f = F.Create();
        // Deep plays, each twice: the first round leaves the runtime's first-time work behind. Each
        // frame counts on its own, so what happens once a play (a receiver entering a zone, a
        // defender arriving on his spot and standing there) shows as well as what every frame does.
        int[] plays = { 25, 27, 30, 35 };
        long worst = 0;
        string where = "";
        for (int round = 0; round < 2; round++)
        {
            foreach (int play in plays)
            {
                f.CallPlay(play);
                f.Snap();
                f.Frames(40);
                for (int i = 0; i < 30; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    f.Frames(1);
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (round == 1 && bytes > worst)
                        (worst, where) = (bytes, $"play {play}, frame {40 + i} after the snap");
                }
                int ends = f.Count("PlayEnd");
                f.ThrowAhead(f.MostOpenReceiver(), 1.2f);
                f.RunUntil(() => f.Count("PlayEnd") > ends, 900, "the end of the play");
            }
        }
        Assert.True(worst == 0, $"{worst} B in {where}");
    }
}
