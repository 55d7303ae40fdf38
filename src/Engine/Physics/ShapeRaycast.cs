/*
 * Cast picks a test by shape kind and returns the distance and surface normal, which hold only
 * when it returns true. The direction must be of unit length, since the sphere test leaves out the
 * division by its squared length. A capsule is tested as two end spheres and a cylinder side,
 * keeping the nearest hit; a box is tested by narrowing the ray to the stretch inside all three
 * pairs of faces.
 */
using System.Numerics;

namespace Gridiron.Engine.Physics;

/// <summary>
/// Ray against world shapes: the first entry at a distance of 0 or more. A ray that starts inside
/// a shape does not hit it.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in Shape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return Sphere(s.A, s.Radius, origin, dir, out distance, out normal);
            case ShapeKind.Capsule:
                return Capsule(s, origin, dir, out distance, out normal);
            case ShapeKind.Box:
                return Box(s, origin, dir, out distance, out normal);
            default:
            {
                // One-sided: only a ray coming down from above meets the ground.
                float above = origin.Y - s.A.Y;
                // Level and rising rays leave here, so the division below is by a positive number:
                // 3 above with dir.Y -0.5 gives 6.
                if (above < 0f || dir.Y >= -1e-8f)
                    return false;
                distance = above / -dir.Y;
                return s.PlaneCovers(origin + dir * distance);
            }
        }
    }

    private static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0f;
        n = Vector3.UnitY;
        Vector3 m = o - c;
        float b = Vector3.Dot(m, d), cc = m.LengthSquared() - r * r;
        if (cc <= 0f)
            return false;
        float disc = b * b - cc;
        // A positive b means the ray points away from the centre; a negative disc means its line
        // passes the sphere by.
        if (b > 0f || disc < 0f)
            return false;
        // The smaller root is the entry: a centre 10 ahead with radius 2 gives b = -10, cc = 96,
        // disc = 4 and t = 8.
        t = -b - MathF.Sqrt(disc);
        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    private static bool Capsule(in Shape s, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = float.MaxValue;
        n = Vector3.UnitY;
        // This must come first: a ray starting in the middle part would otherwise hit an end
        // sphere from within the capsule.
        if (Vector3.DistanceSquared(ShapeMath.ClosestPointOnSegment(s.A, s.B, o), o) <= s.Radius * s.Radius)
            return false;
        bool hit = false;
        if (Sphere(s.A, s.Radius, o, d, out float ta, out var na) && ta < t) { t = ta; n = na; hit = true; }
        if (Sphere(s.B, s.Radius, o, d, out float tb, out var nb) && tb < t) { t = tb; n = nb; hit = true; }
        // The side: the infinite cylinder, kept where the hit lies between the ends.
        Vector3 axis = s.B - s.A;
        float len = axis.Length();
        // The length is not zero, because Shape.Segment turns equal ends into a sphere.
        Vector3 u = axis / len, m = o - s.A;
        // Removing the parts along the axis leaves a ray against a circle in the cross-section.
        Vector3 dp = d - u * Vector3.Dot(d, u), mp = m - u * Vector3.Dot(m, u);
        float a = dp.LengthSquared(), b = Vector3.Dot(mp, dp), c = mp.LengthSquared() - s.Radius * s.Radius;
        float disc = b * b - a * c;
        // A ray along the axis has a near 0 and cannot enter by the side, only through an end
        // sphere.
        if (a > 1e-12f && disc >= 0f)
        {
            float tc = (-b - MathF.Sqrt(disc)) / a;
            float along = Vector3.Dot(m + d * tc, u);
            if (tc >= 0f && along >= 0f && along <= len && tc < t)
            {
                t = tc;
                Vector3 p = o + d * tc;
                n = Vector3.Normalize(p - (s.A + u * along));
                hit = true;
            }
        }
        return hit;
    }

    private static bool Box(in Shape s, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0f;
        n = Vector3.UnitY;
        float tMin = 0f, tMax = float.MaxValue;
        int entryAxis = -1;
        float entrySign = 1f;
        Vector3 m = o - s.A;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = s.BoxAxis(i);
            float half = s.BoxHalf(i), e = Vector3.Dot(m, axis), f = Vector3.Dot(d, axis);
            // A ray parallel to these faces never crosses them, so it misses unless it already
            // runs between them.
            if (MathF.Abs(f) < 1e-9f)
            {
                if (MathF.Abs(e) > half)
                    return false;
                continue;
            }
            // Distances to the two faces: half 1, e = -5 and f = 1 give entry at 4 and exit at 6.
            float t1 = (-half - e) / f, t2 = (half - e) / f;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            // The latest entry is where the ray is first within all the face pairs, so its axis
            // gives the normal.
            if (t1 > tMin) { tMin = t1; entryAxis = i; entrySign = sign; }
            tMax = MathF.Min(tMax, t2);
            // This also rejects a box behind the ray, whose exit distance is below the starting 0.
            if (tMin > tMax)
                return false;
        }
        if (entryAxis < 0)
            return false; // The origin is inside.
        t = tMin;
        n = s.BoxAxis(entryAxis) * entrySign;
        return true;
    }
}
