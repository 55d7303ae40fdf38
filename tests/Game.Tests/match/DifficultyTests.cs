/*
 * Checks the difficulty settings from three sides: the registered assets, the values a starting
 * game takes from them, and the rows of the SQL table. The asset tests need only a headless host,
 * while the game-start tests build a match fixture with a chosen id and read DifficultyController,
 * the clock, the rules and the score keeper. The table test compares file text with
 * DifficultyAssets.All row by row, so an edit to one side has to be made in the other.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using F = Gridiron.Game.Tests.Match.MatchFixture;

namespace Gridiron.Game.Tests.Match;

public class DifficultyTests
{
    [Fact]
    public void Every_difficulty_id_of_the_games_has_one_asset_loaded_in_id_order()
    {
        using var host = HeadlessHost.Create(new EngineOptions { Install = r => StandardGameTemplates.RegisterAll(r.Resources) });
        var all = Gridiron.Engine.Content.Resources.LoadAll<DifficultySO>(DifficultyController.DIFFICULTY_PATH);
        // 16 levels of 3 rounds, then the tutorial game.
        Assert.Equal(Enumerable.Range(1, 49), all.Select(a => a.DifficultyID));
        Assert.Equal(DifficultyController.TUTORIAL_GAME_ID, all[^1].DifficultyID);
        // Indexes 0 to 47 are the 48 level games and index 48 is the tutorial, which the loop
        // leaves out. It starts at 1 because each game is compared with the one before it.
        for (int i = 1; i < 48; i++)
        {
            // The score to beat may drop only on the first round of a level; within a level it
            // never falls.
            Assert.True(all[i].ScoreToBeat >= all[i - 1].ScoreToBeat || all[i].Round == 1);
            Assert.InRange(all[i].StartFieldPos, -49, -20);
            Assert.InRange(all[i].PassRushDelay, 1.5f, 3f);
        }
        Assert.True(all[47].ScoreToBeat > all[0].ScoreToBeat && all[47].GameLength > all[0].GameLength);
    }

    [Fact]
    public void The_first_asset_with_an_id_wins()
    {
        using var host = HeadlessHost.Create();
        // Both assets carry id 3, so the lookup has to choose: 10 comes from "Difficulty/a", 20
        // would mean the second had won.
        host.Runtime.Resources.Register("Difficulty/a", new DifficultySO { DifficultyID = 3, ScoreToBeat = 10 });
        host.Runtime.Resources.Register("Difficulty/b", new DifficultySO { DifficultyID = 3, ScoreToBeat = 20 });
        Assert.Equal(10, DifficultyController.GetDifficultyFromID(3)!.ScoreToBeat);
        Assert.Null(DifficultyController.GetDifficultyFromID(4));
    }

    [Fact]
    public void A_game_start_copies_the_asset_values()
    {
        using var f = F.Create(difficultyId: 48);
        var d = DifficultyController.Instance;
        Assert.Equal((25, -47f, 115), (d.scoreToBeat, d.startFieldPos, d.gameLength));
        Assert.Equal((1.49f, 0.7f, 1.3f, 1.5f, 1.3f, 0.9f),
            (d.tackleModifier, d.breakTackleModifier, d.chaseModifier, d.passRushDelay, d.defenderCatchHeight, d.defenderDropMultiplier));
        Assert.True(d.passRushEnabled);
        // The clock is compared to one decimal place. It starts from the asset's game length of
        // 115.
        Assert.Equal(115f, F.Clock.GameTime, 1);
    }

    [Fact]
    public void An_unknown_id_logs_and_keeps_the_defaults()
    {
        using var f = F.Create(difficultyId: 999);
        Assert.True(f.LogSink.Contains(LogLevel.Error, "Couldn't Find Difficulty: 999"));
        // With no asset found the game still starts, on 6 to beat, the −40 line and 60 seconds.
        Assert.Equal(6, DifficultyController.Instance.scoreToBeat);
        Assert.Equal(-40f, F.Rules.LineOfScrimmage);
        Assert.Equal(60f, F.Clock.GameTime, 1);
    }

    [Fact]
    public void The_override_keeps_the_template_values()
    {
        // The game is held back so that the override can be set first; StartGame is where the
        // asset values would be copied in.
        using var f = F.Create(start: false, difficultyId: 48);
        var d = DifficultyController.Instance;
        d.overrideDifficultySettings = true;
        d.scoreToBeat = 13;
        f.StartGame();
        Assert.Equal(13, d.scoreToBeat);
        // Asset 48 would give −47 here, so −40 shows that its values were not copied.
        Assert.Equal(-40f, d.startFieldPos);
        Assert.Equal(13, F.Keeper.ScoreToBeat);
    }

    [Fact]
    public void The_table_rows_match_the_assets()
    {
        string sql = File.ReadAllText(Path.Combine(RepoRoot(), "src", "Game", "content", "db", "difficulty.sql"));
        // The pattern takes what stands between the brackets of each VALUES and splits it at
        // commas, so a value containing a comma or closing bracket would break the row apart.
        var rows = Regex.Matches(sql, @"VALUES \(([^)]*)\);").Select(m => m.Groups[1].Value.Split(',').Select(v => v.Trim()).ToArray()).ToList();
        Assert.Equal(DifficultyAssets.All.Length, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var a = DifficultyAssets.All[i];
            var r = rows[i];
            // Columns are matched by position: six whole numbers, then six decimals. A column
            // added or moved in the table fails here until the arrays follow.
            Assert.Equal(new[] { a.DifficultyID, a.Level, a.Round, a.ScoreToBeat, a.StartFieldPos, a.GameLength }, r.Take(6).Select(int.Parse));
            // The invariant culture reads "1.49" with a point whatever the machine's regional
            // settings.
            Assert.Equal(new[] { a.TackleModifier, a.BreakTackleModifier, a.ChaseModifier, a.PassRushDelay, a.DefenderCatchHeight, a.DefenderDropMuliplier },
                r.Skip(6).Select(v => float.Parse(v, CultureInfo.InvariantCulture)));
        }
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries until a folder holds Gridiron.slnx. Parent is null above
        // the drive root, which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Gridiron.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
