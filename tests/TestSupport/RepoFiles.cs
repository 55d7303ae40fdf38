namespace Gridiron.TestSupport;

/// <summary>Files of the source tree the tests read (the README, the shipped settings).</summary>
public static class RepoFiles
{
    /// <summary>The folder holding Gridiron.slnx, found upwards from the test's output folder.</summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gridiron.slnx")))
                return dir.FullName;
        throw new InvalidOperationException($"{nameof(RepoFiles)}: no Gridiron.slnx above '{AppContext.BaseDirectory}'.");
    }
}
