/*
 * Forwards each read and write to the current runtime's ScreenState, looked up anew every time, so
 * no value is held here.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Platform;

public static class Screen
{
    private static ScreenState State => EngineRuntime.Current.Screen;

    public static int Width => State.Width;
    public static int Height => State.Height;
    public static float Dpi => State.Dpi;

    public static bool FullScreen
    {
        get => State.FullScreen;
        // Files a request with the present size, replacing any pending one; the getter changes
        // only once State.FullScreen does.
        set => State.RequestedResolution = (State.Width, State.Height, value);
    }

    public static DeviceOrientation DeviceOrientation => State.DeviceOrientation;

    public static ScreenOrientation Orientation
    {
        get => State.Orientation;
        set => State.Orientation = value;
    }

    public static void SetResolution(int width, int height, bool fullScreen) => State.RequestedResolution = (width, height, fullScreen);
}
