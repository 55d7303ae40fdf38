using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Physics;

/// <summary>A contact between a rigid body and another collider, as seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public string Tag => Collider.GameObject.Tag;
    public Vector3 Point { get; }

    /// <summary>Points from the other collider towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity relative to the other side at the first touch.</summary>
    public Vector3 RelativeVelocity { get; }
}
