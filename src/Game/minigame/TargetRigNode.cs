namespace Gridiron.Game.Minigame;

/// <summary>A node of a target rig. The rigs come with the target mini-game; this carries the target kind.</summary>
public class TargetRigNode : Behaviour
{
    public enum TargetTypes { None = 0, Target = 1, GoalTarget = 2, Obstacle = 3, Shield = 4, Destructable = 5, BonusTime = 6, BonusBalls = 7, Rig = 8, ScoreableRig = 9 }

    public TargetTypes targetType;
}
