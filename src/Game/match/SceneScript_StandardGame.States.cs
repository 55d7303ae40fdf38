/*
 * Runs the match from loading to live play as coroutines named after the scene states. Control
 * passes on through CurrentState, whose setter feeds the state machine, while the waiting loops
 * poll _currentState and end once it changes. GameLoading finds the active game and goes on to
 * Intro, falls back to Menus when there is none, or jumps to FinishEntireGame when jumpToEnd is
 * set. Intro leads through Instructions to GameRunning, which starts the gameplay and then only
 * waits. _activeGame is filled during loading and replaced in a practice game.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// Loading, the intro and the running game.
public partial class SceneScript_StandardGame
{
    public override IEnumerator None() => WaitWhileState(SceneStates.None);

    public override IEnumerator GameLoading()
    {
        UnloadUnusedResources();
        CleanSweepPlayersAndObjectRenderers();
        yield return null;
        var screens = PanelController2.Instance;
        HidePanel("MainMenu", false);
        if (screens.FetchPanelObject("GameLoading") is { } loading && !loading.ActiveSelf)
            ShowPanel("GameLoading", false);
        // Without an active game the routine must stop here, before any team is loaded. The menu
        // panel is shown before the loading panel is hidden.
        if (!LoadActiveGame())
        {
            CurrentState = SceneStates.Menus;
            ShowPanel("GameModes", true);
            HidePanel("GameLoading", false);
            yield break;
        }
        LoadTeams();
        SetEndzoneElements();
        screens.SetHUDVisible(false, false);
        ReportGameStartAnalytics();
        NV_ActivityView.HideActivityView();
        // jumpToEnd bypasses the intro and the gameplay altogether.
        if (jumpToEnd)
        {
            CurrentState = SceneStates.FinishEntireGame;
            HidePanel("GameLoading", false);
        }
        else
            CurrentState = SceneStates.Intro;
        yield return new WaitForSeconds(1f);
        Log.Debug(LogChannel.Match, "Leaving GameLoading");
    }

    /// <summary>
    /// The game with status 1; when the query returns several, the last row wins. Games of other
    /// careers never count, and the newest active game of the career is the one returned last.
    /// </summary>
    public bool LoadActiveGame()
    {
        var ids = NV_Game.ActiveGameIDs(Career.Career.Instance.CareerID);
        _activeGame = ids.Count > 0 ? new NV_Game(ids[^1]) : null;
        if (_activeGame is null)
        {
            Log.Error(LogChannel.Match, "Active Game is Null");
            return false;
        }
        // A row that loads with GameID 0 counts as a failure too, so GameLoading returns to the
        // menus for it just as for an empty list.
        return _activeGame.GameID != 0;
    }

    public override IEnumerator Intro()
    {
        ShowGameElements();
        NV_AdController.Instance.PreloadGameSummaryAd();
        NV_AdController.Instance.PreloadIncentivizedBonusCashAd();
        PanelController2.Instance.SetMenuBarVisible(false);
        ReportSceneEvent(SceneEvents.IntroStarted);
        // The intro camera and its clip player may both be null. Each use below is guarded, so the
        // intro still runs its waits and state changes without them.
        var introCam = IntroCamera;
        var clip = IntroClipPlayer;
        clip?.Rewind(IntroClip);
        // Only the camera's object wakes here; the camera component is enabled after the two waits
        // below, 1.25 seconds later, when the gameplay camera is turned off.
        if (introCam != null)
            introCam.GameObject.SetActive(true);
        ScoreBoardCameraController.Instance?.ShowRandomIntroCamera();
        if (IntroGameItems is { } props)
            NV_Helpers.SetChildrenActive(props.Transform, true);
        IntroLineUpPlayers();
        PlayAt("CrowdBackground", introCam);
        yield return new WaitForSeconds(1f);

        ShowPanel("Skip", true);
        yield return new WaitForSeconds(0.25f);

        StartFireworks();
        if (introCam != null)
            introCam.Enabled = true;
        if (GameplayCamera is { } gameplayCam)
            gameplayCam.Enabled = false;
        if (clip?[IntroClip] is { } state)
        {
            // The speed must be set on the clip's state before Play; at 1.3 a clip of 13 seconds
            // lasts 10.
            state.Speed = 1.3f;
            clip.Play(IntroClip);
        }
        AudioSystem.Current.Play("CrowdLowLoop");
        // The loading screen goes only now, after the props, players and cameras are in place, so
        // it covers the staging.
        PanelController2.Instance.HidePanelTop("GameLoading");
        yield return new WaitForSeconds(0.25f);

        ShowPanel("Skip", false);
        CameraSwitch.MainCamSwitched(introCam);
        // Nothing in this loop ends the intro: it lasts until other code changes the state.
        while (_currentState == SceneStates.Intro)
            yield return null;
        // A skip and a removal can both leave the state at None, so the state alone can't tell
        // them apart. CleanUpAndDestroy_CR sets _removing before it sets None, which makes this
        // test reliable; without it a scene being destroyed would go on to Instructions and start
        // a game.
        if (_removing)
            yield break;

        CurrentState = SceneStates.Instructions;
        HidePanel("Skip", false);
        clip?.Stop(IntroClip);
        ScoreBoardCameraController.Instance?.DisableAllCameras();
        Log.Debug(LogChannel.Match, "Shutting off fireworks");
        // Runs beside the next state and turns the fireworks off one second later, so the game
        // start doesn't wait for it.
        StartCoroutine(nameof(DelayShutOffFireworks));
    }

    /// <summary>
    /// A pass-through state: it reports its event and moves to GameRunning without waiting a frame.
    /// </summary>
    public override IEnumerator Instructions()
    {
        ReportSceneEvent(SceneEvents.InstructionsStarted);
        CurrentState = SceneStates.GameRunning;
        yield break;
    }

    public override IEnumerator GameRunning()
    {
        FP_Routes.RemoveAllRoutesInScene();
        InputController.Instance.qbScrambleEnabled = true;
        PlayerPrefs.SetInt("ResetPlayPositions", 1);
        PanelController2.Instance.DisplayTurboPanel(false);
        HidePanel("IntroGraphics", false);
        if (UsePracticeGame)
        {
            LoadTeams();
            _activeGame = new NV_Game(PracticeGameID);
        }
        if (_activeGame is { GameType: 2 })
            MilestonesController.SetMileStoneInt("nStatus", 1, MilestonesController.GetMilestoneID("TutorialGamePlayed", 0));
        // ScoreKeeper_StandardGame answers this event by resetting the player's score to 0 and
        // taking the score to beat from the difficulty.
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        AudioSystem.Current.StopCue("CrowdExcited", 2f);
        GameplayController_Base.Instance?.StartGamePlay();
        // Must come before the loop: when it changes the state, the loop's first test fails and
        // the routine ends at once.
        CheckAndEndGameInEditor();
        while (_currentState == SceneStates.GameRunning)
            yield return null;
    }

    /// <summary>
    /// GameLoading already skips the gameplay when jumpToEnd is set, so this matters when
    /// GameRunning is reached another way, such as through RestartGame, or when the flag is set
    /// later. With jumpToEndOfHallOfFame as well, GameEnd is set first and then replaced by
    /// FinishEntireGame.
    /// </summary>
    public void CheckAndEndGameInEditor()
    {
        if (!jumpToEnd)
            return;
        CurrentState = SceneStates.GameEnd;
        if (jumpToEndOfHallOfFame)
            CurrentState = SceneStates.FinishEntireGame;
    }

    /// <summary>
    /// Not an iterator itself: the unloading runs as soon as the method is called, and the returned
    /// routine does the waiting.
    /// </summary>
    public override IEnumerator Menus()
    {
        UnloadUnusedResources();
        return WaitWhileState(SceneStates.Menus);
    }
}
