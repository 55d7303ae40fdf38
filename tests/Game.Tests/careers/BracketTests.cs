/*
 * Checks how TourneyFileManager builds, rebuilds and describes the knockout brackets of a career,
 * reading the results back from the save. Slots 0 to 3 are round 1, slots 4 and 5 round 2 and slot
 * 6 the final; a freshly built level holds just the four round-1 games. Tests that touch a save
 * open a CareerFixture first, because TourneyFileManager is static and works on the current
 * career, then call ResetTourney or a query and compare rows. Several tests rely on the order of
 * the list that Opponents returns, where index 6 is the place of the finals team.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Careers.BracketFixture;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the career
/// and the database are reached through static members.
/// </summary>
[Collection("Storage")]
public sealed class BracketTests
{
    [Fact]
    public void A_new_career_has_every_level_and_an_open_first_bracket_with_the_career_team_in_one_game()
    {
        using var f = new CareerFixture();
        var statuses = Ints("SELECT nTourneyStatus FROM Tourneys WHERE nCareerID = ? ORDER BY nTourneyLevel", "nTourneyStatus", f.CareerID);
        Assert.Equal(16, TourneyFileManager.GetNumberOfTourneyLevels());
        // One open level (status 1) and then fifteen with status 0, so the comparison also proves
        // that there are sixteen rows in level order.
        Assert.Equal(Enumerable.Repeat(0, 15).Prepend(1), statuses);
        var games = Games(1);
        Assert.Equal(new[] { 0, 1, 2, 3 }, games.Select(g => g.TourneyBracketSlot));
        // The tuple reads status 0, type 1, no winner yet, this career, and difficulty 1 for each
        // of the four games.
        Assert.All(games, g => Assert.Equal((0, 1, 0, f.CareerID, 1), (g.GameStatus, g.GameType, g.GameWinner, g.CareerID, g.Difficulty)));
        Assert.Single(games, g => Holds(g, f.TeamID));
        Assert.Equal(1, TourneyFileManager.DetermineTourneyRound(Tourney(1)));
        Assert.Equal(1, TourneyFileManager.GetTourneyInt("nRound", 1));
        // Eight different teams: the career team and seven defense teams of its career.
        var opponents = Opponents(1, f.TeamID);
        // Seven distinct ids besides the career team make eight teams, which fill four games with
        // nobody drawn twice.
        Assert.Equal(7, opponents.Distinct().Count());
        Assert.All(opponents, t => Assert.Equal((1, f.CareerID), (new NV_Team(t).TeamType, new NV_Team(t).CareerID)));
    }

    [Fact]
    public void The_pairings_follow_the_draw_and_looks_are_unique_and_of_the_opposite_lightness()
    {
        // The seed fixes the random draws, so the counts checked after the loop do not change from
        // run to run.
        using var f = new CareerFixture(seed: 4);
        // These count where the career team lands: half by top (slots 0 and 1) or bottom (2 and
        // 3), slotInHalf by the first or second game of that half.
        int[] half = new int[2], slotInHalf = new int[2];
        for (int rebuild = 0; rebuild < 60; rebuild++)
        {
            // Half the brackets are built against a light career uniform, half against a dark one.
            new NV_Team(f.TeamID).Uniform = rebuild % 2 == 0 ? 1 : 6;
            // The rebuild has to come after the uniform is changed, because the opponents' looks
            // are chosen against the uniform the career team wears at that moment.
            TourneyFileManager.ResetTourney(1);
            var games = Games(1);
            var o = Opponents(1, f.TeamID);
            var mine = games.Single(g => Holds(g, f.TeamID));
            // Slots 0 and 1 form the top half and 2 and 3 the bottom one; with the career team in
            // slot 2, top is false and its neighbour is slot 3.
            bool top = mine.TourneyBracketSlot <= 1;
            half[top ? 0 : 1]++;
            slotInHalf[mine.TourneyBracketSlot % 2]++;
            var sameHalf = games.Single(g => g != mine && (g.TourneyBracketSlot <= 1) == top);
            var others = games.Where(g => (g.TourneyBracketSlot <= 1) != top).ToList();
            // The place in the draw decides the pairing: 0 meets the career team, 4 meets 5 in the
            // same half, and 1 meets 6 and 2 meets 3 in the other half. The finals team at index 6
            // can therefore meet the career team only in the final.
            Assert.True(Holds(mine, o[0]));
            Assert.True(Holds(sameHalf, o[4]) && Holds(sameHalf, o[5]));
            Assert.Contains(others, g => Holds(g, o[1]) && Holds(g, o[6]));
            Assert.Contains(others, g => Holds(g, o[2]) && Holds(g, o[3]));

            // The teams are loaded again after the rebuild, so the checks see what was stored and
            // not an object made earlier.
            var career = new NV_Team(f.TeamID);
            var uniforms = o.Select(t => new NV_Team(t).Uniform).ToList();
            var names = o.Select(t => new NV_Team(t).TeamName).ToList();
            Assert.Equal(7, uniforms.Distinct().Count());
            Assert.Equal(7, names.Distinct().Count());
            Assert.DoesNotContain(career.TeamName, names);
            Assert.DoesNotContain(career.Uniform, uniforms);
            bool careerLight = PlayerFileManagement.GetUniformInt("nIsLight", career.Uniform) > 0;
            // A light career uniform requires seven dark opponents and a dark one seven light
            // opponents, so the two sides can be told apart on the field.
            Assert.All(uniforms, u => Assert.NotEqual(careerLight, PlayerFileManagement.GetUniformInt("nIsLight", u) > 0));
            Assert.All(uniforms, u => Assert.False(NV2_Uniforms.IsExcludedForOpponents(u)));
        }
        // An even draw gives about 30 of 60 on each side; 20 to 40 leaves room for chance but
        // fails if the team is kept in one half.
        Assert.All(half, n => Assert.InRange(n, 20, 40));
        Assert.All(slotInHalf, n => Assert.InRange(n, 20, 40));
    }

    [Fact]
    public void A_rebuild_replaces_exactly_the_opponents_and_the_games_and_keeps_the_wins()
    {
        using var f = new CareerFixture(seed: 6);
        // Level 2 gets a bracket of its own, so that the test can show that rebuilding level 1
        // leaves another level's games alone.
        TourneyFileManager.ResetTourney(2);
        // The arguments are column, value and level: level 1 is marked as won three times, which
        // the last assertion expects to survive the reset.
        TourneyFileManager.SetTourneyInt("nTimesWon", 3, 1);
        var oldOpponents = Opponents(1, f.TeamID);
        var oldGames = Games(1).Select(g => g.GameID).ToList();
        var level2 = Games(2).Select(g => (g.GameID, g.Team1, g.Team2)).ToList();
        var myPlayers = TourneyFileManager.SelectPlayersFromTeam(f.TeamID);
        // Whole-table counts taken before the rebuild expose leftovers that a look at the old ids
        // alone would miss.
        int teams = Int("SELECT COUNT(*) AS n FROM Teams", "n"), players = Int("SELECT COUNT(*) AS n FROM Players", "n");

        TourneyFileManager.ResetTourney(1);

        Assert.All(oldOpponents, t => Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM Teams WHERE nTeamID = ?", "n", t)));
        // Players are checked apart from their teams, because a deleted team could leave its
        // players behind as orphans.
        Assert.All(oldOpponents, t => Assert.Empty(Ints("SELECT nPlayerID FROM Players WHERE nTeamID = ?", "nPlayerID", t)));
        Assert.Empty(Games(1).Select(g => g.GameID).Intersect(oldGames));
        Assert.Equal(4, Games(1).Count);
        // Equal totals mean that as many teams and players were added as were removed, so repeated
        // rebuilds do not make the save grow.
        Assert.Equal((teams, players), (Int("SELECT COUNT(*) AS n FROM Teams", "n"), Int("SELECT COUNT(*) AS n FROM Players", "n")));
        Assert.Equal(myPlayers, TourneyFileManager.SelectPlayersFromTeam(f.TeamID));
        Assert.Equal(level2, Games(2).Select(g => (g.GameID, g.Team1, g.Team2)));
        Assert.Equal((1, 3), (Status(1), TimesWon(1)));
    }

    [Fact]
    public void The_last_level_meets_the_fixed_champions_whom_a_rebuild_leaves_standing()
    {
        using var f = new CareerFixture(seed: 8);
        const int champions = 500;
        var roster = Ints("SELECT nPlayerID FROM Players WHERE nTeamID = ? ORDER BY nPlayerID", "nPlayerID", champions);
        Assert.Equal(4, roster.Count);
        // The second and third builds each have an earlier copy of the champions to remove, which
        // is when a deletion could reach the shipped team by mistake.
        for (int build = 0; build < 3; build++)
        {
            TourneyFileManager.ResetTourney(16);
            int finalist = Opponents(16, f.TeamID)[6];
            var copy = new NV_Team(finalist);
            // The finalist is a copy with its own team id: it belongs to this career and points
            // back to team 500 through nFinalsTeam.
            Assert.Equal(("Ironhold Monarchs", 14, champions, f.CareerID), (copy.TeamName, copy.Uniform, NV_Team.GetTeamInt("nFinalsTeam", finalist), copy.CareerID));
            // The query filters on the career as well, so the four players found are the copy's
            // own and not the shipped roster.
            Assert.Equal(new[] { 5, 6, 7, 8 }, Ints("SELECT nPosition FROM Players WHERE nTeamID = ? AND nCareerID = ? ORDER BY nPosition", "nPosition", finalist, f.CareerID));
            Assert.Equal(9f, NV_Team.TeamOverall(finalist));
            // Nobody else takes their name or uniform.
            Assert.Equal(7, Opponents(16, f.TeamID).Select(t => new NV_Team(t).TeamName).Distinct().Count());
            Assert.Equal(7, Opponents(16, f.TeamID).Select(t => new NV_Team(t).Uniform).Distinct().Count());
        }
        // The shipped team itself is never renamed, re-dressed or removed, nor are its players.
        var shipped = new NV_Team(champions);
        // Career 0 marks the shipped team as belonging to no career, while its copies carry the
        // career's id.
        Assert.Equal(("Ironhold Monarchs", 14, 0), (shipped.TeamName, shipped.Uniform, shipped.CareerID));
        Assert.Equal(roster, Ints("SELECT nPlayerID FROM Players WHERE nTeamID = ? ORDER BY nPlayerID", "nPlayerID", champions));
        // A full progress wipe leaves them too.
        PlayerFileManagement.NukePlayers();
        PlayerFileManagement.NukeTeams();
        Assert.Equal(roster, Ints("SELECT nPlayerID FROM Players WHERE nTeamID = ? ORDER BY nPlayerID", "nPlayerID", champions));
    }

    [Fact]
    public void A_finals_team_that_does_not_exist_is_replaced_by_a_generated_one()
    {
        using var f = new CareerFixture(seed: 10);
        // The sink has to exist before the reset, or the warning would be logged with nothing to
        // collect it.
        using var log = new MemoryLogSink();
        // Level 3 now names a finals team that has no row, which sends the build down its fallback
        // path.
        DB.UpdateQuery("UPDATE TourneyGeneration SET nFinalsTeam = 4242 WHERE nTourneyLevel = 3");
        TourneyFileManager.ResetTourney(3);
        Assert.True(log.Contains(LogLevel.Warn, "The finals team 4242 does not exist"));
        int finalist = Opponents(3, f.TeamID)[6];
        Assert.Equal(4, TourneyFileManager.SelectPlayersFromTeam(finalist).Count);
        // A zero here shows that the finalist was generated and is not a copy of a fixed team.
        Assert.Equal(0, NV_Team.GetTeamInt("nFinalsTeam", finalist));
    }

    [Fact]
    public void With_three_team_names_and_two_uniforms_the_bracket_is_still_complete()
    {
        using var f = new CareerFixture(seed: 12);
        using var log = new MemoryLogSink();
        // Three names for seven opponents make repeats unavoidable, so the build must reuse names
        // instead of stopping or leaving a game without a team.
        DB.UpdateQuery("UPDATE Names SET sTeamName = NULL WHERE nNameRank > 3");
        // Only two light uniforms are left for the dark career team's opponents.
        foreach (var u in NV2_Uniforms.LoadUniformsSO()!.uniformsList)
            if (u.IsLight > 0 && u.UniformID is not (13 or 14))
                u.IsLight = 0;
        TourneyFileManager.ResetTourney(1);

        var games = Games(1);
        Assert.Equal(4, games.Count);
        Assert.All(games, g => Assert.True(g.Team1 > 0 && g.Team2 > 0));
        var o = Opponents(1, f.TeamID);
        // The teams are still seven separate rows; only their names and uniforms may repeat.
        Assert.Equal(7, o.Distinct().Count());
        var allowed = Strings("SELECT sTeamName FROM Names WHERE nNameRank <= 3", "sTeamName");
        Assert.All(o, t => Assert.Contains(new NV_Team(t).TeamName, allowed));
        Assert.All(o, t => Assert.Contains(new NV_Team(t).Uniform, new[] { 13, 14 }));
        Assert.True(log.Contains(LogLevel.Warn, "Too few opponent team names"));
        Assert.True(log.Contains(LogLevel.Warn, "Too few opponent uniforms"));
    }

    /// <summary>
    /// The window is one level to each side, with both ends held within 1 to 10: level 5 gives 4 to
    /// 6, while level 12 would give 11 to 13 and so becomes 10 to 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]    // the bottom clamps
    [InlineData(5, 4, 6)]
    [InlineData(10, 9, 10)]  // the top clamps
    [InlineData(12, 10, 10)] // beyond the top: the top alone
    public void A_round_level_draws_its_teams_within_one_level(int roundLevel, int min, int max) =>
        Assert.Equal((min, max), TourneyFileManager.SkillWindow(roundLevel));

    [Fact]
    public void Levels_beyond_the_last_are_refused_and_rows_are_found_by_level_and_career()
    {
        using var f = new CareerFixture();
        using var log = new MemoryLogSink();
        // There are sixteen levels, so 17 is the first one out of range; both methods answer -1
        // and log the warning.
        Assert.Equal(-1, TourneyFileManager.InitiateTourneyLevel(17));
        Assert.Equal(-1, TourneyFileManager.CreateNewTourney(17));
        Assert.True(log.Contains(LogLevel.Warn, TourneyFileManager.LevelOutOfRangeWarning));
        int id = TourneyFileManager.TourneyID(5);
        // Initiating a level that already has a row returns that row's id instead of inserting a
        // second one.
        Assert.Equal(id, TourneyFileManager.InitiateTourneyLevel(5));
        Assert.Equal(5, TourneyFileManager.GetTourneyLevelFromID(id));
        // No career has this id, so the lookup gives 0: a level is found only together with its
        // own career.
        Assert.Equal(0, TourneyFileManager.TourneyID(5, f.CareerID + 1));
        Assert.False(TourneyFileManager.CheckIfTourneyExists(5, f.CareerID + 1));
        // Configuring again adds nothing.
        TourneyFileManager.ConfigureCareerTournaments();
        Assert.Equal(16, Int("SELECT COUNT(*) AS n FROM Tourneys WHERE nCareerID = ?", "n", f.CareerID));
        // The open first bracket keeps its four games, so repeating the setup does not draw it a
        // second time.
        Assert.Equal(4, Games(1).Count);
    }

    /// <summary>
    /// The cases sit on the borders between rounds: slot 3 is the last of round 1, 4 and 5 are
    /// round 2, and 6 is the final.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void Each_slot_plays_at_its_level_and_round_difficulty(int slot, int round)
    {
        using var f = new CareerFixture();
        var game = NV_Game.NV_InsertNewGameInDB();
        game.TourneyBracketSlot = slot;
        int id = TourneyFileManager.SetTourneyGameDifficulty(game, Tourney(7));
        Assert.Equal(round, TourneyFileManager.TourneyRoundFromBracketSlot(slot));
        // The returned id is resolved through the Difficulty table, so the test does not depend on
        // how the ids are numbered.
        Assert.Equal((7, round), (Int("SELECT nLevel FROM Difficulty WHERE nDifficultyID = ?", "nLevel", id),
            Int("SELECT nRound FROM Difficulty WHERE nDifficultyID = ?", "nRound", id)));
        Assert.Equal(id, game.Difficulty);
        // A tourney id without a row gives 0 as the difficulty.
        Assert.Equal(0, TourneyFileManager.SetTourneyGameDifficulty(game, 99999));
    }

    [Fact]
    public void The_content_lays_out_sixteen_levels_with_their_prizes_difficulties_and_ids()
    {
        using var f = new CareerFixture();
        // Achievement and leaderboard ids share one set, and Add returns false for a duplicate, so
        // a clash between the two kinds fails as well.
        var ids = new HashSet<string>();
        for (int level = 1; level <= 16; level++)
        {
            Assert.False(string.IsNullOrWhiteSpace(TourneyFileManager.GetLevelName(level)));
            foreach (string column in new[] { "nRound1Level", "nRound2Level", "nRound3Level" })
                Assert.InRange(Int($"SELECT {column} FROM TourneyGeneration WHERE nTourneyLevel = ?", column, level), 1, 10);
            for (int round = 1; round <= 3; round++)
            {
                // Exactly one row is required: none would leave a round without a difficulty, and
                // two would make the lookup ambiguous.
                Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM Difficulty WHERE nLevel = ? AND nRound = ?", "n", level, round));
                int win = Int("SELECT nWinBonus FROM Bonuses WHERE nLevel = ? AND nRound = ?", "nWinBonus", level, round);
                int loss = Int("SELECT nLossBonus FROM Bonuses WHERE nLevel = ? AND nRound = ?", "nLossBonus", level, round);
                Assert.True(win > loss && loss > 0);
            }
            Assert.True(ids.Add(NV_Achievements.FormatTournamentAchievement(level)));
            Assert.True(ids.Add(NV_Achievements.FormatLeaderboardIDStr(level)));
        }
        // Sixteen levels of three rounds make 48, so there are no rows beyond those checked in the
        // loop.
        Assert.Equal(48, Int("SELECT COUNT(*) AS n FROM Bonuses", "n"));
        // Level numbers are padded to two digits, so 3 becomes 03 while 12 stays as it is.
        Assert.Equal(("nv2_ac_tournament_03", "nv2_ac_tournament_12", "nv2_lb_09"),
            (NV_Achievements.FormatTournamentAchievement(3), NV_Achievements.FormatTournamentAchievement(12), NV_Achievements.FormatLeaderboardIDStr(9)));
        // Enough opponent names and uniforms of each lightness for a bracket.
        Assert.True(PlayerFileManagement.PossibleTeamNames().Distinct().Count() >= 8);
        Assert.True(NV2_Uniforms.LightOrDarkUniformIDs(true).Count >= 8);
        Assert.True(NV2_Uniforms.LightOrDarkUniformIDs(false).Count >= 8);
    }
}
