namespace Gridiron.Engine.Platform;

/// <summary>Screen size in pixels; the window backend keeps it up to date, tests set it.</summary>
public sealed class ScreenState
{
    public ScreenState(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }

    /// <summary>How the device is held; a desktop window is always landscape-left.</summary>
    public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.LandscapeLeft;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Asked of the window backend; applied there at the next frame.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; set; }
}
