using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Gridiron.Bench.Minigame;

/// <summary>
/// One whole target-challenge level headless, from the instructions' continue to its summary: a
/// perfect thrower hits every target of "Spread the Field" (four waves, eight targets) through the
/// input queue. The figure to compare is the level's game time over the measured time (goal: at
/// least 200 times real time), which the benchmark prints after its run.
/// </summary>
[Config(typeof(WholeLevelConfig))]
[MemoryDiagnoser]
public class WholeLevelBenchmark
{
    public const int Level = 1;

    private sealed class WholeLevelConfig : ManualConfig
    {
        public WholeLevelConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(15).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private MiniGameBench? _bench;
    private long _frames, _levels;
    private double _seconds;

    [GlobalSetup]
    public void Setup() => _bench = new MiniGameBench();

    [IterationSetup]
    public void ToTheLevel() => _bench!.StartLevel(Level);

    [Benchmark]
    public void PlayToTheSummary()
    {
        var host = _bench!.Host;
        long start = host.Frame;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        _bench.PlayLevelPerfectly();
        _seconds += watch.Elapsed.TotalSeconds;
        _frames += host.Frame - start;
        _levels++;
    }

    [IterationCleanup]
    public void BackToTheChoice() => _bench!.LeaveSummary();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_levels > 0)
            Console.WriteLine($"// Whole level: {_frames / (double)_levels:0} frames ({_frames / 60.0 / _levels:0.0} s of game time) a level, " +
                $"{_frames / 60.0 / _seconds:0} times real time over {_levels} levels.");
        _bench?.Dispose();
    }
}
