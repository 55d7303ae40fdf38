namespace Gridiron.TestSupport;

/// <summary>
/// A test that needs a file the system refuses to write, whoever runs it: the file is made
/// immutable ("chattr +i"), which holds for root too (a plain file mode does not). Skipped where
/// that cannot be done (no chattr, no right to it, a file system without the attribute).
/// </summary>
public sealed class ReadOnlyFileFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(Probe);

    public ReadOnlyFileFactAttribute()
    {
        if (Missing.Value is { } reason)
            Skip = reason;
    }

    /// <summary>Makes the file immutable (true) or writable again (false); false when chattr failed.</summary>
    public static bool SetImmutable(string path, bool immutable) => SystemCommand.Run("chattr", immutable ? "+i" : "-i", path);

    private static string? Probe()
    {
        string path = Path.Combine(Path.GetTempPath(), "gridiron-immutable-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "x");
        try
        {
            if (!SetImmutable(path, true))
                return "files cannot be made immutable here (chattr +i)";
            try
            {
                File.AppendAllText(path, "y");
                return "an immutable file can still be written here";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        finally
        {
            SetImmutable(path, false);
            File.Delete(path);
        }
    }
}
