using System.Numerics;

namespace Gridiron.Engine.Physics;

/// <summary>A capsule standing along the object's local y axis; <see cref="Height"/> includes both caps.</summary>
public class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override Shape WorldShape()
    {
        var c = WorldCenter;
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        var up = Vector3.Transform(Vector3.UnitY, Transform.Rotation) * half;
        return Shape.Segment(c - up, c + up, Radius);
    }
}
