namespace Gridiron.Game.Players;

// The playbook author's tools: the zone objects of an authoring scene, shown from a play's zone list
// or captured into one. The authoring scene keeps the positioner at the field's origin.
public partial class ZoneController
{
    /// <summary>The positioner's children in order, found by the path "ZoneController/ZonePositioner".</summary>
    public static List<Transform> GetZones()
    {
        var zones = new List<Transform>(9);
        var positioner = GameObject.Find(PositionerPath);
        if (positioner is null)
        {
            Log.Error(LogChannel.Players, "Can't Find ZonePositioner");
            return zones;
        }
        for (int i = 0; i < positioner.Transform.ChildCount; i++)
            zones.Add(positioner.Transform.GetChild(i));
        return zones;
    }

    /// <summary>Zone objects 0 … 8 from the list (unclamped); those past the list's end are switched off.</summary>
    public static void PreviewZoneInEditor(List<ZoneData> zoneData)
    {
        var zones = GetZones();
        for (int i = 0; i < 9; i++)
        {
            if (i >= zones.Count)
            {
                Log.Error(LogChannel.Players, "Zones don't match");
                return;
            }
            var go = zones[i].GameObject;
            if (i >= zoneData.Count)
            {
                go.SetActive(false);
                continue;
            }
            var data = zoneData[i];
            go.SetActive(true);
            go.Transform.Position = data.position;
            var zone = go.GetComponent<DefensiveZone>();
            zone?.SetRegionScale(data.scale);
            if (zone?.PlayerAlignment is { } align)
                align.Position = data.playerAlignment;
            if (zone != null)
                zone.ZoneType = data.zoneType;
        }
    }

    /// <summary>Every zone object as zone data: its position, its region's scale, its alignment point and its kind.</summary>
    public static List<ZoneData> CaptureZoneData()
    {
        var zones = GetZones();
        Log.Info(LogChannel.Players, "Loaded Zones" + zones.Count);
        var list = new List<ZoneData>(zones.Count);
        foreach (var t in zones)
        {
            var zone = t.GameObject.GetComponent<DefensiveZone>();
            list.Add(new ZoneData
            {
                position = t.Position,
                scale = zone?.ZoneTriggerRegion?.LocalScale ?? Vector3.One,
                playerAlignment = zone?.PlayerAlignmentPos ?? t.Position,
                zoneType = zone?.ZoneType ?? DefensiveZone.ZoneTypes.None,
            });
        }
        Log.Info(LogChannel.Players, "ZoneDataListCount: " + list.Count);
        return list;
    }
}
