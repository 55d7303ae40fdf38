using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The target mini-game's outer loop: choose a level, read its instructions, play it, the game-over
/// banner, the summary, and back to the choice, for as many levels as the player wants, until he
/// leaves from the level choice. The field is cleared after each summary; nothing is kept between
/// levels but the number of the level last chosen.
/// </summary>
public class SceneScript_MiniGame1 : SceneScript_Base
{
    public const string LevelSelectPanel = "MiniGame1_LevelSelect", InstructionsPanel = "MiniGame1_Instructions",
        HudPanel = "MiniGame1_HUD", GameOverPanel = "MiniGame1_GameOver", SummaryPanel = "MiniGame1_GameSummary";

    private static PanelController2 Screens => PanelController2.Instance;

    protected override IEnumerator StartRoutine()
    {
        // The mini-game's screens stand where the menus' bar would; the main menu shows it again.
        Screens.SetMenuBarVisible(false);
        yield return null;
        yield return new WaitForSeconds(1f);
        CurrentState = SceneStates.LevelSelect;
        CheckTestingState();
        StartFSM();
    }

    /// <summary>The level choice; however it is left, a level is loaded before it is played, unless the player quits.</summary>
    public override IEnumerator LevelSelect()
    {
        Screens.ShowPanel(LevelSelectPanel);
        while (_currentState == SceneStates.LevelSelect)
            yield return null;
        Log.Debug(LogChannel.MiniGame, "Current State FROM SSC: " + _currentState);
        CurrentState = _currentState == SceneStates.QuitGame ? SceneStates.None : SceneStates.Instructions;
    }

    public override IEnumerator Instructions()
    {
        LevelController_Base.Instance.LoadLevelData(MiniGameLevel);
        Screens.ShowPanel(InstructionsPanel);
        while (_currentState == SceneStates.Instructions)
            yield return null;
    }

    public override IEnumerator GameRunning()
    {
        Screens.ShowPanel(HudPanel);
        yield return new WaitForSeconds(1f);
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        while (_currentState == SceneStates.GameRunning)
            yield return null;
    }

    /// <summary>The level's end, two seconds that nothing shortens: the banner, the targets disengaged, then the summary.</summary>
    public override IEnumerator GameEnd()
    {
        Screens.HidePanel(HudPanel);
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        Screens.ShowPanel(GameOverPanel);
        yield return new WaitForSeconds(1f);
        TargetController_Base.Instance.DisengageAllTargets();
        yield return new WaitForSeconds(1f);
        Screens.HidePanel(GameOverPanel);
        CurrentState = SceneStates.GameSummary;
    }

    public override IEnumerator GameSummary()
    {
        Screens.ShowPanel(SummaryPanel);
        while (_currentState == SceneStates.GameSummary)
            yield return null;
        CleanUpFieldElements();
        CurrentState = SceneStates.LevelSelect;
    }

    public void CleanUpFieldElements()
    {
        Team_Offense.Instance.ClearTeam();
        TargetController_Base.Instance.CleanUpAllTargets();
    }

    public override IEnumerator GameOver()
    {
        CurrentState = SceneStates.GameEnd;
        yield return null;
    }

    public override IEnumerator GameEndedFromSS()
    {
        CurrentState = SceneStates.GameEnd;
        yield return null;
    }

    /// <summary>One frame later the mode switches to the menus, and the main menu shows.</summary>
    public void ExitToMenus() => StartCoroutine(ExitToMenus_CR());

    private static IEnumerator ExitToMenus_CR()
    {
        yield return null;
        var modes = NV_GameModeController.Instance;
        modes.ChangeMode(NV_GameModeController.GameModes.Menu);
        modes.ShowMainMenu();
    }
}
