using Gridiron.Engine.Animation;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Content;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using Gridiron.Game.Tutorial;

namespace Gridiron.Game.Content.Tutorial;

/// <summary>
/// The running-controls test scene "NV2_RunningControls", which the main menu's developer button
/// RUNNING TEST loads, and the same scene around the older tutorial script, "NV2_TutorialOlder"
/// (see <see cref="TutorialEntryPoints"/>): the save's database, the player pool and the touch input, the camp's match
/// controllers with the drill's gameplay controller, the drill's scene script on the field, the
/// screens the drill shows (the snap button, the turbo meter, the coach's dialogue, the quit
/// question, the busy overlay) and the older UI root with the instruction panel, the pause button
/// and the pause panel. The game mode reads Tutorial, as the camp's, without a switch.
/// </summary>
public static class RunningControlsScene
{
    public const string GameplayTemplate = "RunningControls/GameplayControllers";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneScript_NV2Running.SceneName, static scene => Build<SceneScript_NV2Running>());
        runtime.Scenes.Register(TutorialEntryPoints.OlderTutorialScene, static scene => Build<SceneScript_Tutorial>());
        runtime.Resources.RegisterTemplate(GameplayTemplate, static go => TutorialTemplates.BuildControllers<GameplayController_NV2Running>(go, autoStart: true));
    }

    /// <summary>The scene with <typeparamref name="TScript"/> as its scene script: the drill's, or the older tutorial's.</summary>
    private static void Build<TScript>() where TScript : SceneScript_Base, new()
    {
        new GameObject("DB").AddComponent<DB>();
        Players.PlayerTemplates.BuildPool();
        var ui2 = UiRoots.CreateUI2();
        CharactersScreen.Add(ui2);
        MatchScreens.AddAll(ui2);
        DialogScreens.AddConfirm(ui2);
        DialogScreens.AddActivityView(ui2);
        GameCues.Register(AudioSystem.Current);
        new GameObject("__AudioEvents").AddComponent<FP_AudioEvents>();
        MatchInput.Build();

        var modes = new GameObject("__GameModeController").AddComponent<NV_GameModeController>();
        modes.CurrentGameMode = NV_GameModeController.GameModes.Tutorial;
        // Its first frame asks for the mode it already has, which changes nothing.
        modes.useTestGameMode = true;
        modes.testGameMode = NV_GameModeController.GameModes.Tutorial;

        var controllers = Resources.Instantiate(Resources.Load<Template>(GameplayTemplate)!);
        controllers.Name = MatchNames.GameplayControllersHolder;
        var script = new GameObject("__SceneScriptController");
        MatchField.Build(Stage.Child(script, "MatchField"));
        script.AddComponent<TScript>();

        OlderInstructionsPanel.Add();
    }
}
