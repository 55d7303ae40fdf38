using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>Loading plays from the content database and placing their spots on the field.</summary>
public class OffensivePlaybook : Behaviour
{
    /// <summary>The play's definition with its playbook status; an id without rows gives an empty play.</summary>
    public static OffensivePlay LoadOffensivePlay(int playID)
    {
        using var q = DB.Instance.db.Prepare(
            "SELECT *, nPlayStatus FROM PlayDefinitions JOIN Playbook ON (PlayDefinitions.nPlayID = Playbook.nPlayID) WHERE PlayDefinitions.nPlayID = ?",
            playID);
        if (!q.Step())
            return new OffensivePlay("", playID, 0, 0, 0, 0, 0, 0, false, Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 3f));
        var x = new Vector3((float)q.GetReal("nXStartPos_X"), 0f, (float)q.GetReal("nXStartPos_Z"));
        var y = new Vector3((float)q.GetReal("nYStartPos_X"), 0f, (float)q.GetReal("nYStartPos_Z"));
        var z = new Vector3((float)q.GetReal("nZStartPos_X"), 0f, (float)q.GetReal("nZStartPos_Z"));
        return new OffensivePlay(q.GetString("sPlayName") ?? "", playID, q.GetInteger("nXRoute"), q.GetInteger("nYRoute"), q.GetInteger("nZRoute"), 0,
            q.GetInteger("nPlayCost"), q.GetInteger("nPlayStatus"), false, x, z, y, new Vector3(0f, 0f, 3f));
    }

    public static Vector3 StartPosition(Vector3 offset) =>
        new(offset.X, offset.Y, DownAndDistanceController.Instance.LineOfScrimmage - offset.Z - 0.5f);

    public static Vector3 SetQBPosition(float z) => new(0f, 0f, z);

    public static OffensivePlay GetOffensivePlay(int playID) => default;
}
