/*
 * Checks how TourneyFileManager moves a bracket on, in a career set up by CareerFixture. Most of
 * the work is a pair of steps in fixed order: PlayCareerGame stores the result of the career
 * team's open game, then UpdateTourneyStatus reacts to it. A bracket has seven slots: 0 to 3 are
 * round one, 4 and 5 round two, and 6 the final, which is why three wins take a level. Status 0
 * goes with a level that has no games, 1 with one being played and 2 with a finished one.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Careers.BracketFixture;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// xUnit runs the classes of one collection one after another, and these tests change saved state
/// that is reached through statics.
/// </summary>
[Collection("Storage")]
public sealed class BracketProgressTests
{
    [Fact]
    public void A_round_one_win_closes_the_round_and_stops_at_the_career_teams_next_game()
    {
        using var f = new CareerFixture(seed: 2);
        var mine = PlayCareerGame(1, win: true);
        TourneyFileManager.UpdateTourneyStatus(1);

        var games = Games(1);
        // Four games of round one plus two of round two; the final is missing as long as the
        // career team's game is open.
        Assert.Equal(6, games.Count);
        Assert.All(games.Where(g => g.TourneyBracketSlot <= 3), g => Assert.Equal(2, g.GameStatus));
        var round1 = games.Where(g => g.TourneyBracketSlot <= 3).ToDictionary(g => g.TourneyBracketSlot, g => g.WinningTeam());
        // Slot 4 takes the winners of slots 0 and 1, in that order, and slot 5 those of 2 and 3.
        Assert.Equal((round1[0], round1[1]), (Slot(1, 4).Team1, Slot(1, 4).Team2));
        Assert.Equal((round1[2], round1[3]), (Slot(1, 5).Team1, Slot(1, 5).Team2));
        var next = games.Single(g => g.TourneyBracketSlot >= 4 && Holds(g, f.TeamID));
        Assert.Equal((0, 0, 2), (next.GameStatus, next.GameWinner, Int(next.Difficulty, "nRound")));
        Assert.Equal(next.GameID, TourneyFileManager.DetermineActiveGame(1));
        Assert.Equal(2, TourneyFileManager.DetermineTourneyRound(Tourney(1)));
        // While that game is unplayed another update changes nothing.
        TourneyFileManager.UpdateTourneyStatus(1);
        Assert.Equal(6, Games(1).Count);
        Assert.Equal(mine.GameID, Slot(1, mine.TourneyBracketSlot).GameID);
    }

    [Fact]
    public void A_round_one_loss_plays_the_rest_out_and_finishes_without_a_win_or_a_level()
    {
        using var f = new CareerFixture(seed: 3);
        PlayCareerGame(1, win: false);
        TourneyFileManager.UpdateTourneyStatus(1);

        var games = Games(1);
        // With the career team out, nothing has to wait for the player, so a single update fills
        // all 4 + 2 + 1 slots.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, games.Select(g => g.TourneyBracketSlot));
        Assert.All(games, g => Assert.True(g.GameWinner > 0 && g.GameStatus == 2));
        Assert.DoesNotContain(games.Where(g => g.TourneyBracketSlot >= 4), g => Holds(g, f.TeamID));
        Assert.Equal((2, 0, 1), (Status(1), TimesWon(1), CareerFixture.Career.CareerLevel));
        Assert.Equal(-1, TourneyFileManager.DetermineActiveGame(1));
        Assert.False(TourneyFileManager.CheckIfTournamentWon(1));
    }

    [Fact]
    public void The_first_final_won_reports_the_level_raises_the_career_and_opens_the_next_bracket()
    {
        using var f = new CareerFixture(seed: 5);
        using var log = new MemoryLogSink();
        // Set to 1 first so that the 0 checked below proves the level rise cleared it.
        CareerFixture.Career.LevelAdvanceAnimationShown = 1;
        for (int round = 1; round <= 3; round++)
        {
            PlayCareerGame(1, win: true);
            TourneyFileManager.UpdateTourneyStatus(1);
        }

        Assert.True(TourneyFileManager.CheckIfTournamentWon(1));
        Assert.Equal((2, 1), (Status(1), TimesWon(1)));
        Assert.True(log.Contains("Achievement nv2_ac_tournament_01: 100"));
        Assert.Equal((2, 0), (CareerFixture.Career.CareerLevel, CareerFixture.Career.LevelAdvanceAnimationShown));
        Assert.Equal(1, Status(2));
        Assert.Equal(4, Games(2).Count);
        Assert.Single(Games(2), g => Holds(g, f.TeamID));
        // Updating the finished level again counts nothing twice.
        TourneyFileManager.UpdateTourneyStatus(1);
        Assert.Equal((1, 2), (TimesWon(1), CareerFixture.Career.CareerLevel));
    }

    [Fact]
    public void A_final_whose_next_bracket_cannot_be_built_leaves_the_level_unfinished_until_it_can()
    {
        using var f = new CareerFixture(seed: 15);
        for (int round = 1; round <= 2; round++)
        {
            PlayCareerGame(1, win: true);
            TourneyFileManager.UpdateTourneyStatus(1);
        }
        // The final is saved without an update, so that the trigger is in place before the bracket
        // reacts to the win.
        PlayCareerGame(1, win: true);
        using var log = new MemoryLogSink();
        // A new bracket needs new teams, so aborting inserts into Teams makes its building fail
        // inside the update.
        DB.Instance.db.Exec("CREATE TRIGGER NoNewTeams BEFORE INSERT ON Teams BEGIN SELECT RAISE(ABORT, 'full'); END;");
        TourneyFileManager.UpdateTourneyStatus(1);

        Assert.True(log.Contains(LogLevel.Error, "Updating the bracket of level 1 failed"));
        // The counted win, the career level and the next bracket stand or fall together: none has
        // changed, though the final's result stays saved and the later update needs no replay.
        Assert.Equal((1, 0, 1, 0), (Status(1), TimesWon(1), CareerFixture.Career.CareerLevel, Status(2)));
        Assert.Empty(Games(2));
        DB.Instance.db.Exec("DROP TRIGGER NoNewTeams;");
        TourneyFileManager.UpdateTourneyStatus(1);
        Assert.Equal((2, 1, 2, 1, 4), (Status(1), TimesWon(1), CareerFixture.Career.CareerLevel, Status(2), Games(2).Count));
    }

    [Fact]
    public void A_level_won_again_after_a_rebuild_counts_the_win_and_nothing_more()
    {
        using var f = new CareerFixture(seed: 7);
        for (int round = 1; round <= 3; round++)
        {
            PlayCareerGame(1, win: true);
            TourneyFileManager.UpdateTourneyStatus(1);
        }
        // The ids are taken before the rebuild, so that equal ids at the end show level 2 was not
        // built anew.
        var level2 = Games(2).Select(g => g.GameID).ToList();
        // Opened after the first title, whose achievement line would otherwise be found.
        using var log = new MemoryLogSink();
        TourneyFileManager.ResetTourney(1);
        for (int round = 1; round <= 3; round++)
        {
            PlayCareerGame(1, win: true);
            TourneyFileManager.UpdateTourneyStatus(1);
        }
        Assert.Equal((2, 2, 2), (TimesWon(1), Status(1), CareerFixture.Career.CareerLevel));
        Assert.False(log.Contains("Achievement"));
        Assert.Equal(level2, Games(2).Select(g => g.GameID));
    }

    [Fact]
    public void Winning_the_last_level_reports_it_and_raises_nothing()
    {
        using var f = new CareerFixture(seed: 9);
        // The career is put straight at level 16 and its bracket built by the reset, so the
        // fifteen levels below need no playing.
        CareerFixture.Career.CareerLevel = 16;
        TourneyFileManager.ResetTourney(16);
        using var log = new MemoryLogSink();
        for (int round = 1; round <= 3; round++)
        {
            PlayCareerGame(16, win: true);
            TourneyFileManager.UpdateTourneyStatus(16);
        }
        Assert.Equal((2, 1, 16), (Status(16), TimesWon(16), CareerFixture.Career.CareerLevel));
        Assert.True(log.Contains("Achievement nv2_ac_tournament_16: 100"));
    }

    [Fact]
    public void A_skipped_game_is_won_by_the_career_team_however_strong_the_opponent()
    {
        using var f = new CareerFixture(seed: 13);
        // The opponents are made far stronger than the career team.
        DB.UpdateQuery("UPDATE Players SET nOverall = 10 WHERE nCareerID = ? AND nTeamID <> ?", f.CareerID, f.TeamID);
        DB.UpdateQuery("UPDATE Players SET nOverall = 1 WHERE nTeamID = ?", f.TeamID);
        for (int round = 1; round <= 3; round++)
        {
            // The id is taken before the simulation, since the game is no longer the active one
            // afterwards.
            int game = TourneyFileManager.DetermineActiveGame(1);
            TourneyFileManager.SimulatePlayerGame(1, f.TeamID);
            Assert.Equal(f.TeamID, new NV_Game(game).WinningTeam());
            TourneyFileManager.UpdateTourneyStatus(1);
        }
        Assert.True(TourneyFileManager.CheckIfTournamentWon(1, f.TeamID));
        Assert.Equal(2, CareerFixture.Career.CareerLevel);
    }

    [Fact]
    public void A_whole_career_simulated_to_a_level_wins_every_level_below_it()
    {
        using var f = new CareerFixture(seed: 14);
        TourneyFileManager.SimulateAllGamesToLevel(5);
        Assert.Equal(5, CareerFixture.Career.CareerLevel);
        for (int level = 1; level <= 4; level++)
            Assert.Equal((2, 1), (Status(level), TimesWon(level)));
        // Simulating stops on reaching level 5, whose bracket stands open with its first four
        // games.
        Assert.Equal((1, 4), (Status(5), Games(5).Count));
    }

    [Fact]
    public void An_update_of_a_level_without_games_or_without_a_tournament_does_nothing()
    {
        using var f = new CareerFixture();
        using var log = new MemoryLogSink();
        // Level 3 has a tournament but no games yet, level 40 has no tournament at all, and each
        // gives its own warning.
        TourneyFileManager.UpdateTourneyStatus(3);
        TourneyFileManager.UpdateTourneyStatus(40);
        Assert.Equal((0, 0), (Status(3), Games(3).Count));
        Assert.True(log.Contains(LogLevel.Warn, "has no games"));
        Assert.True(log.Contains(LogLevel.Warn, "no tournament of level 40"));
    }

    /// <summary>
    /// The column name goes into the SQL text because a parameter can stand only for a value; the
    /// id is passed for the question mark.
    /// </summary>
    private static int Int(int difficultyID, string column) =>
        Records.RecordsFixture.Int($"SELECT {column} FROM Difficulty WHERE nDifficultyID = ?", column, difficultyID);
}
