/*
 * Checks that frames of a running play, and of the pause after the tackle, allocate no memory,
 * letting each phase run on before measuring it.
 */
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class MatchAllocationTests
{
    [Fact]
    public void A_running_play_and_the_pause_after_it_allocate_nothing_per_frame()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        f.CompleteAndRun(0, -30);
        f.Frames(200);
        long running = Allocations.Steady(() => f.Frames(120));

        ReportBallCarrierEvent(BallCarrierEvents.Down, f.Receiver);
        f.RunUntilState(GS.EndPlay, 10);
        f.Frames(60);
        long pause = Allocations.Steady(() => f.Frames(60));
        // Still in EndPlay, so the second figure was taken wholly within the pause.
        Assert.Equal(GS.EndPlay, F.State);
        Assert.Equal((0L, 0L), (running, pause));
    }
}
