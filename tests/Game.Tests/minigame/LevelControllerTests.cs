/*
 * Loads levels by zero-based index through a LevelController_Base and checks what it then reports
 * as current. Each test builds a Bed, which fills a settings asset with the given levels,
 * registers it as a resource and adds the controller to a headless host. LoadLevelData has to run
 * before the current level is read, and rules components are counted only after one more host
 * step. The last two tests cover indexes out of range, an empty asset and a missing one.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The level controller over a small level asset: copies of levels, guarded numbers, and one rules component of the level's type.</summary>
public class LevelControllerTests
{
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly MemoryLogSink Log = new();
        public readonly GameSettings_Base Asset = new();
        public readonly LevelController_Base Levels;

        public Bed(params LevelSettings_Base[] levels)
        {
            Asset.levels.AddRange(levels);
            // Registered before the component is added, so the asset can be found from the
            // controller's first moment. The key has to match the name the controller looks up by
            // default, because no test sets resourceName before its first load.
            Host.Runtime.Resources.Register(GameSettings_Base.subFolderName + "GameSettings_MiniGame1", Asset);
            Levels = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<LevelController_Base>();
            Host.Step();
        }

        public void Dispose()
        {
            Log.Dispose();
            Host.Dispose();
        }
    }

    /// <summary>
    /// Fields not set here keep the record's defaults, including the one sequence group with one
    /// item that the copy test reaches into.
    /// </summary>
    private static LevelSettings_Base Level(string name, GameTypes type, Limiters limiter = Limiters.TimeLimit) =>
        new() { levelName = name, gameType = type, gameLimiter = limiter, timeLimit = 60, ballLimit = 8 };

    [Fact]
    public void A_loaded_level_is_a_copy_so_a_run_never_changes_the_asset()
    {
        using var bed = new Bed(Level("Alpha", GameTypes.Waves), Level("Beta", GameTypes.HighScore));
        bed.Levels.LoadLevelData(1);
        var current = bed.Levels.CurrentLevel;
        Assert.NotSame(bed.Asset.levels[1], current);
        Assert.Equal("Beta", bed.Levels.CurrentLevelName);
        current.timeLimit = 5;
        // Writes two lists deep, so a copy that shared its groups or items with the asset would
        // fail the zero check below.
        current.sequenceSpawnGroups[0].spawnList[0].spawnPoint = new System.Numerics.Vector3(9f);
        Assert.Equal(60, bed.Asset.levels[1].timeLimit);
        Assert.Equal(System.Numerics.Vector3.Zero, bed.Asset.levels[1].sequenceSpawnGroups[0].spawnList[0].spawnPoint);
        // Loading the same index again has to start from the asset: LevelTime is 60, not the 5
        // written to the earlier copy.
        bed.Levels.LoadLevelData(1);
        Assert.Equal(60, bed.Levels.LevelTime);
    }

    [Theory]
    [InlineData(GameTypes.Waves, typeof(GameRules_Waves))]
    [InlineData(GameTypes.HighScore, typeof(GameRules_HighScore))]
    [InlineData(GameTypes.TheDrive, typeof(GameRules_TheDrive))]
    [InlineData(GameTypes.Zones, null)]   // a type without rules gets none
    public void Loading_a_level_leaves_one_rules_component_of_its_type_with_its_limiter(GameTypes type, Type? rules)
    {
        // Level A keeps the default time limit and B has a ball limit. In the Waves row both
        // levels need the same rules type, so only the limiter tells B's component from one left
        // over from A.
        using var bed = new Bed(Level("A", GameTypes.Waves), Level("B", type, Limiters.BallLimit));
        bed.Levels.LoadLevelData(0);
        bed.Host.Step();
        bed.Levels.LoadLevelData(1);
        // The second load follows with no step between, so a repeated load in one frame must not
        // stack a second component.
        bed.Levels.LoadLevelData(1);
        bed.Host.Step();
        var all = bed.Levels.GetComponents<GameRules_Base>();
        if (rules is null)
        {
            Assert.Empty(all);
            return;
        }
        var one = Assert.Single(all);
        Assert.IsType(rules, one);
        Assert.Equal(Limiters.BallLimit, one.Limiter);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_level_number_outside_the_asset_leaves_the_current_level(int number)
    {
        // Two levels make 0 and 1 the valid indexes; the rows try the nearest number on each side.
        using var bed = new Bed(Level("A", GameTypes.Waves), Level("B", GameTypes.TheDrive));
        bed.Levels.LoadLevelData(0);
        bed.Levels.LoadLevelData(number);
        Assert.Equal("A", bed.Levels.CurrentLevelName);
        Assert.True(bed.Log.Contains(LogLevel.Error, $"No mini-game level {number}"));
        Assert.Null(bed.Levels.GetLevel(number));
        Assert.Equal("", bed.Levels.LevelName(number));
    }

    [Fact]
    public void An_asset_without_levels_or_no_asset_at_all_loads_nothing()
    {
        using var bed = new Bed();
        bed.Levels.LoadLevelData(0);
        Assert.Equal("New Level", bed.Levels.CurrentLevelName);
        Assert.Equal(0, bed.Levels.LevelCount);
        bed.Levels.resourceName = "NoSuchAsset";
        bed.Levels.LoadLevelData(0);
        Assert.True(bed.Log.Contains(LogLevel.Error, "Level Settings is NULL"));
        // The count tells the two cases apart: 0 for an asset with no levels, -1 once a load has
        // found no asset.
        Assert.Equal(-1, bed.Levels.LevelCount);
        Assert.Null(bed.Levels.GetLevel(0));
        Assert.Equal("", bed.Levels.LevelName(0));
    }
}
