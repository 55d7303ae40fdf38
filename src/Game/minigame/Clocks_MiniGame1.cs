using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The mini-game's clock: it starts each level at the level's time limit and runs down without a
/// pause, through every throw and below 0, until the next level starts it again; no play event
/// stops, starts or rewards it, it never reports that time expired, and bonus time always adds.
/// </summary>
public class Clocks_MiniGame1 : Clocks
{
    private long _levelStartFrame = -1;

    /// <summary>
    /// The level's time on the clock and the clock running, once for a level's start: the rules ask
    /// for it too, in the same frame, so whichever asks first starts it.
    /// </summary>
    public void StartLevelClock()
    {
        if (_levelStartFrame == Time.FrameCount)
            return;
        _levelStartFrame = Time.FrameCount;
        GameLength = LevelController_Base.Instance.LevelTime;
        InitializeClock(GameLength);
        RunTheClock();
    }

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        StartLevelClock();
    }

    public override void CheckTimeExpire() { }

    public override void CheckAnimateTimeout() { }

    /// <summary>Bonus-time targets add their seconds whatever the score.</summary>
    public override IEnumerator TimeBonus(int seconds)
    {
        yield return null;
        AddTime(seconds);
    }

    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }
    public override IEnumerator Intercepted(BallBehaviour? football) { yield return null; }
    public override IEnumerator Snapped(BallBehaviour? football) { yield return null; }
    public override IEnumerator Passed(BallBehaviour? football) { yield return null; }
    public override IEnumerator Tackled(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator PlayEnd() { yield return null; }
    public override IEnumerator Score() { yield return null; }
    public override IEnumerator SuddenDeathStarted() { yield return null; }

    public override IEnumerator GameQuit()
    {
        yield return null;
        StopAllCoroutines();
    }
}
