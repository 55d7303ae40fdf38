using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// Tells whoever follows the main view (the match canvas, the billboard ads, the replay recorder)
/// that another camera has become the main view. Raised synchronously.
/// </summary>
public static class CameraSwitch
{
    private static readonly Action<Camera?> NoOp = static _ => { };

    public static event Action<Camera?> EOnMainCameraSwitched = NoOp;

    static CameraSwitch() => ProcessState.RegisterReset(static () => EOnMainCameraSwitched = NoOp);

    public static void MainCamSwitched(Camera? cam) => EOnMainCameraSwitched(cam);
}
