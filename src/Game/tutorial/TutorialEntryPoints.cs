using Gridiron.Engine.Scenes;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// Where the developer tools reach the camp's older scripts: the running-controls test scene (the
/// main menu's RUNNING TEST button loads it too) and the older tutorial script, which runs in the
/// same scene around it. Both leave for the game scene's main menu.
/// </summary>
public static class TutorialEntryPoints
{
    public const string RunningControlsScene = SceneScript_NV2Running.SceneName;
    public const string OlderTutorialScene = "NV2_TutorialOlder";

    public static void RunningControls() => SceneManager.LoadScene(RunningControlsScene);

    public static void OlderTutorial() => SceneManager.LoadScene(OlderTutorialScene);
}
