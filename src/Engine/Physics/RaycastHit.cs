/*
 * Immutable result of one ray hit. Transform and RigidBody are read through the collider on each
 * call, so they give its present state; a default value has no collider and both throw.
 */
using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Physics;

public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
