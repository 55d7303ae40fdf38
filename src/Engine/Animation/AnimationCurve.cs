/*
 * Turns a few timed keys into a value at any time. The constructor copies and sorts the keys, then
 * works out the tangents they leave open, so evaluation only has to find the segment around a time
 * and blend its two ends. After construction the keys stay unchanged, and the sorted order is what
 * the search, StartTime and EndTime rely on.
 */
namespace Gridiron.Engine.Animation;

/// <summary>
/// Keyframes joined by cubic Hermite segments. Before the first key the curve holds the first value,
/// after the last the last value. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        Interpolation = interpolation;
        // Cloned because the sort and FillTangents write into the array, which with params may be
        // the caller's own.
        _keys = (Keyframe[])keys.Clone();
        // Array.Sort is not stable, so keys with equal times may end up in either order.
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        FillTangents();
    }

    public AnimationCurve(params Keyframe[] keys) : this(CurveInterpolation.Smooth, keys)
    {
    }

    public CurveInterpolation Interpolation { get; }
    public int Length => _keys.Length;
    public Keyframe this[int index] => _keys[index];
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Linear, new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>
    /// With a single key, one of the two end checks in Evaluate answers for times on both sides of
    /// it.
    /// </summary>
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Step, new Keyframe(0f, value));

    /// <summary>
    /// Zero tangents at both ends make the curve leave and arrive flat; halfway in time it is
    /// halfway in value.
    /// </summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Smooth, new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        // Binary search that keeps keys[lo].Time <= time < keys[hi].Time and stops when the two
        // are neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        Keyframe a = keys[lo], b = keys[hi];
        if (Interpolation == CurveInterpolation.Step)
            return a.Value;
        float dt = b.Time - a.Time;
        if (dt <= 0f)
            return b.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f, h10 = s3 - 2f * s2 + s, h01 = -2f * s3 + 3f * s2, h11 = s3 - s2;
        // Tangents are slopes per unit of time while s runs from 0 to 1, hence the factor dt. Keys
        // (0, 0) and (2, 4) with slope 2 give 0 + 0.5 + 2 - 0.5 = 2 at time 1, on the straight
        // line.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private void FillTangents()
    {
        int n = _keys.Length;
        for (int i = 0; i < n; i++)
        {
            var k = _keys[i];
            if (k.HasTangents)
                continue;
            // NaN marks a side without a neighbour, as it marks an unset tangent in a key.
            float before = i > 0 ? Slope(i - 1, i) : float.NaN;
            float after = i < n - 1 ? Slope(i, i + 1) : float.NaN;
            float inT, outT;
            if (Interpolation == CurveInterpolation.Smooth)
            {
                // Inner keys take the mean of both slopes, so (0, 0), (1, 2), (3, 2) gives the
                // middle key (2 + 0) / 2 = 1; end keys lie flat.
                float m = float.IsNaN(before) || float.IsNaN(after) ? 0f : (before + after) / 2f;
                inT = float.IsNaN(k.InTangent) ? m : k.InTangent;
                outT = float.IsNaN(k.OutTangent) ? m : k.OutTangent;
            }
            else
            {
                inT = float.IsNaN(k.InTangent) ? (float.IsNaN(before) ? 0f : before) : k.InTangent;
                outT = float.IsNaN(k.OutTangent) ? (float.IsNaN(after) ? 0f : after) : k.OutTangent;
            }
            _keys[i] = k with { InTangent = inT, OutTangent = outT };
        }
    }

    private float Slope(int a, int b)
    {
        float dt = _keys[b].Time - _keys[a].Time;
        return dt <= 0f ? 0f : (_keys[b].Value - _keys[a].Value) / dt;
    }
}
