using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using FootballType = Gridiron.Game.Match.Football.FootballType;

namespace Gridiron.Bench.Minigame;

/// <summary>
/// Steady frames of a target-challenge level headless: the quarterback, a wave of standing
/// targets, the HUD with its clock, score, time bonus and ball buttons, and a throw in the air,
/// per <see cref="Ball"/> a plain ball or a cluster of three. Before each iteration a throw at the
/// deepest target of the wave goes in through the input queue; the iteration is 12 frames of its
/// flight. Figures are per frame. The goal is 0.1 ms and no allocation.
/// </summary>
[Config(typeof(FrameConfig))]
[MemoryDiagnoser]
public class MiniGameFrameBenchmark
{
    public const int FramesPerIteration = 12;

    public enum Balls { Plain, Cluster }

    [Params(Balls.Plain, Balls.Cluster)]
    public Balls Ball { get; set; }

    private sealed class FrameConfig : ManualConfig
    {
        public FrameConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(30).WithIterationCount(40).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private MiniGameBench? _bench;

    // "Beat the Clock": its waves never run out; the clock is kept from running out.
    [GlobalSetup]
    public void Setup()
    {
        _bench = new MiniGameBench();
        _bench.StartLevel(5);
    }

    [IterationSetup]
    public void Throw()
    {
        var bench = _bench!;
        Clocks.Instance.GameTime = 55f;
        bench.WaitForThrow();
        var targets = Gridiron.Game.Tests.Minigame.TargetAim.LiveTargets();
        if (targets.Count == 0 || !bench.ThrowAtNearestTarget())
            bench.Host.Step();
        if (Ball == Balls.Cluster)
        {
            bench.Host.RunFrames(3);
            InputController.Instance.EngageSpecial(FootballType.ClusterBall);
            bench.Host.RunFrames(3);
        }
        else
        {
            bench.Host.RunFrames(6);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void LevelFrame() => _bench!.Host.RunFrames(FramesPerIteration);

    [GlobalCleanup]
    public void Cleanup() => _bench?.Dispose();
}
