using System.Runtime.InteropServices;
using System.Text;

namespace Gridiron.Engine.Platform;

/// <summary>
/// Replaces a file as one step: the new content goes to a temporary file beside it, is flushed to
/// the disk, and is renamed over the old one; then the folder itself is synced, so the rename
/// survives a power cut too. A crash at any moment leaves either the old file or the new one whole.
/// A target that is a folder is refused before anything is written, and no temporary file is left
/// behind by a write that fails.
/// </summary>
public static class AtomicFile
{
    private const int ENOSPC = 28;
    private const int EDQUOT = 122;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes the bytes in place of <paramref name="path"/>; throws <see cref="IOException"/> (or an access error) when it cannot.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? temporary = null)
    {
        string tmp = temporary ?? path + ".tmp";
        RefuseFolder(path);
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(tmp);
            throw;
        }
        SyncFolderOf(path);
    }

    /// <summary>Copies <paramref name="source"/> in place of <paramref name="path"/> the same way.</summary>
    public static void Copy(string source, string path, string? temporary = null)
    {
        string tmp = temporary ?? path + ".tmp";
        RefuseFolder(path);
        try
        {
            using (var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var to = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(tmp);
            throw;
        }
        SyncFolderOf(path);
    }

    /// <summary>True for the errors of a disk (or a quota) that has no room left.</summary>
    public static bool IsDiskFull(Exception ex) =>
        ex is IOException && (ex.HResult & 0xFFFF) is ENOSPC or EDQUOT;

    private static void RefuseFolder(string path)
    {
        if (Directory.Exists(path))
            throw new IOException($"'{path}' is a folder, not a file");
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the next write replaces it.
        }
    }

    /// <summary>Flushes the folder's entry list, so a rename just made is on the disk.</summary>
    public static void SyncFolderOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder))
            return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0)
                return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls keeps what its own rename gives.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
