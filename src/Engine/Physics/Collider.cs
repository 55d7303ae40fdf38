using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Physics;

/// <summary>
/// A shape on a scene object. Solid colliders stop rigid bodies and character movers; triggers
/// only report overlaps (see <see cref="ITriggerHandler"/>). The object's layer decides, through
/// the layer collision matrix of <see cref="Physics"/>, which colliders meet. The shapes follow
/// the transform's position and rotation; scale is not applied.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    public bool IsTrigger { get; set; }

    /// <summary>The offset of the shape from the object's origin, in its local axes.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public RigidBody? AttachedRigidBody => GetComponentInParent<RigidBody>();

    internal Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    internal abstract Shape WorldShape();

    /// <summary>True when this collider moves by itself: it has a rigid body or is a character mover.</summary>
    internal virtual bool IsMoving => AttachedRigidBody != null;

    /// <summary>The point of this collider closest to <paramref name="position"/> (itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var shape = WorldShape();
        return shape.Kind switch
        {
            ShapeKind.Box => shape.ClosestPointOnBox(position),
            ShapeKind.Plane => position.Y < shape.A.Y ? position : new Vector3(position.X, shape.A.Y, position.Z),
            _ => Inflate(ShapeMath.ClosestPointOnSegment(shape.A, shape.B, position), position, shape.Radius),
        };
    }

    private static Vector3 Inflate(Vector3 onAxis, Vector3 p, float r)
    {
        Vector3 d = p - onAxis;
        float len = d.Length();
        return len <= r ? p : onAxis + d / len * r;
    }

    /// <summary>This collider alone against a ray (ignores layers and enabled state).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!ShapeRaycast.Cast(WorldShape(), ray.Origin, ray.Direction, out float d, out var n) || d > maxDistance)
            return false;
        hit = new RaycastHit(this, ray.GetPoint(d), n, d);
        return true;
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current.Remove(this);
}
