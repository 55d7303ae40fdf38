/*
 * Verifies the career statistics panel by reading the texts it displays. OpenStats reaches the
 * panel through the team manager's button, Table turns the objects below its root into names and
 * cells, and Rows cuts out the part between two headers. The expected numbers come from the stored
 * team and from SQL on the player tables, so display and storage are compared independently.
 * Statistics must be in place before the panel is opened, because opening it builds the rows.
 */
using System.Globalization;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Careers;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The career statistics panel opened from the team manager: its tables, their order and their numbers.</summary>
public sealed class CareerStatsTests
{
    private static UICareerStats OpenStats(TeamFixture f)
    {
        f.Open();
        f.Tap(f.Menus.Find(UIMenuController_TeamManager2.PanelName, "ShowStatsButton"));
        // The tap needs a few frames to be handled and the panel to fill before the rows can be
        // read.
        f.Host.RunFrames(3);
        return f.Manager.teamStatsPanelRoot!.GameObject.GetComponent<UICareerStats>()!;
    }

    /// <summary>The rows and headers below the panel's root in display order, as their name and eight texts.</summary>
    private static List<(string Name, string[] Cells)> Table(UICareerStats stats)
    {
        var list = new List<(string, string[])>();
        var root = stats.slotRoot!;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var go = root.GetChild(i).GameObject;
            // Skips children without a row component and rows already destroyed but still
            // attached, which would otherwise be counted after a rebuild.
            if (go.GetComponent<UI_StatsRow2>() is not { } row || go.IsDestroyed)
                continue;
            list.Add((go.Name, new[] { row.playerColumn, row.column1, row.column2, row.column3, row.column4, row.column5, row.column6, row.column7 }
                .Select(l => l!.Text).ToArray()));
        }
        return list;
    }

    private static List<string[]> Rows(List<(string Name, string[] Cells)> table, string header, string nextHeader)
    {
        // Names carry a number in front, so headers are matched by their ending; the 1 added skips
        // the header itself. With PassingHeader at index 2 and ReceivingHeader at 4, the range is
        // the single row at 3.
        int from = table.FindIndex(r => r.Name.EndsWith(header, StringComparison.Ordinal)) + 1;
        // An empty nextHeader means up to the end of the table. A next header that is not found
        // gives -1, and GetRange then throws, so the test fails.
        int to = nextHeader.Length == 0 ? table.Count : table.FindIndex(r => r.Name.EndsWith(nextHeader, StringComparison.Ordinal));
        return table.GetRange(from, to - from).Select(r => r.Cells).ToList();
    }

    [Fact]
    public void A_new_career_shows_zeros_in_their_formats_and_a_quarterback_without_attempts()
    {
        using var f = new TeamFixture(fullTeam: false);
        var table = Table(OpenStats(f));
        Assert.Equal(new[] { "001_TeamStatsHeader", "002_StatsRow", "003_PassingHeader" }, table.Take(3).Select(r => r.Name));
        // After the empty name come wins, losses, win ratio, points and yards per game,
        // touchdowns, and touchdowns per game. No game has been played, so the averages must show
        // zero and not the result of a division by zero.
        Assert.Equal(new[] { "", "0", "0", "0.00", "0.0", "0.0", "0", "0.0" }, table[1].Cells);
        var passing = Rows(table, "PassingHeader", "ReceivingHeader");
        Assert.Single(passing);
        // A quarterback who has not thrown still gets a row.
        Assert.Equal("0/0", passing[0][1]);
        Assert.Equal("0.0", passing[0][2]);
        Assert.Equal(2, Rows(table, "ReceivingHeader", "RushingHeader").Count);
        Assert.Single(Rows(table, "RushingHeader", ""));
    }

    [Fact]
    public void After_a_simulated_stretch_of_the_career_the_tables_add_up_to_the_stored_statistics()
    {
        using var f = new TeamFixture(fullTeam: false);
        // The tracker and the prizes are handed to each simulated game, which puts its results
        // into storage through them.
        var stats = f.Host.Spawn<StatsTracker>();
        var prizes = f.Host.Spawn<GamePrizes>();
        var players = SimulatedGames.Players(PlayerFileManagement.GetTeamActivePlayerIDs());
        // A fixed seed gives the same stat lines on each run.
        var lines = new Random(7);
        for (int game = 0; game < 6; game++)
            SimulatedGames.PlayNext(stats, prizes, players, lines, f.Portraits.TeamID);
        var table = Table(OpenStats(f));

        var team = new NV_Team(f.Portraits.TeamID);
        Assert.Equal(6, team.GamesPlayed);
        string Ratio(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
        // Losses are what remains of the six games after the wins. With 4 wins the cells would
        // begin 4, 2 and 0.67.
        Assert.Equal(new[] { "", team.Wins.ToString(CultureInfo.InvariantCulture), (6 - team.Wins).ToString(CultureInfo.InvariantCulture),
            Ratio(team.Wins / 6f, "F2"), Ratio(team.PointsTotal / 6f, "F1"), Ratio(team.YardTotal / 6f, "F1"),
            team.TDTotal.ToString(CultureInfo.InvariantCulture), Ratio(team.TDTotal / 6f, "F1") }, table[1].Cells);

        // Joins each player to his statistics and limits the query to this team; the caller adds
        // the position. Position 1 is checked against the passing and rushing rows, 2 to 4 against
        // the receiving rows.
        string Where(string positions) =>
            "FROM Players JOIN PlayerStats ON (Players.nPlayerStatsID = PlayerStats.nPlayerStatsID) WHERE Players.nTeamID = " +
            f.Portraits.TeamID.ToString(CultureInfo.InvariantCulture) + " AND " + positions;
        var passing = Rows(table, "PassingHeader", "ReceivingHeader").Single();
        // Single already fails if the team shows more or fewer than one passer.
        Assert.Equal(Int("SELECT nCompletions AS n " + Where("nPosition = 1"), "n") + "/" + Int("SELECT nAttempts AS n " + Where("nPosition = 1"), "n"), passing[1]);
        Assert.Equal(Int("SELECT nPassingTDs AS n " + Where("nPosition = 1"), "n").ToString(CultureInfo.InvariantCulture), passing[5]);
        var receiving = Rows(table, "ReceivingHeader", "RushingHeader");
        Assert.Equal(Int("SELECT SUM(nReceptions) AS n " + Where("nPosition BETWEEN 2 AND 4"), "n"), receiving.Sum(r => int.Parse(r[1], CultureInfo.InvariantCulture)));
        // Each player's yards are cut to whole numbers before the sum, as in the rows. Two
        // receivers with 10.6 yards show 10 each, which makes 20, while cutting the total of 21.2
        // would give 21.
        Assert.Equal(Int("SELECT SUM(CAST(rReceivingYards AS INTEGER)) AS n " + Where("nPosition BETWEEN 2 AND 4"), "n"),
            receiving.Sum(r => int.Parse(r[2], CultureInfo.InvariantCulture)));
        Assert.Equal(Int("SELECT SUM(nReceivingTDs) AS n " + Where("nPosition BETWEEN 2 AND 4"), "n"), receiving.Sum(r => int.Parse(r[5], CultureInfo.InvariantCulture)));
        // Every touchdown pass is also some receiver's touchdown, so the two tables must agree.
        Assert.Equal(Int("SELECT nPassingTDs AS n " + Where("nPosition = 1"), "n"), receiving.Sum(r => int.Parse(r[5], CultureInfo.InvariantCulture)));
        // Receivers are listed by their yards, most first.
        Assert.Equal(receiving.Select(r => int.Parse(r[2], CultureInfo.InvariantCulture)).OrderByDescending(y => y), receiving.Select(r => int.Parse(r[2], CultureInfo.InvariantCulture)));
        var rushing = Rows(table, "RushingHeader", "").Single();
        Assert.Equal(Int("SELECT nRushingAttempts AS n " + Where("nPosition = 1"), "n").ToString(CultureInfo.InvariantCulture), rushing[1]);
    }

    [Fact]
    public void An_active_quarterback_comes_before_a_bench_one_whatever_their_yards()
    {
        using var f = new TeamFixture(fullTeam: false);
        int starter = PlayerFileManagement.GetTeamActivePlayerIDs()[0];
        int backup = PlayerFileManagement.RandomQB(1, 2, 5);
        // Team, career and status are all set so that the second quarterback appears in the panel,
        // but as a bench player.
        PlayerFileManagement.AssignPlayerToTeam(backup, f.Portraits.TeamID);
        PlayerFileManagement.SetPlayerInt("nCareerID", Career.Career.Instance.CareerID, backup);
        PlayerFileManagement.SetPlayerInt("nStatus", 2, backup);
        // The starter of a new career has no yards, so sorting by yards alone would put the backup
        // first in both tables.
        DB.UpdateQuery("UPDATE PlayerStats SET rPassingYards = 900, rRushingYards = 300 WHERE nPlayerStatsID = ?", PlayerFileManagement.GetPlayerInt("nPlayerStatsID", backup));
        var table = Table(OpenStats(f));
        string Last(int id) => PlayerFileManagement.GetPlayerString("sLastName", id);
        Assert.Equal(new[] { Last(starter), Last(backup) }, Rows(table, "PassingHeader", "ReceivingHeader").Select(r => r[0]));
        Assert.Equal(new[] { Last(starter), Last(backup) }, Rows(table, "RushingHeader", "").Select(r => r[0]));
    }

    [Fact]
    public void Reopening_the_panel_rebuilds_the_rows_once_and_keeps_one_prefix_per_header()
    {
        using var f = new TeamFixture(fullTeam: false);
        var stats = OpenStats(f);
        int rows = Table(stats).Count;
        // Several rounds, because a prefix added on top of the old one, or rows left behind, would
        // grow with each opening.
        for (int i = 0; i < 3; i++)
        {
            f.Manager.HideTeamStats();
            f.Manager.ShowTeamStats();
            f.Host.RunFrames(3);
        }
        var table = Table(stats);
        Assert.Equal(rows, table.Count);
        Assert.Equal("001_TeamStatsHeader", stats.teamStatsHeader!.Name);
        // The four headers stay for the life of the panel and are not in dynamicRows; the other
        // rows are, including the team's own. For a new career that is 5 plus 4, or 9.
        Assert.Equal(rows, stats.dynamicRows.Count + 4);
    }

    /// <summary>
    /// The prefix is exactly three digits and an underscore at the very start. Removing it lets a
    /// header be numbered afresh when the table is rebuilt.
    /// </summary>
    [Theory]
    [InlineData("004_PassingHeader", "PassingHeader")]   // an order prefix goes
    [InlineData("Team_Header", "Team_Header")]           // an underscore elsewhere stays
    [InlineData("12_Row", "12_Row")]                     // two digits are no prefix
    [InlineData("abc_Row", "abc_Row")]
    [InlineData("007_", "")]
    public void Only_a_leading_three_digit_order_prefix_is_removed(string name, string expected) =>
        Assert.Equal(expected, UICareerStats.RemoveOrderNumber(name));

    [Fact]
    public void Numbers_use_a_decimal_point_whatever_the_desktop_s_language()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a number formatted with the current culture would show
        // 0,75. It is set before the panel is opened, so that the formatting runs under it.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var f = new TeamFixture(fullTeam: false);
            // This object is not handed to the panel, so the test relies on the setters storing
            // their values where the panel reads them.
            var team = new NV_Team(f.Portraits.TeamID) { GamesPlayed = 4, Wins = 3, PointsTotal = 90, YardTotal = 1234 };
            var table = Table(OpenStats(f));
            // Worked from 4 games: 4 less 3 wins is 1 loss, 3 / 4 is 0.75, 90 / 4 is 22.5 and 1234
            // / 4 is 308.5.
            Assert.Equal(new[] { "", "3", "1", "0.75", "22.5", "308.5", "0", "0.0" }, table[1].Cells);
        }
        finally
        {
            // Restored even when an assertion fails, since the culture belongs to the thread and
            // later tests may run on it.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
