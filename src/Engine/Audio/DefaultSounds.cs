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

    public static void Register(AudioSystem audio)
    {
        audio.RegisterCue(new AudioCue(Whistle, AudioCategories.GameplaySfx, SoundSynth.Whistle()));
        audio.RegisterCue(new AudioCue(CrowdLoop, AudioCategories.GameplaySfx, SoundSynth.CrowdLoop()) { Loop = true, Volume = 0.6f });
        audio.RegisterCue(new AudioCue(Thud, AudioCategories.GameplaySfx, SoundSynth.Thud()));
        audio.RegisterCue(new AudioCue(Swoosh, AudioCategories.GameplaySfx, SoundSynth.Swoosh()));
        audio.RegisterCue(new AudioCue(Click, AudioCategories.MenuSfx, SoundSynth.Click()));
        audio.RegisterCue(new AudioCue(Horn, AudioCategories.GameplaySfx, SoundSynth.Horn()));
        audio.RegisterCue(new AudioCue(Cheer, AudioCategories.GameplaySfx, SoundSynth.Cheer()));
    }
}
