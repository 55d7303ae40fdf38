namespace Gridiron.Game.Minigame;

/// <summary>
/// The score values of a target leaf or of a rig's top: the points of a hit before the multipliers,
/// the seconds or balls a bonus gives, this scorer's multiplier, and its kind (bonus time goes to the
/// clock, other bonuses to the ball count; a scoreable rig scores without the distance factor).
/// </summary>
public class Scoreable : Behaviour
{
    public int BaseHitValue = 1;
    public int BonusValue = 1;
    public float ScoreMultiplier = 1f;
    public TargetRigNode.TargetTypes TargetType;

    /// <summary>Nothing reads it.</summary>
    public float Testing;
}
