/*
 * Keeps the remaining time and time-outs and pushes changes to the display through static events.
 * RunTheClock starts the one ticking loop, which lowers _gameTime and checks for expiry; other
 * methods stop it by clearing ClockRunning, which the loop reads between ticks. Bonuses and the
 * pass-rush countdown run as separate coroutines. InitializeClock must set the time before the
 * clock is run.
 */
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// The game clock (0.1 s ticks of game time while it runs), the two time-outs, the first-down and
/// touchdown bonuses and the pass-rush countdown. The clock starts at each snap outside sudden death
/// and conversion tries and runs until something stops it; a tackle in bounds leaves it running.
/// </summary>
public partial class Clocks : MessengerEnabledBehavior
{
    public delegate void ClockUpdated(float seconds);
    public delegate void TimeOutsUpdated(int timeOuts);
    public delegate void TimeBonusUpdated(int bonusSeconds);
    public delegate void AnimateTimeout(bool shouldAnimate);

    public const float TickSeconds = 0.1f;
    /// <summary>
    /// Lies above one tick, because a begun tick still completes after the stop: a time-out at 0.2
    /// s leaves about 0.1 s, while one at 0.1 s is refused.
    /// </summary>
    public const float MinimumTimeForTimeOut = 0.15f;

    // One wait object for every tick: the clock runs every frame of a play and must not allocate.
    private static readonly WaitForSeconds Tick = new(TickSeconds);

    private float _gameTime;
    private float _passRushClock;
    /// <summary>
    /// Clearing this stops the loop after its current tick; setting it does not start one, which
    /// takes RunTheClock.
    /// </summary>
    public bool ClockRunning;
    public bool overrideDifficulty;
    public bool suddenDeath;
    public int GameLength;
    private bool _gameClockUIInitialized;
    private static Clocks? _instance;
    private const int _fistDownTimeBonus = 5;
    private const int _touchDownTimeBonus = 10;
    private int _timeOuts;

    public static event ClockUpdated? UpdateClockDisplay;
    public static event TimeOutsUpdated? UpdateTimeOutsDisplay;
    public static event TimeBonusUpdated? UpdateTimeBonusDisplay;
    public static event AnimateTimeout? AnimateTimeOutDisplay;

