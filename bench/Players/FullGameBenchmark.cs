using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Bench.Players;

/// <summary>
/// A whole standard game headless, from its first play selection to its end, with scripted
/// throws: every down a play called, snapped, and a pass tapped through the input queue ahead of
/// a receiver a second after the snap; the defense covers, chases and tackles; the end-of-play
/// pauses, tries and the clock run as in a game. <see cref="Difficulty"/> 1 is the first game of
/// level 1, 46 of level 16. The figure to compare is game time over measured time (goal: at least
/// 200 times real time), printed with each iteration.
/// </summary>
[Config(typeof(FullGameConfig))]
[MemoryDiagnoser]
public class FullGameBenchmark
{
    private sealed class FullGameConfig : ManualConfig
    {
        public FullGameConfig() => AddJob(Job.Default
            .WithToolchain(new InProcessEmitToolchain(TimeSpan.FromMinutes(30), logOutput: true))
            .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(6).WithInvocationCount(1).WithUnrollFactor(1));
    }

    [Params(1, 46)]
    public int Difficulty { get; set; }

    private static readonly int[] Plays = { 1, 2, 13, 14, 25 };
    private HeadlessSave? _save;
    private long _frames;
    private int _downs;
    private double _seconds;

    [IterationSetup]
    public void NewGame() => _save = PlayFrameBenchmark.StartMatch(Difficulty);

    [Benchmark]
    public void WholeGame()
    {
        var host = _save!.Host;
        var clock = Stopwatch.StartNew();
        long start = host.Frame;
        int downs = 0;
        for (int guard = 0; guard < 60 * 60 * 30 && !Over; guard++)
        {
            switch (GameplayController_Base.Instance?.CurrentState)
            {
                case GS.PlaySelection:
                    host.RunFrames(62);
                    if (GameplayController_Base.Instance is { CurrentState: GS.PlaySelection } gameplay)
                    {
                        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(Plays[downs % Plays.Length]));
                        gameplay.PassSelected();
                        PlayDown(host, downs++);
                    }
                    break;
                case GS.ConversionAttempt:
                    host.RunFrames(30);
                    ScoreKeeper_Base.Instance?.AutomaticConversion();
                    host.RunFrames(1);
                    break;
                default:
                    host.Step();
                    break;
            }
        }
        _seconds += clock.Elapsed.TotalSeconds;
        _frames += host.Frame - start;
        _downs += downs;
    }

    private static bool Over =>
        SceneScript_Base.Instance?.CurrentState is SS.GameEnd or SS.GameSummary || GameplayController_Base.Instance?.CurrentState is GS.GameEnded;

    private static void PlayDown(Gridiron.Engine.Runtime.HeadlessHost host, int down)
    {
        host.RunUntil(static () => Over || InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 600, "the line-up");
        if (Over)
            return;
        host.RunFrames(30);
        InputController.Instance.SnapPressed();
        host.RunFrames(60);
        ScriptedThrow.TapAhead(ScriptedThrow.ReceiverOf(down), 0.9f, host.Inject, host.Step);
        host.RunUntil(static () => Over || GameplayController_Base.Instance?.CurrentState is not (GS.PlayRunning or GS.PreSnap), 3600, "the end of the play");
    }

    [IterationCleanup]
    public void Report()
    {
        _save?.Dispose();
        _save = null;
        double gameSeconds = _frames / 60.0;
        Console.WriteLine($"// difficulty {Difficulty}: {_downs} downs, {gameSeconds:0} s of game time in {_seconds:0.00} s: {gameSeconds / Math.Max(1e-9, _seconds):0} times real time");
        _frames = 0;
        _downs = 0;
        _seconds = 0;
    }
}
