/*
 * Forwards to the scene set of the current runtime, looked up on each access, so no scene state is
 * held here.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Scenes;

/// <summary>Static access to the current runtime's scenes.</summary>
public static class SceneManager
{
    private static SceneSet Set => EngineRuntime.Current.Scenes;

    public static Scene GetActiveScene() => Set.ActiveScene;
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Set.LoadScene(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Loads go by name, so the index is translated first; an unknown one is logged and nothing
        // is queued.
        string? name = Set.NameOfIndex(buildIndex);
        if (name is null)
        {
            Logging.Log.Error(Logging.LogChannel.Engine, $"Scene with build index {buildIndex} couldn't be loaded because it is not registered.");
            return;
        }
        Set.LoadScene(name, mode);
    }

    /// <summary>
    /// Answers null for an unregistered name.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Set.LoadSceneAsync(name, mode);
    /// <summary>
    /// The persistent scene is not counted.
    /// </summary>
    public static int SceneCount => Set.Loaded.Count;
}
