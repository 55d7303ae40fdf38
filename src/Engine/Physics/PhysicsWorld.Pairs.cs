/*
 * Turns the touches of one fixed step into enter, stay and exit calls by comparing them with those
 * of the step before. NoteContact records contacts while bodies move and FindTriggerPairs collects
 * overlaps afterwards; DeliverContacts and DeliverTriggers then send the calls. A list gives the
 * pairs in order for delivery, and a key set answers whether a step had a pair. Each delivery ends
 * by swapping current and last buffers, so recording must be finished before it starts.
 */
using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Physics;

// Contact and trigger pairs of this step and the last, kept in reused lists so that a steady
// overlap allocates nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Normal and Relative are stored as Own's side sees them. Relative is taken before the contact
    /// is resolved, so it holds the speed of impact rather than of the bounce.
    /// </summary>
    private struct ContactRecord
    {
        public Collider Own;
        public Collider Other;
        public long Key;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Relative;
    }

    private struct TriggerPair
    {
        public Collider A;
        public Collider B;
        public long Key;
    }

    // Sized for a full field of players at once, so pairs coming and going never grow them mid-match.
    private const int PairCapacity = 128;

    private List<ContactRecord> _contacts = new(PairCapacity);
    private List<ContactRecord> _lastContacts = new(PairCapacity);
    private HashSet<long> _contactKeys = new(PairCapacity);
    private HashSet<long> _lastContactKeys = new(PairCapacity);
    private List<TriggerPair> _triggers = new(PairCapacity);
    private List<TriggerPair> _lastTriggers = new(PairCapacity);
    private HashSet<long> _triggerKeys = new(PairCapacity);
    private HashSet<long> _lastTriggerKeys = new(PairCapacity);

    /// <summary>
    /// The first id fills the high 32 bits and the second the low ones, so order counts: ids 3 and
    /// 7 give 12884901895, 7 and 3 a different key. The uint cast keeps a negative id from
    /// spreading its sign over the high half.
    /// </summary>
    private static long KeyOf(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private void NoteContact(Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        long key = KeyOf(own, other);
        // The first touch of a pair in a step wins. A lasting contact must be noted again in every
        // step, or DeliverContacts reports its exit.
        if (!_contactKeys.Add(key))
            return;
        _contacts.Add(new ContactRecord { Own = own, Other = other, Key = key, Point = point, Normal = normal, Relative = relative });
    }

    private Shape[] _shapeCache = new Shape[64];
    private bool[] _movingCache = new bool[64];

    private void FindTriggerPairs()
    {
        int n = _colliders.Count;
        if (_shapeCache.Length < n)
        {
            _shapeCache = new Shape[n * 2];
            _movingCache = new bool[n * 2];
        }
        // Each collider's shape and motion once per step, not once per pair.
        for (int i = 0; i < n; i++)
        {
            _shapeCache[i] = _colliders[i].WorldShape();
            _movingCache[i] = _colliders[i].IsMoving;
        }
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger)
                    continue;
                if (!_movingCache[i] && !_movingCache[j])
                    continue;
                if (a.GameObject == b.GameObject || !LayersCollide(a, b))
                    continue;
                if (!ShapeMath.Overlaps(_shapeCache[i], _shapeCache[j]))
                    continue;
                // Keys are ordered by id so that a pair found in either order is the same pair.
                var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
                // A collider disabled and enabled again moves to the end of the collider list, so
                // the loop may now meet ids 3 and 7 as (7, 3); sorting still yields the key of (3,
                // 7).
                long key = KeyOf(lo, hi);
                if (_triggerKeys.Add(key))
                    _triggers.Add(new TriggerPair { A = a, B = b, Key = key });
            }
        }
    }

    private void DeliverContacts()
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (_lastContactKeys.Contains(c.Key))
                continue;
            SendCollision(c.Own, c.Other, c, enter: true);
        }
        for (int i = 0; i < _lastContacts.Count; i++)
        {
            var c = _lastContacts[i];
            if (_contactKeys.Contains(c.Key))
                continue;
            // The record is last step's, so an exit carries the point, normal and velocity of the
            // last touch.
            SendCollision(c.Own, c.Other, c, enter: false);
        }
        (_contacts, _lastContacts) = (_lastContacts, _contacts);
        (_contactKeys, _lastContactKeys) = (_lastContactKeys, _contactKeys);
        // These now hold the older step's pairs, which would count as current again if not
        // cleared.
        _contacts.Clear();
        _contactKeys.Clear();
    }

    /// <summary>
    /// Both sides share the point, but the other side gets normal and velocity negated: a body
    /// landing with normal (0, 1, 0) and velocity (0, -5, 0) gives the ground (0, -1, 0) and (0, 5,
    /// 0).
    /// </summary>
    private static void SendCollision(Collider own, Collider other, in ContactRecord c, bool enter)
    {
        if (own == null || other == null)
            return;
        if (HasHandler<ICollisionHandler>(own.GameObject))
            Deliver(own.GameObject, new Collision(other, c.Point, c.Normal, c.Relative), enter);
        if (HasHandler<ICollisionHandler>(other.GameObject))
            Deliver(other.GameObject, new Collision(own, c.Point, -c.Normal, -c.Relative), enter);
    }

    private static void Deliver(GameObject go, Collision collision, bool enter)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not (Behaviour { IsActiveAndEnabled: true } and ICollisionHandler h))
                continue;
            // Caught per handler, so a throwing one neither silences the handlers after it nor
            // skips the buffer swap.
            try
            {
                if (enter)
                    h.OnCollisionEnter(collision);
                else
                    h.OnCollisionExit(collision);
            }
            catch (Exception ex)
            {
                Runtime.EngineRuntime.ReportException(ex, $"collision handler on '{go.Name}'");
            }
        }
    }

    private void DeliverTriggers()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            var p = _triggers[i];
            // A pair overlapping in steps 1 and 2 but not in 3 gets phase 0, then 1, then 2 from
            // the second loop.
            bool stay = _lastTriggerKeys.Contains(p.Key);
            SendTrigger(p.A, p.B, stay ? 1 : 0);
            SendTrigger(p.B, p.A, stay ? 1 : 0);
        }
        for (int i = 0; i < _lastTriggers.Count; i++)
        {
            var p = _lastTriggers[i];
            if (_triggerKeys.Contains(p.Key))
                continue;
            SendTrigger(p.A, p.B, 2);
            SendTrigger(p.B, p.A, 2);
        }
        (_triggers, _lastTriggers) = (_lastTriggers, _triggers);
        (_triggerKeys, _lastTriggerKeys) = (_lastTriggerKeys, _triggerKeys);
        _triggers.Clear();
        _triggerKeys.Clear();
    }

    /// <summary>Phase 0 enter, 1 stay, 2 exit; to the behaviours of <paramref name="receiver"/>'s object.</summary>
    private static void SendTrigger(Collider receiver, Collider other, int phase)
    {
        if (receiver == null || other == null || !receiver.GameObject.ActiveInHierarchy)
            return;
        var comps = receiver.GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not (Behaviour { IsActiveAndEnabled: true } and ITriggerHandler h))
                continue;
            try
            {
                if (phase == 0)
                    h.OnTriggerEnter(other);
                else if (phase == 1)
                    h.OnTriggerStay(other);
                else
                    h.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Runtime.EngineRuntime.ReportException(ex, $"trigger handler on '{receiver.Name}'");
            }
        }
    }

    /// <summary>
    /// Tests the type only, so a disabled handler counts too and Deliver filters it. Asking first
    /// spares creating a Collision nobody could receive.
    /// </summary>
    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T)
                return true;
        return false;
    }

    /// <summary>
    /// Sends no exits. The last-step buffers must go too: a leftover key would suppress a later
    /// enter.
    /// </summary>
    private void ClearPairs()
    {
        _contacts.Clear();
        _lastContacts.Clear();
        _contactKeys.Clear();
        _lastContactKeys.Clear();
        _triggers.Clear();
        _lastTriggers.Clear();
        _triggerKeys.Clear();
        _lastTriggerKeys.Clear();
    }
}
