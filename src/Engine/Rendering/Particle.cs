using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;

    /// <summary>Share 0–1 of the lifetime gone.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Min(1f, Age / Lifetime);
}
