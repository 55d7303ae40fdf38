using System.Numerics;

namespace Gridiron.Engine.Physics;

/// <summary>
/// A horizontal ground at the object's height (its rotation is ignored), solid from above. With a
/// zero <see cref="Size"/> it has no edge; otherwise it covers <see cref="Size"/> on x and z around
/// its centre, and whatever falls past the edge falls on.
/// </summary>
public class GroundPlaneCollider : Collider
{
    public Vector2 Size { get; set; }

    internal override Shape WorldShape() => Shape.Plane(Transform.Position + Center, Size * 0.5f);
}
