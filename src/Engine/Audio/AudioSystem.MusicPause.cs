namespace Gridiron.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>True while the music channel is paused (silent, holding its place).</summary>
    public bool IsMusicPaused { get; private set; }

    /// <summary>Fades the music out and holds it silent until <see cref="UnpauseMusic"/>; nothing without music.</summary>
    public void PauseMusic(float fadeSeconds = 0f)
    {
        if (_music is null || IsMusicPaused)
            return;
        IsMusicPaused = true;
        _music.BeginFade(0f, fadeSeconds, stopAfter: false);
    }

    /// <summary>Brings a paused music channel back, at once or fading in over <paramref name="fadeSeconds"/>; nothing unless paused.</summary>
    public void UnpauseMusic(float fadeSeconds = 0f)
    {
        if (!IsMusicPaused)
            return;
        IsMusicPaused = false;
        _music?.BeginFade(1f, fadeSeconds, stopAfter: false);
    }
}
