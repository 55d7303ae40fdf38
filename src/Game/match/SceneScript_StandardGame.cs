using Gridiron.Game.Career;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// The standard game's scene script, reduced to the running game: loading goes straight to the
/// running state (the intro, the summary and the ceremony come with the presentation), the running
/// state starts the gameplay, the end writes the result to the game's record, and quitting returns
/// to the menus.
/// </summary>
public class SceneScript_StandardGame : SceneScript_Base
{
    protected override IEnumerator StartRoutine()
    {
        yield return null;
        StartFSM();
    }

    public override IEnumerator GameLoading()
    {
        CleanSweepPlayersAndObjectRenderers();
        LoadTeams();
        CurrentState = SceneStates.GameRunning;
        yield return null;
    }

    public override IEnumerator GameRunning()
    {
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        GameplayController_Base.Instance?.StartGamePlay();
        while (_currentState == SceneStates.GameRunning)
            yield return null;
    }

    public override IEnumerator GameEnd()
    {
        WriteResult(forfeit: false);
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        while (_currentState == SceneStates.GameEnd)
            yield return null;
    }

    public override IEnumerator QuitGame()
    {
        WriteResult(forfeit: true);
        HideGameElements();
        yield return null;
        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
        while (_currentState == SceneStates.QuitGame)
            yield return null;
    }

    /// <summary>Scores and winner into the game's row; a forfeit is a loss by the score to beat.</summary>
    private void WriteResult(bool forfeit)
    {
        if (_activeGame is null || ScoreKeeper_Base.Instance is not { } keeper)
            return;
        _activeGame.Team1Score = keeper.CurrentScore;
        _activeGame.Team2Score = keeper.ScoreToBeat;
        _activeGame.GameWinner = !forfeit && keeper.CurrentScore > keeper.ScoreToBeat ? 1 : 2;
        _activeGame.GameStatus = 2;
        _activeGame.DBSave();
    }
}
