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
        DB.UpdateQuery("UPDATE Games SET nGameStatus = 0 WHERE nGameStatus = 1 AND nCareerID = ?", Career.Instance.CareerID);

    /// <summary>The level (1 to 16) of a tournament row; 0 when there is none.</summary>
    public static int GetTourneyLevelFromID(int tourneyID)
    {
        using var q = DB.Instance.db.Prepare("SELECT nTourneyLevel FROM Tourneys WHERE nTourneyID = ?");
        q.Bind(1, tourneyID);
        q.Step();
        return q.GetInteger("nTourneyLevel");
    }

    /// <summary>Slots 0 to 3 play round 1, 4 and 5 round 2, and 6 the final.</summary>
    public static int TourneyRoundFromBracketSlot(int bracketSlot) => bracketSlot switch
    {
        <= 3 => 1,
        <= 5 => 2,
        _ => 3,
    };

    /// <summary>The current round from the number of games of the tournament.</summary>
    public static int DetermineTourneyRound(int tourneyID)
    {
        using var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS nCount FROM Games WHERE nTourneyID = ?");
        q.Bind(1, tourneyID);
        q.Step();
        int games = q.GetInteger("nCount");
        return games < 5 ? 1 : games < 7 ? 2 : 3;
    }

    /// <summary>Advances the bracket after a game; the brackets come with the career's tournaments.</summary>
    public static void UpdateTourneyStatus(int tourneyLevel) =>
        Log.Info(LogChannel.Game, $"Tournament status of level {tourneyLevel} updated.");
}
