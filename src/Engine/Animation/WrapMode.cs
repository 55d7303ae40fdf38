namespace Gridiron.Engine.Animation;

public enum WrapMode
{
    /// <summary>Plays to the end (or, backwards, the start), then stops and rewinds.</summary>
    Once,

    /// <summary>Starts again from the other end.</summary>
    Loop,

    /// <summary>Stays on the last frame and keeps playing.</summary>
    ClampForever,
}
