/*
 * Pins down the data rules of LevelSettings_Base without a host or a controller: plain records are
 * built, changed and read back. Group builds spawn groups of a known size, so that target counts
 * can be worked out by hand. The tests go from the defaults through the limiter value, the target
 * count and the sorting of groups into lists to Duplicate, whose copy must share no checked group
 * or item with its source.
 */
using Gridiron.Game.Minigame;
using GroupTypes = Gridiron.Game.Minigame.TargetSpawnGroup.SpawnGroupTypes;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The level record: defaults, limiter value, target count, moving groups between lists and the copy.</summary>
public class LevelRecordTests
{
    /// <summary>
    /// A new group already holds one item, so the loop starts at 1 and adds items - 1 more:
    /// Group("W2", 3) holds the default item plus W21 and W22. Passing 0 still gives one item.
    /// </summary>
    private static TargetSpawnGroup Group(string name, int items, GroupTypes type = GroupTypes.SequenceSpawn)
    {
        var g = new TargetSpawnGroup { spawnGroupName = name, spawnGroupType = type };
        for (int i = 1; i < items; i++)
            g.spawnList.Add(new TargetSpawnItem { spawnTemplateName = name + i });
        return g;
    }

    [Fact]
    public void A_new_level_has_one_default_wave_multiplier_one_and_its_name()
    {
        var level = new LevelSettings_Base();
        Assert.Equal("New Level", level.levelName);
        // The inner Single hands back the only group, the outer one then checks that this group
        // has exactly one item.
        Assert.Single(Assert.Single(level.sequenceSpawnGroups).spawnList);
        Assert.Empty(level.randomSpawnGroups);
        Assert.Empty(level.indieSpawnGroups);
        Assert.Equal(1f, level.levelScoreMultiplier);
        Assert.Equal((1, 1, 1), (level.loopSequenceSpawnGroups, level.loopRandomSpawnGroups, level.loopIndieSpawnGroups));
        Assert.Equal((LevelSettings_Base.GameTypes.Waves, Limiters.TimeLimit), (level.gameType, level.gameLimiter));
        Assert.True(level.sequencepawnGroupFoldout);
    }

    [Theory]
    [InlineData(Limiters.TimeLimit, 45)]
    [InlineData(Limiters.BallLimit, 8)]
    [InlineData(Limiters.AccuracyLimit, 72)] // 72.9 cut towards zero
    public void The_limiter_value_follows_the_limiter(Limiters limiter, int expected)
    {
        // Each limit has a different value, so reading the wrong field cannot pass by chance.
        var level = new LevelSettings_Base { gameLimiter = limiter, timeLimit = 45, ballLimit = 8, accuracyLimit = 72.9f };
        Assert.Equal(expected, level.GetLimiterVal());
    }

    [Fact]
    public void The_target_count_adds_the_waves_items_only()
    {
        var level = new LevelSettings_Base();
        level.sequenceSpawnGroups.Add(Group("W2", 3));
        level.randomSpawnGroups.Add(Group("R", 4, GroupTypes.RandomSpawn));
        level.indieSpawnGroups.Add(Group("I", 2, GroupTypes.IndieSpawn));
        // The default wave's 1 item plus W2's 3 make 4. Counting the random group's 4 and the
        // indie group's 2 as well would give 10.
        Assert.Equal(4, level.TotalTargetCount());
    }

    [Fact]
    public void A_group_moves_to_the_list_of_its_type()
    {
        var level = new LevelSettings_Base();
        var group = Group("G", 1);
        level.AddToCorrectSpawnGroup(group);
        // Contains rather than Single, because the new level's own default wave is in this list
        // too.
        Assert.Contains(group, level.sequenceSpawnGroups);
        group.spawnGroupType = GroupTypes.RandomSpawn;
        // The caller changes the type first and then calls again; the method both adds the group
        // to the new list and takes it out of the old one, so it is never listed twice.
        level.AddToCorrectSpawnGroup(group);
        Assert.DoesNotContain(group, level.sequenceSpawnGroups);
        Assert.Same(group, Assert.Single(level.randomSpawnGroups));
        group.spawnGroupType = GroupTypes.IndieSpawn;
        level.AddToCorrectSpawnGroup(group);
        Assert.Empty(level.randomSpawnGroups);
        Assert.Same(group, Assert.Single(level.indieSpawnGroups));
    }

