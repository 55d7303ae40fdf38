/*
 * Drives a single background source that holds either music or crowd ambience. Start picks a
 * random track and keeps the object across scene loads; the transition coroutines fade the current
 * sound out, then swap the cue, the volume and the sound type together. The fades and transitions
 * advance one frame per step, so they only run when started as coroutines. A separate music state
 * records whether the background should be heard, and the pause handling and fixBackgroundMusic
 * act on it.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Core;

/// <summary>
/// The older music-and-crowd player on plain audio sources. Its clips are cues, so the audio
/// categories (the settings screen's music and effects volumes) apply to what it plays. One per
/// scene: a second object tagged "AudioManager" destroys itself at once.
/// </summary>
public partial class AudioManager : Behaviour
{
    public enum BackgroundType { Music = 0, Crowd = 1 }
    public enum MusicState { stopped = 0, playing = 1, paused = 2 }

    public const string ManagerTag = "AudioManager";

    public float musicVolume = 0.18f;
    public float crowdReactionVolume = 0.18f;
    public float crowdAmbientVolume = 0.18f;
    public List<string> backgroundMusicClip = new();
    public string crowdAmbience = "";
    public AudioLibrary? audioLibrary;
    public BackgroundType backGroundSoundType;
    public MusicState backGroundMusicState;
    public float backgroundMusicTime;

    private AudioSource? _source;

    /// <summary>
    /// Found or added on first use, so the object needs no source of its own beforehand.
    /// </summary>
    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <summary>
    /// Serves as both the full volume and the fade speed per second, so a fade over the whole range
    /// takes about one second at any setting: 0.18 falling by 0.18 a second.
    /// </summary>
    private float FadeRate => backGroundSoundType == BackgroundType.Crowd ? crowdAmbientVolume : musicVolume;

    protected override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag(ManagerTag).Length > 1)
            DestroyImmediate(GameObject);
    }

    protected override void Start()
    {
        backGroundMusicState = MusicState.playing;
        DontDestroyOnLoad(GameObject);
        Source.Volume = musicVolume;
        Source.Cue = RandomMusic();
        backGroundSoundType = BackgroundType.Music;
        Source.Play();
    }

    private string RandomMusic() => backgroundMusicClip.Count == 0 ? "" : backgroundMusicClip[GameRandom.Range(0, backgroundMusicClip.Count)];

    public IEnumerator fadeBackgroundDown()
    {
        float rate = FadeRate;
        while (Source.Volume > 0f)
        {
            // The clamp lands on exactly 0, which ends the loop; a 0.02 s frame at rate 0.18 takes
            // off 0.0036.
            Source.Volume = MathF.Max(0f, Source.Volume - Time.DeltaTime * rate);
            yield return null;
        }
    }

    public IEnumerator fadeBackgroundUp()
    {
        float rate = FadeRate;
        while (Source.Volume < rate)
        {
            // Capped at the rate so the loop ends exactly there; a volume already at or above it
            // ends the fade without waiting a frame.
            Source.Volume = MathF.Min(rate, Source.Volume + Time.DeltaTime * rate);
            yield return null;
        }
    }

    public IEnumerator transitionToCrowd()
    {
        yield return fadeBackgroundDown();
        yield return new WaitForEndOfFrame();
        Switch(crowdAmbience, crowdAmbientVolume, BackgroundType.Crowd);
        yield return fadeBackgroundUp();
    }

    public IEnumerator transitionToMusic()
    {
        // With music already on, leaving here keeps the current track from being faded out and
        // replaced by another random one.
        if (backGroundSoundType != BackgroundType.Crowd)
            yield break;
        yield return fadeBackgroundDown();
        yield return new WaitForEndOfFrame();
        Switch(RandomMusic(), musicVolume, BackgroundType.Music);
        yield return fadeBackgroundUp();
    }

    private void Switch(string cue, float volume, BackgroundType type)
    {
        Source.Cue = cue;
        Source.Volume = volume;
        // FadeRate reads this type, so it has to change with the cue for later fades to use the
        // new sound's volume.
        backGroundSoundType = type;
        Source.Play();
    }

    protected override void OnApplicationPause(bool paused) => ToggleOnPause();

    protected override void OnApplicationFocus(bool focused) => ToggleOnPause();

    private void ToggleOnPause()
    {
        if (backGroundMusicState == MusicState.playing)
        {
            updateBackgroundTime();
            Source.Stop();
            backGroundMusicState = MusicState.paused;
        }
        else if (backGroundMusicState == MusicState.paused)
        {
            Source.Stop();
            StartCoroutine(HardStart());
            backGroundMusicState = MusicState.playing;
        }
    }

    // The sources cannot seek: the remembered time is kept, and the clip plays again from its start.
    private IEnumerator HardStart()
    {
        yield return new WaitForSeconds(1f);
        Source.Play();
        Log.Debug(LogChannel.Audio, "AUDIO PLAYING AND HARDSTART NOW : Clip Name = " + Source.Cue + " " + Source.IsPlaying);
    }

    public void updateBackgroundTime() => backgroundMusicTime = Source.Time;

    public void fixBackgroundMusic()
    {
        // Only the playing state restarts a silent source; a paused or stopped background stays
        // silent.
        if (backGroundMusicState == MusicState.playing && !Source.IsPlaying)
            Source.Play();
    }

    public void playMusic()
    {
    }
}
