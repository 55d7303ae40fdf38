using System.Numerics;

namespace Gridiron.Engine.Physics;

/// <summary>The kinds of world shape the physics layer tests against each other.</summary>
internal enum ShapeKind { Sphere, Capsule, Box, Plane }

/// <summary>
/// A collider's shape in world space for one query. Spheres and capsules are a segment with a
/// radius (a sphere's two ends coincide); a box is a centre, three unit axes and half extents; a
/// ground plane is a height with optional half extents on x and z (zero = unbounded).
/// </summary>
internal readonly struct Shape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;

    private Shape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        HalfExtents = half;
    }

    public static Shape Segment(Vector3 a, Vector3 b, float radius) =>
        new(a == b ? ShapeKind.Sphere : ShapeKind.Capsule, a, b, radius, default, default, default, default);

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, center, 0f,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), halfExtents);

    public static Shape Plane(Vector3 point, Vector2 halfExtents) =>
        new(ShapeKind.Plane, point, point, 0f, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(halfExtents.X, 0f, halfExtents.Y));

    public bool IsSegment => Kind is ShapeKind.Sphere or ShapeKind.Capsule;

    /// <summary>The centre of a box, the point of a plane.</summary>
    public Vector3 Center => A;

    /// <summary>True when the plane covers the x/z of <paramref name="p"/>.</summary>
    public bool PlaneCovers(Vector3 p) =>
        (HalfExtents.X <= 0f || MathF.Abs(p.X - A.X) <= HalfExtents.X) &&
        (HalfExtents.Z <= 0f || MathF.Abs(p.Z - A.Z) <= HalfExtents.Z);

    public Vector3 ClosestPointOnBox(Vector3 p)
    {
        Vector3 d = p - A;
        float x = Math.Clamp(Vector3.Dot(d, AxisX), -HalfExtents.X, HalfExtents.X);
        float y = Math.Clamp(Vector3.Dot(d, AxisY), -HalfExtents.Y, HalfExtents.Y);
        float z = Math.Clamp(Vector3.Dot(d, AxisZ), -HalfExtents.Z, HalfExtents.Z);
        return A + AxisX * x + AxisY * y + AxisZ * z;
    }

    public Vector3 BoxAxis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public float BoxHalf(int i) => i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;

    /// <summary>Half the box's extent along a world direction.</summary>
    public float BoxProjectedRadius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
