/*
 * Fills the passing, receiving and rushing tables, each by the same walk: Players gives the career
 * team's leaders in display order, PlayerCareerStats loads one player's totals by id, and Row adds
 * the next numbered row. Rows take their place from the shared running number, so each method must
 * run right after its header is placed, as OrderSlots does.
 */
using System.Globalization;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The players' tables: one query per table for ids and last names, active players before the bench.
public partial class UICareerStats
{
    private static List<(int ID, string LastName)> Players(PlayerCareerStats.Leaders leaders)
    {
        var career = Career.Career.Instance;
        return PlayerCareerStats.TeamLeaders(career.CareerID, career.CareerTeamID, leaders);
    }

    public void DisplayPassingStats()
    {
        foreach (var (id, lastName) in Players(PlayerCareerStats.Leaders.Passing))
        {
            var s = new PlayerCareerStats(id);
            var row = Row();
            // Row gives null without a template or slot root, or when the new row has no
            // UI_StatsRow2. The next player would meet the same, so the table ends here.
            if (row is null)
                return;
            Set(row.playerColumn, lastName);
            Set(row.column1, Whole(s.completions) + "/" + Whole(s.attempts));
            // Completion percentage: 7 of 12 gives 58.3, and Ratio turns zero attempts into 0.0
            // instead of dividing by zero.
            Set(row.column2, F1(Ratio(s.completions, s.attempts) * 100f));
            Set(row.column3, F1(s.passingYards));
            Set(row.column4, F1(s.PassingYardsPerGame()));
            Set(row.column5, Whole(s.passingTDs));
            Set(row.column6, Whole(s.interceptions));
            Set(row.column7, F1(StatsTracker.QBRating(s.completions, s.attempts, s.passingTDs, s.interceptions, s.passingYards)));
        }
    }

    public void DisplayReceivingStats()
    {
        foreach (var (id, lastName) in Players(PlayerCareerStats.Leaders.Receiving))
        {
            var s = new PlayerCareerStats(id);
            var row = Row();
            if (row is null)
                return;
            Set(row.playerColumn, lastName);
            Set(row.column1, Whole(s.receptions));
            // The cast cuts the fraction off, so 149.9 yards show as 149, unlike the passing
            // yards, which keep one decimal.
            Set(row.column2, Whole((int)s.receivingYards));
            Set(row.column3, F1(s.ReceivingYardsPerGame()));
            Set(row.column4, F1(s.AvgReceivingYards()));
            Set(row.column5, Whole(s.receivingTDs));
            Set(row.column6, F1(s.yardsAfterCatch));
            Set(row.column7, F1(s.longestReception));
        }
    }

    public void DisplayRushingStats()
    {
        foreach (var (id, lastName) in Players(PlayerCareerStats.Leaders.Rushing))
        {
            var s = new PlayerCareerStats(id);
            var row = Row();
            if (row is null)
                return;
            Set(row.playerColumn, lastName);
            Set(row.column1, Whole(s.rushingAttempts));
            Set(row.column2, Whole((int)s.rushingYards));
            Set(row.column3, F1(s.RushingYardsPerGame()));
            Set(row.column4, F1(s.RushingYardsPerCarry()));
            Set(row.column5, s.rushingTDs.ToString(CultureInfo.InvariantCulture));
            Set(row.column6, F1(s.longestRush));
            // Rushing has only six figures; the blank keeps the template's own text from showing
            // in the last column.
            Set(row.column7, "");
        }
    }
}
