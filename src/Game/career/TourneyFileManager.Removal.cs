/*
 * Finds the teams and players a bracket brought in and deletes them, then its games. No list of
 * opponents is stored: they are read back from the round-1 games, less the career team, and the
 * players are then looked up by team. The game rows must therefore outlive the other two
 * deletions. Overloads without a career id use the active career.
 */
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// What a bracket owns, and its removal: the opponents' players and teams, then the games.
public partial class TourneyFileManager
{
    public static List<int> SelectTourneyTeamsFromGames(int tourneyID) => SelectTourneyTeamsFromGames(tourneyID, ActiveCareerID);

    /// <summary>Team 1 and team 2 of each round-1 game, in table order: the bracket's eight teams.</summary>
    public static List<int> SelectTourneyTeamsFromGames(int tourneyID, int careerID)
    {
        var teams = new List<int>(8);
        // Slots 0 to 3 are round 1, so four games give eight ids; later rounds only repeat
        // winners.
        using var q = DB.Instance.db.Prepare(
            "SELECT nTeam1, nTeam2 FROM Games WHERE nTourneyID = ? AND nCareerID = ? AND nTourneyBracketSlot <= 3 ORDER BY nGameID");
        q.Bind(1, tourneyID).Bind(2, careerID);
        while (q.Step())
        {
            teams.Add(q.GetInteger("nTeam1"));
            teams.Add(q.GetInteger("nTeam2"));
        }
        return teams;
    }

    public static List<int> SelectPlayersFromTeam(int teamID) => SelectPlayersFromTeam(teamID, ActiveCareerID);

    public static List<int> SelectPlayersFromTeam(int teamID, int careerID) =>
        CareerSql.Ints("SELECT nPlayerID FROM Players WHERE nTeamID = ?1 AND nCareerID = ?2 ORDER BY nPlayerID", "nPlayerID", teamID, careerID);

    /// <summary>
    /// Unlike the removal methods, this keeps the career team's own players in the list.
    /// </summary>
    public static List<int> SelectTourneyPlayersFromTeams(int tourneyID)
    {
        var players = new List<int>();
        foreach (int team in SelectTourneyTeamsFromGames(tourneyID))
            players.AddRange(SelectPlayersFromTeam(team));
        return players;
    }

    /// <summary>The bracket's teams without the career team.</summary>
    private static List<int> Opponents(int tourneyID, int careerID)
    {
        var teams = SelectTourneyTeamsFromGames(tourneyID, careerID);
        int careerTeam = CareerTeamOf(careerID);
        // Without this step the removals below would delete the career team and its players too.
        teams.RemoveAll(t => t == careerTeam);
        return teams;
    }

    public static void RemoveTourneyPlayers(int tourneyID) => RemoveTourneyPlayers(tourneyID, ActiveCareerID);

    public static void RemoveTourneyPlayers(int tourneyID, int careerID)
    {
        foreach (int team in Opponents(tourneyID, careerID))
            foreach (int player in SelectPlayersFromTeam(team, careerID))
                PlayerFileManagement.DeletePlayerFromDB(player);
    }

    /// <summary>Deletes the opponents' teams; a fixed finals team of the content is never among them.</summary>
    public static void RemoveTourneyTeams(int tourneyID)
    {
        int career = ActiveCareerID;
        // A fixed finals team has career 0 and is spared; its copy carries the career's id, so it
        // goes although its nFinalsTeam is also above 0.
        foreach (int team in Opponents(tourneyID, career))
            CareerSql.Run("DELETE FROM Teams WHERE nTeamID = ?1 AND NOT (nCareerID = 0 AND nFinalsTeam > 0)", team);
    }

    public static void RemoveTourneyGames(int tourneyID) => RemoveTourneyGames(tourneyID, ActiveCareerID);

    public static void RemoveTourneyGames(int tourneyID, int careerID) =>
        CareerSql.Run("DELETE FROM Games WHERE nTourneyID = ?1 AND nCareerID = ?2", tourneyID, careerID);

    /// <summary>The bracket's players, teams and games, in that order.</summary>
    public static void RemoveTourneyPlayersANDTeamsANDGames(int tourneyID)
    {
        RemoveTourneyPlayers(tourneyID);
        RemoveTourneyTeams(tourneyID);
        // Last, because with the games gone the two calls above would find no opponents and leave
        // their rows behind.
        RemoveTourneyGames(tourneyID);
    }

    public static void RemoveTourney(int tourneyID) => RemoveTourney(tourneyID, ActiveCareerID);

    /// <summary>
    /// Deletes the tournament's own row only; its games, teams and players stay until removed
    /// separately.
    /// </summary>
    public static void RemoveTourney(int tourneyID, int careerID) =>
        CareerSql.Run("DELETE FROM Tourneys WHERE nTourneyID = ?1 AND nCareerID = ?2", tourneyID, careerID);
}
