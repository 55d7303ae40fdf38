using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>A marker component of the field texts, without behaviour.</summary>
public class ActionText : MessengerEnabledBehavior
{
}
