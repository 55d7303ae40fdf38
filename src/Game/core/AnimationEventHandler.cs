namespace Gridiron.Game.Core;

/// <summary>A stub that scenes still carry.</summary>
public class AnimationEventHandler : Behaviour
{
}
