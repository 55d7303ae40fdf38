using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>The component of the thrown ball. The bus passes it along; its flight comes with the match engine.</summary>
public class Football : MessengerEnabledBehavior
{
}
