namespace Gridiron.Engine.Platform;

/// <summary>Names for damaged files kept aside instead of deleted.</summary>
public static class AsideFile
{
    /// <summary>
    /// "{path}.damaged-{yyyyMMdd-HHmmss}", with "-2", "-3"… added while that name is taken, so two
    /// files put aside in the same second both stay.
    /// </summary>
    public static string DamagedPath(string path, DateTime utc)
    {
        string stem = $"{path}.damaged-{utc:yyyyMMdd-HHmmss}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }
}
