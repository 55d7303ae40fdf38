using Gridiron.Game.Match;

namespace Gridiron.Game.Tutorial;

/// <summary>The training camp keeps no score; it only starts with no conversion try pending.</summary>
public class Scorekeeper_Tutorial : ScoreKeeper_Base
{
    protected override void Start() => ConvertMode = ConvertModes.None;
}
