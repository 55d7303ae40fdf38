/*
 * Maps each cue name to a category, one of eight sounds, a loop flag and a volume, and registers
 * the result with the audio system. Prepare can run first, handing the key and maker of each sound
 * to SharedClips; Register later walks the table and asks SharedClips for the clip under the same
 * key. Both paths go through Key and Maker, so they agree on which clip belongs to which sound.
 * The table itself is fixed, and nothing here remembers what was registered: that is asked of the
 * audio system.
 */
using Gridiron.Engine.Audio;

namespace Gridiron.Game.Content;

/// <summary>
/// Every cue name the game plays, each on one of the synthesised sounds. The clips are made once
/// per registration and shared between cues; voice cues use the horn until voices exist.
/// </summary>
public static class GameCues
{
    /// <summary>
    /// The order matters: a member's number is its index in Makers, so Whistle is 0 and Tune is 7.
    /// Inserting or moving a member means doing the same there.
    /// </summary>
    private enum Sound { Whistle, Crowd, Thud, Swoosh, Click, Horn, Cheer, Tune }

    /// <summary>
    /// Loop and volume belong to the cue and not to the clip, so one sound can serve several cues:
    /// Crowd plays once at 0.7 for CrowdDissapointed and loops at 0.3 for BreathingLoop.
    /// </summary>
    private readonly record struct Entry(string Name, string Category, Sound Sound, bool Loop = false, float Volume = 1f);

    private const string Sfx = AudioCategories.GameplaySfx;
    private const string Menu = AudioCategories.MenuSfx;
    private const string Vo = AudioCategories.Voice;
    private const string Music = AudioCategories.Music;

    /// <summary>
    /// The names are the keys that Register looks up, so their spelling, odd ones included, has to
    /// match whatever plays them. An entry without Loop or Volume plays once at full volume.
    /// </summary>
    private static readonly Entry[] Entries =
    {
        new("BallBounce", Sfx, Sound.Thud), new("BallInAir", Sfx, Sound.Swoosh), new("Catch", Sfx, Sound.Thud),
        new("CrowdDissapointed", Sfx, Sound.Crowd, Volume: 0.7f), new("CrowdExcited", Sfx, Sound.Cheer),
        new("CrowdLowLoop", Sfx, Sound.Crowd, Loop: true, Volume: 0.4f), new("CrowdTouchDown", Sfx, Sound.Cheer),
        new("Fireworks", Sfx, Sound.Thud), new("Hike", Sfx, Sound.Click), new("HotRoute", Sfx, Sound.Click),
        new("Music_LoseLoop", Music, Sound.Crowd, Loop: true, Volume: 0.5f), new("Music_WinLoop", Music, Sound.Cheer, Loop: true, Volume: 0.5f),
        new("MenuMusic", Music, Sound.Tune, Loop: true, Volume: 0.5f),
        new("VO_DroppedBall", Vo, Sound.Horn), new("VO_Interception", Vo, Sound.Horn), new("VO_PATFail", Vo, Sound.Horn),
        new("VO_PATGood", Vo, Sound.Horn), new("VO_Scrambling", Vo, Sound.Horn), new("VO_SuddenDeath", Vo, Sound.Horn),
        new("VO_TimeOut", Vo, Sound.Horn), new("VO_Touchdown", Vo, Sound.Horn), new("VO_YouLost", Vo, Sound.Horn),
        new("VO_YouWon", Vo, Sound.Horn), new("VO_Down2", Vo, Sound.Horn), new("VO_Down3", Vo, Sound.Horn),
        new("VO_Down4", Vo, Sound.Horn), new("VO_FailedConversion", Vo, Sound.Horn), new("VO_FirstDownReact", Vo, Sound.Horn),
        new("WhistlePlayeEnd", Sfx, Sound.Whistle), new("2PTConversion", Sfx, Sound.Cheer), new("1PTConversion", Sfx, Sound.Cheer),
        new("ButtonClick", Menu, Sound.Click), new("ActivateTurbo", Sfx, Sound.Swoosh), new("BlastBall", Sfx, Sound.Thud),
        new("BlastBallWhistle", Sfx, Sound.Whistle), new("BreathingLoop", Sfx, Sound.Crowd, Loop: true, Volume: 0.3f),
        new("BulletPass", Sfx, Sound.Swoosh), new("BuyNow", Menu, Sound.Click), new("CoachChoice", Menu, Sound.Click),
        new("CrowdBackground", Sfx, Sound.Crowd, Loop: true, Volume: 0.4f), new("DebugError", Menu, Sound.Horn),
        new("FastSwoosh", Sfx, Sound.Swoosh), new("FillEnergy", Menu, Sound.Swoosh), new("GoalPostClang", Sfx, Sound.Thud),
        new("HeartbeatLoop", Sfx, Sound.Thud, Loop: true), new("JukeMovement", Sfx, Sound.Swoosh), new("JukeVoice", Vo, Sound.Horn),
        new("JumpSwipe", Sfx, Sound.Swoosh), new("JumpVoice", Vo, Sound.Horn), new("LevelUp", Menu, Sound.Cheer),
        new("MapIntro", Menu, Sound.Swoosh), new("PassRushStart", Sfx, Sound.Whistle), new("Spin", Sfx, Sound.Swoosh),
        new("Tackle", Sfx, Sound.Thud), new("TargetHitBad", Sfx, Sound.Thud), new("TargetHitGood", Sfx, Sound.Click),
        new("Throw", Sfx, Sound.Swoosh), new("TrainingComplete", Menu, Sound.Cheer), new("Truck", Sfx, Sound.Thud),
        new("TurboLoop", Sfx, Sound.Swoosh, Loop: true, Volume: 0.5f), new("UIScreenTransition", Menu, Sound.Swoosh),
        new("Unlocked", Menu, Sound.Cheer), new("play_now", Menu, Sound.Click), new("select", Menu, Sound.Click),
        new("Footstep1", Sfx, Sound.Thud, Volume: 0.3f), new("Footstep2", Sfx, Sound.Thud, Volume: 0.3f),
        new("Footstep3", Sfx, Sound.Thud, Volume: 0.3f), new("Footstep4", Sfx, Sound.Thud, Volume: 0.3f),
        new("Footstep5", Sfx, Sound.Thud, Volume: 0.3f), new("Footstep6", Sfx, Sound.Thud, Volume: 0.3f),
    };

