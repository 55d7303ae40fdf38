using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// The default state routines and bus handlers: every state only waits while it lasts.
public abstract partial class GameplayController_Base
{
    public virtual IEnumerator GameSetup() => WaitWhileState(GameplayStates.GameSetup);
    public virtual IEnumerator None() => WaitWhileState(GameplayStates.None);
    // The state routines PlaySelection and GameQuit hide the bus handlers of the same names: the events
    // reach the subscriber base's handler and never start a second copy of a state routine.
    public new virtual IEnumerator GameQuit() => WaitWhileState(GameplayStates.GameQuit);
    public virtual IEnumerator KickOff() => WaitWhileState(GameplayStates.KickOff);
    public virtual IEnumerator StartSuddenDeath() => WaitWhileState(GameplayStates.StartSuddenDeath);
    public virtual IEnumerator ConversionAttempt() => WaitWhileState(GameplayStates.ConversionAttempt);
    public virtual IEnumerator PreSnap() => WaitWhileState(GameplayStates.PreSnap);
    public virtual IEnumerator PlayRunning() => WaitWhileState(GameplayStates.PlayRunning);
    public virtual IEnumerator EndPlay() => WaitWhileState(GameplayStates.EndPlay);

    public new virtual IEnumerator PlaySelection()
    {
        while (_currentState == GameplayStates.PlaySelection)
            yield return null;
        yield return null;
        PanelController.Instance.DismissPanel("Panel-Playbook", true);
    }

    public virtual IEnumerator GameEnded()
    {
        Log.Debug(LogChannel.Match, "In Game Ended GameController_Base");
        while (_currentState == GameplayStates.GameEnded)
            yield return null;
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        CurrentState = GameplayStates.PlayRunning;
        _playRunningState = PlayRunningStates.QBPass;
        return base.Snapped(football);
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _playRunningState = PlayRunningStates.BallInAir;
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        yield return new WaitForSeconds(0.1f);
        if (!PlayIsEnding)
            yield break;
        _playRunningState = PlayRunningStates.None;
        CurrentState = GameplayStates.EndPlay;
        yield return null;
    }

    public override IEnumerator Intercepted(BallBehaviour? football)
    {
        _playRunningState = PlayRunningStates.None;
        CurrentState = GameplayStates.EndPlay;
        yield return null;
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        _playRunningState = PlayRunningStates.RunToEndzone;
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        _playRunningState = PlayRunningStates.RunToEndzone;
        yield return null;
    }

    /// <summary>
    /// A carrier down ends the running play. Nobody is down while the ball is in the air (a receiver
    /// brought down in the catch window whose catch then fails), and a late report (a scorer
    /// landing after the touchdown, once the pause was skipped) ends no next play or try.
    /// </summary>
    public override IEnumerator Down(FieldPlayerBehaviour? ballCarrier)
    {
        yield return null;
        if (!PlayIsEnding || _playRunningState == PlayRunningStates.BallInAir)
            yield break;
        _playRunningState = PlayRunningStates.None;
        CurrentState = GameplayStates.EndPlay;
    }

    public override IEnumerator Tackled(FieldPlayerBehaviour? ballCarrier) { yield return null; }

    public override IEnumerator KickOffStarted() => base.KickOffStarted();

    public override IEnumerator Score()
    {
        _playRunningState = PlayRunningStates.None;
        CurrentState = GameplayStates.EndPlay;
        yield return null;
    }

    /// <summary>A play is running or just ended: the outcomes that end a play count only then.</summary>
    private bool PlayIsEnding => _currentState is GameplayStates.PlayRunning or GameplayStates.EndPlay;

    public override IEnumerator TimeExpired() { yield return null; }

    public override IEnumerator TimeOut() { yield return null; }
}
