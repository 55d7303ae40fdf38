using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// The players chasing the object this sits on (every player and the ball carry one), ranked by
/// distance to a point, nearest first. Distances are compared as the squared distances they are,
/// ties keeping the order of registration, so a rank never depends on the order of a sort.
/// </summary>
public class Pursuers : MessengerEnabledBehavior
{
    private readonly List<Transform> _pursuerList = new(8);
    private readonly List<int> _registration = new(8);
    private int _nextRegistration;

    public IReadOnlyList<Transform> PursuerList => _pursuerList;

    public int Count => _pursuerList.Count;

    /// <summary>Appends the pursuer unless he is listed already.</summary>
    public void RegisterAsPursuer(Transform pursuer)
    {
        if (pursuer == null || _pursuerList.Contains(pursuer))
            return;
        _pursuerList.Add(pursuer);
        _registration.Add(_nextRegistration++);
    }

    public void DeRegister(Transform pursuer)
    {
        int i = _pursuerList.IndexOf(pursuer);
        if (i < 0)
            return;
        _pursuerList.RemoveAt(i);
        _registration.RemoveAt(i);
    }

    public void ResetPursuerList()
    {
        _pursuerList.Clear();
        _registration.Clear();
    }

    public override IEnumerator PreSnapStart() { ResetPursuerList(); yield return null; }
    public override IEnumerator PlayEnd() { ResetPursuerList(); yield return null; }

    /// <summary>Nearest to the point first; pursuers whose objects were destroyed are dropped.</summary>
    public void SortByDistanceToPoint(Vector3 point)
    {
        for (int i = _pursuerList.Count - 1; i >= 0; i--)
            if (_pursuerList[i] == null)
            {
                _pursuerList.RemoveAt(i);
                _registration.RemoveAt(i);
            }
        // Insertion sort: a handful of entries, and stable without allocating.
        for (int i = 1; i < _pursuerList.Count; i++)
        {
            var t = _pursuerList[i];
            int r = _registration[i];
            float d = Dist(t.Position, point);
            int j = i - 1;
            while (j >= 0 && Before(d, r, Dist(_pursuerList[j].Position, point), _registration[j]))
            {
                _pursuerList[j + 1] = _pursuerList[j];
                _registration[j + 1] = _registration[j];
                j--;
            }
            _pursuerList[j + 1] = t;
            _registration[j + 1] = r;
        }
    }

    private static bool Before(float d, int r, float other, int otherRegistration) => d < other || (d == other && r < otherRegistration);

    public void SortByDistance() => SortByDistanceToPoint(Transform.Position);

    public List<Transform> SortedPursuerList()
    {
        SortByDistance();
        return _pursuerList;
    }

    /// <summary>The pursuer's rank by distance to the point, 0 the nearest; −1 when he is not listed.</summary>
    public int WhichPursuerAmI(Transform pursuer, Vector3 point)
    {
        SortByDistanceToPoint(point);
        return _pursuerList.IndexOf(pursuer);
    }

    public int WhichPursuerAmI(Transform pursuer) => WhichPursuerAmI(pursuer, Transform.Position);

    public Transform? PursuerAtIndex(int index) => index >= 0 && index < _pursuerList.Count ? _pursuerList[index] : null;

    public Transform? GetPursuer(Vector3 point, int number)
    {
        if (number >= _pursuerList.Count)
            return null;
        SortByDistanceToPoint(point);
        return PursuerAtIndex(number);
    }

    public Transform? ClosestPurserToPoint(Vector3 point)
    {
        SortByDistanceToPoint(point);
        return PursuerAtIndex(0);
    }

    public Transform? ClosestPursuer(Vector3 location)
    {
        SortByDistance();
        return PursuerAtIndex(0);
    }

    public float Dist(Transform pursuer) => Dist(pursuer.Position, Transform.Position);

    public static float Dist(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);
}
