namespace Gridiron.Game.Players;

/// <summary>
/// One zone of a defensive play: its position and size relative to the line of scrimmage (z yards
/// past it), where a zone-aligned defender lines up (relative to the line as well) and its kind
/// (0 none, 1 shallow, 2 deepest).
/// </summary>
public class ZoneData
{
    public Vector3 position;
    public Vector3 scale;
    public Vector3 playerAlignment;
    public int zoneType;
}
