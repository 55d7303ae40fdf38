using Gridiron.Engine.Scenes;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The ways out of the running-controls test scene. Each leads to the game scene, which opens on
/// its main menu: the older menu scene the drill was written for is not part of the game. The
/// scripted first game is launched from there once its main menu is up, since its loading screen
/// belongs to that scene.
/// </summary>
public static class RunningControlsExit
{
    public static void ToTheGame()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(Settings.GameplayScene);
    }

    public static void ToTheTutorialGame()
    {
        var carrier = new GameObject("__TutorialGameOnArrival");
        EngineObject.DontDestroyOnLoad(carrier);
        carrier.AddComponent<TutorialGameOnArrival>();
        ToTheGame();
    }

    /// <summary>Waits for the game scene's main menu, then launches the scripted first game and goes.</summary>
    private sealed class TutorialGameOnArrival : Behaviour
    {
        protected override void Update()
        {
            if (SceneManager.GetActiveScene().Name != Settings.GameplayScene
                || PanelController2.Instance.FetchPanelObject("MainMenu") is not { ActiveInHierarchy: true }
                || Gridiron.Game.Match.NV_GameModeController.Instance.IsSwitching)
                return;
            PanelController2.Instance.HidePanel("MainMenu", false);
            GameplayFileManagement.LaunchTutorialGame();
            Destroy(GameObject);
        }
    }
}