    /// <summary>
    /// Yields the names lazily in table order, whether or not they have been registered.
    /// </summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var e in Entries)
                yield return e.Name;
        }
    }

    /// <summary>Registers every cue that is not registered yet; cues already there are kept.</summary>
    public static void Register(AudioSystem audio)
    {
        foreach (var e in Entries)
        {
            // Skipping by name makes a second call harmless and lets a cue registered earlier
            // under the same name win over the table.
            if (audio.HasCue(e.Name))
                continue;
            audio.RegisterCue(new AudioCue(e.Name, e.Category, Clip(e.Sound)) { Loop = e.Loop, Volume = e.Volume });
        }
    }

    /// <summary>Starts making the cues' sounds in the background, so <see cref="Register"/> finds them made.</summary>
    public static void Prepare()
    {
        foreach (var sound in Enum.GetValues<Sound>())
            SharedClips.Prepare(Key(sound), Maker(sound));
    }

    // The sounds the engine's default cues also use are the same shared clips.
    private static AudioClip Clip(Sound sound) => SharedClips.Get(Key(sound), Maker(sound));

    /// <summary>
    /// Cheer has no arm of its own and takes the default. A new sound without an arm would
    /// therefore share Cheer's key, and with it Cheer's shared clip.
    /// </summary>
    private static string Key(Sound sound) => sound switch
    {
        Sound.Whistle => DefaultSounds.Whistle,
        Sound.Crowd => DefaultSounds.CrowdLoop,
        Sound.Thud => DefaultSounds.Thud,
        Sound.Swoosh => DefaultSounds.Swoosh,
        Sound.Click => DefaultSounds.Click,
        Sound.Horn => "ShortHorn",
        Sound.Tune => "MenuTune",
        _ => DefaultSounds.Cheer,
    };

    /// <summary>
    /// Indexed by the number of the Sound, so it needs exactly one maker per member in the enum's
    /// order: Horn is 5 and picks the sixth, the half-second horn call.
    /// </summary>
    private static readonly Func<AudioClip>[] Makers =
    {
        static () => SoundSynth.Whistle(), static () => SoundSynth.CrowdLoop(), static () => SoundSynth.Thud(),
        static () => SoundSynth.Swoosh(), static () => SoundSynth.Click(), static () => SoundSynth.Horn(0.5f),
        static () => SoundSynth.Cheer(), MenuTune.Make,
    };

    /// <summary>
    /// A sound added without a maker fails here with an index out of range, already in Prepare,
    /// since that goes through all members.
    /// </summary>
    private static Func<AudioClip> Maker(Sound sound) => Makers[(int)sound];
}
