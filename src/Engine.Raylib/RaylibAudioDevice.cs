/*
 * Plays engine clips through raylib and hands out integer voice handles. Play uploads a clip on
 * first use through SoundOf, then starts an alias of that sound under a new handle, which SetVoice
 * and Stop look up later. Update has to be called regularly, since it restarts looping voices and
 * frees the finished ones. Shutdown releases everything once.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Sound through raylib's mixer: each clip becomes one sound, each voice an alias of it, so a clip
/// can play several times at once. Looping voices are restarted when they run out.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed by the clip object itself, so samples changed after the first Play are not uploaded
    /// again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new();
    private readonly List<int> _ended = new();
    private int _next;

    private RaylibAudioDevice() { }

    public bool IsReady => true;

    /// <summary>Opens the sound output; null (after one log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaNoise.Silence();
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Warn(LogChannel.Audio, "No sound device was found; the game plays without sound.");
            return null;
        }
        return new RaylibAudioDevice();
    }

    /// <summary>
    /// The handle counter is raised before use, so the first voice is 1. Volume and pan are set
    /// before the sound starts, so its first samples already have them.
    /// </summary>
    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        var alias = RL.LoadSoundAlias(SoundOf(clip));
        RL.SetSoundVolume(alias, volume);
        RL.SetSoundPan(alias, ToRaylibPan(pan));
        RL.PlaySound(alias);
        _voices[++_next] = (alias, loop);
        return _next;
    }

    public void SetVoice(int voice, float volume, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        RL.SetSoundVolume(v.Alias, volume);
        RL.SetSoundPan(v.Alias, ToRaylibPan(pan));
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v))
            return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    /// <summary>
    /// Finished voices are collected first and stopped after the loop, so that Stop does not remove
    /// entries from the dictionary while it is being walked.
    /// </summary>
    public void Update()
    {
        foreach (var kv in _voices)
        {
            if (RL.IsSoundPlaying(kv.Value.Alias))
                continue;
            if (kv.Value.Loop)
                RL.PlaySound(kv.Value.Alias);
            else
                _ended.Add(kv.Key);
        }
        foreach (var id in _ended)
            Stop(id);
        _ended.Clear();
    }

    private bool _closed;

    public void Shutdown()
    {
        if (_closed)
            return;
        _closed = true;
        // Aliases go before the sounds, because an alias shares its source's sample data; the
        // device closes last.
        foreach (var v in _voices.Values)
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
        _voices.Clear();
        foreach (var s in _sounds.Values)
            RL.UnloadSound(s);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    private static float ToRaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        // Samples are clamped before scaling, so loud ones saturate instead of wrapping round: 0.5
        // becomes 16383 and 1.7 becomes 32767.
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        // The array needs pinning only for this call, as raylib converts the wave into a buffer of
        // its own.
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