    [Fact]
    public void A_copy_of_two_waves_has_exactly_two_new_waves_and_every_setting_but_the_editors_flags()
    {
        // The values are chosen to differ from a fresh record where its defaults are known, such
        // as 1.5 against a multiplier of 1 and loops of 2, 3 and 4 against 1, so a setting left
        // out of the copy shows up.
        var source = new LevelSettings_Base
        {
            levelName = "Deep Shots",
            gameType = LevelSettings_Base.GameTypes.TheDrive,
            gameLimiter = Limiters.BallLimit,
            Tier1Score = 100, Tier2Score = 200, Tier3Score = 300,
            timeLimit = 60, ballLimit = 9, accuracyLimit = 0.5f,
            useTimeBonus = true, showTimeBonusCountdown = true, timeBonusMax = 500,
            timeBonusMaxPercentage = 0.75f, timeBonusMinPercentage = 0.25f,
            levelScoreMultiplier = 1.5f, loopSequenceSpawnGroups = 2, loopRandomSpawnGroups = 3, loopIndieSpawnGroups = 4,
            startingFieldPosition = -20f, advanceIncrement = 5, foldout = true,
            sequencepawnGroupFoldout = false, randomSpawnGroupFoldout = true, indieSpawnGroupFoldout = true,
            showGUIError = true, showSequenceGroupGUIError = true, showRandomGroupGUIError = true, showIndieGroupGUIError = true,
        };
        // Replaces the list instead of adding to it, so the source has no default wave. A copy
        // that added to a fresh record's list would end up with three waves and fail the name
        // check.
        source.sequenceSpawnGroups = new List<TargetSpawnGroup> { Group("W1", 2), Group("W2", 3) };
        source.randomSpawnGroups.Add(Group("R", 1, GroupTypes.RandomSpawn));

        var copy = source.Duplicate();

        Assert.Equal("Deep Shots(Clone)", copy.levelName);
        Assert.Equal(new[] { "W1", "W2" }, copy.sequenceSpawnGroups.Select(g => g.spawnGroupName));
        Assert.NotSame(source.sequenceSpawnGroups[0], copy.sequenceSpawnGroups[0]);
        // Index 2 is the last of W2's three items, which shows that the copying goes down to the
        // items and not just the groups.
        Assert.NotSame(source.sequenceSpawnGroups[1].spawnList[2], copy.sequenceSpawnGroups[1].spawnList[2]);
        Assert.NotSame(source.randomSpawnGroups[0], Assert.Single(copy.randomSpawnGroups));
        // 2 items in W1 plus 3 in W2. The sequence loop count is 2 here, yet the total stays 5, so
        // loops do not multiply it.
        Assert.Equal(5, copy.TotalTargetCount());
        Assert.Equal((LevelSettings_Base.GameTypes.TheDrive, Limiters.BallLimit), (copy.gameType, copy.gameLimiter));
        Assert.Equal((100, 200, 300, 60, 9), (copy.Tier1Score, copy.Tier2Score, copy.Tier3Score, copy.timeLimit, copy.ballLimit));
        Assert.Equal((0.5f, 500, 0.75f, 0.25f, 1.5f), (copy.accuracyLimit, copy.timeBonusMax, copy.timeBonusMaxPercentage, copy.timeBonusMinPercentage, copy.levelScoreMultiplier));
        Assert.Equal((2, 3, 4, -20f, 5), (copy.loopSequenceSpawnGroups, copy.loopRandomSpawnGroups, copy.loopIndieSpawnGroups, copy.startingFieldPosition, copy.advanceIncrement));
        // The level's own foldout is copied, unlike the foldouts of its three lists.
        Assert.True(copy.useTimeBonus && copy.showTimeBonusCountdown && copy.foldout);
        // The editor's list foldouts keep the fresh record's values, and no error marker is copied.
        Assert.Equal((true, false, false), (copy.sequencepawnGroupFoldout, copy.randomSpawnGroupFoldout, copy.indieSpawnGroupFoldout));
        Assert.False(copy.showGUIError || copy.showSequenceGroupGUIError || copy.showRandomGroupGUIError || copy.showIndieGroupGUIError);
    }
}
