/*
 * Tests pairs of world shapes for touching, without keeping any state. Overlaps routes a pair: if
 * either is a sphere or capsule it goes to Contact, with that shape first; boxes and planes have
 * yes-or-no tests of their own. Contact reduces most cases to two closest points and compares
 * their distance with the radii, which also gives the normal and depth for pushing the first shape
 * out. Those outputs describe a contact only when the result is true.
 */
using System.Numerics;

namespace Gridiron.Engine.Physics;

/// <summary>Closest points, contacts and overlaps between world shapes.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        // A sphere's ends coincide, and dividing by that zero length would give NaN.
        if (len2 <= 1e-12f)
            return a;
        // The clamp keeps the point between the ends: with a at 0, b at 4 and p at 6 on one axis,
        // 24 / 16 = 1.5 becomes 1, which gives b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments (p on the first, q on the second).</summary>
    public static void ClosestPointsSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments make denom zero and have many closest pairs, so the start of
                // the first is taken and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Holding t at an end moves the second point, so s must be worked out again for
                // that end.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The contact of a sphere or capsule <paramref name="s"/> with <paramref name="other"/>: the
    /// unit normal that pushes <paramref name="s"/> out, the depth, and the contact point. False
    /// when they do not touch.
    /// </summary>
    public static bool Contact(in Shape s, in Shape other, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = Vector3.UnitY;
        depth = float.MinValue;
        point = s.A;
        switch (other.Kind)
        {
            case ShapeKind.Plane:
            {
                // The lower end is the first to reach the ground, so it alone decides both cover
                // and depth.
                Vector3 low = s.A.Y <= s.B.Y ? s.A : s.B;
                if (!other.PlaneCovers(low))
                    return false;
                // With radius 0.5, an end 0.3 above the plane is 0.2 deep; 1 below it, 1.5 deep,
                // so a sunken shape is still pushed up.
                depth = s.Radius - (low.Y - other.A.Y);
                point = new Vector3(low.X, other.A.Y, low.Z);
                return depth > 0f;
            }
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                ClosestPointsSegments(s.A, s.B, other.A, other.B, out var c1, out var c2);
                return FromPoints(c1, c2, s.Radius + other.Radius, other.Radius, out normal, out depth, out point);
            }
            default:
            {
                // Alternating closest points converge for a segment and a convex box.
                Vector3 p = (s.A + s.B) * 0.5f, q = other.ClosestPointOnBox(p);
                for (int i = 0; i < 4; i++)
                {
                    p = ClosestPointOnSegment(s.A, s.B, q);
                    q = other.ClosestPointOnBox(p);
                }
                Vector3 d = p - q;
                float dist = d.Length();
                // Below this distance p - q has no usable direction, so the normal must come from
                // a face instead.
                if (dist > 1e-6f)
                {
                    depth = s.Radius - dist;
                    normal = d / dist;
                    point = q;
                    return depth > 0f;
                }
                // The segment's point is inside: leave through the nearest face.
                Vector3 local = p - other.A;
                float best = float.MaxValue;
                for (int i = 0; i < 3; i++)
                {
                    Vector3 axis = other.BoxAxis(i);
                    // The gap is what is left to the face on p's side: half 2 and along -1.5 give
                    // 0.5, leaving along -axis.
                    float along = Vector3.Dot(local, axis), gap = other.BoxHalf(i) - MathF.Abs(along);
                    if (gap < best)
                    {
                        best = gap;
                        normal = along >= 0f ? axis : -axis;
                    }
                }
                // The radius is added so that the whole round shape clears the face, not just its
                // centre line.
                depth = best + s.Radius;
                point = p;
                return true;
            }
        }
    }

    private static bool FromPoints(Vector3 c1, Vector3 c2, float reach, float otherRadius, out Vector3 normal, out float depth, out Vector3 point)
    {
        Vector3 d = c1 - c2;
        float dist = d.Length();
        depth = reach - dist;
        // Coinciding points give no direction, so up is used; the depth is then the full reach.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        point = c2 + normal * otherRadius;
        return depth > 0f;
    }

    public static bool Overlaps(in Shape a, in Shape b)
    {
        // Contact needs a sphere or capsule as its first argument, hence the swapped order in the
        // next test.
        if (a.IsSegment)
            return Contact(a, b, out _, out _, out _);
        if (b.IsSegment)
            return Contact(b, a, out _, out _, out _);
        if (a.Kind == ShapeKind.Plane && b.Kind == ShapeKind.Plane)
            return false;
        if (a.Kind == ShapeKind.Plane)
            return BoxBelowPlane(b, a);
        if (b.Kind == ShapeKind.Plane)
            return BoxBelowPlane(a, b);
        return BoxesOverlap(a, b);
    }

    /// <summary>
    /// Cover is judged at the box's centre only, and a box wholly below the plane counts as
    /// overlapping.
    /// </summary>
    private static bool BoxBelowPlane(in Shape box, in Shape plane) =>
        plane.PlaneCovers(box.A) && box.A.Y - box.BoxProjectedRadius(Vector3.UnitY) < plane.A.Y;

    // Separating axes: three face normals of each box and their nine cross products.
    private static bool BoxesOverlap(in Shape a, in Shape b)
    {
        Vector3 t = b.A - a.A;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.BoxAxis(i), t) || Separated(a, b, b.BoxAxis(i), t))
                return false;
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.BoxAxis(i), b.BoxAxis(j));
                // Near-parallel edges give a cross product too short to normalise; the face
                // normals already cover that direction.
                if (axis.LengthSquared() > 1e-8f && Separated(a, b, Vector3.Normalize(axis), t))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Centres 3 apart with projected halves of 1 and 1 are separated (3 &gt; 2); at exactly 2 they
    /// still count as overlapping.
    /// </summary>
    private static bool Separated(in Shape a, in Shape b, Vector3 axis, Vector3 t) =>
        MathF.Abs(Vector3.Dot(t, axis)) > a.BoxProjectedRadius(axis) + b.BoxProjectedRadius(axis);
}
