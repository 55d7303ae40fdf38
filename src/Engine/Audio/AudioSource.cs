using Gridiron.Engine.Core;

namespace Gridiron.Engine.Audio;

/// <summary>
/// A sound player on an object: plays one cue, at the object's position when <see cref="Spatial"/>,
/// optionally on enable. Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioHandle _handle;
    private float _volume = 1f;

    /// <summary>The cue's name in the <see cref="AudioSystem"/>.</summary>
    public string Cue { get; set; } = "";

    /// <summary>The source's volume; a change reaches a sound already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_handle.IsValid)
                AudioSystem.Current.SetVolume(_handle, value);
        }
    }

    /// <summary>Seconds the current sound has played; 0 when none plays.</summary>
    public float Time => _handle.IsValid ? AudioSystem.Current.GetElapsed(_handle) : 0f;
    public bool Spatial { get; set; }
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _handle.IsValid && AudioSystem.Current.IsPlaying(_handle);

    /// <summary>Plays the cue from the start, stopping what this source played before.</summary>
    public void Play(float delay = 0f)
    {
        Stop();
        var audio = AudioSystem.Current;
        _handle = Spatial ? audio.PlayAttached(Cue, Transform, Volume, delay) : audio.Play(Cue, Volume, delay);
    }

    public void Stop(float fadeSeconds = 0f)
    {
        if (_handle.IsValid)
            AudioSystem.Current.Stop(_handle, fadeSeconds);
        _handle = default;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
