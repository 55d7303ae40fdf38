namespace Gridiron.Game.Core;

/// <summary>
/// A player on the field as the event bus carries him (the ball carrier, the player of a tutorial
/// event): the players' controller derives from this, so the bus knows him without naming the
/// players. A handler that needs the controller's own members casts it to the players' type.
/// </summary>
public abstract class FieldPlayerBehaviour : MessengerEnabledBehavior
{
    /// <summary>The child that turns the player's body ("Rotator"), or null when he has none (the base has none).</summary>
    public virtual Transform? Rotator => null;
}
