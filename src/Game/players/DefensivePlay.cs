using Gridiron.Engine.Randomness;
using Gridiron.Game.Match;
using Align = Gridiron.Game.Players.DefenderAssignments.Align;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;

namespace Gridiron.Game.Players;

/// <summary>
/// One defensive play: each of the four defenders' assignments, the play's cover family, the
/// distance types it is meant for (a bit mask) and its zones in zone-id order (entry i is zone i).
/// The coordinator hands out deep copies, which the set-up then fits to the field.
/// </summary>
public partial class DefensivePlay : ICopyPaste<DefensivePlay>
{
    public enum CoverTypes { Man = 0, Zone = 1, Hybrid = 2, All = 3, Template = 4 }

    [Flags]
    public enum DistanceTypes { Short = 1, Medium = 2, Long = 4 }

    public const DistanceTypes AllDistances = DistanceTypes.Short | DistanceTypes.Medium | DistanceTypes.Long;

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

    public DefensivePlay Duplicate() => Copy(this, new DefensivePlay());

    public DefensivePlay Duplicate(DefensivePlay source) => Copy(source, new DefensivePlay());

    public DefensivePlay Copy(DefensivePlay source, DefensivePlay target)
    {
        target.shiftDelay = source.shiftDelay;
        target.playName = source.playName;
        target.DB1Assignments = source.DB1Assignments.Duplicate();
        target.DB2Assignments = source.DB2Assignments.Duplicate();
        target.DB3Assignments = source.DB3Assignments.Duplicate();
        target.LBAssignments = source.LBAssignments.Duplicate();
        target.CoverType = source.CoverType;
        target.DistType = source.DistType;
        target.BitMask = source.BitMask;
        target.ZoneCount = source.ZoneCount;
        target.ZoneDataList = new List<ZoneData>(source.ZoneDataList.Count);
        foreach (var zone in source.ZoneDataList)
            target.ZoneDataList.Add(zone.Duplicate());
        target.TestPlay = source.TestPlay;
        target.foldout = source.foldout;
        return target;
    }

    /// <summary>The four assignments in slot order: X_DB, Y_DB, Z_DB, LB.</summary>
    public DefenderAssignments Assignment(int slot) => slot switch
    {
        0 => DB1Assignments,
        1 => DB2Assignments,
        2 => DB3Assignments,
        _ => LBAssignments,
    };

    /// <summary>The primary zone of every defender who starts in zone cover with a zone to cover, in slot order (repeats kept).</summary>
    public List<int> PreSnapZones()
    {
        var zones = new List<int>(4);
        for (int slot = 0; slot < 4; slot++)
        {
            var a = Assignment(slot);
            if (a.Snap == Cover.Zone && a.Zones.Count > 0)
                zones.Add(a.Zones[0]);
        }
        return zones;
    }

    private static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;

    /// <summary>
    /// The lateral shade off a receiver at p: toward the middle by up to his distance from it ×
    /// 2.25/7 + 0.25 yards, or out by up to a quarter yard.
    /// </summary>
    public static float xOffsetPos(Vector3 p) => (p.X > 0f ? -1f : 1f) * GameRandom.Range(-0.25f, MathF.Abs(p.X) / 7f * 2.25f + 0.25f);

    /// <summary>Across the line of scrimmage from a receiver at p, shaded by <see cref="xOffsetPos"/>, off the ball by <see cref="BumpDistance"/>.</summary>
    public static Vector3 RelativePosRand(Vector3 p)
    {
        float x = p.X + xOffsetPos(p);
        return new Vector3(x, p.Y, LineOfScrimmage + BumpDistance());
    }

    /// <summary>Off the line: 0.5 to 1.5 yards inside the opponent's 10, else 0.5 to 3.5.</summary>
    public static float BumpDistance() =>
        LineOfScrimmage > 40f ? 1f + GameRandom.Range(-0.5f, 0.5f) : 2f + GameRandom.Range(-1.5f, 1.5f);

    /// <summary>Eight yards off the ball, within two yards of the middle.</summary>
    public static Vector3 LBStartPos() => new(GameRandom.Range(-2f, 2f), 0f, LineOfScrimmage + 8f);

    /// <summary>Across from the X, Y or Z receiver; anything else is an error and the field's origin.</summary>
    public static Vector3 AssignStartPos(Align align)
    {
        var o = Team_Offense.Instance;
        var receiver = align switch
        {
            Align.XWR => o.X_Receiver,
            Align.YWR => o.Y_Receiver,
            Align.ZWR => o.Z_Receiver,
            _ => null,
        };
        if (align is not (Align.XWR or Align.YWR or Align.ZWR))
        {
            Log.Error(LogChannel.Players, "SHOULDNT BE HERE");
            return Vector3.Zero;
        }
        return receiver != null ? RelativePosRand(receiver.Transform.Position) : Vector3.Zero;
    }
}
