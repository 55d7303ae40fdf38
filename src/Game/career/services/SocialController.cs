using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>A bus subscriber kept beside the game services; it has no behaviour of its own.</summary>
public class SocialController : MessengerEnabledBehavior
{
}
