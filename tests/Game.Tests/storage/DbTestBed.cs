using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Storage;

/// <summary>
/// A headless runtime over a temporary data folder and packed-assets folder, with the loader scene
/// ("NV_Loader" holding "InitialGameLoader") registered. The shipped copy is built from the SQL
/// once per test run and copied in, so every test's files share one salt and one key derivation.
/// </summary>
public sealed class DbTestBed : IDisposable
{
    private static readonly Lazy<string> BuiltShippedCopy = new(BuildOnce);
    private readonly TempFolder _root = new();

    public DbTestBed(bool withPackedCopy = true, StorageSettings? settings = null, bool inlineBackgroundWork = true)
    {
        DataDir = Path.Combine(_root.Path, "data");
        AssetsDir = Path.Combine(_root.Path, "assets");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(AssetsDir);
        if (withPackedCopy)
        {
            File.Copy(BuiltShippedCopy.Value, PackedPath);
            File.Copy(BuiltShippedCopy.Value + ".source", PackedPath + ".source");
        }
        Host = HeadlessHost.Create(new EngineOptions
        {
            DataDirectory = DataDir,
            InlineBackgroundWork = inlineBackgroundWork,
            Install = rt => rt.Scenes.Register("NV_Loader", static _ => new GameObject("InitialGameLoader").AddComponent<LoaderProbe>()),
        });
        Host.Runtime.Application.StreamingAssetsPath = AssetsDir;
        StorageSettings.Current = settings ?? StorageSettings.Shipped;
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public string AssetsDir { get; }
    public string SavePath => Path.Combine(DataDir, "footballFieldPrefab");
    public string BundlePath => Path.Combine(DataDir, "ba", "footballFieldPrefab");
    public string PackedPath => Path.Combine(AssetsDir, "footballFieldPrefab");

    public static string ShippedCopyTemplate => BuiltShippedCopy.Value;

    public LoaderProbe? Loader => GameObject.Find("InitialGameLoader")?.GetComponent<LoaderProbe>();

    /// <summary>Loads the loader scene with a DB in it and runs frames until the set-up has ended.</summary>
    public DB StartInLoader()
    {
        Host.Runtime.Scenes.LoadNow("NV_Loader");
        var db = new GameObject("DB").AddComponent<DB>();
        Host.RunUntil(() => db.SetupDone, 30, "the database set-up ended");
        return db;
    }

    /// <summary>A new process run: the preloader resets the maintenance flag.</summary>
    public void NewLaunch() => Engine.Prefs.PlayerPrefs.SetInt(DB.MaintenanceKey, 0);

    public string[] DamagedCopies() => Directory.GetFiles(DataDir, "footballFieldPrefab.damaged-*");

    public void Dispose()
    {
        Host.Dispose();
        StorageSettings.Current = StorageSettings.Shipped;
        _root.Dispose();
    }

    private static string BuildOnce()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gridiron-shipped-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        };
        string path = Path.Combine(dir, "footballFieldPrefab");
        ContentDatabase.Build(path, StorageSettings.Shipped.DatabasePassphrase);
        File.WriteAllText(path + ".source", ContentDatabase.SourceStamp());
        return path;
    }
}
