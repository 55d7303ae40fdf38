using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>
/// Loads offensive plays from the PlayDefinitions table joined with their Playbook row, and turns a
/// play's start offset into a field position. The component itself does nothing; every operation
/// is static.
/// </summary>
public class OffensivePlaybook : Behaviour
{
    /// <summary>The quarterback lines up three yards behind the ball (3.5 behind the line, as every offset adds half a yard).</summary>
    public static readonly Vector3 QBOffset = new(0f, 0f, 3f);

    /// <summary>
    /// The play with that id, not flipped, its quarterback three yards off the ball. An id with no
    /// definition or no Playbook row gives an empty play with that id, and a log line.
    /// </summary>
    public static OffensivePlay LoadOffensivePlay(int playID)
    {
        var play = GetOffensivePlay(playID);
        play.PlayID = playID;
        play.QBStartPos = QBOffset;
        if (!PlaybookSql.ReadPlay(playID, q => Read(ref play, q)))
            Log.Warn(LogChannel.Players, $"No play {playID} in the playbook; an empty play stands in.");
        return play;
    }

    private static void Read(ref OffensivePlay play, Gridiron.Game.Storage.Sqlite.SQLiteQuery q)
    {
        play.PlayName = q.GetString("sPlayName") ?? "";
        play._xRoute = q.GetInteger("nXRoute");
        play._yRoute = q.GetInteger("nYRoute");
        play._zRoute = q.GetInteger("nZRoute");
        play._xRouteStartPos = Offset(q, "nXStartPos_X", "nXStartPos_Z");
        play._yRouteStartPos = Offset(q, "nYStartPos_X", "nYStartPos_Z");
        play._zRouteStartPos = Offset(q, "nZStartPos_X", "nZStartPos_Z");
        play.PlayCost = q.GetInteger("nPlayCost");
        play.PlayStatus = q.GetInteger("nPlayStatus");
    }

    private static Vector3 Offset(Gridiron.Game.Storage.Sqlite.SQLiteQuery q, string x, string z) =>
        new((float)q.GetReal(x), 0f, (float)q.GetReal(z));

    /// <summary>A start offset on the field: across as given, <c>z</c> yards behind the line of scrimmage and half a yard more.</summary>
    public static Vector3 StartPosition(Vector3 offset) =>
        new(offset.X, offset.Y, DownAndDistanceController.Instance.LineOfScrimmage - offset.Z - 0.5f);

    public static Vector3 SetQBPosition(float z) => new(0f, 0f, z);

    /// <summary>A play with every field zero or empty.</summary>
    public static OffensivePlay GetOffensivePlay(int playID) => new() { _playName = "" };
}
