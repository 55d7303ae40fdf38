using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// A fading strip behind a moving object: a point is kept each time the object moved at least
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="TimeSeconds"/> of game time.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<Vector3> _points = new();
    private readonly List<double> _born = new();
    private double _now;

    public float TimeSeconds { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false, no new points are added; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Trail points oldest first; the object's current position is the last.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Age of point <paramref name="index"/> as a share 0–1 of <see cref="TimeSeconds"/>.</summary>
    public float AgeOf(int index) => TimeSeconds <= 0f ? 1f : (float)Math.Clamp((_now - _born[index]) / TimeSeconds, 0, 1);

    public void Clear()
    {
        _points.Clear();
        _born.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        _now = Time.TimeAsDouble;
        int drop = 0;
        while (drop < _born.Count && _now - _born[drop] > TimeSeconds)
            drop++;
        if (drop > 0)
        {
            _points.RemoveRange(0, drop);
            _born.RemoveRange(0, drop);
        }
        if (!Emitting)
            return;
        Vector3 here = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1], here) >= MinVertexDistance * MinVertexDistance)
        {
            _points.Add(here);
            _born.Add(_now);
        }
    }
}
