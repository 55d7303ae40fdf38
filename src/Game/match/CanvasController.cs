using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// Chooses the camera that draws the master canvas: the menu camera in menus and play selection,
/// the gameplay camera (close in front, drawn above the others) from the pre-snap to the end of the
/// play, and whichever camera takes over the main view.
/// </summary>
public class CanvasController : MessengerEnabledBehavior
{
    public const float MenuPlaneDistance = 100f;
    public const float GameplayPlaneDistance = 0.4f;
    public const float GameplayCameraDepth = 3f;

    private static CanvasController? _instance;

    static CanvasController() => ProcessState.RegisterReset(static () => _instance = null);

    public static CanvasController? Instance => _instance;

    public Canvas? MasterCanvas;
    public Camera? GameplayCamera;
    public Camera? MenuCamera;
    public Camera? CurrentCamera;

    protected override void Awake()
    {
        _instance = this;
        MasterCanvas = GetComponent<Canvas>();
    }

    protected override void Start() => SwitchToMenuCamera();

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    // Only the gameplay and scene channels, plus the camera switch.
    public override void EnableEventSubscriptions()
    {
        GameplayEventOccurred += HandleGameplayEventOccurred;
        SceneEventOccurred += HandleSceneEventOccurred;
        CameraSwitch.EOnMainCameraSwitched += SwitchCanvasCamera;
    }

    public override void DisableEventSubscriptions()
    {
        GameplayEventOccurred -= HandleGameplayEventOccurred;
        SceneEventOccurred -= HandleSceneEventOccurred;
        CameraSwitch.EOnMainCameraSwitched -= SwitchCanvasCamera;
    }

    public void SwitchToMenuCamera()
    {
        if (MasterCanvas != null)
            MasterCanvas.PlaneDistance = MenuPlaneDistance;
        SwitchCanvasCamera(MenuCamera);
    }

    public void SwitchToGameplayCamera()
    {
        // The match's camera comes with its mode's controllers: taken from the scene script when unset.
        if (GameplayCamera == null)
            GameplayCamera = SceneScript_Base.Instance?.GameplayCamera;
        if (MasterCanvas != null)
            MasterCanvas.PlaneDistance = GameplayPlaneDistance;
        if (GameplayCamera != null)
            GameplayCamera.Depth = GameplayCameraDepth;
        SwitchCanvasCamera(GameplayCamera);
    }

    public void SwitchCanvasCamera(Camera? cam)
    {
        // A camera that takes over the view must draw above the gameplay camera.
        if (cam != MenuCamera && cam != GameplayCamera && GameplayCamera != null)
            GameplayCamera.Depth = 0f;
        CurrentCamera = cam;
        if (MasterCanvas != null)
            MasterCanvas.WorldCamera = cam != null ? cam.GameObject : null;
    }

    public override IEnumerator PlaySelection() { SwitchToMenuCamera(); yield return null; }

    public override IEnumerator PreSnapStart() { SwitchToGameplayCamera(); yield return null; }

    public override IEnumerator GameOver() { SwitchToMenuCamera(); yield return null; }

    public override IEnumerator GameEndedFromSS() { SwitchToMenuCamera(); yield return null; }

    public override IEnumerator GameQuit() { SwitchToMenuCamera(); yield return null; }
}
