namespace Gridiron.Engine.Core;

/// <summary>Where a behaviour stands in its life; Started and Disabled can alternate with Enabled.</summary>
public enum LifecycleState
{
    Created,
    Awake,
    Enabled,
    Started,
    Disabled,
    Destroyed,
}
