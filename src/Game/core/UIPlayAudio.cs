/*
 * Start or OnEnable calls Play when autoStartMode matches, and other code can call it directly.
 * Play starts one coroutine per cue, so each delay counts from the same call instead of adding to
 * the one before.
 */
using Gridiron.Engine.Audio;

namespace Gridiron.Game.Core;

/// <summary>Plays a list of cues, each after its own delay, when a UI element is shown or on call.</summary>
public class UIPlayAudio : Behaviour
{
    public enum AutoStartMode { None = 0, Start = 1, Enable = 2 }

    public sealed class MyAudioClip
    {
        public string name = "";
        public float volume = 1f;
        public float delay;
        public float startTime;

        public override string ToString() => $"{name} (volume {volume}, delay {delay}, start {startTime})";
    }

    public AutoStartMode autoStartMode;
    public readonly List<MyAudioClip> audioClips = new();

    protected override void Start()
    {
        if (autoStartMode == AutoStartMode.Start)
            Play();
    }

    protected override void OnEnable()
    {
        if (autoStartMode == AutoStartMode.Enable)
            Play();
    }

    public void Play()
    {
        // With delays 0, 0.5 and 0.2 the third cue sounds before the second, as no coroutine waits
        // for another.
        for (int i = 0; i < audioClips.Count; i++)
            StartCoroutine(PlayAfterDelay(audioClips[i]));
    }

    public void Play(bool ignored) => Play();

    private static IEnumerator PlayAfterDelay(MyAudioClip clip)
    {
        // A zero or negative delay skips the wait.
        if (clip.delay > 0f)
            yield return new WaitForSeconds(clip.delay);
        AudioSystem.Current.Play(clip.name, clip.volume);
    }
}
