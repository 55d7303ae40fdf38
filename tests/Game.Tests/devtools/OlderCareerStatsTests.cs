/*
 * Checks the rows that the older statistics panel builds for the career's team: their order, their
 * numbering, the wins and the win ratio. Each case writes a team's figures, opens the panel
 * through OlderDevPanels with the developer setting on, and reads the grid back with Shown. Hiding
 * and showing the panel must then give the same names once more. The setting is static, so a
 * finally block turns it off even when a check fails.
 */
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;
using Gridiron.Game.Devtools.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Tests.Menus.Team;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The older career statistics panel: the same tables on a grid that sorts by name, the win ratio with one decimal.</summary>
public sealed class OlderCareerStatsTests
{
    /// <summary>
    /// Header rows carry UI_StatsRow2 too and are listed with the rest. Cell 0 is the player
    /// column, so Cells[n] is column n. Destroyed rows are skipped because the grid may still hold
    /// them as children.
    /// </summary>
    private static List<(string Name, string[] Cells)> Shown(UICareerStats_OLD stats)
    {
        var list = new List<(string, string[])>();
        var grid = stats.grid!.Transform;
        for (int i = 0; i < grid.ChildCount; i++)
        {
            var go = grid.GetChild(i).GameObject;
            if (go.IsDestroyed || go.GetComponent<UI_StatsRow2>() is not { } row)
                continue;
            list.Add((go.Name, new[] { row.playerColumn, row.column1, row.column2, row.column3, row.column4, row.column5, row.column6, row.column7 }
                .Select(l => l!.Text).ToArray()));
        }
        return list;
    }

    [Theory]
    [InlineData(3, 3, "1.0")]   // undefeated in three
    [InlineData(0, 0, "0.0")]   // no game played
    [InlineData(1, 3, "0.3")]
    public void The_tables_stand_in_the_order_of_their_numbered_names(int wins, int games, string ratio)
    {
        using var f = new TeamFixture(fullTeam: false);
        // Nothing hands this object to the panel: the two meet through the career's team id, so
        // the figures must be set before the panel is shown.
        var team = new NV_Team(Career.Career.Instance.CareerTeamID) { Wins = wins, GamesPlayed = games };
        DeveloperSettings.Enabled = true;
        try
        {
            OlderDevPanels.Add();
            OlderDevPanels.Show(OlderDevPanels.StatsPanel);
            var stats = OlderDevPanels.Find(OlderDevPanels.StatsPanel)!.GetComponent<UICareerStats_OLD>()!;
            f.Host.RunFrames(3);

            var rows = Shown(stats);
            Assert.Equal(rows.Select(r => r.Name).OrderBy(n => n, StringComparer.Ordinal), rows.Select(r => r.Name));
            // Three digits make text order equal number order; without the padding "10" would sort
            // before "2".
            Assert.Equal(Enumerable.Range(1, rows.Count).Select(i => i.ToString("000", System.Globalization.CultureInfo.InvariantCulture)),
                rows.Select(r => r.Name[..3]));
            Assert.Equal(["001_TeamStatsHeader", "002_StatsRow", "003_PassingHeader"], rows.Take(3).Select(r => r.Name));
            // One win in three games is 0.333, shown as "0.3"; with no games the ratio must be
            // "0.0" and not the result of a division by zero.
            Assert.Equal(ratio, rows[1].Cells[3]);
            Assert.Equal(team.Wins.ToString(System.Globalization.CultureInfo.InvariantCulture), rows[1].Cells[1]);

            // Shown again, the rows are made anew and numbered from the start.
            stats.GameObject.SetActive(false);
            stats.GameObject.SetActive(true);
            f.Host.RunFrames(3);
            Assert.Equal(rows.Select(r => r.Name), Shown(stats).Select(r => r.Name));
        }
        finally
        {
            DeveloperSettings.Enabled = false;
        }
    }
}
