namespace Gridiron.Game.Minigame;

/// <summary>A HighScore level has no objective: it ends on its limiter or its targets and is rated on the score alone.</summary>
public class GameRules_HighScore : GameRules_Base
{
    public override void CheckRuleConditions() => base.CheckRuleConditions();
    public override void CheckTimeConditions() => base.CheckTimeConditions();
    public override void CheckBallConditions() => base.CheckBallConditions();
    public override void CheckTargetConditions() => base.CheckTargetConditions();
}
