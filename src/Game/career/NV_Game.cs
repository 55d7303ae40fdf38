/*
 * Creates, loads, scores and stores the matches of a career, one Games row per object. A new game
 * is inserted as a default row and read back through the constructor; an existing one is loaded by
 * id. Results are built in memory first: scores are set, GameOver derives status and winner from
 * them, and DBSave writes the whole row. SimulateGame runs that chain by itself, while callers of
 * GenerateScoresWithWinner or GameOver must save afterwards.
 */
using System.Globalization;
using Gridiron.Engine.Randomness;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// A copy of one Games row. Changing a property changes only this copy; <see cref="DBSave"/>
/// writes it back. A missing row reads as zeros.
/// </summary>
public class NV_Game
{
    private int _gameID;
    private int _careerID;
    private int _team1;
    private int _team2;
    /// <summary>
    /// 0 is unplayed, 1 active, 2 over; SimulateGame relies on this order when it skips values
    /// above 1.
    /// </summary>
    private int _gameStatus;
    private int _gameType;
    private int _tourneyID;
    private int _nTourneyBracketSlot;
    private int _nGameStatsID;
    private int _Team1Score;
    private int _Team2Score;
    /// <summary>
    /// The winning side, 1 or 2, not a team id; WinningTeam gives the id.
    /// </summary>
    private int _winner;
    private int _difficultyID;

    public NV_Game(int gameID)
    {
        _Team1Score = -1;
        _Team2Score = -1;
        DBLoad(gameID);
    }

    public int GameID => _gameID;
    public int CareerID { get => _careerID; set => _careerID = value; }
    public int Team1 { get => _team1; set => _team1 = value; }
    public int Team2 { get => _team2; set => _team2 = value; }
    public int GameStatus { get => _gameStatus; set => _gameStatus = value; }
    public int GameType { get => _gameType; set => _gameType = value; }
    public int TourneyID { get => _tourneyID; set => _tourneyID = value; }
    public int TourneyBracketSlot { get => _nTourneyBracketSlot; set => _nTourneyBracketSlot = value; }
    public int GameStatsID { get => _nGameStatsID; set => _nGameStatsID = value; }
    public int Team1Score { get => _Team1Score; set => _Team1Score = value; }
    public int Team2Score { get => _Team2Score; set => _Team2Score = value; }
    public int GameWinner { get => _winner; set => _winner = value; }
    public int Difficulty { get => _difficultyID; set => _difficultyID = value; }

    public void DBLoad(int gameID)
    {
        // Kept even when no row matches, in which case a later DBSave updates nothing.
        _gameID = gameID;
        using var q = DB.Instance.db.Prepare("SELECT * FROM Games Where nGameID = ?", gameID);
        q.Step();
        _careerID = q.GetInteger("nCareerID");
        _team1 = q.GetInteger("nTeam1");
        _team2 = q.GetInteger("nTeam2");
        _gameStatus = q.GetInteger("nGameStatus");
        _gameType = q.GetInteger("nGameType");
        _tourneyID = q.GetInteger("nTourneyID");
        _nTourneyBracketSlot = q.GetInteger("nTourneyBracketSlot");
        _nGameStatsID = q.GetInteger("nGameStatsID");
        _Team1Score = q.GetInteger("nTeam1Score");
        _Team2Score = q.GetInteger("nTeam2Score");
        _winner = q.GetInteger("nWinner");
        _difficultyID = q.GetInteger("nDifficultyID");
    }

    public void DBSave()
    {
        using var q = DB.Instance.db.Prepare(
            "UPDATE Games SET nCareerID = ?, nTeam1 = ?, nTeam2 = ?, nGameStatus = ?, nGameType = ?, nTourneyID = ?, " +
            "nTourneyBracketSlot = ?, nGameStatsID = ?, nTeam1Score = ?, nTeam2Score = ?, nWinner = ?, nDifficultyID = ? WHERE nGameID = ?");
        // The order must follow the placeholders of the statement, with the id last for the WHERE
        // clause. A new column needs its place in both lists and in DBLoad.
        int[] values = { _careerID, _team1, _team2, _gameStatus, _gameType, _tourneyID, _nTourneyBracketSlot, _nGameStatsID, _Team1Score, _Team2Score, _winner, _difficultyID, _gameID };
        for (int i = 0; i < values.Length; i++)
            q.Bind(i + 1, values[i]);
        q.Step();
    }

