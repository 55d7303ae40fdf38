using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// Builds a <see cref="RigClip"/> from key poses. A looping clip ends on its first pose: when no key
/// stands at the clip's length, a copy of the first key is put there.
/// </summary>
public sealed class RigClipBuilder
{
    private readonly List<RigKey> _keys = new();
    private readonly List<RigClipEvent> _events = new();

    public RigClipBuilder(string name, Skeleton skeleton, float length, bool loop)
    {
        if (length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"{nameof(RigClipBuilder)}: '{name}' needs a length above 0.");
        Name = name;
        Skeleton = skeleton;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public Skeleton Skeleton { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Keys between two key poses are joined by straight blends instead of smooth curves.</summary>
    public bool Linear { get; set; }

    public IReadOnlyList<RigKey> Keys => _keys;

    /// <summary>A new key at <paramref name="time"/> (0 to the length); keys may be added in any order.</summary>
    public RigKey Key(float time)
    {
        if (time < 0f || time > Length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"{nameof(Key)}: '{Name}' runs from 0 to {Length}.");
        var key = new RigKey(Skeleton, MathF.Min(time, Length));
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time)
            i--;
        if (i > 0 && MathF.Abs(_keys[i - 1].Time - key.Time) < 1e-5f)
            throw new InvalidOperationException($"{nameof(Key)}: '{Name}' already has a key at {time}.");
        _keys.Insert(i, key);
        return key;
    }

    public RigClipBuilder Event(float time, string functionName, object? argument = null)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
            i--;
        _events.Insert(i, new RigClipEvent(time, functionName, argument));
        return this;
    }

    public RigClip Build()
    {
        if (_keys.Count == 0)
            throw new InvalidOperationException($"{nameof(Build)}: '{Name}' has no keys.");
        return new RigClip(this, _events);
    }
}
