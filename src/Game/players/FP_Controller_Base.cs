using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>The base of every on-field player controller; its state machine comes with the players.</summary>
public partial class FP_Controller_Base : MessengerEnabledBehavior
{
    /// <summary>The child that turns the player's body; the body model hangs under it.</summary>
    public Transform? _rotator;

    public Transform? Rotator => _rotator != null ? _rotator : _rotator = Transform.Find("Rotator");
}
