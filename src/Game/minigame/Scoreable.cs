namespace Gridiron.Game.Minigame;

/// <summary>The scoring values of a target, read by the score keeper's scoring hooks.</summary>
public class Scoreable : Behaviour
{
    public int BaseHitValue;
    public float ScoreMultiplier = 1f;
    public TargetRigNode.TargetTypes TargetType;
}
