using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Platform;

/// <summary>
/// What happened to the game's files that the player has to know of (a full disk, a save that
/// cannot be written, a settings file that was damaged). Each kind is told once per run: one line
/// in the log and one notice for the screen, however often it happens after that. Safe from any
/// thread; the screen takes the notices on the main thread.
/// </summary>
public static class StorageFaults
{
    public const string DiskFull = "disk-full";

    public const string DiskFullNotice = "DISK FULL: THE GAME CANNOT SAVE. FREE SOME SPACE.";

    private static readonly object Gate = new();
    private static readonly HashSet<string> Told = new(StringComparer.Ordinal);
    private static readonly Queue<string> Notices = new();

    static StorageFaults() => ProcessState.RegisterReset(static () =>
    {
        lock (Gate)
        {
            Told.Clear();
            Notices.Clear();
        }
    });

    /// <summary>Tells a fault of this kind once: the log line and the notice; later reports of the kind do nothing. Answers whether this report told it.</summary>
    public static bool Report(string kind, string logLine, string notice)
    {
        lock (Gate)
        {
            if (!Told.Add(kind))
                return false;
            Notices.Enqueue(notice);
        }
        Log.Error(LogChannel.Storage, logLine);
        return true;
    }

    /// <summary>A notice for the screen only (the caller logs its own line), once per kind.</summary>
    public static bool Tell(string kind, string notice)
    {
        lock (Gate)
        {
            if (!Told.Add(kind))
                return false;
            Notices.Enqueue(notice);
            return true;
        }
    }

    /// <summary>A write that failed: a full disk is told once as such; other failures are the caller's to log.</summary>
    public static bool ReportIfDiskFull(Exception ex, string what) =>
        AtomicFile.IsDiskFull(ex) && Report(DiskFull, $"The disk is full: {what} could not be written ({ex.Message}). What was saved before is kept.", DiskFullNotice);

    public static bool HasTold(string kind)
    {
        lock (Gate)
            return Told.Contains(kind);
    }

    /// <summary>The notices not yet shown, oldest first; taking them empties the list.</summary>
    public static List<string> TakePending()
    {
        lock (Gate)
        {
            var list = Notices.ToList();
            Notices.Clear();
            return list;
        }
    }

    public static bool Pending
    {
        get
        {
            lock (Gate)
                return Notices.Count > 0;
        }
    }
}
