using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The folder the developer tools keep their work files in: a temporary folder of their own, made
/// at the first use in a run and named in the log, never the data folder or the packed assets.
/// A test points it at a folder of its own.
/// </summary>
public static class DeveloperWorkFolder
{
    private static string? _path;

    static DeveloperWorkFolder() => ProcessState.RegisterReset(static () => _path = null);

    public static string Path
    {
        get
        {
            if (_path is null)
            {
                _path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridiron-devtools-" + Guid.NewGuid().ToString("N")[..8]);
                Directory.CreateDirectory(_path);
                Log.Info(LogChannel.DevTools, $"The developer tools' work files are in '{_path}'.");
            }
            return _path;
        }
    }

    /// <summary>Uses <paramref name="path"/> (made when missing) for the rest of the run.</summary>
    public static void Use(string path)
    {
        Directory.CreateDirectory(path);
        _path = path;
    }

    /// <summary>A work file's path: a bare file name only, never a path that leaves the folder.</summary>
    public static string File(string name)
    {
        if (name.Length == 0 || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"{nameof(DeveloperWorkFolder)}.{nameof(File)}: '{name}' is not a bare file name.", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }
}
