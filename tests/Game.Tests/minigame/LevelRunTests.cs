using Gridiron.Engine.Logging;
using Gridiron.Game.Minigame;
using F = Gridiron.Game.Tests.Minigame.MiniGameFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>Whole levels by seed, thrown through the input queue: won, lost on time, scored, driven.</summary>
public class LevelRunTests
{
    [Fact]
    public void A_waves_level_is_won_by_hitting_every_target()
    {
        using var f = F.Create(seed: 7);
        f.StartLevel(0);
        int throws = f.PlayPerfectly();
        f.RunToSummary(600);
        Assert.Equal(6, throws);
        Assert.True(F.Keeper.CheckObjectiveCompleted());
        Assert.Equal(1, f.Count("ObjectiveCompleted"));
        Assert.Empty(f.Errors);
    }
}
