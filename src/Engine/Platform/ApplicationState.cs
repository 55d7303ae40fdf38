namespace Gridiron.Engine.Platform;

/// <summary>Paths, platform and quit request of the running application.</summary>
public sealed class ApplicationState
{
    public ApplicationState(string? dataDirectory)
    {
        PersistentDataPath = dataDirectory ?? Path.Combine(Path.GetTempPath(), "gridiron-memory");
        StreamingAssetsPath = AppPaths.PackedAssetsDirectory;
    }

    public string PersistentDataPath { get; set; }
    public string StreamingAssetsPath { get; set; }
    public string Platform => "Desktop";
    public string Version { get; set; } = "1.0.7";
    public bool QuitRequested { get; private set; }
    public bool IsFocused { get; set; } = true;
    public bool IsEditor => false;
    public int TargetFrameRate { get; set; } = 60;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Opens a web address; the desktop default runs xdg-open. Tests replace it.</summary>
    public Func<string, bool> UrlOpener { get; set; } = UrlLauncher.Open;
}
