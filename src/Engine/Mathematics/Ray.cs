/*
 * Keeps an origin with a direction scaled to length 1 on construction, so the distance given to
 * GetPoint is a true length.
 */
using System.Numerics;

namespace Gridiron.Engine.Mathematics;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // Normalizing a zero vector would give NaN, so Rotation.Forward is used instead.
        Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Rotation.Forward;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin}, {Direction})";
}
