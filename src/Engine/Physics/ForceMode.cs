namespace Gridiron.Engine.Physics;

/// <summary>
/// How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its value: a force or an acceleration acts
/// over the next fixed step; an impulse (mass × velocity) or a velocity change acts at once.
/// </summary>
public enum ForceMode { Force = 0, Impulse = 1, VelocityChange = 2, Acceleration = 5 }
