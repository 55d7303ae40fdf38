using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Physics;

/// <summary>
/// A ballistic body moved by the physics step: gravity, velocity, spin, forces, and contacts with
/// solid colliders, from which it bounces back by <see cref="Bounciness"/> and loses a share
/// <see cref="Friction"/> of its sliding speed. Its contact shape is the first solid collider on
/// its own object (a box collides as its inscribed sphere). A kinematic body is not moved and has
/// no contacts, but still counts for triggers. Forces act in the next fixed step; turning is about
/// the centre with unit inertia per unit of mass.
/// </summary>
public class RigidBody : Behaviour
{
    private Vector3 _accumulatedAcceleration;
    private Vector3 _accumulatedAngularAcceleration;

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public bool DetectCollisions { get; set; } = true;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Share of the speed into a surface kept as speed away from it (0 to 1).</summary>
    public float Bounciness { get; set; } = 0.4f;

    /// <summary>Share of the sliding speed and spin lost in each step of contact (0 to 1).</summary>
    public float Friction { get; set; } = 0.1f;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float invMass = Mass > 0f ? 1f / Mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: _accumulatedAcceleration += force * invMass; break;
            case ForceMode.Acceleration: _accumulatedAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force * invMass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        float invMass = Mass > 0f ? 1f / Mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: _accumulatedAngularAcceleration += torque * invMass; break;
            case ForceMode.Acceleration: _accumulatedAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque * invMass; break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    internal Collider? ContactCollider()
    {
        var comps = GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && !c.IsTrigger && c.IsActiveAndEnabled && c is not CharacterMover)
                return c;
        return null;
    }

    internal static Shape ContactShape(Collider c)
    {
        var s = c.WorldShape();
        if (s.Kind != ShapeKind.Box)
            return s;
        float r = MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z));
        return Shape.Segment(s.Center, s.Center, r);
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        Vector3 v = Velocity + _accumulatedAcceleration * dt;
        if (UseGravity)
            v += gravity * dt;
        Velocity = v;
        AngularVelocity += _accumulatedAngularAcceleration * dt;
        _accumulatedAcceleration = Vector3.Zero;
        _accumulatedAngularAcceleration = Vector3.Zero;
        Transform.Position += v * dt;
        Vector3 w = AngularVelocity;
        float angle = w.Length() * dt;
        if (angle > 1e-9f)
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * Transform.Rotation);
    }

    /// <summary>Moves the body out of a contact and takes the bounce off its velocity.</summary>
    internal void Resolve(Vector3 normal, float depth, float restingSpeed)
    {
        Transform.Position += normal * depth;
        Vector3 v = Velocity;
        float vn = Vector3.Dot(v, normal);
        if (vn >= 0f)
            return;
        Vector3 tangent = v - normal * vn;
        float bounce = -vn > restingSpeed ? Bounciness : 0f;
        Velocity = tangent * (1f - Friction) - normal * (vn * bounce);
        AngularVelocity *= 1f - Friction;
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable()
    {
        PhysicsWorld.Current.Remove(this);
        _accumulatedAcceleration = Vector3.Zero;
        _accumulatedAngularAcceleration = Vector3.Zero;
    }
}
