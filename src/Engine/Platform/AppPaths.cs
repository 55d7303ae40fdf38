namespace Gridiron.Engine.Platform;

/// <summary>Where the game keeps its files on the desktop.</summary>
public static class AppPaths
{
    public const string DataDirVariable = "GRIDIRON_DATA_DIR";

    /// <summary>$GRIDIRON_DATA_DIR, else $XDG_DATA_HOME/gridiron, else ~/.local/share/gridiron.</summary>
    public static string ResolveDataDirectory(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);
        string? env = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return Path.GetFullPath(env);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg))
            return Path.Combine(xdg, "gridiron");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "gridiron");
    }

    public const string CacheDirVariable = "XDG_CACHE_HOME";

    /// <summary>$XDG_CACHE_HOME/gridiron, else ~/.cache/gridiron: files the game can always make again.</summary>
    public static string CacheDirectory
    {
        get
        {
            string? xdg = Environment.GetEnvironmentVariable(CacheDirVariable);
            if (!string.IsNullOrWhiteSpace(xdg))
                return Path.Combine(xdg, "gridiron");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".cache", "gridiron");
        }
    }

    /// <summary>
    /// Where the packed assets are made at first start (they depend on run-time settings such as
    /// the passphrase): the cache folder, never the install folder, which may be read-only.
    /// </summary>
    public static string PackedAssetsDirectory => CacheDirectory;
}
