namespace Gridiron.App;

/// <summary>
/// The data folder of one running game: checked and made at start, and held by a lock file for as
/// long as the game runs, so a second copy started on the same folder stops instead of racing the
/// first on the save.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "gridiron.lock";

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream lockStream)
    {
        Path = path;
        _lock = lockStream;
    }

    public string Path { get; }

    /// <summary>Makes the folder when it is missing; false with the reason when it cannot be used.</summary>
    public static bool TryPrepare(string path, out string error)
    {
        error = "";
        if (File.Exists(path))
        {
            error = $"the data folder '{path}' is a file, not a folder";
            return false;
        }
        if (FileAbove(path) is { } file)
        {
            error = $"the data folder '{path}' cannot be made: '{file}' is a file";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"the data folder '{path}' cannot be made: {ex.Message.TrimEnd('.')}";
            return false;
        }
    }

    /// <summary>The nearest existing ancestor of <paramref name="path"/> when it is a file, else null.</summary>
    private static string? FileAbove(string path)
    {
        for (string? p = System.IO.Path.GetDirectoryName(path); !string.IsNullOrEmpty(p); p = System.IO.Path.GetDirectoryName(p))
        {
            if (File.Exists(p))
                return p;
            if (Directory.Exists(p))
                return null;
        }
        return null;
    }

    /// <summary>
    /// Takes the folder's lock. Null when another running game holds it (<paramref name="busy"/>
    /// set) or the lock file cannot be written (the reason in <paramref name="error"/>).
    /// </summary>
    public static DataFolder? TryLock(string path, out bool busy, out string error)
    {
        busy = false;
        error = "";
        string lockPath = System.IO.Path.Combine(path, LockFileName);
        try
        {
            // No sharing: on Linux this is an advisory lock the system drops when the process ends,
            // however it ends, so a crash never leaves the folder locked.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolder(path, stream);
        }
        catch (UnauthorizedAccessException ex)
        {
            error = $"the data folder '{path}' cannot be written: {ex.Message.TrimEnd('.')}";
            return null;
        }
        catch (IOException ex) when (File.Exists(lockPath) && Directory.Exists(path))
        {
            busy = true;
            error = ex.Message.TrimEnd('.');
            return null;
        }
        catch (IOException ex)
        {
            error = $"the data folder '{path}' cannot be written: {ex.Message.TrimEnd('.')}";
            return null;
        }
    }

    public void Dispose() => _lock.Dispose();
}
