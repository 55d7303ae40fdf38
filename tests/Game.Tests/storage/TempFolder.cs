/*
 * Gives each instance its own directory, which lives until Dispose.
 */
namespace Gridiron.Game.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The apostrophe reaches every path under here, so unescaped SQL quoting of one breaks.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridiron-test-o'neil-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException, such as from a file still open, leaves the folder behind; other
        // exceptions propagate.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
