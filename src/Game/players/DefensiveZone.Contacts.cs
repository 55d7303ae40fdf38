/*
 * Turns trigger contacts into the zone's player lists, whose receivers ZoneEmpty and ZoneCount
 * count. Entering lists a player by his collider's tag; leaving takes him off and, in a deepest
 * zone, may put a receiver on the going-deep list. Records cycle through one spare stack, and
 * InitializeLists must have run before the first contact.
 */
using Gridiron.Engine.Physics;

namespace Gridiron.Game.Players;

// Players coming into and going out of the zone. The ball (a collider with a rigid body) is no player.
public partial class DefensiveZone
{
    public void ContactEnter(Collider c)
    {
        if (c.AttachedRigidBody != null || c.GetComponentInParent<FP_Controller_Base>() is not { } player)
            return;
        if (c.CompareTag("OffensivePlayer"))
            AddOnce(ReceiversInZone!, player);
        else if (c.CompareTag("DefensivePlayer"))
            AddOnce(DefendersInZone!, player);
    }

    public void ContactExit(Collider c)
    {
        if (c.AttachedRigidBody != null || c.GetComponentInParent<FP_Controller_Base>() is not { } player)
            return;
        if (c.CompareTag("OffensivePlayer"))
        {
            // Removing first frees his record, which AddOnce then pops again for the going-deep
            // list, with its defender cleared.
            RemovePlayerFromList(player, ReceiversInZone!);
            if (ZoneType == ZoneTypes.Deepest && IsGoingDeep(player))
                AddOnce(ReceiversGoingDeep!, player);
        }
        else if (c.CompareTag("DefensivePlayer"))
        {
            RemovePlayerFromList(player, DefendersInZone!);
        }
    }

    /// <summary>Running within 75° of straight downfield; standing still counts as straight downfield.</summary>
    public static bool IsGoingDeep(FP_Controller_Base player)
    {
        var v = FP_Motor.Planar(player.Motor?.CurrentVelocity ?? Vector3.Zero);
        float length = v.Length();
        if (length <= 1e-5f)
            return true;
        // Rounding could push the ratio past 1, where Acos gives NaN and the comparison fails.
        // Moving 4 across and 1 downfield gives 0.243, about 76°, so not deep.
        float cos = Math.Clamp(v.Z / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI) < GoingDeepAngle;
    }

    private void AddOnce(List<ZonePlayer> list, FP_Controller_Base player)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Player, player))
                return;
        if (_spareRecords.TryPop(out var record))
        {
            // A spare still holds its last player's data, so every field set here must be
            // overwritten.
            record.Player = player;
            record.Defender = null;
            record.Status = ZonePlayer.Statuses.None;
        }
        else
            record = new ZonePlayer(player);
        list.Add(record);
    }

    /// <summary>Takes the player's record off the list; nothing when he is not on it.</summary>
    public void RemovePlayerFromList(FP_Controller_Base player, List<ZonePlayer> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i].Player, player))
            {
                // From here the record may be handed to another player, so don't keep references
                // to it.
                _spareRecords.Push(list[i]);
                list.RemoveAt(i);
            }
    }

    public void RemovePlayerFromList(GameObject playerObject, List<ZonePlayer> list)
    {
        if (playerObject.GetComponentInParent<FP_Controller_Base>() is { } player)
            RemovePlayerFromList(player, list);
    }
}
