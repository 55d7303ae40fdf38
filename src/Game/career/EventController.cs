using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Career;

/// <summary>Career events and character dialogues. Only the copy made at career creation is named here so far.</summary>
public class EventController : Behaviour
{
    public static void CopyScriptedEventsToCareerEvents(SQLiteDB connection, int careerID)
    {
        using var q = connection.Prepare(
            "INSERT INTO CareerEvents (nEventID, sEventName, nCareerID, nEventStatus) SELECT nEventID, sName, ?, 0 FROM Events WHERE nEventType = 1");
        q.Bind(1, careerID);
        q.Step();
    }
}
