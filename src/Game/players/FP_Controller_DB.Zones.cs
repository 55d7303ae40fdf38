using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using WP = Gridiron.Game.Players.WayPoint.WayPointTypes;
using ZoneTypes = Gridiron.Game.Players.DefensiveZone.ZoneTypes;

namespace Gridiron.Game.Players;

// Zone cover: the defender picks the zone of his list that needs him, then a receiver in it, and
// sits between the zone's middle and that receiver; with nobody to cover he settles in the middle.
public partial class FP_Controller_DB
{
    /// <summary>Seconds a zone defender with nobody to cover takes to settle in his zone's middle.</summary>
    public const float SettleTime = 2f;

    private bool _zoneFaultLogged;

    public virtual void RetargetDefinedZone(float period)
    {
        int id = DetermineZoneToCover();
        var zone = ZoneController.Instance.GetZoneByID(id);
        if (zone == null)
        {
            // Without a zone he keeps the target he has.
            return;
        }
        var zp = zone.ZonePosition;
        _targetPlayerA = DetermineZoneReceiverToCover(zone);
        SetArrival(ArrivalType.Impact);
        var a = _targetPlayerA;
        if (a == null)
        {
            if (Motor != null)
                Motor.ArrivalTime = Time.TimeSinceStart + SettleTime;
            SetArrival(ArrivalType.OnTime);
            SetWaypoint(WP.End, zp, 0.5f);
            return;
        }
        var at = a.Transform.Position;
        var velocity = a.Motor?.CurrentVelocity ?? Vector3.Zero;
        if (velocity.LengthSquared() < 2f)
        {
            SetWaypoint(WP.PassThrough, at + TowardLineMiddle() * _targetOffsetMultiplier, 0f);
            return;
        }
        var cover = at + FP_Motor.Planar(velocity) * period + new Vector3(0f, 0f, CoverDepth(at.Z));
        bool running = Vector3.Dot(Vector3.UnitZ, FP_Motor.Unit(velocity)) > 0.65f;
        float r;
        if (zp.Z < at.Z)
            r = running ? GameRandom.Range(0.9f, 1f) : GameRandom.Range(0.3f, 0.6f);
        else if (running && at.Z < Transform.Position.Z + 0.5f)
            r = GameRandom.Range(0.3f, 0.45f);
        else if (!running && at.Z < Transform.Position.Z + 5f)
            r = GameRandom.Range(0.2f, 0.45f);
        else
            r = GameRandom.Range(0.9f, 1f);
        SetWaypoint(WP.PassThrough, zp + (cover - zp) * r, 0.1f);
    }

    /// <summary>
    /// The zone of his list that needs him: a deepest zone someone is running out of, when it is
    /// nobody's primary zone or a deep runner is unclaimed; his primary zone when anyone is in it;
    /// a zone with a lone receiver that is nobody's primary zone; a zone with two or more. Else his
    /// primary zone; −1 without zones (logged once a play).
    /// </summary>
    public virtual int DetermineZoneToCover()
    {
        var ids = _zoneAssignments;
        if (ids.Count == 0)
        {
            LogZoneFault("There is no Zone Assignment");
            return -1;
        }
        var zones = ZoneController.Instance;
        for (int i = 0; i < ids.Count; i++)
        {
            var zone = zones.GetZoneByID(ids[i]);
            if (zone == null)
            {
                LogZoneFault("Trying to access a zone that doesn't exist");
                continue;
            }
            bool primaryOfSomeone = IsZoneTopPriorityForOtherDefender(ids[i]);
            if (zone.ZoneType == ZoneTypes.Deepest && zone.ReceiversGoingDeep!.Count > 0 && (!primaryOfSomeone || HasUnclaimed(zone.ReceiversGoingDeep)))
                return ids[i];
            if (i == 0 && !zone.ZoneEmpty())
                return ids[i];
            int inZone = zone.ReceiversInZone!.Count;
            if (inZone == 1 && !primaryOfSomeone)
                return ids[i];
            if (inZone >= 2)
                return ids[i];
        }
        return ids[0];
    }

    private void LogZoneFault(string message)
    {
        if (_zoneFaultLogged)
            return;
        _zoneFaultLogged = true;
        Log.Error(LogChannel.Players, message);
    }

    private static bool HasUnclaimed(List<ZonePlayer> records)
    {
        for (int i = 0; i < records.Count; i++)
            if (records[i].Defender == null)
                return true;
        return false;
    }

    /// <summary>Whether the id is the first zone of any defender's snap-time list in the current play (his own included).</summary>
    public bool IsZoneTopPriorityForOtherDefender(int id)
    {
        var play = Team_Defense.Instance.CurrentPlay;
        if (play is null)
            return false;
        for (int slot = 0; slot < 4; slot++)
        {
            var zones = play.Assignment(slot).Zones;
            if (zones.Count > 0 && zones[0] == id)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The receiver to take in the zone: from those going deep when there are any, else those in
    /// it; the first he has claimed already, or the first nobody has, which he then claims.
    /// </summary>
    public virtual FP_Controller_Base? DetermineZoneReceiverToCover(DefensiveZone zone)
    {
        var list = zone.ReceiversGoingDeep!.Count > 0 ? zone.ReceiversGoingDeep : zone.ReceiversInZone!;
        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (ReferenceEquals(record.Defender, this) || record.Status != ZonePlayer.Statuses.Covered)
            {
                record.Defender = this;
                record.Status = ZonePlayer.Statuses.Covered;
                return record.Player;
            }
        }
        return null;
    }
}
