using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>The base of every on-field player controller; its state machine comes with the players.</summary>
public class FP_Controller_Base : MessengerEnabledBehavior
{
}
