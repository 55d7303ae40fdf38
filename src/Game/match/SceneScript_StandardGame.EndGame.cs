/*
 * Takes a match from its last play back to the menus. GameEnd stores the result and goes on to
 * GameSummary, by way of FinishEntireGame when the level-16 final was won, and GameSummary leads
 * to Menus. QuitGame stores the result without a prize and goes straight to Menus. The routines
 * share _activeGame and _finishedCareer and hand over to each other by assigning CurrentState,
 * which the driver acts on. Their countdown loops also watch the state, so another assignment ends
 * them early.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// The end of the game, quitting, the summary and the trophy ceremony.
public partial class SceneScript_StandardGame
{
    public override IEnumerator GameEnd()
    {
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        ShutOffFireworks();
        // Cleared on entry, so a win left from an earlier game cannot lead to the ceremony again.
        // It becomes true only for a tournament game (type 1) that is the level-16 final and was
        // won by a strictly higher score; 21 to 21 leaves it false.
        _finishedCareer = false;
        var keeper = ScoreKeeper_Base.Instance;
        if (_activeGame is null)
            Log.Warn(LogChannel.Match, "The Active game is NULL After the game");
        else if (_activeGame.GameType == 1 && keeper != null && keeper.CurrentScore > keeper.ScoreToBeat && DetermineIfFinalGame())
            _finishedCareer = true;
        var screens = PanelController2.Instance;
        screens.SetHUDVisible(false, false);
        HidePanel("TurboMeter", false);
        ShowPanel("GameOver", true);
        HidePanel("Skip", true);
        AudioSystem.Current.Play("UIScreenTransition");
        yield return null;

        ProcessEndGame();
        yield return new WaitForSeconds(1f);

        UseMenuAudioListener();
        // A scene test can arrive here with no team loaded; a missing quarterback is taken as the
        // sign of that.
        if (SceneTestOverride && Team_Offense.Instance.QB == null)
            LoadTeams();
        float timer = 2.5f;
        while (_currentState == SceneStates.GameEnd && timer > 0f)
        {
            timer -= Time.DeltaTime;
            yield return null;
        }
        // Only a state that is still GameEnd is moved on, so one assigned during the countdown
        // stands.
        if (_currentState == SceneStates.GameEnd)
            CurrentState = _finishedCareer ? SceneStates.FinishEntireGame : SceneStates.GameSummary;
    }

    /// <summary>The final (bracket round 3) of a level-16 tournament.</summary>
    public bool DetermineIfFinalGame()
    {
        if (_activeGame is null)
            return false;
        return TourneyFileManager.TourneyRoundFromBracketSlot(_activeGame.TourneyBracketSlot) == 3
            && TourneyFileManager.GetTourneyLevelFromID(_activeGame.TourneyID) == 16;
    }

    /// <summary>
    /// Writes the scores and the winner into the game's row from a fresh copy of it (the copy held
    /// as the active game stays as it was; a tie is a loss), and, in the same transaction, pays the
    /// game's prize, adds it to the players' and the team's career totals (not the tutorial game's)
    /// and moves its bracket on. A game quit is stored as over but wins no prize and adds no totals.
    /// Prize and totals come only with the write that ends the game, so a second call adds nothing;
    /// when the transaction fails, none of it stands.
    /// </summary>
    public virtual void ProcessEndGame()
    {
        // Takes the active game of the registered instance, and this object's own only when that
        // instance is not a standard game. With no active game nothing is stored.
        if ((Instance as SceneScript_StandardGame ?? this)._activeGame is not { } active)
            return;
        var keeper = ScoreKeeper_Base.Instance;
        int mine = keeper?.CurrentScore ?? 0, toBeat = keeper?.ScoreToBeat ?? 0;
        // A quit is told from a finished game by the state alone, so QuitGame must call this
        // before it assigns Menus.
        bool payPrize = _currentState != SceneStates.QuitGame;
        bool ended = false;
        // Both parts are needed: the call tells whether the transaction stood, and the flag
        // whether this write was the one that ended the game. A repeated call therefore writes the
        // row again but logs nothing.
        if (CareerSql.Atomically(() => ended = StoreResult(active.GameID, mine, toBeat, payPrize),
                $"The result of game {active.GameID} could not be stored; the game stays unplayed") && ended)
            Log.Info(LogChannel.Match, $"The result of game {active.GameID} was stored ({mine} to {toBeat}{(payPrize ? "" : ", quit")}); cash {AccountController.Instance.Cash}.");
    }

    /// <summary>True when this write ended the game (a game already over is written again, but pays nothing).</summary>
    private static bool StoreResult(int gameID, int mine, int toBeat, bool payPrize)
    {
        var game = new NV_Game(gameID);
        // Has to be read before the status is set to 2 below; read afterwards, it would be true
        // for every game and no prize would be paid.
        bool alreadyOver = game.GameStatus == 2;
        // The player's score goes to whichever side his team holds. With 21 to 14 and his team as
        // Team2, Team2Score becomes 21, Team1Score 14 and GameWinner 2.
        if (game.Team1 == GameplayFileManagement.GetOffensiveTeam(game))
        {
            game.Team1Score = mine;
            game.Team2Score = toBeat;
        }
        else
        {
            game.Team2Score = mine;
            game.Team1Score = toBeat;
        }
        game.GameStatus = 2;
        game.GameWinner = game.Team1Score > game.Team2Score ? 1 : 2;
        game.DBSave();
        if (payPrize && !alreadyOver)
        {
            GamePrizes.Instance.AddWinningsToAccount();
            if (game.GameType != StatsTracker.TutorialGameType)
                StatsTracker.Instance.StoreCareerTotals(mine, toBeat);
        }
        // Stands outside the prize check, so the bracket is also updated for a quit game and for a
        // result written a second time.
        if (game.GameType == 1)
            TourneyFileManager.UpdateTourneyStatus(TourneyFileManager.GetTourneyLevelFromID(game.TourneyID));
        return !alreadyOver;
    }

    public override IEnumerator QuitGame()
    {
        // A play still running is ended through its event first, before the result is stored and
        // the teams are cleared.
        if (GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.PlayRunning })
        {
            Log.Debug(LogChannel.Match, "THE PLAY IS RUNNING WHEN QUITTING: " + _currentState);
            ReportGameplayEvent(GameplayEvents.PlayEnd);
        }
        else
            Log.Debug(LogChannel.Match, "THE PLAY IS NOT RUNNING WHEN QUITTING: " + _currentState);
        ReportGameFinishAnalytics(true);
        ProcessEndGame();
        HideGameElements();
        PanelController2.Instance.AllPanelsOff();
        UpdateTournamentOrTutorial();
        ShowPanel("TeamManager", false);
        AudioSystem.Current.StopCue("CrowdLowLoop");
        float timer = 0.5f;
        while (_currentState == SceneStates.QuitGame && timer > 0f)
        {
            timer -= Time.DeltaTime;
            yield return null;
        }
        AudioSystem.Current.PlayMusic("MenuMusic");
        // A state assigned during the half second is kept: Menus and the mode change follow only
        // if the state is still QuitGame. The menu music starts either way.
        if (_currentState == SceneStates.QuitGame)
        {
            CurrentState = SceneStates.Menus;
            NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
        }
    }

    /// <summary>
    /// Whatever is not a tournament game takes the second branch, a missing active game included,
    /// and sets the tutorial-played key.
    /// </summary>
    private void UpdateTournamentOrTutorial()
    {
        if (_activeGame is { GameType: 1 } game)
            TourneyFileManager.UpdateTourneyStatus(TourneyFileManager.GetTourneyLevelFromID(game.TourneyID));
        else
            SavedPrefs.Set(SavedPrefs.TutorialGamePlayedKey);
    }

    public override IEnumerator GameSummary()
    {
        PanelController2.Instance.ShowGameSummaryPanel(UIMenuController_GameSummary2.ControllerModes.GameSummary, false);
        HidePanel("GameOver", true);
        Team_Offense.Instance.ClearTeam();
        Team_Defense.Instance.ClearTeam();
        yield return new WaitForSeconds(0.5f);

        ReportGameFinishAnalytics(false);
        UnloadUnusedResources();
        yield return new WaitForSeconds(3f);

        UpdateTournamentOrTutorial();
        // Has no time limit: after the fixed waits above, 3.5 seconds in all, the summary stays
        // until other code assigns another state.
        while (_currentState == SceneStates.GameSummary)
            yield return null;

        // The pattern also holds for a null active game, so free agents are processed then too;
        // only a type 2 game is left out.
        if (_activeGame is not { GameType: 2 })
            FreeAgency.ProcessFreeAgentAvailability();
        HideGameElements();
        CurrentState = SceneStates.Menus;
        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
    }

    public override IEnumerator FinishEntireGame()
    {
        PointCanvas(gameplay: true);
        AudioSystem.Current.Play("CrowdExcited", 0.6f);
        AudioSystem.Current.Play("Fireworks", 0.5f);
        ScoreBoardCameraController.Instance?.ShowRandFinishGameCamera();
        HidePanel("GameOver", true);
        HidePanel("GameLoading", false);
        ShowPanel("FinishGameCredits", false);
        PanelController2.Instance.ShowEndGameText();
        var ceremony = FinishGameItems;
        NV_Helpers.FindInactiveObject(ceremony, "FinishGame-Fireworks")?.SetActive(true);
        // Places the offense before the defense is cleared, so the ceremony is left with the
        // offensive players alone.
        FinishGameLineUpPlayers();
        Team_Defense.Instance.ClearTeam();
        yield return new WaitForSeconds(0.25f);

        ReactionController.Instance.TurnReactionCameraOff();
        var finishCam = FinishGameCamera;
        // Without a finish camera the ceremony still runs; only the camera switch is left out.
        if (finishCam != null)
        {
            finishCam.Transform.Parent?.GameObject.SetActive(true);
            CameraSwitch.MainCamSwitched(finishCam);
            finishCam.Enabled = true;
        }
        yield return new WaitForSeconds(1f);

        GameObject.Find(MatchNames.GameplayControllersHolder)?.BroadcastMessage("ShowFinishGameText", Gridiron.Engine.Messages.SendMessageOptions.DontRequireReceiver);
        yield return new WaitForSeconds(6f);

        AudioSystem.Current.StopMusic(5f);
        AudioSystem.Current.PlayMusic("MenuMusic");
        ShowPanel("Skip", false);
        yield return null;

        float timer = 25f;
        // The credits last at most 25 seconds of summed frame time, and another state ends them
        // sooner. Both ways lead through the teardown below, which hides the ceremony, makes the
        // intro camera the main one again and goes on to GameSummary.
        while (_currentState == SceneStates.FinishEntireGame && timer > 0f)
        {
            timer -= Time.DeltaTime;
            yield return null;
        }

        ScoreBoardCameraController.Instance?.DisableAllCameras();
        HidePanel("Skip", true);
        if (ceremony != null)
            ceremony.SetActive(false);
        HidePanel("FinishGameCredits", false);
        CameraSwitch.MainCamSwitched(IntroCamera);
        CurrentState = SceneStates.GameSummary;
        PointCanvas(gameplay: false);
    }
}
