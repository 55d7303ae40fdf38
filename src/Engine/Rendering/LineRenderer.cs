using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// A strip through points, straight or as a smooth curve (<see cref="SplineSegments"/> ≥ 2), with
/// width and colour blended from start to end.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _drawPoints = new();
    private int _drawVersion = -1;
    private int _version;
    private int _splineSegments;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>Points are in world space; otherwise in the object's local space.</summary>
    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set { _useWorldSpace = value; _version++; }
    }

    private bool _useWorldSpace = true;

    public int SplineSegments
    {
        get => _splineSegments;
        set { _splineSegments = Math.Max(0, value); _version++; }
    }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), $"{nameof(PositionCount)} cannot be negative.");
            while (_positions.Count > value)
                _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value)
                _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
            _version++;
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        _version++;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions)
            _positions.Add(p);
        _version++;
    }

    /// <summary>The points the strip passes through, in world space, curve included.</summary>
    public IReadOnlyList<Vector3> GetDrawPoints()
    {
        if (_drawVersion != _version || !UseWorldSpace)
        {
            _drawPoints.Clear();
            Spline.Sample(_positions, _splineSegments, _drawPoints);
            if (!UseWorldSpace)
                for (int i = 0; i < _drawPoints.Count; i++)
                    _drawPoints[i] = Transform.TransformPoint(_drawPoints[i]);
            _drawVersion = _version;
        }
        return _drawPoints;
    }

    /// <summary>Width and colour at a share 0–1 of the way along.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);
}
