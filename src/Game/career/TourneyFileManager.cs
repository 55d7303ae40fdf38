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
}
