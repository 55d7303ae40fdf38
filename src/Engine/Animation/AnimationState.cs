namespace Gridiron.Engine.Animation;

/// <summary>Playback of one clip on one <see cref="ClipPlayer"/>: time, speed, wrap and whether it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, string name, ClipBindings bindings)
    {
        Clip = clip;
        Name = name;
        Bindings = bindings;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }
    public string Name { get; }
    internal ClipBindings Bindings { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>1 plays forwards, -1 backwards; <see cref="ClipPlayer.Play(string)"/> at time 0 with a negative speed starts from the end.</summary>
    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }
    public float Weight { get; set; } = 1f;

    /// <summary>True while playing.</summary>
    public bool Enabled { get; set; }

    /// <summary>True until the first step after a play: events at the very start time fire then.</summary>
    internal bool FirstStep;
}
