using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Gridiron.Bench;

/// <summary>
/// Launch of the built game to its first interactive frame (the game scene's first frame that
/// takes input), as a player starts it: a new process each time, over a fresh data folder (a new
/// install; the packed copy in the cache is already made) or an existing one (a career to open),
/// headless and in a window; and, as the reference of the same run, the built game opening a bare
/// window (the empty scene, no start-up chain) to the end of its first frame, closed again. The windowed cases need a
/// display: run under xvfb-run. The goal is at most 0.7 s in a window with a save and 0.9 s fresh,
/// a key derivation included. Run with --verbose, the game's log shows where a start's time goes
/// (its start-up timeline).
/// </summary>
[Config(typeof(ColdStartConfig))]
public class ColdStartBenchmark
{
    // In process: each invocation starts its own game process, which is what is timed.
    private sealed class ColdStartConfig : ManualConfig
    {
        public ColdStartConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(12).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private string _root = "";
    private string _cache = "";
    private string _existing = "";
    private string _dataDir = "";
    private Process? _game;

    [Params("fresh", "existing")]
    public string DataFolder { get; set; } = "fresh";

    [Params("headless", "windowed", "bare-window")]
    public string Mode { get; set; } = "headless";

    // The game's own build output (a Release build is precompiled there), not the copies of its
    // assemblies beside the benchmarks.
    private static string GameDll => Path.Combine(
        typeof(ColdStartBenchmark).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(static m => m.Key == "GameBuildDirectory").Value!, "Gridiron.dll");

    [GlobalSetup]
    public void Setup()
    {
        if (!File.Exists(GameDll))
            throw new InvalidOperationException($"The game is not built beside the benchmarks: {GameDll}");
        if (Mode != "headless" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The windowed cases need a display: run the benchmarks under xvfb-run.");
        _root = Path.Combine(Path.GetTempPath(), "gridiron-coldstart-" + Guid.NewGuid().ToString("N")[..8]);
        _cache = Path.Combine(_root, "cache");
        _existing = Path.Combine(_root, "existing");
        // The first start of all makes the packed copy in the cache and the existing career.
        RunToInteractive(_existing);
        WaitForExit();
    }

    [IterationSetup]
    public void NewDataFolder() =>
        _dataDir = DataFolder == "existing" ? _existing : Path.Combine(_root, "fresh-" + Guid.NewGuid().ToString("N")[..8]);

    [Benchmark]
    public void LaunchToInteractive() => RunToInteractive(_dataDir, bare: Mode == "bare-window");

    [IterationCleanup]
    public void WaitForExit()
    {
        if (_game is null)
            return;
        if (!_game.WaitForExit(30_000))
            _game.Kill(true);
        int code = _game.ExitCode;
        _game.Dispose();
        _game = null;
        if (code != 0)
            throw new InvalidOperationException($"The game exited with code {code}.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts the game and returns as soon as it reports its first interactive frame.</summary>
    private void RunToInteractive(string dataDir, bool bare = false)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(GameDll);
        foreach (string a in new[] { "--until-interactive", "--data-dir", dataDir, "--size", "1280x720" })
            psi.ArgumentList.Add(a);
        if (Mode == "headless")
            psi.ArgumentList.Add("--headless");
        if (bare)
        {
            psi.ArgumentList.Remove("--until-interactive");
            foreach (string a in new[] { "--scene", "empty", "--frames", "1" })
                psi.ArgumentList.Add(a);
        }
        psi.Environment["XDG_CACHE_HOME"] = _cache;
        _game = Process.Start(psi)!;
        _game.ErrorDataReceived += static (_, _) => { };
        _game.BeginErrorReadLine();
        if (bare)
        {
            // The bare window's first frame drawn and the window closed again.
            _game.StandardOutput.ReadToEnd();
            _game.WaitForExit();
            return;
        }
        for (string? line; (line = _game.StandardOutput.ReadLine()) is not null;)
            if (line.StartsWith("Interactive after", StringComparison.Ordinal))
                return;
        throw new InvalidOperationException("The game ended without reaching an interactive frame.");
    }
}
