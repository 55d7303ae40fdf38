using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Minigame;

/// <summary>The mini-game HUD: at a level's start it shows the clock for a time limit, the ball count for a ball limit, both for an accuracy limit.</summary>
public class MiniGame_HUD : Core.MessengerEnabledBehavior
{
    public GameObject? timerDisplay;
    public GameObject? ballDisplay;

    public override IEnumerator GameStartedFromSS()
    {
        var limiter = LevelController_Base.Instance.CurrentLevel.gameLimiter;
        timerDisplay?.SetActive(limiter is Limiters.TimeLimit or Limiters.AccuracyLimit);
        ballDisplay?.SetActive(limiter is Limiters.BallLimit or Limiters.AccuracyLimit);
        yield return null;
    }

    public override IEnumerator GameEndedFromSS() { yield return null; }
}
