namespace Gridiron.Game.Core;

/// <summary>Whether a tween step starts with the step before it or after the previous group has completed.</summary>
public enum SequenceTimings
{
    WithPrevious = 0,
    AfterPrevious = 1,
}
