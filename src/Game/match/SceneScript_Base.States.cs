/*
 * Gives the scene script its fallback behavior. Each state routine here only idles until the state
 * changes, so a scene overrides just the states and hooks it stages itself. The driver decides
 * what runs next: when a routine ends, the routine of the then current state follows. GameOver and
 * GameQuit fit in by assigning a state and leaving the closing work to that state's routine.
 */
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// The default state routines, hooks and bus handlers of the scene script.
public abstract partial class SceneScript_Base
{
    /// <summary>
    /// Checks the state once a frame and ends at the first check that finds another one. If the
    /// state already differs at the start, it ends without waiting a frame.
    /// </summary>
    protected IEnumerator WaitWhileState(SceneStates state)
    {
        while (_currentState == state)
            yield return null;
    }

    public virtual IEnumerator None() => WaitWhileState(SceneStates.None);
    public virtual IEnumerator GameLoading() => WaitWhileState(SceneStates.GameLoading);
    public virtual IEnumerator Intro() => WaitWhileState(SceneStates.Intro);
    public virtual IEnumerator LevelSelect() => WaitWhileState(SceneStates.LevelSelect);
    public virtual IEnumerator Instructions() => WaitWhileState(SceneStates.Instructions);
    public virtual IEnumerator GameRunning() => WaitWhileState(SceneStates.GameRunning);
    public virtual IEnumerator GameEnd() => WaitWhileState(SceneStates.GameEnd);
    public virtual IEnumerator QuitGame() => WaitWhileState(SceneStates.QuitGame);
    public virtual IEnumerator GameSummary() => WaitWhileState(SceneStates.GameSummary);
    public virtual IEnumerator Menus() => WaitWhileState(SceneStates.Menus);
    public virtual IEnumerator FinishEntireGame() => WaitWhileState(SceneStates.FinishEntireGame);

    public virtual void StartFireworks() { }
    public virtual void ShutOffFireworks() { }
    public virtual void ShutOffFireworksNow() { }

    public virtual IEnumerator DelayShutOffFireworks() { yield return null; }

    /// <summary>
    /// Uses the cached field object and not the FieldElements property, so it searches for nothing
    /// and leaves the field alone when it has not been looked up or set yet.
    /// </summary>
    public virtual void HideGameElements()
    {
        Team_Offense.Instance.ClearTeam();
        Team_Defense.Instance.ClearTeam();
        if (_fieldElements != null)
            _fieldElements.SetActive(false);
    }

    public virtual void ShowGameElements()
    {
        if (_fieldElements != null)
            _fieldElements.SetActive(true);
    }

    public virtual void RestartGame() { }
    public virtual void ReportGameStartAnalytics() { }
    public virtual void ReportGameFinishAnalytics(bool didForfeit) { }

    public virtual void LoadTeams()
    {
        Team_Offense.Instance.LoadTeam();
        // The offense is loaded in any case, the defense only while its component is enabled.
        var defense = Team_Defense.Instance;
        if (defense.Enabled)
            defense.LoadTeam();
    }

    /// <summary>
    /// Before a match: every active player body goes back to the player pool, then every active
    /// portrait rig back to its own pool (under the pool's object), so nothing of the menus stays
    /// spawned into the game.
    /// </summary>
    public virtual void CleanSweepPlayersAndObjectRenderers()
    {
        foreach (var p in FindObjectsOfType<FP_Controller_Base>())
            PlayerFileManagement.UnloadPlayer(p.GameObject);
        foreach (var rig in FindObjectsOfType<Gridiron.Game.Menus.UIObjectRenderer>())
            Gridiron.Game.Menus.UIObjectRenderer.ReturnToPool(rig);
    }

    /// <summary>
    /// Not an iterator, so the state changes as soon as this is called, before the returned base
    /// routine is run.
    /// </summary>
    public override IEnumerator GameOver()
    {
        CurrentState = SceneStates.GameEnd;
        return base.GameOver();
    }

    /// <summary>
    /// An iterator, unlike GameOver: the state changes only when the routine is first advanced, so
    /// calling it without running it does nothing.
    /// </summary>
    public override IEnumerator GameQuit()
    {
        CurrentState = SceneStates.QuitGame;
        yield return null;
    }
}
