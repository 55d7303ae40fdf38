using Gridiron.Engine.Randomness;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// Switches on one scoreboard camera of a kind, chosen at random; every scoreboard camera is a
/// child of this object. Never created on demand.
/// </summary>
public class ScoreBoardCameraController : MessengerEnabledBehavior
{
    private static ScoreBoardCameraController? _instance;

    public readonly List<GameObject> randomFieldCameras = new();
    public readonly List<GameObject> scoreCameras = new();
    public readonly List<GameObject> introCameras = new();
    public readonly List<GameObject> mainMenuCameras = new();
    public readonly List<GameObject> finishGmaeCameras = new();
    public bool _started;

    static ScoreBoardCameraController() => ProcessState.RegisterReset(static () => _instance = null);

    public static ScoreBoardCameraController? Instance
    {
        get
        {
            // The menu backdrop and a match each hold a controller: an inactive one gives way to the active one.
            if (_instance == null || !_instance.IsActiveAndEnabled)
            {
                EnableScoreBoardCamera();
                _instance = FindObjectOfType<ScoreBoardCameraController>() ?? _instance;
            }
            return _instance;
        }
    }

    private static void EnableScoreBoardCamera()
    {
        var go = NV_Helpers.FindInactiveObject("Cameras", "ScoreboardCameras");
        if (go != null && !go.ActiveSelf)
            go.SetActive(true);
    }

    // It does not join the bus.
    public override void EnableEventSubscriptions() { }

    public override void DisableEventSubscriptions() { }

    protected override void Start() => _started = true;

    public void ShowRandomCamera(List<GameObject> cameras, bool animate)
    {
        DisableAllCameras();
        if (cameras.Count == 0)
            return;
        var chosen = cameras[GameRandom.Range(0, cameras.Count)];
        if (chosen == null)
            return;
        if (chosen.GetComponent<ScoreBoardPathCam>() is { } path)
            path.animate = animate;
        chosen.SetActive(true);
    }

    public void ShowRandomFieldCamerass() => ShowRandomCamera(randomFieldCameras, GameRandom.Value > 0.15f);

    public void ShowRandomScoreCamera() => ShowRandomCamera(scoreCameras, GameRandom.Value > 0.15f);

    public void ShowRandomIntroCamera() => ShowRandomCamera(introCameras, true);

    public void ShowRandomMainMenuCamera() => ShowRandomCamera(mainMenuCameras, true);

    public void ShowRandFinishGameCamera() => ShowRandomCamera(finishGmaeCameras, true);

    public void DisableAllCameras()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.SetActive(false);
    }
}
