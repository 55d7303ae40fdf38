using Gridiron.Game.Match;

namespace Gridiron.Game.Tutorial;

/// <summary>The training camp's ball controller: the standard one, unchanged.</summary>
public class GameBallController_Tutorial : GameBallController_Base
{
}
