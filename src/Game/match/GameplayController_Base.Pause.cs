/*
 * Stops and restarts the match through the time scale and the pause and confirm dialogues. Pausing
 * sets the scale to 0, and both resuming and cancelling set it to 1. Confirming a quit also
 * restores it, then clears the score and moves the state machine to GameQuit. Removal is a
 * separate path that ends by destroying the controller's object.
 */
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// Pausing, quitting through the dialogs, and removal in two frames.
public abstract partial class GameplayController_Base
{
    public virtual void PauseGame(bool showDialogue)
    {
        PanelController2.Instance.ShowPauseDialogue(GameObject);
        Time.TimeScale = 0f;
    }

    public virtual void ResumeFromPause() => StartCoroutine(ResumeFromPauseWithDelay_CR());

    public virtual void Cancel() => StartCoroutine(ResumeFromPauseWithDelay_CR());

    public virtual IEnumerator ResumeFromPauseWithDelay_CR()
    {
        Time.TimeScale = 1f;
        yield return null;
    }

    public virtual void QuitFromPause()
    {
        Log.Debug(LogChannel.Match, "In Quit From Pause!!!!");
        // With no scene script or active game this is false, so the tutorial wording shows.
        bool tournament = SceneScript_Base.Instance is { } ss && ss.ActiveGame is { GameType: 1 };
        PanelController2.Instance.ShowConfirmDialogue(GameObject, "SURE YOU WANT TO QUIT?",
            tournament ? "QUITTING THIS GAME WILL ALSO FORFEIT THE CURRENT TOURNAMENT BRACKET" : "YOU WILL NOT BE ABLE TO REPLAY THIS TUTORIAL GAME",
            "NO", "YES, QUIT", "cancel");
    }

    public virtual void Confirm()
    {
        Log.Debug(LogChannel.Match, "GOING THROUGH THIS CONFIRM");
        StartCoroutine(ConfirmWithDelay_CR());
    }

    public virtual IEnumerator ConfirmWithDelay_CR()
    {
        // Time must run again first: the wait below counts game time and would not end at scale 0.
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(0.25f);
        if (ScoreKeeper_Base.Instance is { } keeper)
            keeper.CurrentScore = 0;
        _playRunningState = PlayRunningStates.None;
        // Set before the event goes out, so its handlers already find GameQuit; an EndPlay still
        // in its pause leaves that state standing.
        CurrentState = GameplayStates.GameQuit;
        ReportSceneEvent(SceneEvents.GameQuit);
    }

    public virtual void CleanUpAndDestroy() => StartCoroutine(CleanUpAndDestroy_CR());

    public virtual IEnumerator CleanUpAndDestroy_CR()
    {
        _removing = true;
        CurrentState = GameplayStates.None;
        GameObject.SendMessage("CleanUp", Gridiron.Engine.Messages.SendMessageOptions.DontRequireReceiver);
        // This frame lets state routines see None and leave their loops before the object goes.
        yield return null;
        Destroy(GameObject);
    }
}
