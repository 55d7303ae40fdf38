/*
 * Turns match events into starts and stops of the game clock and the pass-rush countdown. A snap
 * starts them, and later events stop the countdown by its coroutine name or the clock by clearing
 * ClockRunning. The clock's values are set up once per game, at the first play selection after the
 * game starts.
 */
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

// The clock's answers to the bus.
public partial class Clocks
{
    public override IEnumerator Snapped(BallBehaviour? football)
    {
        // The double negative also holds when there is no score keeper: only an existing keeper
        // with a conversion under way blocks the clock. The pass-rush countdown below starts in
        // either case.
        if (!suddenDeath && ScoreKeeper_Base.Instance is not { ConvertMode: not ScoreKeeper_Base.ConvertModes.None })
            RunTheClock();
        StartCoroutine(nameof(RunPassRushClock));
        yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        yield return null;
        StopCoroutine(nameof(RunPassRushClock));
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        yield return null;
        StopCoroutine(nameof(RunPassRushClock));
    }

    public override IEnumerator PlayEnd()
    {
        StopCoroutine(nameof(RunPassRushClock));
        return base.PlayEnd();
    }

    public override IEnumerator Score()
    {
        // The bonus coroutine waits a frame before it looks at the score, so stopping the clock
        // here does not affect it.
        StartCoroutine(nameof(TimeBonus), _touchDownTimeBonus);
        ClockRunning = false;
        return base.Score();
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        ClockRunning = false;
        return base.Incomplete(football);
    }

    public override IEnumerator Intercepted(BallBehaviour? football)
    {
        ClockRunning = false;
        return base.Intercepted(football);
    }

    public override IEnumerator SuddenDeathStarted()
    {
        // Keeps later snaps from starting the clock until InitializeClock clears the flag.
        suddenDeath = true;
        ClockRunning = false;
        UpdateClockDisplay?.Invoke(0f);
        return base.SuddenDeathStarted();
    }

    public override IEnumerator GameStartedFromSS()
    {
        _gameClockUIInitialized = false;
        return base.GameStartedFromSS();
    }

    public override IEnumerator PlaySelection()
    {
        yield return null;
        // Later play selections skip this, so remaining time and time-outs carry over from play to
        // play.
        if (!_gameClockUIInitialized)
        {
            InitializeClock(overrideDifficulty ? GameLength : DifficultyController.Instance.gameLength);
            _gameClockUIInitialized = true;
        }
    }

    public override IEnumerator GameQuit()
    {
        yield return null;
        StopAllCoroutines();
    }
}
