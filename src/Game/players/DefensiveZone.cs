using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Players;

/// <summary>
/// One coverage zone on the field: a trigger region whose origin is its near edge (it spans its
/// scale's z forward), an alignment point for a zone-aligned defender and an id label. It lists the
/// receivers and defenders inside it and, for a deepest zone, the receivers who ran out of its far
/// side going downfield. Each player is listed once however many of his colliders touch it.
/// </summary>
public partial class DefensiveZone : Behaviour
{
    public enum ZoneTypes { None = 0, Shallow = 1, Deepest = 2 }

    /// <summary>A receiver leaving a deepest zone within this many degrees of straight downfield is going deep.</summary>
    public const float GoingDeepAngle = 75f;

    public int ZoneID;
    public Transform? ZoneTriggerRegion;
    public Transform? PlayerAlignment;
    public TextMesh? ZoneIDDisplay;
    public ZoneTypes ZoneType;
    public List<ZonePlayer>? ReceiversInZone;
    public List<ZonePlayer>? DefendersInZone;
    public List<ZonePlayer>? ReceiversGoingDeep;

    // Records taken off the lists, given to the next player listed: a play's comings and goings allocate nothing.
    private readonly Stack<ZonePlayer> _spareRecords = new();

    protected override void Awake()
    {
        InitializeLists();
        UpdateRegionNumber();
    }

    /// <summary>The middle of the zone's depth.</summary>
    public Vector3 ZonePosition
    {
        get
        {
            if (ZoneTriggerRegion == null)
                return Transform.Position;
            return ZoneTriggerRegion.Position + new Vector3(0f, 0f, 0.5f * ZoneTriggerRegion.LocalScale.Z);
        }
    }

    public Vector3 PlayerAlignmentPos => PlayerAlignment != null ? PlayerAlignment.Position : Transform.Position;

    public void InitializeLists()
    {
        ReceiversInZone ??= new List<ZonePlayer>(4);
        DefendersInZone ??= new List<ZonePlayer>(4);
        ReceiversGoingDeep ??= new List<ZonePlayer>(4);
    }

    /// <summary>Empties the three lists; also the answer to the message "ResetZone".</summary>
    public void ResetZone()
    {
        InitializeLists();
        Release(ReceiversInZone!);
        Release(DefendersInZone!);
        Release(ReceiversGoingDeep!);
    }

    private void Release(List<ZonePlayer> list)
    {
        foreach (var record in list)
            _spareRecords.Push(record);
        list.Clear();
    }

    /// <summary>No receiver inside and none going deep from it; defenders do not count.</summary>
    public bool ZoneEmpty() => ReceiversInZone!.Count == 0 && ReceiversGoingDeep!.Count == 0;

    public int ZoneCount() => ReceiversInZone!.Count + ReceiversGoingDeep!.Count;

    /// <summary>The region's scale, its collider fitted to it: from the near edge forward, standing on the ground.</summary>
    public void SetRegionScale(Vector3 scale)
    {
        if (ZoneTriggerRegion == null)
            return;
        ZoneTriggerRegion.LocalScale = scale;
        if (ZoneTriggerRegion.GameObject.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = scale;
            box.Center = new Vector3(0f, 0.5f * scale.Y, 0.5f * scale.Z);
        }
    }

    public void UpdateRegionNumber()
    {
        if (ZoneIDDisplay != null)
            ZoneIDDisplay.Text = ZoneID.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ToggleZoneRenderer(bool visible)
    {
        if (ZoneTriggerRegion != null && ZoneTriggerRegion.GameObject.GetComponent<Renderer>() is { } region)
            region.Enabled = visible;
        if (ZoneIDDisplay != null)
            ZoneIDDisplay.Enabled = visible;
    }

    /// <summary>The preview visuals are the trigger region's children.</summary>
    public void ShowPreview(bool visible)
    {
        if (ZoneTriggerRegion == null)
            return;
        for (int i = 0; i < ZoneTriggerRegion.ChildCount; i++)
            ZoneTriggerRegion.GetChild(i).GameObject.SetActive(visible);
    }

    public void LogZonePlayers()
    {
        var text = new System.Text.StringBuilder("InZone ").Append(ZoneID).Append(" : ");
        foreach (var r in ReceiversInZone!)
            text.Append(r.Player?.Name).Append(", ");
        text.Append(" GoingDeep: ");
        foreach (var r in ReceiversGoingDeep!)
            text.Append(r.Player?.Name).Append(", ");
        Log.Info(LogChannel.Players, text.ToString());
    }
}
