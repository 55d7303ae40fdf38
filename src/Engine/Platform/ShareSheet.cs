using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Platform;

/// <summary>
/// The desktop's share sheet: the file is copied into the user's Videos folder (a name already
/// there gets a number) and the copy's path is logged and returned.
/// </summary>
public static class ShareSheet
{
    private static string? _folderOverride;

    static ShareSheet() => ProcessState.RegisterReset(static () => _folderOverride = null);

    /// <summary>Where shared files go instead of the Videos folder (tests).</summary>
    public static string? FolderOverride
    {
        get => _folderOverride;
        set => _folderOverride = value;
    }

    /// <summary>The user's Videos folder (XDG's, else ~/Videos).</summary>
    public static string VideosFolder
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(_folderOverride))
                return _folderOverride!;
            string videos = Environment.GetFolderPath(Environment.SpecialFolder.MyVideos);
            if (!string.IsNullOrWhiteSpace(videos))
                return videos;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Videos");
        }
    }

    /// <summary>Shares a file; the copy's path, or null (with a log line) when the file is missing or cannot be copied.</summary>
    public static string? ShareFile(string? path, string subject, string title)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Warn(LogChannel.Engine, $"Nothing to share: no file '{path}'.");
            return null;
        }
        try
        {
            string folder = VideosFolder;
            Directory.CreateDirectory(folder);
            string name = Path.GetFileNameWithoutExtension(path);
            string ext = Path.GetExtension(path);
            string dest = Path.Combine(folder, name + ext);
            for (int n = 2; File.Exists(dest); n++)
                dest = Path.Combine(folder, $"{name} ({n}){ext}");
            File.Copy(path, dest);
            Log.Info(LogChannel.Engine, $"Shared \"{title}\" ({subject}): saved to '{dest}'.");
            return dest;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogChannel.Engine, $"Could not share '{path}': {ex.Message}");
            return null;
        }
    }
}
