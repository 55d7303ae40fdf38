using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Physics;

/// <summary>
/// The colliders and bodies of a runtime, stepped in the fixed step after the behaviours' fixed
/// hooks: bodies move and bounce (in enable order), then trigger overlaps are found, then the
/// contact and trigger calls go out (collisions first). Nothing is delivered while bodies move, so
/// a handler that disables or despawns something never disturbs the step (see <see cref="Stepped"/>).
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly uint[] _ignoredLayers = new uint[32];

    public static PhysicsWorld Current => EngineRuntime.Current.GetSystem<PhysicsWorld>();

    public Vector3 Gravity { get; set; } = DefaultGravity;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// Raised in each fixed step right after the bodies moved, before triggers and contacts are
    /// delivered: the place for position corrections that must hold in the same step.
    /// </summary>
    public event Action? Stepped;

    internal void Add(Collider c)
    {
        if (!_colliders.Contains(c))
            _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    internal void Add(RigidBody b)
    {
        if (!_bodies.Contains(b))
            _bodies.Add(b);
    }

    internal void Remove(RigidBody b) => _bodies.Remove(b);

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"{nameof(IgnoreLayerCollision)}: layers run from 0 to 31.");
    }

    internal bool LayersCollide(Collider a, Collider b) =>
        (_ignoredLayers[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) == 0;

    protected internal override void FixedStep()
    {
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f)
            return;
        StepBodies(dt);
        Stepped?.Invoke();
        FindTriggerPairs();
        DeliverContacts();
        DeliverTriggers();
    }

    private void StepBodies(float dt)
    {
        float restingSpeed = Gravity.Length() * dt * 2f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic)
                continue;
            body.Integrate(dt, Gravity);
            if (!body.DetectCollisions || body.ContactCollider() is not { } own)
                continue;
            var shape = RigidBody.ContactShape(own);
            for (int c = 0; c < _colliders.Count; c++)
            {
                var other = _colliders[c];
                if (other.IsTrigger || ReferenceEquals(other, own) || other.AttachedRigidBody == body || !LayersCollide(own, other))
                    continue;
                if (!ShapeMath.Contact(shape, other.WorldShape(), out var normal, out float depth, out var point))
                    continue;
                Vector3 otherVelocity = other.AttachedRigidBody?.Velocity ?? Vector3.Zero;
                Vector3 relative = body.Velocity - otherVelocity;
                body.Resolve(normal, depth, restingSpeed);
                shape = RigidBody.ContactShape(own);
                NoteContact(own, other, point, normal, relative);
            }
        }
    }

    /// <summary>Slides a character mover out of the solid colliders it overlaps; the sides it touched.</summary>
    internal CollisionFlags ResolveMover(CharacterMover mover, int iterations)
    {
        var flags = CollisionFlags.None;
        for (int it = 0; it < iterations; it++)
        {
            bool moved = false;
            var shape = mover.WorldShape();
            for (int c = 0; c < _colliders.Count; c++)
            {
                var other = _colliders[c];
                if (other.IsTrigger || ReferenceEquals(other, mover) || other.GameObject == mover.GameObject || !LayersCollide(mover, other))
                    continue;
                ShapeMath.Contact(shape, other.WorldShape(), out var normal, out float depth, out _);
                if (depth <= -mover.SkinWidth)
                    continue;
                if (normal.Y > 0.7071f)
                    flags |= CollisionFlags.Below;
                else if (normal.Y < -0.7071f)
                    flags |= CollisionFlags.Above;
                else
                    flags |= CollisionFlags.Sides;
                if (depth > 0f)
                {
                    mover.Transform.Position += normal * depth;
                    shape = mover.WorldShape();
                    moved = true;
                }
            }
            if (!moved)
                break;
        }
        return flags;
    }

    protected internal override void Shutdown()
    {
        _colliders.Clear();
        _bodies.Clear();
        ClearPairs();
    }
}
