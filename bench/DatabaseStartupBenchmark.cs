using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Bench;

/// <summary>
/// The database part of a start-up with the default key: damage probe, open, key and maintenance
/// of an existing save, with the key cache empty as in a new process. The baseline is one key
/// derivation; the goal is a ratio of at most 1.3.
/// </summary>
[Config(typeof(StartupConfig))]
public class DatabaseStartupBenchmark
{
    // In process: the project file's name differs from the assembly's, which the default toolchain needs.
    private sealed class StartupConfig : ManualConfig
    {
        public StartupConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(20).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private string _root = "";
    private HeadlessHost? _host;
    private DB? _db;
    private byte[] _salt = [];
    private byte[] _pass = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _root = Path.Combine(Path.GetTempPath(), "gridiron-bench-" + Guid.NewGuid().ToString("N")[..8]);
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        _host = HeadlessHost.Create(new EngineOptions { DataDirectory = data });
        _host.Runtime.Application.StreamingAssetsPath = Path.Combine(_root, "assets");
        ContentDatabase.EnsurePacked(_host.Runtime.Application.StreamingAssetsPath);
        _db = new GameObject("DB").AddComponent<DB>();   // First start: creates the save.
        _salt = File.ReadAllBytes(DB.PersistentDBPath())[..16];
        _pass = Encoding.UTF8.GetBytes(DB.EncryptionKey);
    }

    [IterationSetup(Target = nameof(StartupSetUp))]
    public void NewProcessRun()
    {
        if (_db!.DataBaseIsOpen)
            _db.CloseDB();
        SQLiteKeyCache.Clear();
        PlayerPrefs.SetInt(DB.MaintenanceKey, 0);
    }

    [Benchmark(Baseline = true)]
    public byte[] OneKeyDerivation() => Rfc2898DeriveBytes.Pbkdf2(_pass, _salt, SQLiteKeyCache.Iterations, HashAlgorithmName.SHA512, 32);

    [Benchmark]
    public bool StartupSetUp()
    {
        _db!.InitialDBSetup();
        if (_db.SetupFailure is not null || PlayerPrefs.GetInt(DB.MaintenanceKey) != 1)
            throw new InvalidOperationException("The set-up did not finish: " + _db.SetupFailure);
        if (SQLiteKeyCache.Derivations != 1)
            throw new InvalidOperationException($"The set-up ran {SQLiteKeyCache.Derivations} key derivations instead of one.");
        return _db.DataBaseIsOpen;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
