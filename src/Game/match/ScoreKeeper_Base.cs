/*
 * Keeps the score state of a match and passes changes to the display through two static events.
 * Storing a score and showing it are separate steps: the setters raise no event, so a caller that
 * changes a number must also call UpdateScoreDisplayEvent. Target scoring runs down a chain of
 * overloads, from the hit object to its Scoreable to the plain values, and ends in methods that
 * return 0 or do nothing here. A subclass therefore needs to override only those last overloads to
 * change the whole chain.
 */
using System.Globalization;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Match;

/// <summary>
/// The two numbers of a match: the player's score and the score to beat, which stands for the
/// opponent; the conversion mode of a touchdown's try; the display events of both. The scoring
/// hooks of the target mini-game are left to its subclass.
/// </summary>
public abstract class ScoreKeeper_Base : MessengerEnabledBehavior
{
    /// <summary>
    /// In the standard game a touchdown (6) moves None to Start. A scored try adds 2 and gives
    /// Success, 8 in all; the automatic point adds 1 and returns to None, 7 in all; a play that
    /// ends without a score gives Fail. The next pre-snap resets everything but Start to None.
    /// </summary>
    public enum ConvertModes { None = 0, Start = 1, Success = 2, Fail = 3 }

    /// <summary>
    /// isPlayerTeam selects the number shown: true for the player's score, false for the score to
    /// beat.
    /// </summary>
    public delegate void ScoreUpdated(bool isPlayerTeam, int score, bool animate);
    public delegate void BonusUpdated(int bonus, bool animate);

    protected static ScoreKeeper_Base? _instance;
    public static float GlobalScoreMultiplier = 1f;

    protected int _currentScore;
    /// <summary>
    /// Holds only until a subclass sets it; the standard game replaces it from the difficulty at
    /// game start.
    /// </summary>
    protected int _scoreToBeat = 2;
    protected float _levelScoreMultiplier = 1f;
    protected int _currentBonus;
    protected ConvertModes _convertMode = ConvertModes.None;
    protected bool _objectiveCompleted;

    /// <summary>
    /// Being static, the events outlive a single score keeper, so a listener stays subscribed
    /// across matches until it unsubscribes or the process reset clears the list.
    /// </summary>
    public static event ScoreUpdated? UpdateScoreDisplay;
    public static event BonusUpdated? UpdateBonusDisplay;

    /// <summary>
    /// Registers once, at the first use of the class, a reset that puts the shared statics back to
    /// their starting values and drops all subscribers.
    /// </summary>
    static ScoreKeeper_Base() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        GlobalScoreMultiplier = 1f;
        UpdateScoreDisplay = null;
        UpdateBonusDisplay = null;
    });

    public static ScoreKeeper_Base? Instance => Singletons.NewHolderAbstract(ref _instance, MatchNames.GameplayControllersHolder);

    // A destroyed score keeper leaves the cache, which would otherwise keep its finished match reachable.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Singletons.Forget(ref _instance, this);
    }

    public virtual int CurrentScore
    {
        get => _currentScore;
        set => _currentScore = value;
    }

    public virtual int ScoreToBeat
    {
        get => _scoreToBeat;
        set => _scoreToBeat = value;
    }

    public ConvertModes ConvertMode
    {
        get => _convertMode;
        set => _convertMode = value;
    }

    public bool ObjectiveCompletedFlag => _objectiveCompleted;

    public virtual int TimeBonus => _currentBonus;
    public virtual int FinalTimeBonus => _currentBonus;
    public virtual int FinalTargetScore => _currentScore;
    public virtual int FinalCombinedScore => _currentBonus + _currentScore;

    /// <summary>
    /// Pads to two digits: 7 becomes "07", while 10 and 123 stay as they are.
    /// </summary>
    public virtual string FormatScoreForDisplay(int score) =>
        score <= 9 ? "0" + score.ToString(CultureInfo.InvariantCulture) : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses must go through this method.
    /// With no subscribers it does nothing.
    /// </summary>
    public virtual void UpdateScoreDisplayEvent(bool isPlayerTeam, int score, bool animate) => UpdateScoreDisplay?.Invoke(isPlayerTeam, score, animate);

    public virtual void UpdateBonusDisplayEvent(int bonus, bool animate) => UpdateBonusDisplay?.Invoke(bonus, animate);

    public virtual void ForceScoreUpdate() { }
    public virtual void FailedFirstDownConversion() { }
    public virtual void AutomaticConversion() { }

    public virtual bool CheckObjectiveCompleted() => false;

    /// <summary>
    /// The cast cuts towards zero: a hit at 37.8 with the line at 20 gives 17, and one at 18.5
    /// gives -1.
    /// </summary>
    public virtual int DistBasedScore(float hitPosition) =>
        (int)(hitPosition - DownAndDistanceController.Instance.LineOfScrimmage);

    /// <summary>The star tier of the mini-game level: each tier needs strictly more than its threshold.</summary>
    public virtual int FinalScoreTierLevel()
    {
        // Tested from the highest tier down, which relies on rising thresholds. With 100, 200 and
        // 300, a combined score of 300 gives tier 2, 301 gives 3 and 100 gives 0.
        var level = LevelController_Base.Instance.CurrentLevel;
        int combined = FinalCombinedScore;
        if (combined > level.Tier3Score)
            return 3;
        if (combined > level.Tier2Score)
            return 2;
        return combined > level.Tier1Score ? 1 : 0;
    }

    /// <summary>
    /// A target without a Scoreable is still reported, with a score of 0; ReportBonus skips such a
    /// target instead.
    /// </summary>
    public virtual int CalculateAndReportScore(GameObject target)
    {
        int score = CalculateScore(target);
        ReportScore(score, target.Transform);
        return score;
    }

    public virtual int CalculateScore(GameObject target) =>
        target.GetComponent<Scoreable>() is { } s ? CalculateScore(s) : 0;

    public virtual int CalculateScore(Scoreable scoreable) =>
        CalculateScore(scoreable.BaseHitValue, scoreable.ScoreMultiplier, scoreable.TargetType, scoreable.Transform);

    /// <summary>
    /// The end of the CalculateScore chain; the other overloads all arrive here.
    /// </summary>
    public virtual int CalculateScore(int baseHitValue, float scoreMultiplier, TargetRigNode.TargetTypes targetType, Transform target) => 0;

    public virtual void ReportScore(int score) => ReportScore(score, null);

    public virtual void ReportScore(int score, Transform? location) { }

    public virtual void ReportBonus(GameObject target)
    {
        if (target.GetComponent<Scoreable>() is { } s)
            ReportBonus(s);
    }

    public virtual void ReportBonus(Scoreable scoreable) => ReportBonus(scoreable.BonusValue, scoreable.TargetType, scoreable.Transform);

    public virtual void ReportBonus(int bonus, TargetRigNode.TargetTypes targetType, Transform? location) =>
        Log.Debug(LogChannel.Match, "Reporting Bonus from Base");

    /// <summary>
    /// Not an iterator, so the flag is set at the call itself, before the returned routine takes
    /// its first step.
    /// </summary>
    public override IEnumerator ObjectiveCompleted()
    {
        Log.Debug(LogChannel.Match, "Received Objective Completed from Base Scorekeeper");
        _objectiveCompleted = true;
        return base.ObjectiveCompleted();
    }
}
