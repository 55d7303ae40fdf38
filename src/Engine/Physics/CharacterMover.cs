using System.Numerics;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Physics;

/// <summary>
/// A capsule that walks: <see cref="Move"/> displaces it and slides it out of the solid colliders
/// it ran into. It is grounded when its last move ended standing on something (a contact whose
/// normal points more up than 45°, within <see cref="SkinWidth"/>). A disabled mover does not move.
/// It takes part in triggers as a moving collider.
/// </summary>
public class CharacterMover : CapsuleCollider
{
    private const int Iterations = 4;

    public CharacterMover()
    {
        Radius = 0.35f;
        Height = 1.8f;
        Center = new Vector3(0f, 0.9f, 0f);
    }

    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }

    /// <summary>The last move divided by the step it was made in.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool IsMoving => true;

    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
            return CollisionFlags.None;
        Vector3 start = Transform.Position;
        Transform.Position = start + motion;
        var flags = PhysicsWorld.Current.ResolveMover(this, Iterations);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }
}
