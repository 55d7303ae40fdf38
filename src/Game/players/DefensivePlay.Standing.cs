using Align = Gridiron.Game.Players.DefenderAssignments.Align;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using ZoneTypes = Gridiron.Game.Players.DefensiveZone.ZoneTypes;

namespace Gridiron.Game.Players;

// The call the defense knows without a playbook, for when the shipped one cannot be read.
public partial class DefensivePlay
{
    /// <summary>
    /// Cover 1 robber: each back on the receiver across from him, the linebacker in the middle of
    /// the field ten yards off the ball; he is the one who rushes when the rush comes. Zones: the
    /// deep thirds and the hook underneath, for the backs to align in.
    /// </summary>
    public static DefensivePlay StandingCall()
    {
        var play = new DefensivePlay { playName = "Cover 1 Robber", CoverType = CoverTypes.Man, DistType = AllDistances };
        Assign(play.DB1Assignments, Cover.XWR, Align.XWR, Align.Zone0, 0, false);
        Assign(play.DB2Assignments, Cover.YWR, Align.YWR, Align.Zone1, 1, false);
        Assign(play.DB3Assignments, Cover.ZWR, Align.ZWR, Align.Zone2, 2, false);
        Assign(play.LBAssignments, Cover.CenterField, Align.QB, Align.Zone3, 3, true);
        play.ZoneDataList.Add(Zone(-12f, 10f, 12f, 20f, -12f, 7f, ZoneTypes.Deepest));
        play.ZoneDataList.Add(Zone(0f, 10f, 12f, 20f, 0f, 11f, ZoneTypes.Deepest));
        play.ZoneDataList.Add(Zone(12f, 10f, 12f, 20f, 12f, 7f, ZoneTypes.Deepest));
        play.ZoneDataList.Add(Zone(0f, 0f, 14f, 10f, 0f, 5f, ZoneTypes.Shallow));
        play.ZoneCount = play.ZoneDataList.Count;
        return play;
    }

    private static void Assign(DefenderAssignments a, Cover snap, Align man, Align zone, int zoneID, bool blitzer)
    {
        a.Snap = snap;
        a.AlignMan = man;
        a.AlignZone = zone;
        a.Blitzer = blitzer;
        a.Zones.Add(zoneID);
        a.PassRushZones.Add(zoneID);
    }

    private static ZoneData Zone(float x, float z, float width, float depth, float alignX, float alignZ, ZoneTypes type) => new()
    {
        position = new Vector3(x, 0f, z),
        scale = new Vector3(width, 3f, depth),
        playerAlignment = new Vector3(alignX, 0f, alignZ),
        zoneType = type,
    };
}
