/*
 * Moves a transform along fixed points. SetPoints stores each point with its distance from the
 * first, and Apply turns the eased factor into a distance, finds the segment holding it and
 * interpolates there. Nothing is captured at the start because the points already include it.
 */
using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// Moves a transform along a polyline of local points at even speed (by arc length), optionally
/// turning it to face along the path. The first point is where it starts.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly List<Vector3> _points = new();
    private readonly List<float> _lengths = new();
    private float _total;
    internal bool OrientToPath;

    /// <summary>
    /// Replaces any earlier path. Points at x = 0, 3 and 4 give lengths 0, 3 and 4.
    /// </summary>
    internal void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        _lengths.Clear();
        _total = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0)
                _total += Vector3.Distance(points[i - 1], points[i]);
            _points.Add(points[i]);
            _lengths.Add(_total);
        }
    }

    internal int PointCount => _points.Count;

    protected override void CaptureStart()
    {
    }

    protected override void Apply(float eased)
    {
        if (Target is not Transform t || _points.Count == 0)
            return;
        if (_points.Count == 1 || _total <= 0f)
        {
            t.LocalPosition = _points[0];
            return;
        }
        float d = eased * _total;
        // Stops at the last segment, so overshoot extrapolates along it. With lengths 0, 3, 4 and
        // eased 0.875, d is 3.5, seg is 2 and f is 0.5.
        int seg = 1;
        while (seg < _points.Count - 1 && _lengths[seg] < d)
            seg++;
        Vector3 a = _points[seg - 1], b = _points[seg];
        float segLen = _lengths[seg] - _lengths[seg - 1];
        float f = segLen > 0f ? (d - _lengths[seg - 1]) / segLen : 0f;
        t.LocalPosition = a + (b - a) * f;
        if (OrientToPath && segLen > 0f)
            t.LocalRotation = Mathematics.Rotation.LookRotation(b - a);
    }

    protected override void ClearValues()
    {
        _points.Clear();
        _lengths.Clear();
        _total = 0f;
        OrientToPath = false;
    }

    internal override void ReturnToPool(TweenSystem system) => system.Pool<PathTween>().Return(this);
}
