using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The training camp's gameplay controller. The scene script stages every lesson, so this one only
/// keeps the gameplay state and the play sub-state that the players, the touch input and the
/// script read: no kick-off, no playbook, no end of play or of the game. A throw, a catch or a
/// scramble only moves the sub-state; an incomplete pass, an interception, a tackle or a down
/// leave both values as they are.
/// <para>
/// The pause operations and <see cref="PassSelected"/> are declared again without overriding: a
/// message by name ("Confirm", "Cancel", "QuitFromPause") reaches these versions, a call through
/// the shared controller (<see cref="GameplayController_Base.Instance"/>) the shared ones.
/// "ResumeFromPause" has no version here and runs the shared resume.
/// </para>
/// </summary>
public class GameplayController_Tutorial : GameplayController_Base
{
    public const string QuitHeader = "Quit Tutorial";
    public const string QuitMessage = "You can always come back and train more.";
    public const string ReturningLabel = "Returning to Game";

    /// <summary>The shared controller when one is cached, else the first tutorial one, else a new one; typed as the base.</summary>
    public static new GameplayController_Base Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<GameplayController_Tutorial>();
            if (_instance == null)
                _instance = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<GameplayController_Tutorial>();
            return _instance!;
        }
    }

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

    public new void ChangeState(GameplayStates state) => CurrentState = state;

    public void StartPassRush()
    {
        _playRunningState = PlayRunningStates.PassRush;
        ReportGameplayEvent(GameplayEvents.PassRushStarted);
    }

    public new void PassSelected() { }

    /// <summary>A direct pause: the older pause panel, time stopped. Nothing in the camp calls it.</summary>
    public new void PauseGame(bool showDialogue)
    {
        Time.TimeScale = 0f;
        PanelController.Instance.ShowPauseDialogue(GameObject);
    }

    public void Resume() => Time.TimeScale = 1f;

    /// <summary>
    /// The pause dialog's Quit: the confirmation the camp offers, on the dialog every other screen
    /// uses, so it shows (time stays stopped until it is answered).
    /// </summary>
    public new void QuitFromPause() =>
        PanelController2.Instance.ShowConfirmDialogue(GameObject, QuitHeader.ToUpperInvariant(), QuitMessage, "NO", "YES, QUIT", "cancel");

    /// <summary>"YES, QUIT": time runs again and the camp gives way to the main menu of this scene.</summary>
    public new void Confirm()
    {
        Time.TimeScale = 1f;
        NV_ActivityView.ShowBezelActivityViewWithLabel(ReturningLabel);
        TutorialExit.ToMainMenu();
    }

    /// <summary>"NO": time runs again and the lesson goes on.</summary>
    public new void Cancel() => Time.TimeScale = 1f;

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

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _playRunningState = PlayRunningStates.BallInAir;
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

    /// <summary>Written directly: the previous state and the play sub-state stay as they were.</summary>
    public override IEnumerator Score()
    {
        _currentState = GameplayStates.EndPlay;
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
