using System.Numerics;

namespace Gridiron.Engine.Randomness;

/// <summary>
/// A seedable random source (xoshiro128**), the same sequence on every machine. Integer ranges
/// exclude the upper bound; float ranges and <see cref="Value"/> include both ends. Tests may
/// <see cref="Force"/> the next draws.
/// </summary>
public sealed class RandomSource
{
    private readonly Queue<float> _forced = new();
    private uint _s0, _s1, _s2, _s3;

    /// <summary>
    /// The next draws of <see cref="Value"/> and the ranges take these unit values (0 to 1), in
    /// order, instead of the sequence: a float range gives min + (max − min) × u, an integer range
    /// min + ⌊u × (max − min)⌋, at most max − 1. The sequence itself is not advanced by them.
    /// </summary>
    public void Force(params float[] unitValues)
    {
        foreach (float u in unitValues)
            _forced.Enqueue(Math.Clamp(u, 0f, 1f));
    }

    public int ForcedCount => _forced.Count;

    public RandomSource(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        _forced.Clear();
        // SplitMix32 spreads the seed over the four words.
        uint x = (uint)seed;
        _s0 = Mix(ref x);
        _s1 = Mix(ref x);
        _s2 = Mix(ref x);
        _s3 = Mix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1;
    }

    private static uint Mix(ref uint x)
    {
        x += 0x9E3779B9u;
        uint z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => _forced.Count > 0 ? _forced.Dequeue() : (float)(NextUInt() / (double)uint.MaxValue);

    /// <summary>[min, max): min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        ulong span = (ulong)((long)max - min);
        if (_forced.Count > 0)
            return (int)(min + Math.Min((long)Math.Floor(_forced.Dequeue() * (double)span), (long)span - 1));
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>[min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}
