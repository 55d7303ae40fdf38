namespace Gridiron.Game.Core;

/// <summary>
/// The ball as the event bus carries it: the match's football derives from this, so the bus and
/// its subscribers below the match know the ball without naming the match. A handler that needs
/// the ball's own members casts it to the match's type.
/// </summary>
public abstract class BallBehaviour : MessengerEnabledBehavior
{
}
