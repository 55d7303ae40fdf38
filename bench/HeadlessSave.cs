using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage;

namespace Gridiron.Bench;

/// <summary>
/// A headless runtime over a temporary data folder, with the shipped copy packed and a save made
/// by a first start (its connection open). Disposing removes the folder.
/// </summary>
internal sealed class HeadlessSave : IDisposable
{
    public HeadlessSave()
    {
        Log.SetSinks();
        Root = Path.Combine(Path.GetTempPath(), "gridiron-bench-" + Guid.NewGuid().ToString("N")[..8]);
        string data = Path.Combine(Root, "data");
        Directory.CreateDirectory(data);
        Host = HeadlessHost.Create(new EngineOptions { DataDirectory = data });
        Host.Runtime.Application.StreamingAssetsPath = Path.Combine(Root, "assets");
        ContentDatabase.EnsurePacked(Host.Runtime.Application.StreamingAssetsPath);
        Db = new GameObject("DB").AddComponent<DB>();   // First start: creates the save.
    }

    public string Root { get; }
    public HeadlessHost Host { get; }
    public DB Db { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
