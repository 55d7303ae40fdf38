using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A TheDrive level is won by completing a target at or beyond the goal line (field z 50); each
/// completed target short of it moves the line of scrimmage up to it. Time or balls running out
/// end it unmet, and so does running out of targets while the last ball thrown is still live.
/// </summary>
public class GameRules_TheDrive : GameRules_Base
{
    public const float GoalLine = 50f;

    public override float TargetHitDelay => 1f;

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
        if (NoTargetsRemain && !BallInAir && LastBallLive && !LevelEnded)
        {
            Log.Info(LogChannel.MiniGame, "Ending from CheckTargets");
            EndGame();
        }
    }

    public override bool CheckTargetInEndzone(GameObject target)
    {
        if (target.Transform.Position.Z < GoalLine)
            return false;
        Log.Info(LogChannel.MiniGame, "Ending from Target In Endzone");
        ReportGameplayEvent(GameplayEvents.ObjectiveCompleted);
        EndGame();
        return true;
    }

    private static bool LastBallLive => GameBallController_Base.Instance.ActiveBall is { } ball && ball.BallIsLive;
}
