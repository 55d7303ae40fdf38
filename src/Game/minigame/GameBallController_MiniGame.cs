using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Counts the balls left in a level (from the level's ball limit, one less each throw, more for
/// bonus balls) and keeps the ball last thrown. The count runs in every level and may go below 0;
/// nothing here refuses a throw, the rules end ball-limited levels.
/// </summary>
public class GameBallController_MiniGame : GameBallController_Base
{
    private int _ballsRemaining;

    public override int BallsRemaining
    {
        get => _ballsRemaining;
        set => _ballsRemaining = value;
    }

    public override void ReportBonusBalls(int bonusBalls)
    {
        BallsRemaining += bonusBalls;
        Log.Info(LogChannel.MiniGame, "This would be a great time to animate Bonus Balls");
    }

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        BallsRemaining = LevelController_Base.Instance.InitialBallCount;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        SetActiveBall(football as Football);
        BallsRemaining--;
        yield return null;
    }
}
