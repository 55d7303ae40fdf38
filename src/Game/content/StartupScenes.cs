using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Content;

/// <summary>
/// The three start-up scenes: "NV_Preloader" (build index 0) moves on to "NV_Loader", which sets
/// up the database behind a progress bar and loads "NV_Gameplay" (the menus and matches).
/// </summary>
public static class StartupScenes
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Preloader.PreloaderSceneName, BuildPreloader);
        runtime.Scenes.Register(Preloader.LoaderSceneName, BuildLoader);
        runtime.Scenes.Register(Preloader.GameplaySceneName, BuildGameplay);
        RemotePrefSets.Register(runtime);
    }

    private static void BuildPreloader(Scene scene) => new GameObject("Preloader").AddComponent<Preloader>();

    private static void BuildLoader(Scene scene)
    {
        var loaderObject = new GameObject(DB.LoaderObjectName);
        var progress = new GameObject("ProgressBar");
        progress.Transform.SetParent(loaderObject.Transform, false);
        progress.SetActive(false);
        var corruption = new GameObject("CorruptionRootUI");
        corruption.Transform.SetParent(loaderObject.Transform, false);
        corruption.SetActive(false);
        var error = new GameObject("ErrorRootUI");
        error.Transform.SetParent(loaderObject.Transform, false);
        error.SetActive(false);
        var loader = loaderObject.AddComponent<InitialGameLoader>();
        loader.progressBar = progress;
        loader.CorruptionRootUI = corruption;
        loader.ErrorRootUI = error;

        new GameObject("DB").AddComponent<DB>();
    }

    private static void BuildGameplay(Scene scene)
    {
        // The version upgrade sits on the database's object.
        var db = new GameObject("DB");
        db.AddComponent<DB>();
        db.AddComponent<ApplicationUpdate>();
        new GameObject("GameplaySceneLaunch").AddComponent<GameplaySceneLaunch>();
        new GameObject("FirstRunController").AddComponent<FirstRunController>();
        var remote = new GameObject("RCPrefsInitializer").AddComponent<RCPrefsInitializer>();
        remote.DesktopPrefSet = RemotePrefSets.DesktopSetName;
    }
}
