namespace Gridiron.Game.Players;

/// <summary>
/// The points of the gesture the touch input tracks, in adjusted unit coordinates (one unit is
/// one screen height), with its start and latest point. A history longer than
/// <see cref="Limit"/> keeps its first point and its latest five. One list, reused for every
/// gesture, so tracking allocates nothing.
/// </summary>
public sealed class SwipeTrack
{
    public const int Limit = 50;

    private readonly List<Vector2> _points = new(Limit + 1);

    /// <summary>The gesture's start (bookkeeping only).</summary>
    public Vector2 Start { get; set; }

    /// <summary>The latest recorded point.</summary>
    public Vector2 End { get; private set; }

    public int Count => _points.Count;

    public IReadOnlyList<Vector2> Points => _points;

    public Vector2 this[int index]
    {
        get => _points[index];
        set => _points[index] = value;
    }

    /// <summary>Appends a point; a history of more than 50 first drops the 45 points after its first.</summary>
    public void Record(Vector2 point)
    {
        if (_points.Count > Limit)
            _points.RemoveRange(1, 45);
        _points.Add(point);
        End = point;
    }

    /// <summary>Forgets both ends and every point.</summary>
    public void Reset()
    {
        Start = End = Vector2.Zero;
        _points.Clear();
    }

    /// <summary>Forgets the points and keeps the ends.</summary>
    public void ClearPoints() => _points.Clear();
}
