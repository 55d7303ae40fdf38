using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The gameplay controller of a match that its scene script stages by hand (the training camp and
/// the running drills): it only keeps the gameplay state and the play sub-state that the players,
/// the touch input and the script read. No kick-off, no playbook, no end of play or of the game;
/// its state routines only wait, and a pass, a catch or a scramble only moves the sub-state. An
/// incomplete pass, an interception, a tackle or a down leave both values as they are.
/// </summary>
public abstract class StagedGameplayController : GameplayController_Base
{
    public const string QuitHeader = "Quit Tutorial";
    public const string QuitMessage = "You can always come back and train more.";
    public const string ReturningLabel = "Returning to Game";

    protected override void Start()
    {
        _playRunningState = PlayRunningStates.None;
        if (AutoStart)
            StartGamePlay();
    }

    /// <summary>Straight to PreSnap: no reset and no kick-off.</summary>
    public override void StartGamePlay()
    {
        StopAllCoroutines();
        CurrentState = GameplayStates.PreSnap;
        StartFSM();
    }

    /// <summary>Does nothing; the shared reset stays in place and is not called here.</summary>
    public override void Reset() { }

    public void StartPassRush()
    {
        _playRunningState = PlayRunningStates.PassRush;
        ReportGameplayEvent(GameplayEvents.PassRushStarted);
    }

    /// <summary>
    /// The pause's Quit: the drill's question on the dialog every screen uses, so it shows; time
    /// stays stopped until it is answered.
    /// </summary>
    protected void AskToQuit() =>
        PanelController2.Instance.ShowConfirmDialogue(GameObject, QuitHeader.ToUpperInvariant(), QuitMessage, "NO", "YES, QUIT", "cancel");

    public override IEnumerator KickOff() => WaitWhileState(GameplayStates.KickOff);

    /// <summary>No playbook is shown or dismissed.</summary>
    public override IEnumerator PlaySelection()
    {
        while (_currentState == GameplayStates.PlaySelection)
            yield return null;
        yield return null;
    }

    public override IEnumerator PreSnap() => WaitWhileState(GameplayStates.PreSnap);
    public override IEnumerator PlayRunning() => WaitWhileState(GameplayStates.PlayRunning);
    public override IEnumerator EndPlay() => WaitWhileState(GameplayStates.EndPlay);

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        CurrentState = GameplayStates.PlayRunning;
        return base.Snapped(football);
    }

    // A pass, a catch and a scramble are the base's: the ball in the air, then the run to the end zone.

    /// <summary>Written directly: the previous state and the play sub-state stay as they were.</summary>
    public override IEnumerator Score()
    {
        Fsm.Store(GameplayStates.EndPlay);
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        yield return new WaitForSeconds(0.1f);
        yield return null;
    }

    public override IEnumerator Intercepted(BallBehaviour? football) { yield return null; }
    public override IEnumerator Tackled(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator Down(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public override IEnumerator KickOffStarted() { yield return null; }

    public override IEnumerator GameEndedFromSS() => WaitWhileState(GameplayStates.GameEnded);
}
