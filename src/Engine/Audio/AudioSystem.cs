using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Audio;

/// <summary>
/// Named cues in categories with a volume each, one music channel (play replaces, with fades),
/// and sounds in 2D, at a point or attached to an object. Keeps time in real (unscaled) seconds,
/// so sounds go on while the game is paused, and does so the same with no device at all.
/// </summary>
public sealed partial class AudioSystem : EngineSystem
{
    private readonly Dictionary<string, AudioCue> _cues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _categoryVolumes = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _free = new();
    private IAudioDevice _device = new NullAudioDevice();
    private Voice? _music;
    private int _nextId;

    public static AudioSystem Current => EngineRuntime.Current.GetSystem<AudioSystem>();

    internal List<AudioListener> Listeners { get; } = new();

    /// <summary>The output; the window backend sets the real one, headless runs keep silence.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? new NullAudioDevice();
    }

    public float MasterVolume { get; set; } = 1f;

    public int PlayingCount => _voices.Count;

    public void RegisterCue(AudioCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        _cues[cue.Name] = cue;
    }

    public bool HasCue(string name) => _cues.ContainsKey(name);

    public AudioCue? GetCue(string name) => _cues.TryGetValue(name, out var c) ? c : null;

    public void SetCategoryVolume(string category, float volume) => _categoryVolumes[category] = Math.Clamp(volume, 0f, 1f);

    /// <summary>A category never set plays at full volume.</summary>
    public float GetCategoryVolume(string category) => _categoryVolumes.TryGetValue(category, out var v) ? v : 1f;

    /// <summary>Plays with no position (no falloff, centred).</summary>
    public AudioHandle Play(string cue, float volume = 1f, float delay = 0f) => Start(cue, volume, delay, false, default, null);

    public AudioHandle PlayAt(string cue, Vector3 position, float volume = 1f, float delay = 0f) => Start(cue, volume, delay, true, position, null);

    /// <summary>Plays at the object's position, following it while it lives.</summary>
    public AudioHandle PlayAttached(string cue, Transform target, float volume = 1f, float delay = 0f) =>
        Start(cue, volume, delay, true, target.Position, target);

    public bool IsPlaying(AudioHandle handle) => Find(handle) is not null;

    /// <summary>Changes a playing sound's own volume (0 to 1); the mix takes it in its next update.</summary>
    public void SetVolume(AudioHandle handle, float volume)
    {
        if (Find(handle) is { } v)
            v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Seconds the sound has played (a looping sound keeps counting); 0 when it is not playing.</summary>
    public float GetElapsed(AudioHandle handle) => Find(handle)?.Elapsed ?? 0f;

    public bool IsCuePlaying(string cue)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Cue.Name == cue)
                return true;
        return false;
    }

    /// <summary>Stops the sound, at once or fading out over the seconds.</summary>
    public void Stop(AudioHandle handle, float fadeSeconds = 0f)
    {
        var v = Find(handle);
        if (v is null)
            return;
        if (fadeSeconds > 0f)
            v.BeginFade(0f, fadeSeconds, stopAfter: true);
        else
            Remove(v);
    }

    public void StopCue(string cue, float fadeSeconds = 0f)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Cue.Name == cue)
                Stop(new AudioHandle(_voices[i].Id), fadeSeconds);
    }

    public void StopAll()
    {
        while (_voices.Count > 0)
            Remove(_voices[^1]);
    }

    private Voice? Find(AudioHandle handle)
    {
        if (!handle.IsValid)
            return null;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == handle.Id)
                return _voices[i];
        return null;
    }

    private AudioHandle Start(string cueName, float volume, float delay, bool spatial, Vector3 position, Transform? attached)
    {
        if (!_cues.TryGetValue(cueName, out var cue))
        {
            Log.Once(LogLevel.Warn, LogChannel.Audio, "cue:" + cueName, $"Missing cue '{cueName}'; playing nothing.");
            return default;
        }
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.Id = ++_nextId;
        v.Cue = cue;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Delay = Math.Max(0f, delay);
        v.Elapsed = 0f;
        v.Started = false;
        v.Spatial = spatial;
        v.Position = position;
        v.Attached = attached;
        v.Gain = 1f;
        v.FadeDuration = v.FadeElapsed = 0f;
        v.StopWhenFaded = false;
        _voices.Add(v);
        if (v.Delay == 0f)
            Begin(v);
        return new AudioHandle(v.Id);
    }

    private void Begin(Voice v)
    {
        v.Started = true;
        var (volume, pan) = Mix(v);
        v.DeviceVoice = _device.Play(v.Cue.Clip, volume, pan, v.Cue.Loop);
    }

    private void Remove(Voice v)
    {
        if (v.Started)
            _device.Stop(v.DeviceVoice);
        _voices.Remove(v);
        if (ReferenceEquals(_music, v))
            _music = null;
        v.Attached = null;
        _free.Push(v);
    }
}