    public static NV_Game NV_InsertNewGameInDB()
    {
        // The insert and the row id must come from the same connection with no other insert
        // between them, or the object would load another row.
        var connection = DB.Instance.db;
        connection.Exec("Insert INTO Games Default values");
        return new NV_Game((int)connection.LastInsertRowId);
    }

    public void GameOver()
    {
        // Changes only the copy and needs final scores. Side 1 wins only with more points: 21 to
        // 14 gives 1, while 14 to 21 or a level 14 to 14 gives 2.
        GameStatus = 2;
        GameWinner = Team1Score > Team2Score ? 1 : 2;
    }

    public int WinningTeam() => Team1Score > Team2Score ? Team1 : Team2;

    /// <summary>
    /// Gives an unplayed or active game a result: the stronger team wins (a coin between equals),
    /// and the career team wins every game of its own. Never a tie.
    /// </summary>
    public void SimulateGame()
    {
        // A finished game keeps its stored result, so simulating twice is harmless.
        if (GameStatus > 1)
            return;
        float overall1 = NV_Team.TeamOverall(Team1);
        float overall2 = NV_Team.TeamOverall(Team2);
        if (overall1 != overall2)
        {
            DrawScores(out int w, out int l);
            (Team1Score, Team2Score) = overall1 > overall2 ? (w, l) : (l, w);
        }
        else
        {
            int coin = Draw(1, 2);
            DrawScores(out int w, out int l);
            (Team1Score, Team2Score) = coin == 1 ? (w, l) : (l, w);
        }
        // The career team's result is drawn afresh and replaces the one above, even if that team
        // had already won.
        int careerTeam = Career.Instance.CareerTeamID;
        if (Team1 == careerTeam)
        {
            DrawScores(out int w, out int l);
            (Team1Score, Team2Score) = (w, l);
        }
        if (Team2 == careerTeam)
        {
            DrawScores(out int w, out int l);
            (Team1Score, Team2Score) = (l, w);
        }
        // Must precede the save, since it sets the status and winner that the save writes.
        GameOver();
        DBSave();
    }

    /// <summary>
    /// Takes the side, not a team id: 1 favours Team1 and any other value Team2. Status, winner and
    /// row stay as they were.
    /// </summary>
    public void GenerateScoresWithWinner(int winningTeam)
    {
        DrawScores(out int w, out int l);
        (Team1Score, Team2Score) = winningTeam == 1 ? (w, l) : (l, w);
    }

    /// <summary>The career's games with status 1 (active), oldest first.</summary>
    public static List<int> ActiveGameIDs(int careerID) =>
        CareerSql.Ints("SELECT nGameID FROM Games WHERE nGameStatus = 1 AND nCareerID = ?1 ORDER BY nGameID", "nGameID", careerID);

    /// <summary>
    /// Covers every career. An NV_Game loaded earlier still holds status 1 and would write it back
    /// on DBSave.
    /// </summary>
    public static void ResetActiveGame() => DB.UpdateQuery("UPDATE Games SET nGameStatus = 0 WHERE nGameStatus = 1");

    private static void DrawScores(out int winner, out int loser)
    {
        // The winner's minimum of 6 keeps the loser's range from being empty: 6 leaves 2 to 5, 70
        // leaves 2 to 69. The loser stays at least one point behind, which rules out ties.
        winner = Draw(6, 70);
        loser = Draw(2, winner - 1);
    }

    // Both bounds included.
    private static int Draw(int min, int max) => GameRandom.Range(min, max + 1);
}
