namespace Gridiron.Engine.Tweens;

/// <summary>What a tween does at the end of a pass that is not its last.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forwards again.</summary>
    Restart,

    /// <summary>Play the next pass backwards, and so on, back and forth.</summary>
    PingPong,
}
