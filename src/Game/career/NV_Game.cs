using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Career;

/// <summary>
/// The record of one game. Until the records reach the game database, rows are kept in memory for
/// the process: <see cref="DBLoad"/>, <see cref="DBSave"/> and <see cref="NV_InsertNewGameInDB"/>
/// read and write that table.
/// </summary>
public class NV_Game
{
    private static readonly Dictionary<int, int[]> Rows = new();
    private static int _nextID = 1;

    static NV_Game() => ProcessState.RegisterReset(static () =>
    {
        Rows.Clear();
        _nextID = 1;
    });

    private int _gameID = -1;
    private int _careerID = -1, _team1 = -1, _team2 = -1, _gameStatus = -1, _gameType = -1, _tourneyID = -1;
    private int _nTourneyBracketSlot = -1, _nGameStatsID = -1, _Team1Score = -1, _Team2Score = -1, _winner = -1, _difficultyID = -1;

    public NV_Game()
    {
    }

    public NV_Game(int gameID) => DBLoad(gameID);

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

    /// <summary>Fills the record from the row of that id; a missing row leaves every field as it was, with a log line.</summary>
    public void DBLoad(int gameID)
    {
        _gameID = gameID;
        if (!Rows.TryGetValue(gameID, out var r))
        {
            Log.Warn(LogChannel.Career, $"No game row {gameID}.");
            return;
        }
        (_careerID, _team1, _team2, _gameStatus, _gameType, _tourneyID) = (r[0], r[1], r[2], r[3], r[4], r[5]);
        (_nTourneyBracketSlot, _nGameStatsID, _Team1Score, _Team2Score, _winner, _difficultyID) = (r[6], r[7], r[8], r[9], r[10], r[11]);
    }

    public void DBSave()
    {
        if (!Rows.ContainsKey(_gameID))
        {
            Log.Warn(LogChannel.Career, $"No game row {_gameID} to save.");
            return;
        }
        Rows[_gameID] = new[]
        {
            _careerID, _team1, _team2, _gameStatus, _gameType, _tourneyID,
            _nTourneyBracketSlot, _nGameStatsID, _Team1Score, _Team2Score, _winner, _difficultyID,
        };
    }

    /// <summary>A new row with the column defaults (0), loaded back; the scores read −1 until saved.</summary>
    public static NV_Game NV_InsertNewGameInDB()
    {
        int id = _nextID++;
        Rows[id] = new int[12];
        var game = new NV_Game(id) { Team1Score = -1, Team2Score = -1 };
        return game;
    }
}
