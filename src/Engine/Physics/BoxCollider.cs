using System.Numerics;

namespace Gridiron.Engine.Physics;

/// <summary>A box turned with its object.</summary>
public class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape WorldShape() => Shape.Box(WorldCenter, Transform.Rotation, Size * 0.5f);
}
