/*
 * Stands in for real output by keeping a record of each voice it is asked to play. Play hands out
 * a number, and SetVoice and Stop use it to update that record. Stopped voices stay in the
 * dictionary, so tests can inspect them afterwards.
 */
using Gridiron.Engine.Audio;

namespace Gridiron.Engine.Tests.Audio;

/// <summary>A device that remembers what it was told to play.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Volume;
        public float Pan;
        public bool Loop;
        public bool Stopped;
    }

    public Dictionary<int, Voice> Voices { get; } = new();
    private int _next;

    public bool IsReady => true;

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        // Numbers start at 1 and are not reused.
        Voices[++_next] = new Voice { Clip = clip, Volume = volume, Pan = pan, Loop = loop };
        return _next;
    }

    public void SetVoice(int voice, float volume, float pan)
    {
        Voices[voice].Volume = volume;
        Voices[voice].Pan = pan;
    }

    public void Stop(int voice) => Voices[voice].Stopped = true;
    public void Update() { }
    public void Shutdown() { }

    /// <summary>
    /// The voice played most recently, stopped or not; before the first Play the lookup throws.
    /// </summary>
    public Voice Last => Voices[_next];
}
