using Gridiron.Engine.Audio;
using Gridiron.Game.Match;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;
using TargetTypes = Gridiron.Game.Minigame.TargetRigNode.TargetTypes;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The mini-game's score: a target hit is worth more the further it stands beyond the line of
/// scrimmage; bonus targets give time or balls; the time bonus follows the clock while a throw is
/// on; the level's objective decides whether any of it counts, and the combined score its stars.
/// Every value starts again with the next level.
/// </summary>
public class ScoreKeeper_MiniGame1 : ScoreKeeper_Base
{
    public bool updateBonusDisplay;

    private Clocks.ClockUpdated? _clockHandler;

    private static LevelSettings_Base Level => LevelController_Base.Instance.CurrentLevel;

    protected override void OnEnable()
    {
        base.OnEnable();
        _clockHandler ??= HandleUpdateClockDisplay;
        Clocks.UpdateClockDisplay += _clockHandler;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_clockHandler is not null)
            Clocks.UpdateClockDisplay -= _clockHandler;
    }

    public override IEnumerator ObjectiveCompleted()
    {
        Log.Info(LogChannel.MiniGame, "Received Objective Completed");
        _objectiveCompleted = true;
        yield return null;
    }

    /// <summary>
    /// A level starts from nothing: no objective, no score, no time bonus (a level with no throw
    /// never computes one, and must not show the last level's), the level's multiplier.
    /// </summary>
    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        _objectiveCompleted = false;
        CurrentScore = 0;
        _currentBonus = 0;
        _levelScoreMultiplier = Level.levelScoreMultiplier;
        yield return null;
        UpdateScoreDisplayEvent(true, 0, false);
    }

    public float LevelScoreMultiplier => _levelScoreMultiplier;

    public override int FinalTimeBonus => CheckObjectiveCompleted() ? _currentBonus : 0;
    public override int FinalTargetScore => CheckObjectiveCompleted() ? CurrentScore : 0;
    public override int FinalCombinedScore => CheckObjectiveCompleted() ? CurrentScore + _currentBonus : 0;

    /// <summary>No stars without the objective; else the highest tier the combined score is strictly above.</summary>
    public override int FinalScoreTierLevel() => CheckObjectiveCompleted() ? base.FinalScoreTierLevel() : 0;

    /// <summary>
    /// A value below 1 scores as it is; a scoreable rig scores without the distance; any other
    /// target scores its value for every whole yard it stands beyond the line of scrimmage. The
    /// level's and the global multipliers apply to both of those; the result is cut to a whole number.
    /// </summary>
    public override int CalculateScore(int baseHitValue, float scoreMultiplier, TargetTypes targetType, Transform target)
    {
        if (baseHitValue < 1)
            return (int)(baseHitValue * scoreMultiplier);
        if (targetType == TargetTypes.ScoreableRig)
            return (int)(baseHitValue * scoreMultiplier * _levelScoreMultiplier * GlobalScoreMultiplier);
        int yards = DistBasedScore(target.Position.Z);
        return (int)(_levelScoreMultiplier * (yards * baseHitValue * scoreMultiplier) * GlobalScoreMultiplier);
    }

    public override void ReportScore(int score, Transform? location)
    {
        CurrentScore += score;
        UpdateScoreDisplayEvent(true, CurrentScore, false);
        string cue = score > 0 ? "TargetHitGood" : "TargetHitBad";
        if (location != null)
            AudioSystem.Current.PlayAt(cue, location.Position);
        else
            AudioSystem.Current.Play(cue);
    }

    public override void ReportBonus(Scoreable scoreable) => ReportBonus(scoreable.BonusValue, scoreable.TargetType, scoreable.Transform);

    /// <summary>Bonus time goes on the clock; every other bonus is balls.</summary>
    public override void ReportBonus(int bonus, TargetTypes targetType, Transform? location)
    {
        Log.Info(LogChannel.MiniGame, "Reporting Bonus from miniGame");
        if (targetType == TargetTypes.BonusTime)
            Clocks.Instance.AddBonusTime(bonus);
        else
            GameBallController_Base.Instance.ReportBonusBalls(bonus);
    }

    /// <summary>A HighScore level always meets its objective; Waves and TheDrive only once it was reported.</summary>
    public override bool CheckObjectiveCompleted() =>
        Level.gameType is not (GameTypes.Waves or GameTypes.TheDrive) || _objectiveCompleted;

    /// <summary>While a throw is on, the time bonus follows every tick of the clock; it freezes when the level ends.</summary>
    public void HandleUpdateClockDisplay(float secondsLeft)
    {
        if (GameplayController_Base.Instance is not { CurrentState: GameplayController_Base.GameplayStates.PlayRunning })
            return;
        UpdateBonusDisplayEvent(CalculateTimeBonus(), true);
    }

    /// <summary>
    /// The full bonus with more than the upper share of the level's time left, none with less than
    /// the lower share, in between in proportion. A level without time, or whose two shares leave
    /// no range between them, gives nothing in between.
    /// </summary>
    public int CalculateTimeBonus()
    {
        var level = Level;
        float total = level.timeLimit, max = level.timeBonusMax;
        float upper = level.timeBonusMaxPercentage * total, lower = level.timeBonusMinPercentage * total;
        float left = Clocks.Instance.GameTime;
        float bonus;
        if (left > upper)
            bonus = max;
        else if (left < lower || upper <= lower)
            bonus = 0f;
        else
            bonus = max * (left - lower) / (upper - lower);
        _currentBonus = (int)bonus;
        return _currentBonus;
    }
}
