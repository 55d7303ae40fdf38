using Gridiron.Engine.Timing;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Career;

// After a game that counts (any but the tutorial game): the players' and the team's career totals,
// written with the game's result, then, 1.5 s after the game ended, the achievements.
public partial class StatsTracker
{
    public const int TutorialGameType = 2;

    // Career goals of the cumulative achievements, from rookie to hall of fame.
    private static readonly float[] PassingYardGoals = { 2500f, 10000f, 25000f, 50000f };
    private static readonly float[] WinGoals = { 10f, 25f, 50f, 100f };
    private static readonly float[] RushingYardGoals = { 250f, 1000f, 2500f, 5000f };
    private static readonly float[] TouchdownGoals = { 25f, 100f, 250f, 500f };

    private bool _wonGame;

    public override IEnumerator GameEndedFromSS()
    {
        var game = SceneScript_Base.Instance?.ActiveGame;
        if (game is null)
            Log.Warn(LogChannel.Game, "The game ended without an active game; its statistics are not kept.");
        else if (game.GameType != TutorialGameType)
            StartCoroutine(UpdateAchievements());
        return base.GameEndedFromSS();
    }

    /// <summary>
    /// The game's lines added to the players' and the team's career totals. The end of the game
    /// calls this inside the transaction that stores the result and pays the prize, once per game,
    /// so a kill at any moment leaves the totals equal to the sums of the games stored as over.
    /// </summary>
    public void StoreCareerTotals(int currentScore, int scoreToBeat)
    {
        UpdatePlayerCareerStats();
        UpdateTeamCareerStats(currentScore, scoreToBeat);
    }

    /// <summary>Adds each record that has a player to that player's career record, which saves it.</summary>
    public void UpdatePlayerCareerStats()
    {
        foreach (var record in Records())
        {
            if (record.player != null)
                _ = new PlayerCareerStats(PlayerIDOf(record), record);
        }
    }

    public void UpdateTeamCareerStats()
    {
        var keeper = ScoreKeeper_Base.Instance;
        UpdateTeamCareerStats(keeper?.CurrentScore ?? 0, keeper?.ScoreToBeat ?? 0);
    }

    /// <summary>The career team's season totals: games, wins, points, yards and touchdowns, in one statement.</summary>
    public void UpdateTeamCareerStats(int currentScore, int scoreToBeat)
    {
        _wonGame = currentScore > scoreToBeat;
        NV_Team.AddGameToTotals(Career.Instance.CareerTeamID, _wonGame, currentScore,
            (int)(QB.passingYards + QB.rushingYards), (int)(QB.rushingTDs + QB.passingTDs));
    }

    public IEnumerator UpdateAchievements()
    {
        yield return new WaitForSeconds(1.5f);
        ReportAchievements();
    }

    /// <summary>The five achievement reports of the game, in order.</summary>
    public void ReportAchievements()
    {
        var career = QuarterbackCareer();
        QBAchievement(career);
        PassingYardsGameAchievement();
        WinsAchievement();
        RushingYardsAchievement(career);
        ScorerAchievement(career);
    }

    /// <summary>Career passing yards against 2,500, 10,000, 25,000 and 50,000.</summary>
    public void QBAchievement(PlayerStatistics career) =>
        ReportProgress(career.passingYards, PassingYardGoals, "nv2_ac_qb_rookie", "nv2_ac_qb_pro", "nv2_ac_qb_allstar", "nv2_ac_qb_halloffame");

    /// <summary>100, 200 and 300 passing yards in one game.</summary>
    public void PassingYardsGameAchievement()
    {
        if (QB.passingYards >= 100f)
            NV_Achievements.ReportAchievement("nv2_ac_passing_100", 100f);
        if (QB.passingYards >= 200f)
            NV_Achievements.ReportAchievement("nv2_ac_passing_200", 100f);
        if (QB.passingYards >= 300f)
            NV_Achievements.ReportAchievement("nv2_ac_passing_300", 100f);
    }

    /// <summary>After a win: the career team's wins against 10, 25, 50 and 100.</summary>
    public void WinsAchievement()
    {
        if (!_wonGame)
            return;
        ReportProgress(new NV_Team(Career.Instance.CareerTeamID).Wins, WinGoals,
            "nv2_ac_wins_rookie", "nv2_ac_wins_pro", "nv2_ac_wins_allstar", "nv2_ac_wins_halloffame");
    }

    /// <summary>The quarterback's career rushing yards against 250, 1,000, 2,500 and 5,000.</summary>
    public void RushingYardsAchievement(PlayerStatistics career) =>
        ReportProgress(career.rushingYards, RushingYardGoals,
            "nv2_ac_rusher_rookie", "nv2_ac_rusher_pro", "nv2_ac_rusher_allstar", "nv2_ac_rusher_halloffamer");

    /// <summary>The quarterback's career touchdown passes against 25, 100, 250 and 500.</summary>
    public void ScorerAchievement(PlayerStatistics career) =>
        ReportProgress(career.passingTDs, TouchdownGoals,
            "nv2_ac_scorer_rookie", "nv2_ac_scorer_pro", "nv2_ac_scorer_allpro", "nv2_ac_scorer_halloffame");

    /// <summary>Progress in per cent of each goal, held to 0..100.</summary>
    public static float Progress(float value, float goal) => Math.Clamp(value / goal * 100f, 0f, 100f);

    private static void ReportProgress(float value, float[] goals, params string[] ids)
    {
        for (int i = 0; i < ids.Length; i++)
            NV_Achievements.ReportAchievement(ids[i], Progress(value, goals[i]));
    }

    /// <summary>The quarterback's career record (this game included); this game alone when he has none.</summary>
    private PlayerStatistics QuarterbackCareer()
    {
        int id = PlayerIDOf(QB);
        if (id > 0)
        {
            var career = new PlayerCareerStats { playerID = id };
            career.LoadPlayerCareerStats();
            if (career.statsID > 0)
                return career;
        }
        return QB;
    }

    /// <summary>The Players row of a record's player; 0 when he has none (or is gone).</summary>
    private static int PlayerIDOf(PlayerGameStats record)
    {
        if (record.player == null)
            return 0;
        var attributes = record.player.GetComponent<FP_PlayerAttributes>();
        return attributes != null ? attributes.PlayerID : 0;
    }

    private PlayerGameStats[] Records() => new[] { QB, xWR, yWR, zWR };
}
