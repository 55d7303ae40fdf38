using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The ways out of the training camp. Every exit stays in the game scene: the camp's mode gives way
/// to the menus and the main menu comes back, with time running.
/// </summary>
public static class TutorialExit
{
    public static void ToMainMenu()
    {
        Time.TimeScale = 1f;
        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.Menu);
        var screens = PanelController2.Instance;
        screens.HidePanel(SceneScript_Tutorial2.MenuScreen, false);
        screens.HidePanel(SceneScript_Tutorial2.CharactersScreen, false);
        screens.ShowPanel("MainMenu");
    }

    /// <summary>
    /// What the camp leaves behind when it is removed: its screens, its players and route lines, a
    /// stopped clock; the touch input goes back to the matches' way and waits.
    /// </summary>
    public static void ClearTheField()
    {
        Time.TimeScale = 1f;
        var screens = PanelController2.Instance;
        screens.HidePanel(SceneScript_Tutorial2.InstructionsScreen, false);
        screens.HidePanel(InputController.SnapStartPanel, false);
        screens.DisplayTurboPanel(false);
        var input = InputController.Instance;
        input.CurrentState = InputController.ControlStates.None;
        input.tutorialInputMode = false;
        input.touchPassEnabled = true;
        input.qbScrambleEnabled = true;
        NV_JoystickController.Instance.Recoil();
        Team_Offense.Instance.ClearTeam();
        FP_Routes.RemoveAllRoutesInScene();
        if (SceneScript_Base.Instance?.GameplayCamera is { } camera)
            camera.Enabled = false;
    }
}