    /// <summary>
    /// The reset also drops the subscribers of the static events, which would otherwise outlive
    /// their match objects.
    /// </summary>
    static Clocks() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        UpdateClockDisplay = null;
        UpdateTimeOutsDisplay = null;
        UpdateTimeBonusDisplay = null;
        AnimateTimeOutDisplay = null;
    });

    public static Clocks Instance => Singletons.NewHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public float GameTime
    {
        get => _gameTime;
        // Raises no display event; the new value shows with the next tick.
        set => _gameTime = value;
    }

    public float PassRushClock => _passRushClock;

    public int TimeOuts
    {
        get => _timeOuts;
        set => _timeOuts = value;
    }

    public bool GameClockInitialized => _gameClockUIInitialized;

    private static bool TutorialMode => SceneScript_Base.Instance is { tutorialMode: true };

    /// <summary>
    /// Sets the values and shows them, but does not start the clock.
    /// </summary>
    public virtual void InitializeClock(int gameLength)
    {
        suddenDeath = false;
        _gameTime = gameLength;
        UpdateClockDisplay?.Invoke(_gameTime);
        _timeOuts = 2;
        UpdateTimeOutsDisplay?.Invoke(_timeOuts);
    }

    public virtual void RunTheClock()
    {
        // Stopping first keeps two loops from each taking 0.1 s per tick. Stopping by name needs
        // the loop to have been started by name, as below. A wait cut short here is not deducted.
        StopCoroutine(nameof(RunGameClock));
        StartCoroutine(nameof(RunGameClock));
    }

    public virtual IEnumerator RunGameClock()
    {
        ClockRunning = true;
        while (ClockRunning)
        {
            // A tick whose wait has begun completes even when the clock is stopped meanwhile.
            yield return Tick;
            _gameTime -= TickSeconds;
            UpdateClockDisplay?.Invoke(_gameTime);
            // Expiry is checked first, so that the time-out check already sees ClockRunning false.
            // The last tick of a stopped clock passes through here too and can still report
            // TimeExpired.
            CheckTimeExpire();
            CheckAnimateTimeout();
        }
        yield return null;
    }

    public virtual void CallTimeout()
    {
        if (_gameTime <= MinimumTimeForTimeOut || _timeOuts <= 0)
            return;
        _timeOuts--;
        UpdateTimeOutsDisplay?.Invoke(_timeOuts);
        ClockRunning = false;
        ReportGameplayEvent(GameplayEvents.TimeOut);
    }

    public virtual void CheckTimeExpire()
    {
        // In the tutorial time never expires, so the loop goes on below zero.
        if (TutorialMode || _gameTime > 0f)
            return;
        ClockRunning = false;
        UpdateClockDisplay?.Invoke(0f);
        ReportGameplayEvent(GameplayEvents.TimeExpired);
    }

    public virtual void CheckAnimateTimeout()
    {
        if (_gameTime > 10f || _timeOuts < 1)
            return;
        bool playRunning = GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.PlayRunning };
        // True only while time runs between plays, when calling a time-out would save time; a
        // missing gameplay controller counts as no play running.
        AnimateTimeOutDisplay?.Invoke(ClockRunning && !playRunning);
    }

    public void FirstDownTimeBonus(bool clockShouldKeepRunning)
    {
        // Returns before the clock is touched, so the argument has no effect in sudden death or
        // when the player leads.
        if (suddenDeath || PlayerIsAhead())
            return;
        StartCoroutine(nameof(TimeBonus), _fistDownTimeBonus);
        if (clockShouldKeepRunning)
            RunTheClock();
        else
            ClockRunning = false;
    }

    public void TouchDownTimeBonus() => StartCoroutine(nameof(TimeBonus), _touchDownTimeBonus);

    public void FailedConversion() => ClockRunning = false;

    /// <summary>
    /// The cast drops the fraction: 7.9 adds 7 seconds.
    /// </summary>
    public void AddBonusTime(float seconds) => StartCoroutine(nameof(TimeBonus), (int)seconds);

    public virtual IEnumerator TimeBonus(int seconds)
    {
        // Waiting a frame lets score and conversion changes made in the same frame count in the
        // checks below.
        yield return null;
        var keeper = ScoreKeeper_Base.Instance;
        if (keeper is { ConvertMode: ScoreKeeper_Base.ConvertModes.Fail or ScoreKeeper_Base.ConvertModes.Success })
            yield break;
        // A tie still earns the bonus: with 6 to beat, a score of 6 gets the seconds and 7 does
        // not.
        if (!PlayerIsAhead())
            AddTime(seconds);
        yield return null;
    }

    /// <summary>Adds the seconds to the remaining time and shows the bonus.</summary>
    protected void AddTime(int seconds)
    {
        _gameTime += seconds;
        // Sends the bonus itself, not the new total, which shows with the next clock tick.
        UpdateTimeBonusDisplay?.Invoke(seconds);
    }

    public virtual IEnumerator RunPassRushClock()
    {
        if (TutorialMode)
            yield break;
        var difficulty = DifficultyController.Instance;
        // Counts down by frame time, so a delay of 3 ends on the first frame at or past three
        // seconds; zero or less ends at once. Stopping the coroutine earlier means no event is
        // sent.
        _passRushClock = difficulty.passRushDelay;
        while (_passRushClock > 0f)
        {
            yield return null;
            _passRushClock -= Time.DeltaTime;
        }
        // Read after the countdown, so a change made during it still counts.
        if (difficulty.passRushEnabled)
            ReportGameplayEvent(GameplayEvents.PassRushStarted);
    }

    /// <summary>
    /// Pads to two digits: 7 becomes "07", 12 stays "12".
    /// </summary>
    public static string FormatTimeForDisplay(int value) => value <= 9 ? "0" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool PlayerIsAhead() => ScoreKeeper_Base.Instance is { } k && k.CurrentScore > k.ScoreToBeat;
}
