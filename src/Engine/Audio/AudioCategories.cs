namespace Gridiron.Engine.Audio;

/// <summary>The categories sounds are mixed in; each has its own volume.</summary>
public static class AudioCategories
{
    public const string Music = "Music";
    public const string GameplaySfx = "GameplaySFX";
    public const string MenuSfx = "MenuSoundFX";
    public const string Voice = "VO";
}
