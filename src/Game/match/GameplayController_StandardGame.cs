/*
 * Runs the standard game as one coroutine per game state. StartGamePlay sets KickOff and starts
 * the state machine; KickOff passes to PlaySelection by itself after half a second, and TimeOut
 * returns there after one second. PlaySelection, PreSnap and PlayRunning instead idle a frame at a
 * time until other code changes the state, so leaving them is never decided here. KickOff,
 * PlaySelection, PreSnap and PlayRunning report an event on the message bus, which other match
 * components such as the replay recorder react to.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// The gameplay controller of the standard game: kick-off, play selection through the playbook,
/// the pre-snap line-up, the running play and time-outs. What follows a play is in the other half
/// of this class.
/// </summary>
public partial class GameplayController_StandardGame : GameplayController_Base
{
    /// <summary>
    /// Turns ToggleTestPlayers on; while it is false that method returns at once and changes
    /// nothing.
    /// </summary>
    public bool IsolateLinebacker;

    /// <summary>Shape A over the base's cache; a controller of another mode there is a programming error.</summary>
    public static new GameplayController_StandardGame Instance
    {
        get
        {
            // The search is by the base type, so a controller of another mode is found too, and no
            // second controller is created beside it.
            if (_instance == null)
                _instance = EngineObject.FindObjectOfType<GameplayController_Base>();
            if (_instance == null)
                _instance = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<GameplayController_StandardGame>();
            // The cast throws InvalidCastException when the cached controller belongs to another
            // mode.
            return (GameplayController_StandardGame)_instance!;
        }
    }

    public override void EnableEventSubscriptions()
    {
        // Each += adds one more entry, so a call without a matching DisableEventSubscriptions
        // makes the handlers run twice for one event.
        GameplayEventOccurred += HandleGameplayEventOccurred;
        BallCarrierEventOccurred += HandleBallCarrierEventOccurred;
        BallEventOccurred += HandleBallEventOccurred;
    }

    public override void DisableEventSubscriptions()
    {
        GameplayEventOccurred -= HandleGameplayEventOccurred;
        BallCarrierEventOccurred -= HandleBallCarrierEventOccurred;
        BallEventOccurred -= HandleBallEventOccurred;
    }

    protected override void Start()
    {
        _playRunningState = PlayRunningStates.None;
        if (AutoStart)
            StartGamePlay();
    }

    public override void Reset()
    {
        // Only sets a flag for the playbook to act on later. A missing panel or component is
        // skipped without an error.
        if (PanelController2.Instance.FetchPanelObject("Playbook")?.GetComponent<UIMenuController_Plays2>() is { } playbook)
            playbook.playbookNeedsToBeReset = true;
    }

    public override void StartGamePlay()
    {
        Reset();
        // Coroutines of an earlier run stop before the state changes, so none of them can wake up
        // and act on the new game's state.
        StopAllCoroutines();
        CurrentState = GameplayStates.KickOff;
        _delayEndGame = true;
        StartFSM();
    }

    public void ShowPanel(string panelName, bool animate)
    {
        // Callers pass the bare name: "Playbook" becomes "Panel-Playbook" for the old UI and stays
        // as it is for the new one.
        if (NV_GameModeController.Instance.useOldUI)
        {
            if (animate)
                PanelController.Instance.ShowPanel("Panel-" + panelName, true);
            else
                PanelController.Instance.ShowPanelNoAnimation("Panel-" + panelName, false, Vector3.Zero);
        }
        else
        {
            PanelController2.Instance.ShowPanel(panelName, animate);
        }
    }

    public void HidePanel(string panelName, bool animate)
    {
        // Makes the same choice as ShowPanel, so useOldUI must not change between showing a panel
        // and hiding it.
        if (NV_GameModeController.Instance.useOldUI)
        {
            if (animate)
                PanelController.Instance.DismissPanel("Panel-" + panelName);
            else
                PanelController.Instance.DismissPanelNoAnimation("Panel-" + panelName);
        }
        else
        {
            PanelController2.Instance.HidePanel(panelName, animate);
        }
    }

    public void ToggleTestPlayers(bool playersAreActive)
    {
        if (!IsolateLinebacker)
            return;
        // Subscriptions change along with the players, so calls with true and false must come in
        // pairs to leave the handler count as it was.
        if (playersAreActive)
            EnableEventSubscriptions();
        else
            DisableEventSubscriptions();
        var d = Team_Defense.Instance;
        var o = Team_Offense.Instance;
        foreach (var p in new[] { d.X_DB, d.Y_DB, d.Z_DB, o.X_Receiver, o.Y_Receiver, o.Z_Receiver })
            if (p != null)
                p.GameObject.SetActive(playersAreActive);
    }

    public override IEnumerator KickOff()
    {
        ReportGameplayEvent(GameplayEvents.KickOff);
        yield return new WaitForSeconds(0.5f);
        // Moves on only from its own state: a quit or a removal meanwhile stands.
        if (_currentState == GameplayStates.KickOff)
            CurrentState = GameplayStates.PlaySelection;
    }

    public override IEnumerator PlaySelection()
    {
        var panels = PanelController2.Instance;
        HidePanel("Skip", false);
        SceneScript_Base.Instance?.ShutOffFireworks();
        ReportGameplayEvent(GameplayEvents.PlaySelection);
        ShowPanel("Playbook", false);
        panels.DisplayTurboPanel(false);
        panels.SetHUDVisible(true, false);
        yield return new WaitForSeconds(1f);
        HidePanel("TopMenuBar", false);
        if (SceneScript_Base.Instance is { } ss)
        {
            // The cameras change over without a yield between the steps, so both changes fall in
            // the same frame. Without a scene script the whole block is skipped.
            if (ss.GameplayCamera is { } gameplayCamera)
                gameplayCamera.Enabled = true;
            ss.IntroCamera?.GameObject.SetActive(false);
            AnzuMasterController.UpdateAnzuCamera(ss.GameplayCamera);
        }
        // If the state already changed during the one-second wait, this loop does not run at all.
        while (_currentState == GameplayStates.PlaySelection)
            yield return null;
        yield return null;
        // A controller being removed ends here and leaves the panels as they are.
        if (_removing)
            yield break;
        HidePanel("TopMenuBar", false);
        HidePanel("Playbook", true);
    }

    public override IEnumerator PreSnap()
    {
        // The isolated players must be active while both teams take their positions; the call with
        // false below hides them again and undoes the extra subscription made here.
        ToggleTestPlayers(true);
        PanelController2.Instance.DisplayTurboPanel(true);
        _playRunningState = PlayRunningStates.None;
        Team_Offense.Instance.SetPlayAndPositions();
        Team_Defense.Instance.SetPlayAndPositions();
        ShowPanel("PlayerFieldLabels", false);
        ToggleTestPlayers(false);
        // Reported only after both teams are placed, so listeners find the line-up finished.
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        while (_currentState == GameplayStates.PreSnap)
            yield return null;
    }

    public override IEnumerator PlayRunning()
    {
        ReportGameplayEvent(GameplayEvents.PlayStart);
        while (_currentState == GameplayStates.PlayRunning)
            yield return null;
        // Whatever time scale the play ran at, the next state starts at normal speed.
        Time.TimeScale = 1f;
    }

    public override IEnumerator TimeOut()
    {
        AudioSystem.Current.Play("WhistlePlayeEnd", 0.65f);
        PanelController2.Instance.ShowTimeOutText();
        PanelController2.Instance.Blocker(true);
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(0.5f);
        // The blocker is lifted after this check whether or not the controller is being removed,
        // so it cannot stay up.
        if (!_removing)
            CurrentState = GameplayStates.PlaySelection;
        PanelController2.Instance.Blocker(false);
    }
}
