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

    /// <summary>The packed assets shipped beside the executable.</summary>
    public static string PackedAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");
}
