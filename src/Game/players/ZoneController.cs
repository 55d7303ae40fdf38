using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

/// <summary>
/// Places the zones of the defense's current play at the line of scrimmage before each snap (the
/// positioner's children, child i being zone id i), clears their records at the snap, shows the
/// primary zones' previews on request and hands zones to the defenders by id.
/// </summary>
public partial class ZoneController : MessengerEnabledBehavior
{
    public const string PositionerPath = "ZoneController/ZonePositioner";

    /// <summary>No zone reaches past this field z, 0.3 short of the end line.</summary>
    public const float MaxZoneFieldZ = 59.7f;

    private static ZoneController? _instance;

    public Transform? ZonePositioner;
    public bool ZoneRendererIsVisible = true;
    private readonly List<DefensiveZone> _activeZones = new(9);
    private readonly HashSet<int> _missingLogged = new();

    static ZoneController() => ProcessState.RegisterReset(static () => _instance = null);

    public static ZoneController Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public IReadOnlyList<DefensiveZone> ActiveZones => _activeZones;

    protected override void Start() => DisableAllZones();

    /// <summary>The positioner to the line of scrimmage, then the defense's current play's zones on it.</summary>
    public void UpdateZonePosition()
    {
        if (ZonePositioner != null)
        {
            var p = ZonePositioner.Position;
            ZonePositioner.Position = new Vector3(p.X, p.Y, DownAndDistanceController.Instance.LineOfScrimmage);
        }
        if (Team_Defense.Instance.CurrentPlay is { } play)
            SetActiveZones(play);
    }

    /// <summary>Every zone off, then zones 0 … ZoneCount − 1 of the play placed, fitted short of the end line and emptied.</summary>
    public void SetActiveZones(DefensivePlay play)
    {
        DisableAllZones();
        ToggleZonePreviews(false);
        _activeZones.Clear();
        _missingLogged.Clear();
        int count = Math.Min(play.ZoneCount, play.ZoneDataList.Count);
        for (int i = 0; i < count; i++)
        {
            var child = ZoneChild(i);
            if (child == null)
            {
                Log.Error(LogChannel.Players, "No Child Zone");
                break;
            }
            var data = play.ZoneDataList[i];
            child.GameObject.SetActive(true);
            var zone = child.GameObject.GetComponent<DefensiveZone>();
            if (zone == null)
                continue;
            zone.ZoneType = data.zoneType;
            child.LocalPosition = data.position;
            if (zone.PlayerAlignment != null)
                zone.PlayerAlignment.Position = data.playerAlignment;
            var scale = data.scale;
            zone.SetRegionScale(new Vector3(scale.X, scale.Y, MathF.Min(scale.Z, MaxZoneFieldZ - child.Position.Z)));
            zone.ResetZone();
            _activeZones.Add(zone);
        }
        ShowZoneRenderers(ZoneRendererIsVisible);
    }

    private Transform? ZoneChild(int i) => ZonePositioner != null && i >= 0 && i < ZonePositioner.ChildCount ? ZonePositioner.GetChild(i) : null;

    /// <summary>
    /// The active zone of that id; past the active ones, the positioner's child of that id, active
    /// or not. An id with no zone object (a negative one among them) finds none.
    /// </summary>
    public DefensiveZone? GetZoneByID(int id)
    {
        if (id >= 0 && id < _activeZones.Count)
            return _activeZones[id];
        var zone = ZoneChild(id)?.GameObject.GetComponent<DefensiveZone>();
        // Once per id and placement: a defender re-aims several times a second.
        if (zone == null && id >= 0 && _missingLogged.Add(id))
            Log.Error(LogChannel.Players, "The zone is still null, something is wrong");
        return zone;
    }

    public Vector3 ZonePosition(int id) => id >= 0 && id < _activeZones.Count ? _activeZones[id].ZonePosition : Vector3.Zero;

    public void DisableAllZones()
    {
        if (ZonePositioner == null)
            return;
        for (int i = 0; i < ZonePositioner.ChildCount; i++)
            ZonePositioner.GetChild(i).GameObject.SetActive(false);
    }

    public void ShowZoneRenderers(bool visible)
    {
        if (ZonePositioner == null)
            return;
        for (int i = 0; i < ZonePositioner.ChildCount; i++)
            if (ZonePositioner.GetChild(i).GameObject.GetComponent<DefensiveZone>() is { } zone)
            {
                zone.ResetZone();
                zone.ToggleZoneRenderer(visible);
            }
    }

    public void EnableZonePreviews() => ToggleZonePreviews(true);

    public void DisableAllZonePreviews() => ToggleZonePreviews(false);

    /// <summary>On: the previews of the primary zones of the defenders who start in zone cover. Off: every preview.</summary>
    public void ToggleZonePreviews(bool visible)
    {
        if (ZonePositioner == null)
            return;
        if (visible)
        {
            if (Team_Defense.Instance.CurrentPlay is not { } play)
                return;
            foreach (int id in play.PreSnapZones())
                ZoneChild(id)?.GameObject.GetComponent<DefensiveZone>()?.ShowPreview(true);
            return;
        }
        for (int i = 0; i < ZonePositioner.ChildCount; i++)
            ZonePositioner.GetChild(i).GameObject.GetComponent<DefensiveZone>()?.ShowPreview(false);
    }

    /// <summary>"ResetZone" to the positioner and everything under it: every zone empties its lists.</summary>
    public void ResetAllZones() => ZonePositioner?.GameObject.BroadcastMessage(nameof(DefensiveZone.ResetZone), null, Gridiron.Engine.Messages.SendMessageOptions.DontRequireReceiver);

    public void LogAllZonePlayers()
    {
        if (ZonePositioner == null)
            return;
        for (int i = 0; i < ZonePositioner.ChildCount; i++)
            ZonePositioner.GetChild(i).GameObject.GetComponent<DefensiveZone>()?.LogZonePlayers();
    }

    public static Vector3 MaxZoneScale(Vector3 scale, float maxDepth) => new(scale.X, scale.Y, MathF.Min(scale.Z, maxDepth));

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        ToggleZonePreviews(false);
        ResetAllZones();
        yield return null;
    }

    public override IEnumerator GameStartedFromSS() { DisableAllZones(); yield return null; }

    public override IEnumerator GameEndedFromSS() { DisableAllZones(); yield return null; }
}
