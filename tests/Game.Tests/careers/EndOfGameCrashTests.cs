/*
 * Tests that the end of a career game is stored as a whole or not at all, by killing a child
 * process while it saves. RunLane first lets one child finish to create the career and time the
 * save, then repeats a cycle: read the save, run a child that is killed after a random delay, and
 * read the save again. Read, GameOver and AssertTotalsAreTheGames open the database directly to
 * compare both states, and Run starts the child and follows the lines it prints. Each lane keeps
 * its own data folder, while the packed content is shared.
 */
using System.Diagnostics;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Game.Tests.Storage;
using Xunit.Abstractions;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// The game killed (SIGKILL) at random moments while a career game ends: afterwards the game's
/// result, its prize, its bracket and the career totals either all stand or none does, no prize is
/// counted twice, and the team's and the players' career totals equal the sums of the games stored
/// as over. Five careers in their own folders, ten kills each.
/// </summary>
[Collection("Storage")]
public sealed class EndOfGameCrashTests
{
    private const int Lanes = 5;
    private const int KillsPerLane = 10;
    private readonly ITestOutputHelper _out;

    public EndOfGameCrashTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void A_game_killed_while_a_game_ends_keeps_result_prize_bracket_and_totals_together()
    {
        using var root = new TempFolder();
        string assets = Path.Combine(root.Path, "assets");
        // The content is packed once before the lanes start, so the parallel children find it
        // ready instead of each having to create it.
        ContentDatabase.EnsurePacked(assets);
        var outcomes = new Outcome[Lanes][];
        // Each lane writes only its own array element and data folder, so no lock is needed; the
        // seeds 100 to 104 give the lanes different delays.
        Parallel.For(0, Lanes, lane => outcomes[lane] = RunLane(Path.Combine(root.Path, "data" + lane), assets, seed: 100 + lane));
        var all = outcomes.SelectMany(o => o).ToList();
        Assert.Equal(Lanes * KillsPerLane, all.Count);
        _out.WriteLine($"{all.Count(o => o.Stored)} kills after the result was stored, {all.Count(o => !o.Stored)} before it, " +
                       $"{all.Count(o => o.MidWrite)} in the middle of a write.");
        // Both sides of the moment the result is stored were hit, and writes half done.
        Assert.Contains(all, o => o.Stored);
        // Without kills on this side, the branch that expects an unchanged save would never have
        // been tested.
        Assert.Contains(all, o => !o.Stored);
        Assert.Contains(all, o => o.MidWrite);
    }

    /// <summary>
    /// Stored means the game's row says it is over after the kill; MidWrite means a journal file
    /// was left beside the database.
    /// </summary>
    private readonly record struct Outcome(bool Stored, bool MidWrite);

    /// <summary>
    /// As a record struct it compares by value, so one Assert.Equal covers the whole state of the
    /// save.
    /// </summary>
    private readonly record struct SaveState(int Cash, int Status, int Level, int GamesOfLevel, int TourneyStatus, int OverGames);

