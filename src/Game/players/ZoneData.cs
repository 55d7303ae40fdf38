namespace Gridiron.Game.Players;

/// <summary>
/// One zone of a defensive play: its position and size relative to the line of scrimmage (z yards
/// past it; the zone spans <c>scale.z</c> yards forward from there), where a zone-aligned defender
/// lines up (relative to the line as well until the set-up makes it a field point) and its kind.
/// </summary>
public class ZoneData : ICopyPaste<ZoneData>
{
    public Vector3 position;
    public Vector3 scale;
    public Vector3 playerAlignment;
    public DefensiveZone.ZoneTypes zoneType;

    public ZoneData Duplicate() => Copy(this, new ZoneData());

    public ZoneData Duplicate(ZoneData source) => Copy(source, new ZoneData());

    public ZoneData Copy(ZoneData source, ZoneData target)
    {
        target.position = source.position;
        target.scale = source.scale;
        target.playerAlignment = source.playerAlignment;
        target.zoneType = source.zoneType;
        return target;
    }
}
