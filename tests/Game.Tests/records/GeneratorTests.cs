/*
 * Checks the random side of team building against a real test database: generated rosters, rating
 * bands, name draws, shirt numbers and team names. Each test opens its own RecordsFixture, calls
 * PlayerFileManagement, then reads the result back through the fixture's Ints and Strings queries
 * or through a loaded record. Because the draws are random, the tests assert ranges and set
 * membership instead of fixed values, and give the fixture a seed. The fixture has to be created
 * before any call that touches the database.
 */
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Records;

[Collection("Storage")]
public sealed class GeneratorTests
{
    /// <summary>
    /// Each name here is a column of current ratings, and the same name with a P added is the
    /// column of its potential, so nSpeed pairs with nSpeedP. The range test builds the second name
    /// that way, so a new entry needs both columns.
    /// </summary>
    private static readonly string[] RatingColumns =
        { "nSpeed", "nAcceleration", "nAgility", "nStrength", "nJump", "nAwareness", "nCatch", "nThrowPower", "nTackle", "nBlock", "nEvade" };

    /// <summary>
    /// Each row is a seed, a lowest level and a highest level. Ratings are ten times a level, so
    /// the band 3 to 5 allows 30, 40 and 50.
    /// </summary>
    public static TheoryData<int, int, int> Bands => new()
    {
        { 1, 1, 3 },   // the base career team's band
        { 7, 3, 5 },   // the tutorial offense
        { 42, 1, 2 },  // the tutorial defense
        { 99, 8, 10 }, // top levels: potentials hit the 100 cap
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Generated_teams_have_their_roster_and_every_value_in_range(int seed, int minLevel, int maxLevel)
    {
        using var f = new RecordsFixture(seed);
        var firstNames = Strings("SELECT sFirstName FROM Names", "sFirstName").ToHashSet();
        var lastNames = Strings("SELECT sLastName FROM Names", "sLastName").ToHashSet();
        // Only the names ranked 1 to 81 supply team names, so a generated team must carry one of
        // these.
        var teamNames = Strings("SELECT sTeamName FROM Names WHERE nNameRank <= 81", "sTeamName").ToHashSet();

        // The last argument picks the side: 0 must give positions 1 to 4 and 1 must give positions
        // 5 to 8, as the loop below asserts.
        int offense = PlayerFileManagement.GenerateTeam(minLevel, maxLevel, 0);
        int defense = PlayerFileManagement.GenerateTeam(minLevel, maxLevel, 1);

        foreach (var (team, positions) in new[] { (offense, new[] { 1, 2, 3, 4 }), (defense, new[] { 5, 6, 7, 8 }) })
        {
            // Sorting by position lets one sequence comparison prove that every position is filled
            // exactly once. A missing, extra or doubled player makes the sequences differ.
            var ids = Ints("SELECT nPlayerID FROM Players WHERE nTeamID = ? ORDER BY nPosition", "nPlayerID", team);
            Assert.Equal(positions, ids.Select(id => PlayerFileManagement.GetPlayerInt("nPosition", id)));
            Assert.Contains(new Career.NV_Team(team).TeamName, teamNames);
            Assert.Equal(1, new Career.NV_Team(team).Uniform);
            var numbers = new List<int>();
            foreach (int id in ids)
            {
                var p = PlayerFileManagement.LoadPlayerData(id);
                Assert.Equal(1, p._status);
                Assert.Equal(f.CareerID, PlayerFileManagement.GetPlayerInt("nCareerID", id));
                Assert.Contains(p._firstName, firstNames);
                Assert.Contains(p._lastName, lastNames);
                Assert.Equal(PlayerFileManagement.SpecialModifierFromBodyType(p._bodyType), p._specialModifierID);
                Assert.Equal(PlayerFileManagement.GenericPlayerBioID, p._playerBio);
                Assert.InRange(p._skinTone, 1, 5);
                Assert.InRange(p._visorType, 0, 2);
                foreach (string column in RatingColumns)
                {
                    int rating = PlayerFileManagement.GetPlayerInt(column, id);
                    int potential = PlayerFileManagement.GetPlayerInt(column + "P", id);
                    Assert.Equal(0, rating % 10);
                    Assert.InRange(rating, minLevel * 10, maxLevel * 10);
                    // Potential lies two to four levels above the rating, with both ends capped at
                    // 100. A rating of 10 allows 30 to 50, while a rating of 80 or more gives 100
                    // for both ends, so the potential must be exactly 100.
                    Assert.InRange(potential, Math.Min(100, rating + 20), Math.Min(100, rating + 40));
                }
                // The stored overall must match a fresh calculation from the loaded record, which
                // catches a generator that changes ratings after storing the overall.
                Assert.Equal(FP_PlayerAttributes.CalcOverallLevel(p), PlayerFileManagement.GetPlayerInt("nOverall", id));
                // The arms are tried from the top, so the second one covers positions 2 to 4 and
                // the third 5 to 7, leaving 8 for the last. Both pairs are inclusive: body types
                // first, then shirt numbers.
                var (bodies, range) = p._position switch
                {
                    1 => ((5, 6), (1, 19)),
                    <= 4 => ((1, 4), (10, 89)),
                    <= 7 => ((7, 9), (20, 49)),
                    _ => ((10, 12), (20, 49)),
                };
                Assert.InRange(p._bodyType, bodies.Item1, bodies.Item2);
                Assert.InRange(p._playerNumber, range.Item1, range.Item2);
                // The range 10 to 89 above is only the outer limit for receivers. This removes 20
                // to 79, leaving 10 to 19 and 80 to 89.
                if (p._position is >= 2 and <= 4)
                    Assert.True(p._playerNumber is <= 19 or >= 80, $"receiver number {p._playerNumber}");
                numbers.Add(p._playerNumber);
            }
            if (team == offense)
            {
                // Numbers on the offense are unique and never 7.
                Assert.Equal(numbers.Count, numbers.Distinct().Count());
                Assert.DoesNotContain(7, numbers);
            }
        }
    }

    [Fact]
    public void A_single_level_band_gives_ratings_of_that_level_and_potentials_two_to_four_levels_above()
    {
        using var f = new RecordsFixture(5);
        for (int i = 0; i < 20; i++)
        {
            // With the lowest and highest level both 3, chance has no room in the rating: it must
            // be 30, and the potential 50, 60 or 70. Twenty rounds give the random potentials a
            // chance to stray.
            var r = PlayerFileManagement.RandomPlayerAttributes(new PlayerAttributes(), 3, 3, 5);
            foreach (float rating in new[] { r._speed, r._acceleration, r._agility, r._strength, r._jump, r._awareness, r._catch, r._throwPower, r._tackle, r._block, r._evade })
                Assert.Equal(30f, rating);
            foreach (float potential in new[] { r._speedP, r._strengthP, r._jumpP, r._awarenessP, r._tackleP, r._blockP, r._evadeP })
                Assert.Contains(potential, new[] { 50f, 60f, 70f });
        }
    }

    [Fact]
    public void Names_exist_for_every_rank_the_weighted_draw_can_ask_for()
    {
        using var f = new RecordsFixture(11);
        // Comparing with the whole sequence shows that the ranks have no gap and no duplicate, so
        // a draw of any rank from 1 to 999 finds a row.
        Assert.Equal(Enumerable.Range(1, 999), Ints("SELECT nNameRank FROM Names ORDER BY nNameRank", "nNameRank"));
        var teams = Strings("SELECT sTeamName FROM Names WHERE nNameRank <= 81", "sTeamName");
        // At most 81 rows come back here, so 81 distinct names that are not empty mean that none
        // is blank or repeated.
        Assert.Equal(81, teams.Distinct().Count(t => t.Length > 0));
        Assert.Equal(44, PlayerFileManagement.PossibleTeamNames().Count);
        for (int i = 0; i < 3000; i++)
            Assert.NotEqual("", PlayerFileManagement.RandomName(i % 2));
    }

    /// <summary>
    /// Each row is a position, the numbers already taken and the expected answer. Receivers choose
    /// among 20 numbers and the quarterback among 1 to 19 without 7, so 18 taken numbers already
    /// exhaust his range.
    /// </summary>
    public static TheoryData<int, int[], int> FullRanges => new()
    {
        // Every receiver number taken: no receiver number is left.
        { 2, Enumerable.Range(10, 10).Concat(Enumerable.Range(80, 10)).ToArray(), -1 },
        { 4, Enumerable.Range(10, 10).Concat(Enumerable.Range(80, 10)).ToArray(), -1 },
        // 18 quarterback numbers taken; 7 counts as taken.
        { 1, Enumerable.Range(1, 19).Where(n => n != 7).ToArray(), -1 },
        // Only 19 is free for a receiver.
        { 3, Enumerable.Range(10, 9).Concat(Enumerable.Range(80, 10)).ToArray(), 19 },
    };

    [Theory]
    [MemberData(nameof(FullRanges))]
    public void A_team_pick_answers_minus_one_when_the_range_is_used_up(int position, int[] taken, int expected)
    {
        using var f = new RecordsFixture(3);
        DB.UpdateQuery("INSERT INTO Teams (nCareerID, sTeamName) VALUES (1, 'Numbers')");
        // The id must be read before the players are inserted, because each insert replaces the
        // last row id.
        int team = (int)DB.Instance.db.LastInsertRowId;
        foreach (int n in taken)
            DB.UpdateQuery("INSERT INTO Players (nTeamID, nPlayerNumber, nStatus) VALUES (?, ?, 2)", team, n);
        Assert.Equal(expected, PlayerFileManagement.RandomJerseyNumberWithTeam(team, position));
    }

    [Fact]
    public void When_every_team_name_is_used_the_name_repeats_with_an_error_line()
    {
        using var f = new RecordsFixture(4);
        // Gives this career a team for each of the 81 names, so the draw cannot find an unused
        // one.
        DB.UpdateQuery("INSERT INTO Teams (nCareerID, sTeamName) SELECT ?, sTeamName FROM Names WHERE nNameRank <= 81", f.CareerID);
        // The sink has to exist before the draw to catch the error line it logs.
        using var sink = new Engine.Logging.MemoryLogSink();
        string name = PlayerFileManagement.RandomTeamName();
        Assert.True(sink.Contains(Engine.Logging.LogLevel.Error, "TOO FEW TEAMS"));
        Assert.Contains(name, Strings("SELECT sTeamName FROM Names WHERE nNameRank <= 81", "sTeamName"));
    }
}
