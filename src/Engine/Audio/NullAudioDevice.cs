namespace Gridiron.Engine.Audio;

/// <summary>Silence: the device of headless runs and of machines with no sound output.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int _next;

    public bool IsReady => false;
    public int Play(AudioClip clip, float volume, float pan, bool loop) => ++_next;
    public void SetVoice(int voice, float volume, float pan) { }
    public void Stop(int voice) { }
    public void Update() { }
    public void Shutdown() { }
}