    private static Outcome[] RunLane(string data, string assets, int seed)
    {
        Directory.CreateDirectory(data);
        var random = new Random(seed);
        // One run to the end makes the career and measures how long storing the result takes.
        var first = Run(data, assets, killAfterMs: null);
        AssertTotalsAreTheGames(data, first);
        // Delays are spread evenly from zero to twice the measured time, so about half should fall
        // before the save is complete: 40 ms measured gives delays up to 80 ms. The minimum of 1
        // ms keeps the window from shrinking to nothing.
        double window = Math.Max(1.0, first.SettledMs * 2);
        var outcomes = new List<Outcome>();
        while (outcomes.Count < KillsPerLane)
        {
            // No game is known yet, so this state has Status 0 and its prize is ignored.
            var before = Read(data, out _);
            var run = Run(data, assets, random.NextDouble() * window);
            // The id stays 0 when the child never printed a game line, which would make the checks
            // below meaningless.
            Assert.True(run.GameID > 0, "the career ran out of games");
            // A journal left behind: the kill came in the middle of a write, which opening the save undoes.
            bool midWrite = File.Exists(Path.Combine(data, DB.dbFileName) + "-journal");
            // The level from before the run is passed on, because winning a final raises the
            // career level and the games must still be counted for the level just played.
            var after = Read(data, out int prizeOfGame, run.GameID, before.Level);
            bool stored = GameOver(data, run.GameID);
            AssertTotalsAreTheGames(data, run);
            if (stored)
            {
                // The exact sum catches both a lost prize and one that is paid twice.
                Assert.Equal(before.Cash + prizeOfGame, after.Cash);
                Assert.Equal(before.OverGames + 1, CareerGamesOver(data));
                // The bracket moved on: a next game for the career team, or the level finished.
                Assert.True(after.GamesOfLevel > before.GamesOfLevel || after.TourneyStatus == 2 || after.Level > before.Level,
                    "the result stands without its bracket");
            }
            else
            {
                // Status is taken from the later state because the earlier one was read without a
                // game id; the other values must be untouched.
                Assert.Equal(before with { Status = after.Status }, after);
                Assert.False(run.Settled, "the child said the result was stored, but it is not");
            }
            // The outcome is recorded only after its checks pass, and the test later uses it to
            // see which moments were hit.
            outcomes.Add(new Outcome(stored, midWrite));
        }
        return outcomes.ToArray();
    }

    /// <summary>
    /// The ids come from the child's output; Settled is true only if its settled line was read, and
    /// SettledMs is the duration given in that line.
    /// </summary>
    private sealed record ChildRun(int GameID, bool Settled, double SettledMs, int Quarterback, int Receiver);

    /// <summary>
    /// Every game the child stores plays the same stat line, so the totals are that line times the
    /// career team's games over: games, wins, points, yards and touchdowns of the team; games,
    /// yards, catches and touchdowns of the quarterback and the receiver.
    /// </summary>
    private static void AssertTotalsAreTheGames(string data, ChildRun run)
    {
        using var db = Open(data);
        // The queries below share this condition: games that are over and have the career team on
        // either side, so games between other teams are left out.
        const string careerTeamGames = "FROM Games JOIN Careers ON (Careers.nCareerID = Games.nCareerID) WHERE Games.nGameStatus = 2 " +
                                       "AND (Games.nTeam1 = Careers.nTeamID OR Games.nTeam2 = Careers.nTeamID)";
        int games = Value(db, "SELECT COUNT(*) AS n " + careerTeamGames, "n");
        // The winner is stored as a side and not as a team id, so it has to be matched with the
        // side the career team played on.
        int won = Value(db, "SELECT COUNT(*) AS n " + careerTeamGames +
                            " AND ((nWinner = 1 AND nTeam1 = Careers.nTeamID) OR (nWinner = 2 AND nTeam2 = Careers.nTeamID))", "n");
        // The career team may be either side, so its score is picked game by game; coalesce turns
        // the NULL that sum gives for no rows into 0.
        int points = Value(db, "SELECT coalesce(sum(CASE WHEN nTeam1 = Careers.nTeamID THEN nTeam1Score ELSE nTeam2Score END), 0) AS n " +
                               careerTeamGames, "n");
        Assert.True(games > 0, "no game of the career team is over");
        // Each stored game has the same score, so the points must be a multiple of it: three games
        // give three times Score.
        Assert.Equal(games * DbCrashChild.EndOfGameChild.Score, points);
        int team = Value(db, "SELECT Careers.nTeamID AS n FROM Careers JOIN GlobalSettings ON (nActiveCareer = Careers.nCareerID)", "n");
        var line = DbCrashChild.EndOfGameChild.PassingYards + DbCrashChild.EndOfGameChild.RushingYards;
        Assert.Equal((games, won, points, (int)line * games, 0), (
            Value(db, "SELECT nGamesPlayed AS n FROM Teams WHERE nTeamID = ?", "n", team),
            Value(db, "SELECT nGamesWon AS n FROM Teams WHERE nTeamID = ?", "n", team),
            Value(db, "SELECT nPoints AS n FROM Teams WHERE nTeamID = ?", "n", team),
            Value(db, "SELECT nYards AS n FROM Teams WHERE nTeamID = ?", "n", team),
            Value(db, "SELECT nTDs AS n FROM Teams WHERE nTeamID = ?", "n", team)));
        // The placeholder takes a column or expression, which cannot be bound as a parameter; the
        // player id is bound as usual.
        const string stats = "SELECT {0} AS n FROM PlayerStats JOIN Players ON (Players.nPlayerStatsID = PlayerStats.nPlayerStatsID) WHERE nPlayerID = ?";
        Assert.Equal((games, (int)DbCrashChild.EndOfGameChild.PassingYards * games, (int)DbCrashChild.EndOfGameChild.RushingYards * games), (
            Value(db, string.Format(stats, "nGamesPlayed"), "n", run.Quarterback),
            Value(db, string.Format(stats, "CAST(rPassingYards AS INTEGER)"), "n", run.Quarterback),
            Value(db, string.Format(stats, "CAST(rRushingYards AS INTEGER)"), "n", run.Quarterback)));
        // The receiver's yards are compared with PassingYards because the child's fixed line
        // credits him with all the passing yards.
        Assert.Equal((games, DbCrashChild.EndOfGameChild.Receptions * games, (int)DbCrashChild.EndOfGameChild.PassingYards * games,
                DbCrashChild.EndOfGameChild.Touchdowns * games), (
            Value(db, string.Format(stats, "nGamesPlayed"), "n", run.Receiver),
            Value(db, string.Format(stats, "nReceptions"), "n", run.Receiver),
            Value(db, string.Format(stats, "CAST(rReceivingYards AS INTEGER)"), "n", run.Receiver),
            Value(db, string.Format(stats, "nReceivingTDs"), "n", run.Receiver)));
    }

