/*
 * Ties each plain sound name to its generator in SoundSynth and registers a cue for it. Prepare
 * may be called early to synthesise the clips on the thread pool; Register then fetches them
 * through Clip, which waits for or makes those not yet ready. Without Prepare the cues are the
 * same, but the synthesis happens during Register.
 */
namespace Gridiron.Engine.Audio;

/// <summary>Registers the synthesised sounds under their plain names.</summary>
public static class DefaultSounds
{
    public const string Whistle = "Whistle";
    public const string CrowdLoop = "CrowdLoop";
    public const string Thud = "Thud";
    public const string Swoosh = "Swoosh";
    public const string Click = "Click";
    public const string Horn = "Horn";
    public const string Cheer = "Cheer";

    /// <summary>
    /// Each generator is wrapped in a lambda, so building the table synthesises nothing;
    /// SharedClips runs it at most once per name.
    /// </summary>
    private static readonly (string Name, Func<AudioClip> Make)[] Clips =
    {
        (Whistle, static () => SoundSynth.Whistle()),
        (CrowdLoop, static () => SoundSynth.CrowdLoop()),
        (Thud, static () => SoundSynth.Thud()),
        (Swoosh, static () => SoundSynth.Swoosh()),
        (Click, static () => SoundSynth.Click()),
        (Horn, static () => SoundSynth.Horn()),
        (Cheer, static () => SoundSynth.Cheer()),
    };

    /// <summary>The synthesised clip of one of the plain names, shared process-wide.</summary>
    public static AudioClip Clip(string name)
    {
        foreach (var (n, make) in Clips)
            if (n == name)
                return SharedClips.Get(n, make);
        throw new ArgumentException($"{nameof(Clip)}: '{name}' is not one of the default sounds.", nameof(name));
    }

    /// <summary>Starts making every default clip in the background, ahead of <see cref="Register"/>.</summary>
    public static void Prepare()
    {
        // Uses the same keys as Clip, so Register gets these very clips, not second copies.
        foreach (var (name, make) in Clips)
            SharedClips.Prepare(name, make);
    }

    public static void Register(AudioSystem audio)
    {
        audio.RegisterCue(new AudioCue(Whistle, AudioCategories.GameplaySfx, Clip(Whistle)));
        // The one looping cue: it plays until stopped, at 0.6 of the volume asked for.
        audio.RegisterCue(new AudioCue(CrowdLoop, AudioCategories.GameplaySfx, Clip(CrowdLoop)) { Loop = true, Volume = 0.6f });
        audio.RegisterCue(new AudioCue(Thud, AudioCategories.GameplaySfx, Clip(Thud)));
        audio.RegisterCue(new AudioCue(Swoosh, AudioCategories.GameplaySfx, Clip(Swoosh)));
        audio.RegisterCue(new AudioCue(Click, AudioCategories.MenuSfx, Clip(Click)));
        audio.RegisterCue(new AudioCue(Horn, AudioCategories.GameplaySfx, Clip(Horn)));
        audio.RegisterCue(new AudioCue(Cheer, AudioCategories.GameplaySfx, Clip(Cheer)));
    }
}
