using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The career's tournaments: one eight-team knockout bracket per career level, played as seven
/// games over three rounds (slots 0 to 3 round 1, 4 and 5 round 2, 6 the final). Everything lives
/// in the save; the operations are static and the forms without a career use the active one. This
/// file holds the level tables and the tournament rows; building and removing brackets, the
/// finals team and the progress from round to round are in the other partial files.
/// </summary>
public partial class TourneyFileManager : Behaviour
{
    public const string LevelOutOfRangeWarning = "The tourney Level is out of range";

    private static int ActiveCareerID => Career.Instance.CareerID;

    /// <summary>The career's own team.</summary>
    private static int CareerTeamOf(int careerID) => Career.GetCareerInt("nTeamID", careerID);

    /// <summary>The number of levels of a career: one per LevelLookUp row.</summary>
    public static int GetNumberOfTourneyLevels() => CareerSql.Int("SELECT COUNT(*) AS nCount FROM LevelLookUp", "nCount");

    public static string GetLevelName(int level) =>
        CareerSql.Text("SELECT sLevelName FROM LevelLookUp WHERE nLevelID = ?1", "sLevelName", level) ?? "";

    /// <summary>
    /// Gives the active career a tournament row for every level it lacks; a missing level 1 also
    /// gets its bracket, which opens it.
    /// </summary>
    public static void ConfigureCareerTournaments()
    {
        int levels = GetNumberOfTourneyLevels();
        for (int level = 1; level <= levels; level++)
        {
            if (CheckIfTourneyExists(level))
                continue;
            InitiateTourneyLevel(level);
            if (level == 1)
                ResetTourney(1);
        }
    }

    public static bool CheckIfTourneyExists(int tourneyLevel) => CheckIfTourneyExists(tourneyLevel, ActiveCareerID);

    public static bool CheckIfTourneyExists(int tourneyLevel, int careerID) => TourneyID(tourneyLevel, careerID) > 0;

    public static int InitiateTourneyLevel(int tourneyLevel) => InitiateTourneyLevel(tourneyLevel, ActiveCareerID);

    /// <summary>The career's row of the level (the last when there are several), inserted when missing; −1 above the last level.</summary>
    public static int InitiateTourneyLevel(int tourneyLevel, int careerID)
    {
        if (tourneyLevel > GetNumberOfTourneyLevels())
        {
            Log.Warn(LogChannel.Game, LevelOutOfRangeWarning);
            return -1;
        }
        int id = TourneyID(tourneyLevel, careerID);
        if (id > 0)
            return id;
        CareerSql.Run("INSERT INTO Tourneys (nTourneyLevel, nCareerID) VALUES (?1, ?2)", tourneyLevel, careerID);
        return (int)DB.Instance.db.LastInsertRowId;
    }

    /// <summary>A new open tournament of the level for the active career, with its round 1; −1 above the last level.</summary>
    public static int CreateNewTourney(int tourneyLevel)
    {
        if (tourneyLevel > GetNumberOfTourneyLevels())
        {
            Log.Warn(LogChannel.Game, LevelOutOfRangeWarning);
            return -1;
        }
        int career = DB.GetGlobalSettingInt("nActiveCareer");
        CareerSql.Run("INSERT INTO Tourneys (nTourneyLevel, nTourneyStatus, nCareerID) VALUES (?1, 1, ?2)", tourneyLevel, career);
        int id = (int)DB.Instance.db.LastInsertRowId;
        AssignRnd1Games(id, career);
        return id;
    }

    public static int TourneyID(int tourneyLevel) => TourneyID(tourneyLevel, ActiveCareerID);

    /// <summary>The career's tournament of the level (the last row when there are several); 0 when there is none.</summary>
    public static int TourneyID(int tourneyLevel, int careerID) => CareerSql.Int(
        "SELECT nTourneyID FROM Tourneys WHERE nTourneyLevel = ?1 AND nCareerID = ?2 ORDER BY nTourneyID DESC LIMIT 1",
        "nTourneyID", tourneyLevel, careerID);

    public static int GetTourneyInt(string field, int tourneyLevel) => GetTourneyInt(field, tourneyLevel, ActiveCareerID);

    public static int GetTourneyInt(string field, int tourneyLevel, int careerID)
    {
        SqlColumn.TryGetInt("Tourneys", field, out int value, ("nTourneyID", TourneyID(tourneyLevel, careerID)));
        return value;
    }

    public static void SetTourneyInt(string field, int fieldValue, int tourneyLevel) => SetTourneyInt(field, fieldValue, tourneyLevel, ActiveCareerID);

    public static void SetTourneyInt(string field, int fieldValue, int tourneyLevel, int careerID) =>
        SqlColumn.Set("Tourneys", field, fieldValue, ("nTourneyID", TourneyID(tourneyLevel, careerID)));

    /// <summary>Every game of the tournament, in row order.</summary>
    public static List<int> GameIDsOfTourney(int tourneyID) =>
        CareerSql.Ints("SELECT nGameID FROM Games WHERE nTourneyID = ?1 ORDER BY rowid", "nGameID", tourneyID);

    /// <summary>The level of a tournament row; 0 when there is none.</summary>
    public static int GetTourneyLevelFromID(int tourneyID) =>
        CareerSql.Int("SELECT nTourneyLevel FROM Tourneys WHERE nTourneyID = ?1", "nTourneyLevel", tourneyID);

    /// <summary>The current round, from how many games the bracket has: 4 → 1, 5 or 6 → 2, 7 → 3.</summary>
    public static int DetermineTourneyRound(int tourneyID)
    {
        int games = CountGames(tourneyID);
        return games < 5 ? 1 : games < 7 ? 2 : 3;
    }

    /// <summary>Slots 0 to 3 play round 1, 4 and 5 round 2, and 6 the final.</summary>
    public static int TourneyRoundFromBracketSlot(int bracketNum) => bracketNum switch
    {
        <= 3 => 1,
        <= 5 => 2,
        _ => 3,
    };

    /// <summary>The slots of a round; empty for any other round.</summary>
    public static List<int> RoundBrackets(int round) => round switch
    {
        1 => new List<int> { 0, 1, 2, 3 },
        2 => new List<int> { 4, 5 },
        3 => new List<int> { 6 },
        _ => new List<int>(),
    };

    public static void NukeTourneys() => DB.UpdateQuery("DELETE FROM Tourneys");

    public static void ResetAllTourneyTimesWon() => CareerSql.Run("UPDATE Tourneys SET nTimesWon = 0 WHERE nCareerID = ?1", ActiveCareerID);

    public static void ResetAllTourneyStatuses() => CareerSql.Run("UPDATE Tourneys SET nTourneyStatus = 0 WHERE nCareerID = ?1", ActiveCareerID);

    /// <summary>Every active game of the active career goes back to unplayed.</summary>
    public static void DeactivateAllGames() =>
        CareerSql.Run("UPDATE Games SET nGameStatus = 0 WHERE nGameStatus = 1 AND nCareerID = ?1", ActiveCareerID);

    public static List<int> GetUniformList() => DB.GetIntegerListWithQuery("AvailableDefenderUniforms", "nUniformID");

    private static int CountGames(int tourneyID) =>
        CareerSql.Int("SELECT COUNT(*) AS nCount FROM Games WHERE nTourneyID = ?1", "nCount", tourneyID);
}