    private static ChildRun Run(string data, string assets, double? killAfterMs)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Gridiron.DbCrashChild.dll");
        // The SDK can give the path of its own host in this variable; otherwise dotnet is looked
        // up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { child, "--end-of-game", data, assets })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // The error stream is drained in the background, since a child that fills an unread pipe
        // would block and never finish.
        var errors = process.StandardError.ReadToEndAsync();
        int game = 0, quarterback = 0, receiver = 0;
        bool settled = false;
        double settledMs = 0;
        string? line;
        // ReadLine returns null once the child's output is closed, so the loop ends after a normal
        // exit and after a kill alike.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("game ", StringComparison.Ordinal))
                game = int.Parse(line[5..], System.Globalization.CultureInfo.InvariantCulture);
            else if (line.StartsWith("players ", StringComparison.Ordinal))
            {
                var ids = line[8..].Split(' ');
                quarterback = int.Parse(ids[0], System.Globalization.CultureInfo.InvariantCulture);
                receiver = int.Parse(ids[1], System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (line == "over" && killAfterMs is { } delay)
            {
                // The wait spins because a sleep is too coarse for delays that may be below a
                // millisecond.
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed.TotalMilliseconds < delay)
                    Thread.SpinWait(50);
                // The loop goes on reading after the kill, so a settled line that was already in
                // the pipe still counts.
                process.Kill();   // SIGKILL: nothing runs in the child after this.
            }
            else if (line.StartsWith("settled ", StringComparison.Ordinal))
            {
                settled = true;
                settledMs = double.Parse(line[8..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        process.WaitForExit();
        // Only the run without a kill must exit with code 0 and report settled; a killed child can
        // do neither reliably.
        if (killAfterMs is null)
            Assert.True(process.ExitCode == 0 && settled, "the child failed: " + errors.Result);
        return new ChildRun(game, settled, settledMs, quarterback, receiver);
    }

    private static SQLiteDB Open(string data) => SQLiteDB.OpenKeyed(Path.Combine(data, DB.dbFileName), StorageSettings.Shipped.DatabasePassphrase);

    /// <summary>
    /// Returns one integer from the first row, or 0 when there is no row, so a missing row and a
    /// stored 0 look the same to the callers. Parameters are bound from index 1.
    /// </summary>
    private static int Value(SQLiteDB db, string sql, string column, params int[] values)
    {
        using var q = db.Prepare(sql);
        for (int i = 0; i < values.Length; i++)
            q.Bind(i + 1, values[i]);
        return q.Step() ? q.GetInteger(column) : 0;
    }

    private static bool GameOver(string data, int game)
    {
        using var db = Open(data);
        // Status 2 means over; a game without a row gives 0 and so counts as not over.
        return Value(db, "SELECT nGameStatus FROM Games WHERE nGameID = ?", "nGameStatus", game) == 2;
    }

    private static int CareerGamesOver(string data)
    {
        using var db = Open(data);
        return Value(db, "SELECT COUNT(*) AS n FROM Games JOIN Careers ON (Careers.nCareerID = Games.nCareerID) " +
                         "WHERE Games.nGameStatus = 2 AND (Games.nTeam1 = Careers.nTeamID OR Games.nTeam2 = Careers.nTeamID)", "n");
    }

    /// <summary>The career's state, and the prize the game (when given) pays: its result prize and its fixed stat line's.</summary>
    private static SaveState Read(string data, out int prizeOfGame, int game = 0, int level = 0)
    {
        using var db = Open(data);
        // SQLite answers with the single row ok when it finds no damage, so each read also proves
        // that the file survived the kill.
        using (var check = db.Prepare("PRAGMA integrity_check"))
        {
            Assert.True(check.Step());
            Assert.Equal("ok", check.GetString(0));
        }
        int career = Value(db, "SELECT nActiveCareer FROM GlobalSettings", "nActiveCareer");
        int careerLevel = Value(db, "SELECT nCareerLevel FROM Careers WHERE nCareerID = ?", "nCareerLevel", career);
        // Level 0 stands for the career's current level, which is what the read before a run uses.
        int lookLevel = level > 0 ? level : careerLevel;
        int tourney = Value(db, "SELECT nTourneyID FROM Tourneys WHERE nCareerID = ? AND nTourneyLevel = ?", "nTourneyID", career, lookLevel);
        int slot = Value(db, "SELECT nTourneyBracketSlot FROM Games WHERE nGameID = ?", "nTourneyBracketSlot", game);
        // Slot 3 still belongs to round 1, 4 and 5 to round 2, and 6 to round 3; without a game
        // the slot is 0 and the round 1.
        int round = slot <= 3 ? 1 : slot <= 5 ? 2 : 3;
        // The prize is the win bonus of that level and round, one unit of cash per yard with the
        // fraction dropped, and 25 per touchdown, so two touchdowns would add 50.
        prizeOfGame = Value(db, "SELECT nWinBonus FROM Bonuses WHERE nLevel = ? AND nRound = ?", "nWinBonus", lookLevel, round)
            + (int)(DbCrashChild.EndOfGameChild.PassingYards + DbCrashChild.EndOfGameChild.RushingYards) + 25 * DbCrashChild.EndOfGameChild.Touchdowns;
        return new SaveState(
            Value(db, "SELECT nCash FROM Accounts WHERE nAccountID = 0", "nCash"),
            Value(db, "SELECT nGameStatus FROM Games WHERE nGameID = ?", "nGameStatus", game),
            careerLevel,
            Value(db, "SELECT COUNT(*) AS n FROM Games WHERE nTourneyID = ?", "n", tourney),
            Value(db, "SELECT nTourneyStatus FROM Tourneys WHERE nTourneyID = ?", "nTourneyStatus", tourney),
            Value(db, "SELECT COUNT(*) AS n FROM Games JOIN Careers ON (Careers.nCareerID = Games.nCareerID) WHERE Games.nGameStatus = 2 " +
                      "AND (Games.nTeam1 = Careers.nTeamID OR Games.nTeam2 = Careers.nTeamID)", "n"));
    }
}
