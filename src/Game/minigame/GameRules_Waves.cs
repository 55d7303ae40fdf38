using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A Waves level is won by clearing every target: the last one down, with no ball in the air,
/// meets the objective. Time or balls running out first end it unmet. No check acts once the
/// level has ended, so the objective is reported once.
/// </summary>
public class GameRules_Waves : GameRules_Base
{
    public override void CheckRuleConditions() => base.CheckRuleConditions();

    public override void CheckTimeConditions()
    {
        if (ClockLeft <= 0f && !BallInAir && !LevelEnded)
        {
            Log.Info(LogChannel.MiniGame, "Ending from Time Conditions");
            EndGame();
        }
    }

    public override void CheckBallConditions()
    {
        if (NoBallsRemaining && !BallInAir && !LevelEnded)
        {
            Log.Info(LogChannel.MiniGame, "Ending from Ball Conditions");
            EndGame();
        }
    }

    public override void CheckTargetConditions()
    {
        if (NoTargetsRemain && !BallInAir && !LevelEnded)
        {
            ReportGameplayEvent(GameplayEvents.ObjectiveCompleted);
            EndGame();
        }
    }
}
