namespace Gridiron.Game.Career;

/// <summary>Where the career team stands in a level's tournament.</summary>
public enum TourneyStanding
{
    /// <summary>No game of the career team in the bracket yet.</summary>
    None = 0,
    /// <summary>A game left to play, in <see cref="TourneyFileManager.CareerTeamRound"/>.</summary>
    Playing = 1,
    /// <summary>Lost a game: out of the bracket, the round it was lost in given.</summary>
    Eliminated = 2,
    /// <summary>Won the final.</summary>
    Champion = 3,
}

// The career team's own road through a bracket, as the screens tell it.
public partial class TourneyFileManager
{
    /// <summary>
    /// The career team's standing in the level's tournament and its round: the round of its next
    /// game while it plays on, the round of the game it lost once it is out (a loss ends its
    /// tournament, the rest of the bracket being simulated), 3 as champion.
    /// </summary>
    public static (TourneyStanding Standing, int Round) CareerTeamRound(int level) =>
        CareerTeamRound(level, ActiveCareerID, Career.Instance.CareerTeamID);

    public static (TourneyStanding Standing, int Round) CareerTeamRound(int level, int careerID, int teamID)
    {
        int tourney = TourneyID(level, careerID);
        if (tourney <= 0)
            return (TourneyStanding.None, 1);
        int nextGame = CareerSql.Int(
            "SELECT nGameID FROM Games WHERE nTourneyID = ?1 AND nGameStatus IN (0, 1) AND (nTeam1 = ?2 OR nTeam2 = ?2) " +
            "ORDER BY nTourneyBracketSlot LIMIT 1", "nGameID", tourney, teamID);
        if (nextGame > 0)
            return (TourneyStanding.Playing, TourneyRoundFromBracketSlot(new NV_Game(nextGame).TourneyBracketSlot));
        int lastGame = CareerSql.Int(
            "SELECT nGameID FROM Games WHERE nTourneyID = ?1 AND nGameStatus = 2 AND (nTeam1 = ?2 OR nTeam2 = ?2) " +
            "ORDER BY nTourneyBracketSlot DESC LIMIT 1", "nGameID", tourney, teamID);
        if (lastGame <= 0)
            return (TourneyStanding.None, 1);
        var game = new NV_Game(lastGame);
        int round = TourneyRoundFromBracketSlot(game.TourneyBracketSlot);
        bool won = game.Team1 == teamID ? game.GameWinner == 1 : game.GameWinner == 2;
        if (!won)
            return (TourneyStanding.Eliminated, round);
        return round == 3 ? (TourneyStanding.Champion, 3) : (TourneyStanding.Playing, round + 1);
    }
}
