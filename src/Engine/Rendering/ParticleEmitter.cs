using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// A small particle system: particles leave the object's position at a steady rate (and in bursts)
/// inside a cone round its up axis, fall with gravity and fade out. Simulated in world space with
/// game time and a random stream of its own, so it never disturbs the game's random draws.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private Random _random = new(1);
    private float _owed;
    private int _seed = 1;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Scales the rate (a low device tier thins particles out).</summary>
    public float RateMultiplier { get; set; } = 1f;

    public bool Emitting { get; private set; } = true;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.2f;
    public float StartSpeed { get; set; } = 3f;
    public float StartLifetime { get; set; } = 1f;
    public float ConeAngle { get; set; } = 25f;
    public float Gravity { get; set; } = 9.81f;
    public int MaxParticles { get; set; } = 500;

    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = new Random(value); }
    }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play() => Emitting = true;

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        _owed = 0f;
        if (clear)
            ParticleCount = 0;
    }

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            Spawn();
    }

    protected override void OnEnable() => RenderRegistry.Current.Add(RenderRegistry.Current.Emitters, this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(RenderRegistry.Current.Emitters, this);

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        var gravity = new Vector3(0, -Gravity * dt, 0);
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Progress);
        }
        if (!Emitting)
            return;
        _owed += RateOverTime * RateMultiplier * dt;
        while (_owed >= 1f)
        {
            _owed -= 1f;
            Spawn();
        }
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles)
            return;
        if (ParticleCount == _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        float yaw = (float)_random.NextDouble() * MathF.PI * 2f;
        float tilt = (float)_random.NextDouble() * ConeAngle * Mathf.Deg2Rad;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(yaw), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(yaw));
        _particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(local) * StartSpeed,
            Color = StartColor,
            Size = StartSize,
            Lifetime = StartLifetime,
        };
    }
}
