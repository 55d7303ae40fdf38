
namespace Gridiron.Game.Career;

// Games nobody plays: the career team's skipped game, and a career played forward by simulation.
public partial class TourneyFileManager
{
    /// <summary>
    /// Simulates the team's unplayed and active games of the level; since the career team wins
    /// every simulated game of its own, the next bracket update carries it into the next round.
    /// </summary>
    public static void SimulatePlayerGame(int level, int careerTeam)
    {
        var ids = CareerSql.Ints(
            "SELECT Games.nGameID FROM Games JOIN Tourneys ON (Tourneys.nTourneyID = Games.nTourneyID) WHERE Tourneys.nTourneyLevel = ?1 " +
            "AND Tourneys.nCareerID = ?2 AND (Games.nTeam1 = ?3 OR Games.nTeam2 = ?3) ORDER BY Games.nGameID",
            "nGameID", level, ActiveCareerID, careerTeam);
        CareerSql.Atomically(() => SimulateEach(ids), $"Simulating the career team's game of level {level} failed; it stays unplayed");
    }

    private static void SimulateEach(List<int> ids)
    {
        foreach (int id in ids)
        {
            var game = new NV_Game(id);
            switch (game.GameStatus)
            {
                case 0:
                    game.SimulateGame();
                    break;
                case 1:
                    Log.Debug(LogChannel.Game, "THIS IS NEW AND MIGHT CAUSE PROBLEMS!!!!");
                    game.SimulateGame();
                    break;
                default:
                    Log.Debug(LogChannel.Game, "Game Already Simulated/Played");
                    break;
            }
        }
    }

    /// <summary>
    /// Plays the active career forward by simulation until its level reaches
    /// <paramref name="finalLevel"/>: each pass wins what is left of the current level's bracket.
    /// </summary>
    public static void SimulateAllGamesToLevel(int finalLevel)
    {
        var career = Career.Instance;
        for (int level = career.CareerLevel; level < finalLevel; level++)
        {
            int round = DetermineTourneyRound(TourneyID(career.CareerLevel));
            for (int pass = round; pass <= 3; pass++)
            {
                SimulatePlayerGame(career.CareerLevel, career.CareerTeamID);
                UpdateTourneyStatus(career.CareerLevel);
            }
        }
    }
}
