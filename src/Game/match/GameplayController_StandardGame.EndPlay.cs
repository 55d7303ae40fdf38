using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// What follows a play: the pause while the result shows, the routing to the next state, the
// conversion attempt, sudden death, the end of the game and the clock running out.
public partial class GameplayController_StandardGame
{
    public const float PauseAfterPlay = 2.5f;
    public const float PauseAfterFirstDown = 4f;
    public const float PauseAfterTouchdown = 7f;
    public const float PauseAfterSuddenDeathTouchdown = 6.5f;

    private bool ScoresAreEqual => ScoreKeeper_Base.Instance is { } k && k.CurrentScore == k.ScoreToBeat;

    public override IEnumerator EndPlay()
    {
        PanelController2.Instance.DisplayTurboPanel(false);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        _playRunningState = PlayRunningStates.None;
        yield return null;

        bool endGame = false, suddenDeath = false;
        float pause = PauseAfterPlay;
        var keeper = ScoreKeeper_Base.Instance;
        int score = keeper?.CurrentScore ?? 0, toBeat = keeper?.ScoreToBeat ?? 0;
        var convert = keeper?.ConvertMode ?? ScoreKeeper_Base.ConvertModes.None;
        var result = ReactionController.Instance.PlayResult;
        if (_gameClock != null && _gameClock.suddenDeath)
        {
            if (score != toBeat)
            {
                endGame = true;
                if (result == ReactionController.PlayResults.Touchdown)
                    pause = PauseAfterSuddenDeathTouchdown;
            }
        }
        else if (_gameClock != null && _gameClock.GameTime <= 0f)
        {
            if (score == toBeat)
            {
                suddenDeath = true;
            }
            else
            {
                // A player who is behind with a conversion pending still gets the try.
                if (score > toBeat || convert != ScoreKeeper_Base.ConvertModes.Start)
                    endGame = true;
                if (result == ReactionController.PlayResults.Touchdown)
                    pause = PauseAfterTouchdown;
            }
        }
        else if (result == ReactionController.PlayResults.Touchdown)
        {
            pause = PauseAfterTouchdown;
        }
        else
        {
            yield return null;
            if (ReactionController.Instance.PlayResult == ReactionController.PlayResults.FirstDown)
                pause = PauseAfterFirstDown;
        }

        // Game time: a paused game holds the count. None (the skip) drops the rest of it.
        while (pause > 0f)
        {
            if (_currentState == GameplayStates.None)
                pause = -1f;
            pause -= Time.DeltaTime;
            yield return null;
        }

        NV_ReplayController.ExistingInstance?.StopReplayRecording();

        // A removal shows nothing more over the menus.
        if (_removing)
            yield break;

        // The clock may have run out during the pause (it runs on after a tackle in bounds, and a
        // tick under way completes after a stop): the same rule as at the decision applies, so the
        // game is never played on with the clock at 0 and a pending try is still granted.
        if (!suddenDeath && !endGame && _gameClock is { suddenDeath: false } && _gameClock.GameTime <= 0f && keeper is not null)
        {
            if (keeper.CurrentScore == keeper.ScoreToBeat)
                suddenDeath = true;
            else if (keeper.CurrentScore > keeper.ScoreToBeat || keeper.ConvertMode != ScoreKeeper_Base.ConvertModes.Start)
                endGame = true;
        }

        var now = _currentState;
        if (now is GameplayStates.GameQuit or GameplayStates.GameEnded or GameplayStates.StartSuddenDeath)
        {
            // A confirmed quit stands; so does an end already assigned from elsewhere.
        }
        else if (suddenDeath)
        {
            CurrentState = GameplayStates.StartSuddenDeath;
        }
        else if (endGame)
        {
            CurrentState = GameplayStates.GameEnded;
        }
        else
        {
            GoToSelectPlay = true;
            CurrentState = keeper?.ConvertMode == ScoreKeeper_Base.ConvertModes.Start
                ? GameplayStates.ConversionAttempt
                : GameplayStates.PlaySelection;
        }
        // The field or score camera of the reaction goes; the next play is filmed by the gameplay camera.
        Cameras.ScoreBoardCameraController.Instance?.DisableAllCameras();
        HidePanel("OnScreenText", false);
    }

    public override IEnumerator ConversionAttempt()
    {
        yield return null;
        if (_removing || _currentState != GameplayStates.ConversionAttempt)
            yield break;
        ShowPanel("PAT", false);
        CurrentState = GameplayStates.PlaySelection;
    }

    public override IEnumerator StartSuddenDeath()
    {
        SceneScript_Base.Instance?.ShutOffFireworks();
        ReportGameplayEvent(GameplayEvents.SuddenDeathStarted);
        float timer = 2f;
        while (_currentState == GameplayStates.StartSuddenDeath)
        {
            timer -= Time.DeltaTime;
            if (timer < 0f)
                CurrentState = GameplayStates.PlaySelection;
            yield return null;
        }
        // Only the timer moves on to play selection; a quit or a removal meanwhile stands.
        if (!_removing)
            HidePanel("OnScreenText", true);
    }

    public override IEnumerator GameEnded()
    {
        if (_delayEndGame)
            yield return new WaitForSeconds(0.5f);
        if (_currentState == GameplayStates.GameEnded)
        {
            if (ScoresAreEqual)
            {
                if (_gameClock != null)
                    _gameClock.suddenDeath = true;
                CurrentState = GameplayStates.PlaySelection;
            }
            else
            {
                ReportGameplayEvent(GameplayEvents.GameOver);
            }
        }
        while (_currentState == GameplayStates.GameEnded)
            yield return null;
    }

    public override IEnumerator GameQuit()
    {
        SceneScript_Base.Instance?.ShutOffFireworks();
        while (_currentState == GameplayStates.GameQuit)
            yield return null;
    }

    /// <summary>
    /// During a play, and during the end of a play, the end-of-play routing decides; otherwise the
    /// game ends at once, or goes to sudden death on a tie.
    /// </summary>
    public override IEnumerator TimeExpired()
    {
        if (_currentState is GameplayStates.PlayRunning or GameplayStates.EndPlay)
        {
            _delayEndGame = true;
        }
        else if (!_removing && _currentState != GameplayStates.GameQuit)
        {
            if (ScoresAreEqual)
            {
                CurrentState = GameplayStates.StartSuddenDeath;
            }
            else
            {
                _delayEndGame = false;
                CurrentState = GameplayStates.GameEnded;
            }
        }
        yield return null;
    }
}
