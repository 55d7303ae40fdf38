using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Bench.Players;

/// <summary>
/// One whole play headless, from the snap to the reported end of the play, with the full defense
/// covering, chasing the ball and tackling: a throw is tapped through the input queue ahead of a
/// receiver a second after the snap. Plays and receivers turn over from one iteration to the
/// next. The figure to compare is the play's game time over the measured time (goal: at least 200
/// times real time), which the benchmark prints with each iteration's frame count.
/// </summary>
[Config(typeof(WholePlayConfig))]
[MemoryDiagnoser]
public class WholePlayBenchmark
{
    private sealed class WholePlayConfig : ManualConfig
    {
        public WholePlayConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(10).WithIterationCount(30).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private static readonly int[] Plays = { 1, 2, 13, 14, 25 };
    private HeadlessSave? _save;
    private int _play;
    private bool _ended;
    private long _frames, _plays;

    [GlobalSetup]
    public void Setup()
    {
        _save = PlayFrameBenchmark.StartMatch();
        GameplayEventOccurred += e => _ended |= e == GameplayEvents.PlayEnd;
    }

    [IterationSetup]
    public void CallPlay()
    {
        var host = _save!.Host;
        host.RunUntil(() => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 3000, "play selection");
        Clocks.Instance.GameTime = 600f;
        DownAndDistanceController.Instance.ResetDownAndDistance(-20f);
        DownAndDistanceController.Instance.SetDownAndDistance(-20f);
        host.RunFrames(62);
        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(Plays[_play % Plays.Length]));
        GameplayController_Base.Instance!.PassSelected();
        host.RunFrames(30);
        _ended = false;
    }

    [Benchmark]
    public void SnapToEndOfPlay()
    {
        var host = _save!.Host;
        long start = host.Frame;
        InputController.Instance.SnapPressed();
        host.RunFrames(60);
        var receiver = ScriptedThrow.ReceiverOf(_play++);
        if (!_ended)
            ScriptedThrow.TapAhead(receiver, 0.9f, host.Inject, host.Step);
        host.RunUntil(() => _ended, 1800, "the end of the play");
        _frames += host.Frame - start;
        _plays++;
    }

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// plays {_plays}, frames per play {(double)_frames / Math.Max(1, _plays):0.0}");

    [GlobalCleanup]
    public void Cleanup() => _save?.Dispose();
}
