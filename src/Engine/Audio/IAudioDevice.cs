namespace Gridiron.Engine.Audio;

/// <summary>
/// The sound output. Voices are started, adjusted and stopped by the <see cref="AudioSystem"/>,
/// which keeps time itself, so a device only plays what it is told.
/// </summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Starts the clip; returns a voice number for the calls below.</summary>
    int Play(AudioClip clip, float volume, float pan, bool loop);

    /// <summary>Volume 0–1; pan −1 (left) to 1 (right).</summary>
    void SetVoice(int voice, float volume, float pan);

    void Stop(int voice);

    /// <summary>Called once a frame (a device restarts its looping voices here).</summary>
    void Update();

    void Shutdown();
}
