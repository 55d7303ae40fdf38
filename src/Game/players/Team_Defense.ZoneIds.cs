using Align = Gridiron.Game.Players.DefenderAssignments.Align;

namespace Gridiron.Game.Players;

// Zone ids after zones were dropped: the zones after a dropped one move down the list, so every id
// a defender holds is renamed, and an id of a dropped zone goes to the zone in front of it in its
// column (a deep zone's to the shallow one, six ids down; a middle zone's three down).
public partial class Team_Defense
{
    /// <summary>
    /// The defender's zones, pass-rush zones and zone alignment renamed for the zone list without the
    /// pruned indices. Each id names the same zone as before; a dropped zone's id goes to the zone in
    /// front of it, else the nearest id that stayed; ids that end up the same are kept once.
    /// </summary>
    public static void AdjustZonesAssignments(List<int> pruned, DefenderAssignments assignments) =>
        AdjustZonesAssignments(pruned, assignments, NV2_DefensivePlaybook.MaxZones);

    /// <summary>As above, for a play that had <paramref name="zonesBefore"/> zones before pruning.</summary>
    public static void AdjustZonesAssignments(List<int> pruned, DefenderAssignments assignments, int zonesBefore)
    {
        if (pruned.Count == 0)
            return;
        Rename(pruned, assignments.Zones, zonesBefore);
        Rename(pruned, assignments.PassRushZones, zonesBefore);
        if (assignments.AlignZone is >= Align.Zone0 and <= Align.Zone8)
        {
            int id = NewZoneID(pruned, assignments.AlignZone - Align.Zone0, zonesBefore);
            if (id >= 0)
                assignments.AlignZone = Align.Zone0 + id;
        }
    }

    private static void Rename(List<int> pruned, List<int> ids, int zonesBefore)
    {
        var renamed = new List<int>(ids.Count);
        foreach (int id in ids)
        {
            int n = NewZoneID(pruned, id, zonesBefore);
            if (n >= 0 && !renamed.Contains(n))
                renamed.Add(n);
        }
        ids.Clear();
        ids.AddRange(renamed);
    }

    /// <summary>The id in the pruned list of the zone that old id <paramref name="id"/> now stands for; −1 when no zone is left.</summary>
    public static int NewZoneID(List<int> pruned, int id, int zonesBefore)
    {
        int target = id;
        if (pruned.Contains(target))
            target = target >= 6 ? target - 6 : target >= 3 ? target - 3 : target;
        if (pruned.Contains(target) && target >= 3)
            target -= 3;
        if (pruned.Contains(target))
            target = NearestKept(pruned, target, zonesBefore);
        if (target < 0)
            return -1;
        int below = 0;
        foreach (int p in pruned)
            if (p < target)
                below++;
        return target - below;
    }

    private static int NearestKept(List<int> pruned, int id, int zonesBefore)
    {
        for (int step = 1; step < zonesBefore; step++)
        {
            if (id - step >= 0 && !pruned.Contains(id - step))
                return id - step;
            if (id + step < zonesBefore && !pruned.Contains(id + step))
                return id + step;
        }
        return -1;
    }
}
