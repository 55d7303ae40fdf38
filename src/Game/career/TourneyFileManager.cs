using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// Tournament helpers the records and the first launch call. The brackets themselves come with
/// the career's tournaments; until then a career is created without tournament rows.
/// </summary>
public static class TourneyFileManager
{
    public static void ConfigureCareerTournaments() =>
        Log.Info(LogChannel.Game, "Tournaments are configured when the career's tournaments exist; none created.");

    public static void NukeTourneys() => DB.UpdateQuery("DELETE FROM Tourneys");

    public static void DeactivateAllGames() =>
        DB.UpdateQuery("UPDATE Games SET nGameStatus = 0 WHERE nGameStatus = 1 AND nCareerID = " + Career.Instance.CareerID);

    /// <summary>The tournament's level; 0 when the row is missing.</summary>
    public static int GetTourneyLevelFromID(int tourneyID) => FirstInt("nTourneyLevel", tourneyID);

    /// <summary>The tournament's current round as stored with it; 0 when the row is missing.</summary>
    public static int DetermineTourneyRound(int tourneyID) => FirstInt("nRound", tourneyID);

    private static int FirstInt(string column, int tourneyID)
    {
        var values = DB.GetIntegerListWithStringQuery($"SELECT {column} FROM Tourneys WHERE nTourneyID = {tourneyID}", column);
        return values.Count > 0 ? values[0] : 0;
    }
}
