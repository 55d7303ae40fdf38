/*
 * Runs the music channel, which is one voice of the shared list held in _music, and mixes the
 * playing voices. Once a step Update starts delayed voices, advances time and fades, removes
 * finished voices, then passes volume and pan from Mix to the device. PlayMusic and StopMusic only
 * set a fade going; Update carries it on.
 */
using System.Numerics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>The cue playing on the music channel, or null.</summary>
    public string? CurrentMusic => _music?.Cue.Name;

    /// <summary>
    /// Plays the cue on the music channel, looping. The music playing before fades out over the
    /// same seconds while the new one fades in; the same cue already playing is left alone.
    /// </summary>
    public AudioHandle PlayMusic(string cue, float fadeSeconds = 0f, float volume = 1f)
    {
        // Runs before the same-cue test, so asking for the paused cue brings it back instead of
        // returning it silent.
        UnpauseMusic();
        if (_music is not null && _music.Cue.Name == cue && !_music.StopWhenFaded)
            return new AudioHandle(_music.Id);
        StopMusic(fadeSeconds);
        var handle = Play(cue, volume);
        var v = Find(handle);
        if (v is null)
            return default;
        _music = v;
        if (fadeSeconds > 0f)
        {
            v.Gain = 0f;
            v.BeginFade(1f, fadeSeconds, stopAfter: false);
        }
        return handle;
    }

    public void StopMusic(float fadeSeconds = 0f)
    {
        if (_music is null)
            return;
        var old = _music;
        // Letting go of the channel now lets another cue take it while the old voice fades on in
        // _voices.
        _music = null;
        if (fadeSeconds > 0f)
            old.BeginFade(0f, fadeSeconds, stopAfter: true);
        else
            Remove(old);
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Started)
            {
                // With a delay of 0.05 s and steps of 0.02 s the voice begins on the third step;
                // elapsed time counts from the next.
                v.Delay -= dt;
                if (v.Delay > 0f)
                    continue;
                Begin(v);
                continue;
            }
            v.Elapsed += dt;
            bool fadedOut = v.AdvanceFade(dt);
            if (fadedOut || (!v.Cue.Loop && v.Elapsed >= v.Cue.Clip.LengthSeconds))
            {
                Remove(v);
                // Remove shifted the next voice into this index; without the step back it would
                // miss this update.
                i--;
                continue;
            }
            if (v.Attached is not null)
            {
                // Reached only when a held Transform compares equal to null by its own ==; the
                // sound then stays at its last position.
                if (v.Attached == null)
                    v.Attached = null;
                else
                    v.Position = v.Attached.Position;
            }
            var (volume, pan) = Mix(v);
            _device.SetVoice(v.DeviceVoice, volume, pan);
        }
        _device.Update();
    }

    protected internal override void Shutdown()
    {
        // Stops started voices on the device, so it must come before the device shuts down.
        StopAll();
        _device.Shutdown();
    }

    /// <summary>The volume and pan a voice plays at now.</summary>
    private (float Volume, float Pan) Mix(Voice v)
    {
        float volume = v.Volume * v.Cue.Volume * GetCategoryVolume(v.Cue.Category) * v.Gain * MasterVolume;
        // With neither listener nor camera, a spatial sound plays centred and without falloff.
        if (!v.Spatial || !TryGetListener(out var ear, out var right))
            return (Math.Clamp(volume, 0f, 1f), 0f);
        Vector3 offset = v.Position - ear;
        float distance = offset.Length();
        // Max is kept above min so the falloff never divides by zero; with 5 and 120, a distance
        // of 62.5 gives 0.5.
        float min = v.Cue.MinDistance, max = MathF.Max(v.Cue.MaxDistance, min + 1e-3f);
        float falloff = distance <= min ? 1f : distance >= max ? 0f : 1f - (distance - min) / (max - min);
        float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f) : 0f;
        return (Math.Clamp(volume * falloff, 0f, 1f), pan);
    }

    private bool TryGetListener(out Vector3 position, out Vector3 right)
    {
        if (Listeners.Count > 0)
        {
            var t = Listeners[0].Transform;
            position = t.Position;
            right = t.Right;
            return true;
        }
        var cam = Camera.Main;
        if (cam is not null)
        {
            position = cam.Transform.Position;
            right = cam.Transform.Right;
            return true;
        }
        position = right = default;
        return false;
    }
}
