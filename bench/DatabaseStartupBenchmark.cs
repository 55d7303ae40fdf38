using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Prefs;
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

    private HeadlessSave? _save;
    private DB? _db;
    private byte[] _salt = [];
    private byte[] _pass = [];

    [GlobalSetup]
    public void Setup()
    {
        _save = new HeadlessSave();
        _db = _save.Db;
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
    public void Cleanup() => _save?.Dispose();
}
