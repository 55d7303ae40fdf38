namespace Gridiron.TestSupport;

/// <summary>
/// A test that runs the game on a small disk of its own (a tmpfs mounted for it) and fills it up.
/// Skipped where no file system can be mounted (no right to mount).
/// </summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(Probe);

    public FullDiskFactAttribute()
    {
        if (Missing.Value is { } reason)
            Skip = reason;
    }

    /// <summary>Mounts a tmpfs of <paramref name="megabytes"/> at the folder (made when missing); false when it cannot.</summary>
    public static bool Mount(string folder, int megabytes)
    {
        Directory.CreateDirectory(folder);
        return SystemCommand.Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", folder);
    }

    public static void Unmount(string folder) => SystemCommand.Run("umount", "-l", folder);

    /// <summary>Writes a filler file until the disk under the folder has no room left.</summary>
    public static void Fill(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            filler.Flush();
        }
        catch (IOException)
        {
            // Full to the last byte.
        }
    }

    private static string? Probe()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gridiron-disk-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!Mount(dir, 1))
                return "no small disk can be mounted here (mount -t tmpfs)";
            Unmount(dir);
            return null;
        }
        finally
        {
            try { Directory.Delete(dir); } catch (IOException) { }
        }
    }
}
