namespace Gridiron.Game.Minigame;

/// <summary>A mini-game level's record, reduced to the score thresholds of its star tiers.</summary>
public class LevelSettings_Base
{
    public int Tier1Score;
    public int Tier2Score;
    public int Tier3Score;
}
