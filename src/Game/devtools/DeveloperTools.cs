using Gridiron.Engine.Audio;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools.Screens;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Puts the developer tools into a runtime, only with the developer setting on: the test scenes,
/// the developer entries of the test panel, and, each time the game scene loads, the developer
/// button with the test panel, the debug displays and screen, and the older developer panels.
/// Nothing of the game names this folder: the executable (or a test) installs it.
/// </summary>
public static class DeveloperTools
{
    public const string RunningControlsScene = "NV2_RunningControls";

    public static void Install(EngineRuntime runtime)
    {
        if (!DeveloperSettings.Enabled)
            return;
        DevTestScenes.Register(runtime);
        RegisterEntries(runtime);
        runtime.Scenes.SceneLoaded += static scene =>
        {
            if (scene.Name == Preloader.GameplaySceneName)
                AddToGameScene();
        };
    }

    /// <summary>
    /// The entries of other parts of the game, each available once that part is in the build: the
    /// running-controls scene once it is registered, the mini-game once its mode's templates are.
    /// The older tutorial scene once the camp registers it.
    /// </summary>
    public static void RegisterEntries(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        DeveloperEntries.Register(DeveloperEntries.RunningControls, "RUNNING CONTROLS", static () =>
        {
            AudioSystem.Current.StopMusic(3f);
            SceneManager.LoadScene(RunningControlsScene);
        }, () => scenes.IsRegistered(RunningControlsScene));
        DeveloperEntries.Register(DeveloperEntries.OlderTutorial, "OLDER TUTORIAL", static () =>
        {
            AudioSystem.Current.StopMusic(3f);
            Tutorial.TutorialEntryPoints.OlderTutorial();
        }, () => scenes.IsRegistered(Tutorial.TutorialEntryPoints.OlderTutorialScene));
        DeveloperEntries.Register(DeveloperEntries.MiniGame, "TARGET CHALLENGE", static () =>
        {
            if (NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.MiniGame1))
                PanelController2.Instance.HidePanel("MainMenu", false);
        }, Panel_Debug.MiniGameInBuild);
        foreach (var (scene, label) in DevTestScenes.All)
            DeveloperEntries.Register(scene, label, () => SceneManager.LoadScene(scene), () => scenes.IsRegistered(scene));
    }

    /// <summary>Adds the developer screens to the game scene just built.</summary>
    public static void AddToGameScene()
    {
        if (!DeveloperSettings.Enabled || GameObject.Find(Settings.UIRoot2)?.GetComponent<Canvas>() is not { } ui2)
            return;
        DebugScreen.Add(ui2);
        var overlays = DebugOverlaysScreen.Add();
        OlderDevPanels.Add();
        TestPanelScreen.Add(ui2, overlays.GameObject);
        var panels = PanelController2.Instance;
        panels.showTestButton = true;
        panels.ShowTestUButton(true);
    }
}
