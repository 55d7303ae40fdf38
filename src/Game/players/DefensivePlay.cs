using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using Align = Gridiron.Game.Players.DefenderAssignments.Align;

namespace Gridiron.Game.Players;

/// <summary>
/// One defensive play: each of the four defenders' assignments, the play's cover family, the
/// distance types it is meant for and its zones in zone-id order.
/// </summary>
public class DefensivePlay
{
    public enum CoverTypes { Man = 0, Zone = 1, Hybrid = 2, All = 3, Template = 4 }

    [Flags]
    public enum DistanceTypes { Short = 1, Medium = 2, Long = 4 }

    public float shiftDelay;
    public string playName = "";
    public DefenderAssignments DB1Assignments = new();
    public DefenderAssignments DB2Assignments = new();
    public DefenderAssignments DB3Assignments = new();
    public DefenderAssignments LBAssignments = new();
    public CoverTypes CoverType;
    public DistanceTypes DistType;
    public int BitMask;
    public int ZoneCount;
    public List<ZoneData> ZoneDataList = new();
    public bool TestPlay;
    public bool foldout;

    /// <summary>
    /// The defense's standing call, man robber: each back plays the receiver across from him (or,
    /// aligned for zone, his third of the field); the linebacker sits in the middle of the field
    /// ten yards off the ball, and he is the one who rushes the passer when the rush comes.
    /// </summary>
    public static DefensivePlay ManRobber()
    {
        var play = new DefensivePlay { playName = "Man Robber", CoverType = CoverTypes.Man, DistType = DistanceTypes.Short | DistanceTypes.Medium | DistanceTypes.Long };
        Assign(play.DB1Assignments, Cover.XWR, Align.XWR, Align.Zone0, 0);
        Assign(play.DB2Assignments, Cover.YWR, Align.YWR, Align.Zone1, 1);
        Assign(play.DB3Assignments, Cover.ZWR, Align.ZWR, Align.Zone2, 2);
        Assign(play.LBAssignments, Cover.CenterField, Align.QB, Align.Zone3, 3);
        // When the rush comes, it is the linebacker's.
        play.DB1Assignments.Blitzer = play.DB2Assignments.Blitzer = play.DB3Assignments.Blitzer = false;
        // Deep thirds at the numbers and in the middle, the hook zone under them.
        play.ZoneDataList.Add(Zone(-11f, 12f, 12f, 20f, -11f, 7f, 2));
        play.ZoneDataList.Add(Zone(0f, 12f, 12f, 20f, 0f, 11f, 2));
        play.ZoneDataList.Add(Zone(11f, 12f, 12f, 20f, 11f, 7f, 2));
        play.ZoneDataList.Add(Zone(0f, 0f, 14f, 12f, 0f, 5f, 1));
        play.ZoneCount = play.ZoneDataList.Count;
        return play;
    }

    /// <summary>Where a zone-aligned defender lines up in zone <paramref name="id"/>, as a field point; none for an id the play does not have.</summary>
    public Vector3? AlignmentPointOnField(int id, float lineOfScrimmage)
    {
        if (id < 0 || id >= ZoneDataList.Count)
            return null;
        var a = ZoneDataList[id].playerAlignment;
        return new Vector3(a.X, a.Y, lineOfScrimmage + a.Z);
    }

    private static void Assign(DefenderAssignments a, Cover snap, Align man, Align zone, int zoneID)
    {
        a.Snap = snap;
        a.AlignMan = man;
        a.AlignZone = zone;
        a.Zones.Add(zoneID);
    }

    private static ZoneData Zone(float x, float z, float width, float depth, float alignX, float alignZ, int type) => new()
    {
        position = new Vector3(x, 0f, z),
        scale = new Vector3(width, 3f, depth),
        playerAlignment = new Vector3(alignX, 0f, alignZ),
        zoneType = type,
    };
}
