using Gridiron.Engine.Logging;
using Gridiron.Game.Match;
using F = Gridiron.Game.Tests.Match.MatchFixture;

namespace Gridiron.Game.Tests.Match;

public sealed class MatchSettingsTests
{
    [Theory]
    [InlineData("{ \"gameLengthSeconds\": 30 }", 30)]       // a number, as a player writes it
    [InlineData("{ \"gameLengthSeconds\": \"45\" }", 45)]   // a number in quotes
    [InlineData("{ \"gameLengthSeconds\": 10 }", 10)]       // the shortest
    [InlineData("{ \"gameLengthSeconds\": 9 }", null)]      // too short: each game keeps its length
    [InlineData("{ \"gameLengthSeconds\": 3601 }", null)]   // too long
    [InlineData("{ \"gameLengthSeconds\": 12.5 }", null)]   // not whole seconds
    [InlineData("{ \"gameLengthSeconds\": \"soon\" }", null)]
    [InlineData("{ }", null)]                               // not set
    [InlineData("not json", null)]                          // a damaged file is the shipped settings
    public void The_game_length_is_read_from_the_settings_file(string json, int? expected)
    {
        string dir = Path.Combine(Path.GetTempPath(), "gridiron-match-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, Gridiron.Game.Storage.StorageSettings.FileName), json);
            using var log = new MemoryLogSink();
            Assert.Equal(expected, MatchSettings.Load(dir).GameLengthSeconds);
            bool set = json.Contains(MatchSettings.GameLengthKey, StringComparison.Ordinal);
            Assert.Equal(set && expected is null, log.Entries.Any(e => e.Level == LogLevel.Warn && e.Message.Contains(MatchSettings.GameLengthKey, StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_set_length_replaces_the_difficultys_on_the_clock_and_the_hud()
    {
        using var f = F.Create(start: false, difficultyId: 48);
        MatchSettings.Current = new MatchSettings { GameLengthSeconds = 25 };
        f.StartGame();
        Assert.Equal(25, DifficultyController.Instance.gameLength);
        Assert.Equal(25f, F.Clock.GameTime, 1);
        // The other values of the difficulty stay its own.
        Assert.Equal(25, DifficultyController.Instance.scoreToBeat);
    }
}
