using Gridiron.Engine.Prefs;
using Gridiron.Engine.Scenes;

namespace Gridiron.Game.Storage;

/// <summary>The first scene's component: resets the once-per-run maintenance flag and moves on to the loader.</summary>
public class Preloader : Behaviour
{
    public const string PreloaderSceneName = "NV_Preloader";
    public const string LoaderSceneName = "NV_Loader";
    public const string GameplaySceneName = "NV_Gameplay";

    protected override void Awake() => PlayerPrefs.SetInt(DB.MaintenanceKey, 0);

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        yield return null;
        SceneManager.LoadScene(LoaderSceneName);
    }
}
