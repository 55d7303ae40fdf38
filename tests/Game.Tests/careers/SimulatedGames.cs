using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// The career team's games played the way a skipped game is: the next game of its level is made
/// active, simulated, given a seeded stat line, and its prize, statistics and bracket update are
/// stored together, as at the end of a match.
/// </summary>
public static class SimulatedGames
{
    /// <summary>Plays the career team's next game; returns the prize paid.</summary>
    public static int PlayNext(StatsTracker stats, GamePrizes prizes, FP_Controller_Base[] players, Random lines, int teamID)
    {
        int level = Career.Career.Instance.CareerLevel;
        int id = TourneyFileManager.DetermineActiveGame(level);
        Assert.True(id > 0, $"no game for the career team at level {level}");
        TourneyFileManager.DeactivateAllGames();
        new NV_Game(id) { GameStatus = 1 }.DBSave();
        prizes.GetBonusValuesFromDB(new NV_Game(id));
        StatLine(stats, players, lines);
        int prize = 0;
        DB.Instance.db.InTransaction(_ =>
        {
            TourneyFileManager.SimulatePlayerGame(level, teamID);
            var result = new NV_Game(id);
            bool first = result.Team1 == teamID;
            int mine = first ? result.Team1Score : result.Team2Score, theirs = first ? result.Team2Score : result.Team1Score;
            prize = prizes.AddWinningsToAccount(mine > theirs);
            stats.UpdatePlayerCareerStats();
            stats.UpdateTeamCareerStats(mine, theirs);
            TourneyFileManager.UpdateTourneyStatus(level);
            FreeAgency.ProcessFreeAgentAvailability();
        });
        return prize;
    }

    /// <summary>Stand-ins on the field for the roster: the quarterback first, then the receivers in order.</summary>
    public static FP_Controller_Base[] Players(List<int> roster) =>
        roster.Select((id, i) => Player(i == 0 ? "QB" : i == 1 ? "X_Receiver" : "Y_Receiver", id)).ToArray();

    private static FP_Controller_Base Player(string name, int playerID)
    {
        var go = new GameObject(name) { Tag = "OffensivePlayer" };
        go.AddComponent<FP_PlayerAttributes>().LoadAttributes(PlayerFileManagement.LoadPlayerData(playerID));
        return go.AddComponent<FP_Controller_Base>();
    }

    /// <summary>A plausible game for the quarterback and his receivers, drawn from the seeded source.</summary>
    public static void StatLine(StatsTracker stats, FP_Controller_Base[] players, Random r)
    {
        stats.QB = new PlayerGameStats { player = players[0] };
        stats.xWR = new PlayerGameStats { player = players[1] };
        stats.yWR = new PlayerGameStats { player = players.Length > 2 ? players[2] : null };
        stats.zWR = new PlayerGameStats();
        var qb = stats.QB;
        qb.attempts = r.Next(12, 36);
        qb.interceptions = r.Next(0, 3);
        for (int i = 0; i < qb.attempts - qb.interceptions; i++)
        {
            if (r.NextDouble() < 0.35)
                continue;
            var catcher = r.Next(2) == 0 ? stats.xWR : stats.yWR;
            float gain = r.Next(-2, 36);
            qb.completions++;
            qb.passingYards += gain;
            catcher.receptions++;
            catcher.receivingYards += gain;
            catcher.longestReception = Math.Max(catcher.longestReception, gain);
            catcher.yardsAfterCatch += Math.Max(0f, gain - 6f);
            if (r.NextDouble() < 0.12)
            {
                qb.passingTDs++;
                catcher.receivingTDs++;
            }
        }
        // Scrambles and the odd sack.
        for (int i = r.Next(0, 6); i > 0; i--)
        {
            float gain = r.Next(-6, 15);
            qb.rushingAttempts++;
            qb.rushingYards += gain;
            qb.longestRush = Math.Max(qb.longestRush, gain);
        }
    }
}
