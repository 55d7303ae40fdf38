/*
 * Supplies its world centre as both segment ends, with Radius used unscaled.
 */
using System.Numerics;

namespace Gridiron.Engine.Physics;

public class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape WorldShape()
    {
        var c = WorldCenter;
        return Shape.Segment(c, c, Radius);
    }
}
