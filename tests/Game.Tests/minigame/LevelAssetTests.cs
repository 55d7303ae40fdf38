/*
 * Checks the mini game's level text in two ways: the shipped levels as data, and the reader's
 * answer to lines it cannot use. The shipped tests look at counts, templates and score tiers, and
 * use Demand to check that the levels of a type grow harder in order. The reader tests feed small
 * hand-written texts to GameSettingsText.FromText and look at the resulting levels and the log. A
 * MemoryLogSink is created before the text is read, so that messages from the reading are caught.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Minigame;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The level asset as shipped and as the reader takes broken lines.</summary>
public class LevelAssetTests
{
    /// <summary>
    /// Board sizes by template name, used by Demand as a divisor: a smaller number makes a target
    /// count as harder. A template used in a shipped level needs an entry here that is not zero, or
    /// the lookup throws or the result loses its meaning.
    /// </summary>
    private static readonly Dictionary<string, float> BoardSize = new()
    {
        [TargetTemplates.Large] = 2.2f, [TargetTemplates.Standing] = 1.6f, [TargetTemplates.Small] = 1.1f,
        // The rigs by what they ask of a thrower: a shield or a rebuild is a throw more, a moving or turning board a smaller one.
        [TargetTemplates.Shielded] = 1.2f, [TargetTemplates.Breakable] = 1.3f, [TargetTemplates.Triple] = 0.6f,
        [TargetTemplates.Spinner] = 0.7f, [TargetTemplates.Moving] = 1.0f, [TargetTemplates.Bucket] = 2.0f,
        [ShieldTemplates.Pane] = 2.4f, [ShieldTemplates.Wall] = 2.4f, [BonusTemplates.Time] = 1.2f, [BonusTemplates.Balls] = 1.2f,
    };

    [Fact]
    public void The_shipped_levels_load_four_of_each_type_with_three_to_six_waves_of_known_targets()
    {
        using var log = new MemoryLogSink();
        using var host = HeadlessHost.Create();
        // The templates are registered before the asset is loaded, as the lookups below go through
        // the same resources.
        MiniGameTemplates.Register(host.Runtime.Resources);
        var asset = Resources.Load<GameSettings_Base>(GameSettings_Base.subFolderName + MiniGameLevels.AssetName)!;

        Assert.Equal(12, asset.levels.Count);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warn);
        // Three types with four levels apiece account for all 12, so no level of another type can
        // be among them.
        foreach (var type in new[] { GameTypes.Waves, GameTypes.HighScore, GameTypes.TheDrive })
            Assert.Equal(4, asset.levels.Count(l => l.gameType == type));
        foreach (var level in asset.levels)
        {
            Assert.InRange(level.sequenceSpawnGroups.Count, 3, 6);
            // The tiers must rise strictly; two equal scores would make one of them pointless.
            Assert.True(level.Tier1Score < level.Tier2Score && level.Tier2Score < level.Tier3Score, level.levelName);
            // The folder is the kind of rig with an "s" added, so a Target is looked for under
            // "Targets/". A misspelt template name in the level text is caught here.
            foreach (var item in level.sequenceSpawnGroups.SelectMany(g => g.spawnList))
                Assert.NotNull(Resources.Load<Template>(GameSettings_Base.templateFolderName + item.spawnType + "s/" + item.spawnTemplateName));
        }
        Assert.Equal(asset.levels.Count, asset.levels.Select(l => l.levelName).Distinct().Count());
    }

    /// <summary>
    /// A level's demand on the thrower: how deep its targets stand against how big they are, more
    /// targets, less time or fewer balls for them.
    /// </summary>
    private static float Demand(LevelSettings_Base level)
    {
        var items = level.sequenceSpawnGroups.SelectMany(g => g.spawnList).ToList();
        // Depth over size, averaged: a target 11 deep with size 2.2 gives 5. An absolute position
        // is measured on the field and not from the thrower, so a flat 20 stands in for its depth.
        float reach = items.Average(i => (i.absolutePos ? 20f : i.spawnPoint.Z) / BoardSize[i.spawnTemplateName]);
        // A ball counts as six seconds, which puts both kinds of limit on one scale: 10 balls
        // weigh the same as 60 seconds.
        float allowance = level.gameLimiter == LevelSettings_Base.GameLimiters.BallLimit ? level.ballLimit * 6f : level.timeLimit;
        // Average times count is the sum over the targets. Two targets worth 5 and 10 in a 30
        // second level give 7.5 * 2 / 30 = 0.5.
        return reach * items.Count / allowance;
    }

    [Theory]
    [InlineData(GameTypes.Waves)]
    [InlineData(GameTypes.HighScore)]
    [InlineData(GameTypes.TheDrive)]
    public void Each_types_levels_ask_more_of_the_thrower_one_after_the_other(GameTypes type)
    {
        // Filtering keeps the order of the text, and neighbours are compared from the second level
        // on. Changing a level's targets, limit or place in the order can therefore fail this
        // test.
        var levels = GameSettingsText.FromText(MiniGameLevels.ShippedText()).levels.Where(l => l.gameType == type).ToList();
        for (int i = 1; i < levels.Count; i++)
            Assert.True(Demand(levels[i]) > Demand(levels[i - 1]), $"{levels[i].levelName} ({Demand(levels[i]):0.00}) after {levels[i - 1].levelName} ({Demand(levels[i - 1]):0.00})");
    }

    /// <summary>
    /// The smallest level the reader accepts here: a header, one wave and one item. It ends in a
    /// line break so that further text can follow it directly.
    /// </summary>
    private const string Good = "level|Ok|Waves|TimeLimit|time=30|tiers=1,2,3\nwave|W\nitem|Target|Target_Large|0,0,10\n";

    /// <summary>
    /// One broken rule per case, paired with a part of the message it must log. "Zones" is a known
    /// type without rules and "Curling" is no type at all, so they fail with different messages.
    /// </summary>
    [Theory]
    [InlineData("level|Bad|Zones|TimeLimit|time=30\nwave|W\nitem|Target|Target_Large|0,0,10", "has no rules")]
    [InlineData("level|Bad|Curling|TimeLimit|time=30", "no game type")]
    [InlineData("level|Bad|Waves|TimeLimit|time=0\nwave|W\nitem|Target|Target_Large|0,0,10", "a time limit of no seconds")]
    [InlineData("level|Bad|HighScore|BallLimit|time=30\nwave|W\nitem|Target|Target_Large|0,0,10", "a ball limit of no balls")]
    [InlineData("level|Bad|Waves|TimeLimit|time=30", "no wave")]
    [InlineData("level|Bad|Waves|TimeLimit|time=30\nitem|Target|Target_Large|0,0,10", "an item before any wave")]
    [InlineData("level|Bad|Waves|TimeLimit|time=30\nwave|W\nitem|Target|Target_Large|0,ten,10", "is not a point")]
    [InlineData("level|Bad|Waves|TimeLimit|time=30|tiers=300,200,100\nwave|W\nitem|Target|Target_Large|0,0,10", "do not rise")]
    [InlineData("level|Bad|Waves|TimeLimit|time=30|speed=9\nwave|W\nitem|Target|Target_Large|0,0,10", "no setting 'speed'")]
    [InlineData("level|Bad|Waves|TimeLimit|time=30\nwave|W\nitem|Nones|Target_Large|0,0,10", "no kind of rig")]
    public void An_unplayable_level_is_left_out_with_an_error_and_the_others_stay(string bad, string why)
    {
        using var log = new MemoryLogSink();
        // The bad level stands between two good ones, which shows that its error neither undoes
        // the level before it nor swallows the one after. "Ok" occurs once in the good text, so
        // the replacement changes only the name.
        var asset = GameSettingsText.FromText(Good + bad + "\n" + Good.Replace("Ok", "Ok2"));
        Assert.Equal(new[] { "Ok", "Ok2" }, asset.levels.Select(l => l.levelName));
        Assert.True(log.Contains(LogLevel.Error, why), why);
    }

    [Fact]
    public void Settings_that_would_break_a_formula_are_mended_with_a_warning()
    {
        using var log = new MemoryLogSink();
        // Single also proves that the level is kept, unlike the unplayable ones above.
        var level = Assert.Single(GameSettingsText.FromText(
            "level|Mend|Waves|TimeLimit|time=30|bonus=500,0.25,0.75|start=70\nwave|W\nitem|Target|Target_Large|0,0,10").levels);
        // The bonus maximum of 500 becomes 0 and the start of 70 becomes 50, with one warning for
        // each of the two settings.
        Assert.Equal(0, level.timeBonusMax);
        Assert.Equal(50f, level.startingFieldPosition);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warn));
    }

    [Fact]
    public void An_item_line_reads_every_setting()
    {
        // Holds every optional setting at once, with values that differ enough for a mix-up, such
        // as delay with leaveDelay, to show.
        var item = GameSettingsText.FromText(
            "level|L|TheDrive|TimeLimit|time=30\nwave|W\nitem|Shield|Wall|1.5,0,52|abs|spread=1,0,2|delay=0.5|life=12|leave=next|leaveDelay=3")
            .levels[0].sequenceSpawnGroups[0].spawnList[0];
        Assert.Equal((TargetSpawnItem.SpawnTypes.Shield, "Wall", new System.Numerics.Vector3(1.5f, 0f, 52f), true), (item.spawnType, item.spawnTemplateName, item.spawnPoint, item.absolutePos));
        // No setting turns the random spread on by itself; giving a spread sets both the flag and
        // the range.
        Assert.Equal((true, new System.Numerics.Vector3(1f, 0f, 2f), 0.5f, 12f), (item.spawnRandom, item.spawnRandomRange, item.spawnDelay, item.selfDestructTime));
        // "leave=next" ties the item's leaving to the next spawn group, and leaveDelay adds its
        // own 3, separate from the spawn delay of 0.5.
        Assert.Equal((TargetSpawnItem.DestroyEvent.NextSpawnGroup, 3f), (item.destroyEvent, item.destroyDelay));
    }
}
