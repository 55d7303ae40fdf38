using Gridiron.Engine.Core;

namespace Gridiron.Engine.Animation;

/// <summary>
/// Keyframed property curves over an object tree plus events at times. Clips are data: shared,
/// never changed by playback. The length is the last key's (or event's) time unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1f;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Sorted by time; events at the same time keep the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public float Length
    {
        get
        {
            if (_length >= 0f)
                return _length;
            float t = 0f;
            foreach (var track in _tracks)
                t = MathF.Max(t, track.EndTime);
            foreach (var e in _events)
                t = MathF.Max(t, e.Time);
            return t;
        }
        set => _length = value;
    }

    public AnimationClip AddTrack(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string path, ClipProperty property, AnimationCurve? x, AnimationCurve? y = null, AnimationCurve? z = null, AnimationCurve? w = null) =>
        AddTrack(new ClipTrack(path, property, x, y, z, w));

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
            i--;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>
    /// Sets every track's property on the tree under <paramref name="root"/> to its value at
    /// <paramref name="time"/>, moved <paramref name="weight"/> of the way from the current value.
    /// Finds the objects on each call; players keep a <see cref="ClipBindings"/> instead.
    /// </summary>
    public void Sample(GameObject root, float time, float weight = 1f) => new ClipBindings(this, root).Sample(time, weight);
}
