using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The training camp's clocks: no game clock, pass-rush clock, time-outs or time bonuses, but the
/// clock reads as running for the whole camp, so the turbo meter keeps refilling.
/// </summary>
public class Clocks_Tutorial : Clocks
{
    protected override void Start() => ClockRunning = true;

    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }
    public override IEnumerator Intercepted(BallBehaviour? football) { yield return null; }
    public override IEnumerator Snapped(BallBehaviour? football) { yield return null; }
    public override IEnumerator Passed(BallBehaviour? football) { yield return null; }
    public override IEnumerator Tackled(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator PlayEnd() { yield return null; }
    public override IEnumerator PlaySelection() { yield return null; }
    public override IEnumerator Score() { yield return null; }
    public override IEnumerator SuddenDeathStarted() { yield return null; }
    public override IEnumerator IntroStarted() { yield return null; }
    public override IEnumerator GameStartedFromSS() { yield return null; }
    public override IEnumerator GameQuit() { yield return null; }
}
