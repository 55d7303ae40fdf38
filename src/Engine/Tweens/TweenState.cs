namespace Gridiron.Engine.Tweens;

/// <summary>Life of a pooled tween record; every change checks the current state.</summary>
public enum TweenState
{
    /// <summary>In the pool, owned by nobody.</summary>
    Pooled,

    /// <summary>Waiting for its delay to end.</summary>
    Delayed,

    /// <summary>Playing its passes.</summary>
    Running,

    /// <summary>Ended (completed or cancelled); returned to the pool at the next update.</summary>
    Dead,
}
