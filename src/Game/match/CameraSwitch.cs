using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Match;

/// <summary>
/// Least stand-in for the gameplay cameras' switch: only the notification that another camera has
/// become the main view stands here; the cameras themselves come with the gameplay cameras.
/// </summary>
public class CameraSwitch : Behaviour
{
    public delegate void MainCameraSwitched(Camera camera);

    public static event MainCameraSwitched? EOnMainCameraSwitched;

    static CameraSwitch() => ProcessState.RegisterReset(static () => EOnMainCameraSwitched = null);

    public static void RaiseMainCameraSwitched(Camera camera) => EOnMainCameraSwitched?.Invoke(camera);
}
