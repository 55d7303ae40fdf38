namespace Gridiron.Engine.Platform;

/// <summary>Paths, platform and quit request of the running application.</summary>
public sealed class ApplicationState
{
    private static int _runs;

    public ApplicationState(string? dataDirectory)
    {
        // A runtime with no data folder gets a fresh one of its own, so no two share files.
        PersistentDataPath = dataDirectory ?? Path.Combine(Path.GetTempPath(), $"gridiron-run-{Environment.ProcessId}-{Interlocked.Increment(ref _runs)}");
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
