using System.Numerics;

namespace Gridiron.Engine.Rendering;

/// <summary>Catmull–Rom curves through control points (the curve passes through every point).</summary>
public static class Spline
{
    /// <summary>
    /// Appends points of the curve through <paramref name="control"/> to <paramref name="output"/>:
    /// the first point, then <paramref name="segments"/> points per span ending on each control point.
    /// Fewer than three points, or segments below 2, give the straight polyline.
    /// </summary>
    public static void Sample(IReadOnlyList<Vector3> control, int segments, List<Vector3> output)
    {
        int n = control.Count;
        if (n == 0)
            return;
        output.Add(control[0]);
        if (n < 3 || segments < 2)
        {
            for (int i = 1; i < n; i++)
                output.Add(control[i]);
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            Vector3 p0 = i == 0 ? 2f * control[0] - control[1] : control[i - 1];
            Vector3 p1 = control[i];
            Vector3 p2 = control[i + 1];
            Vector3 p3 = i + 2 < n ? control[i + 2] : 2f * control[n - 1] - control[n - 2];
            for (int s = 1; s <= segments; s++)
                output.Add(s == segments ? p2 : CatmullRom(p0, p1, p2, p3, (float)s / segments));
        }
    }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
