using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Decides when a level is over. From the level's start until its end the conditions are checked:
/// the time every frame, everything every <see cref="RuleCheckFrequency"/> seconds, and everything
/// again after each throw; a condition that holds ends the level (the gameplay state GameEnded).
/// The base's checks: the time when the limiter is the time, the balls when it is the balls, and
/// always whether targets remain. After a throw, the next throw follows the check: once a throw,
/// however many hits and landings the throw reports, and never for a throw that a later one has
/// already replaced.
/// </summary>
public class GameRules_Base : MessengerEnabledBehavior
{
    public const string AutoCheckRoutine = nameof(AutoCheckConditions);

    /// <summary>Seconds between two full checks.</summary>
    public static float RuleCheckFrequency = 1f;

    protected static GameRules_Base? _instance;

    public Limiters Limiter = Limiters.TimeLimit;
    public bool shouldCheckRules;
    protected float _ruleCheckTimer;

    private int _throwNumber;
    private int _returnedThrow = -1;

    static GameRules_Base() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        RuleCheckFrequency = 1f;
    });

    public static GameRules_Base Instance => Singletons.NewHolder(ref _instance, MatchNames.GameplayControllersHolder);

    /// <summary>The throws of the level so far; the number of the throw in play.</summary>
    public int ThrowNumber => _throwNumber;

    /// <summary>Seconds from a target hit to the check and the next throw.</summary>
    public virtual float TargetHitDelay => 1.2f;

    protected static GameplayController_Base? Gameplay => GameplayController_Base.Instance;

    /// <summary>The ball of the last throw is still in the air (from the throw until the next pre-snap).</summary>
    protected static bool BallInAir => Gameplay is { PlayRunningState: GameplayController_Base.PlayRunningStates.BallInAir };

    protected static bool LevelEnded => Gameplay is { CurrentState: GS.GameEnded };

    protected static float ClockLeft => Clocks.Instance.GameTime;

    protected static bool NoBallsRemaining => GameBallController_Base.Instance.BallsRemaining <= 0;

    protected static bool NoTargetsRemain => !TargetController_Base.Instance.TargetsRemainInLevel();

    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _throwNumber++;
        yield return null;
    }

    public override IEnumerator TargetHit(BallBehaviour? football)
    {
        int throwNumber = _throwNumber;
        yield return new WaitForSeconds(TargetHitDelay);
        NextThrowAfterCheck(throwNumber);
        yield return null;
    }

    /// <summary>
    /// The check after a throw's hit or landing, then the next throw unless the level has ended.
    /// Only the first report of a throw brings the next one, and only while that throw is the last.
    /// </summary>
    public virtual void NextThrowAfterCheck(int throwNumber)
    {
        CheckRuleConditions();
        if (LevelEnded || throwNumber != _throwNumber || throwNumber == _returnedThrow)
            return;
        _returnedThrow = throwNumber;
        if (Gameplay is { } gameplay)
            gameplay.CurrentState = GS.PreSnap;
    }

    public override IEnumerator GameOver()
    {
        StopAutoCheck();
        yield return null;
    }

    public override IEnumerator GameEndedFromSS()
    {
        StopAutoCheck();
        yield return null;
    }

    public override IEnumerator TimeExpired()
    {
        if (Limiter == Limiters.TimeLimit)
            InputController.Instance.CurrentState = InputController.ControlStates.None;
        yield return null;
    }

    /// <summary>A level starts: one frame later the clock is read for the new level and the checks start again.</summary>
    public override IEnumerator GameStartedFromSS()
    {
        StopAutoCheck();
        _throwNumber = 0;
        _returnedThrow = -1;
        yield return null;
        PrepareLevelClock();
        StartCoroutine(AutoCheckRoutine);
    }

    /// <summary>
    /// The clock is given the new level's time before the first check reads it, whichever of the
    /// two heard the level's start first: the clock still runs from the last level, below 0.
    /// </summary>
    protected virtual void PrepareLevelClock()
    {
        if (Clocks.Instance is Clocks_MiniGame1 clock)
            clock.StartLevelClock();
    }

    private void StopAutoCheck()
    {
        shouldCheckRules = false;
        StopCoroutine(AutoCheckRoutine);
    }

    public virtual IEnumerator AutoCheckConditions()
    {
        float countdown = RuleCheckFrequency;
        shouldCheckRules = true;
        while (shouldCheckRules)
        {
            countdown -= Time.DeltaTime;
            if (countdown < 0f)
            {
                CheckRuleConditions();
                countdown = RuleCheckFrequency;
            }
            else
            {
                CheckTimeConditions();
            }
            yield return null;
        }
    }

    /// <summary>The limiter's condition (for an accuracy limit none), then the targets.</summary>
    public virtual void CheckRuleConditions()
    {
        if (Limiter == Limiters.TimeLimit)
            CheckTimeConditions();
        else if (Limiter == Limiters.BallLimit)
            CheckBallConditions();
        CheckTargetConditions();
    }

    public virtual void CheckTimeConditions()
    {
        if (ClockLeft <= 0f && !BallInAir)
            EndGame();
    }

    /// <summary>Ends the level when no balls remain, even while the last one is in the air.</summary>
    public virtual void CheckBallConditions()
    {
        if (NoBallsRemaining)
            EndGame();
    }

    public virtual void CheckTargetConditions()
    {
        if (NoTargetsRemain)
            EndGame();
    }

    /// <summary>Whether a completed target stands in the end zone and so ends the level; never in the base.</summary>
    public virtual bool CheckTargetInEndzone(GameObject target) => false;

    public virtual void EndGame()
    {
        if (Gameplay is { } gameplay)
            gameplay.CurrentState = GS.GameEnded;
    }

    public virtual IEnumerator EndGame_CR()
    {
        yield return null;
    }
}
