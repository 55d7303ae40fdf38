using System.Globalization;

namespace Gridiron.Game.Career;

/// <summary>How the game-services stand-in reads what the game reports for an achievement.</summary>
public enum AchievementKind
{
    /// <summary>The report is a percentage; the highest one counts, 100 unlocks.</summary>
    Percent = 0,
    /// <summary>The report is the steps done of the goal; the highest one counts.</summary>
    Steps = 1,
    /// <summary>Each report adds its steps to the total; a report of 0 or less adds nothing.</summary>
    Incremental = 2,
}

/// <summary>One achievement as the game-services platform is set up with it: its name and what earns it.</summary>
public sealed record AchievementEntry(string Id, string Name, string Description, AchievementKind Kind, double Goal)
{
    /// <summary>How far the stored value has come, 0 to 100.</summary>
    public double PercentDone(double stored) => Kind == AchievementKind.Percent
        ? Math.Clamp(stored, 0d, 100d)
        : Goal <= 0d ? 0d : Math.Clamp(stored / Goal * 100d, 0d, 100d);
}

/// <summary>
/// The achievements the desktop's game-services stand-in is configured with, as a platform would be:
/// the ids the game reports, each with its name, description and how its reports add up. The game's
/// own code only reports ids and values; what they mean is set here.
/// </summary>
public static class AchievementCatalogue
{
    private static readonly AchievementEntry[] Fixed =
    {
        new("nv2_ac_passing_100", "AIR IT OUT", "Throw for 100 yards in one game.", AchievementKind.Percent, 100),
        new("nv2_ac_passing_200", "GUNSLINGER", "Throw for 200 yards in one game.", AchievementKind.Percent, 100),
        new("nv2_ac_passing_300", "AERIAL ASSAULT", "Throw for 300 yards in one game.", AchievementKind.Percent, 100),
        // The passing-yard reports are ten-thousandths of the goal.
        new("nv2_ac_qb_rookie", "ROOKIE PASSER", "Throw for 2,500 yards in your career.", AchievementKind.Steps, 10000),
        new("nv2_ac_qb_pro", "PRO PASSER", "Throw for 10,000 yards in your career.", AchievementKind.Steps, 10000),
        new("nv2_ac_qb_allstar", "ALL-STAR PASSER", "Throw for 25,000 yards in your career.", AchievementKind.Steps, 10000),
        new("nv2_ac_qb_halloffame", "HALL OF FAME PASSER", "Throw for 50,000 yards in your career.", AchievementKind.Steps, 10000),
        new("nv2_ac_wins_rookie", "FIRST WINS", "Win 5 tournament games.", AchievementKind.Incremental, 5),
        new("nv2_ac_wins_pro", "WINNING HABIT", "Win 25 tournament games.", AchievementKind.Incremental, 25),
        new("nv2_ac_wins_allstar", "ALL-STAR WINNER", "Win 100 tournament games.", AchievementKind.Incremental, 100),
        new("nv2_ac_wins_halloffame", "HALL OF FAME WINNER", "Win 250 tournament games.", AchievementKind.Incremental, 250),
        new("nv2_ac_rusher_rookie", "SCRAMBLER", "Run for 100 yards with your quarterback.", AchievementKind.Incremental, 100),
        new("nv2_ac_rusher_pro", "DUAL THREAT", "Run for 500 yards with your quarterback.", AchievementKind.Incremental, 500),
        new("nv2_ac_rusher_allstar", "ALL-STAR RUSHER", "Run for 1,000 yards with your quarterback.", AchievementKind.Incremental, 1000),
        new("nv2_ac_rusher_halloffamer", "HALL OF FAME RUSHER", "Run for 2,500 yards with your quarterback.", AchievementKind.Incremental, 2500),
        // The scorer reports two steps a touchdown pass.
        new("nv2_ac_scorer_rookie", "END ZONE FINDER", "Throw 10 touchdown passes.", AchievementKind.Incremental, 20),
        new("nv2_ac_scorer_pro", "TOUCHDOWN MAKER", "Throw 50 touchdown passes.", AchievementKind.Incremental, 100),
        new("nv2_ac_scorer_allpro", "ALL-PRO SCORER", "Throw 150 touchdown passes.", AchievementKind.Incremental, 300),
        new("nv2_ac_scorer_halloffame", "HALL OF FAME SCORER", "Throw 500 touchdown passes.", AchievementKind.Incremental, 1000),
    };

    public const int Levels = 16;

    /// <summary>Every achievement: the fixed ones, then one per tournament level.</summary>
    public static IReadOnlyList<AchievementEntry> All { get; } = Build();

    private static AchievementEntry[] Build()
    {
        var all = new List<AchievementEntry>(Fixed);
        for (int level = 1; level <= Levels; level++)
        {
            string n = level.ToString(CultureInfo.InvariantCulture);
            all.Add(new AchievementEntry(NV_Achievements.FormatTournamentAchievement(level), "LEVEL " + n + " CHAMPION",
                "Win the level " + n + " tournament.", AchievementKind.Percent, 100));
        }
        return all.ToArray();
    }

    /// <summary>The entry of the id; an id the platform was not set up with is read as a percentage under its own id.</summary>
    public static AchievementEntry Find(string id)
    {
        foreach (var e in All)
            if (e.Id == id)
                return e;
        return new AchievementEntry(id, id, "", AchievementKind.Percent, 100);
    }
}
