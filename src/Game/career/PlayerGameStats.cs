using Gridiron.Game.Players;

namespace Gridiron.Game.Career;

/// <summary>One player's statistics in one game, filled by the statistics tracker while it runs.</summary>
public class PlayerGameStats : PlayerStatistics
{
    /// <summary>The player on the field, or none when the offense has nobody at the position.</summary>
    public FP_Controller_Base? player;
}
