using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Bench.Players;

/// <summary>
/// Steady frames of a running play headless: a standard game of a new career's team against a
/// generated defense on the real field. Before each iteration a play is called and snapped; the
/// iteration is 12 frames of it, per <see cref="Phase"/>: the receivers on their routes with the
/// defenders covering and the input waiting for a pass, or, after a deep throw tapped through the
/// input queue, the ball in the air with the receivers chasing it. Figures are per frame. The goal
/// is 0.08 ms and no allocation.
/// </summary>
[Config(typeof(PlayConfig))]
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    public const int FramesPerIteration = 12;

    public enum Phases { Routes, BallInAir }

    [Params(Phases.Routes, Phases.BallInAir)]
    public Phases Phase { get; set; }

    private sealed class PlayConfig : ManualConfig
    {
        public PlayConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(30).WithIterationCount(40).WithInvocationCount(1).WithUnrollFactor(1));
    }

    // Deep plays: nobody reaches the ball within the measured frames.
    private static readonly int[] Plays = { 25, 27, 30, 35 };
    private HeadlessSave? _save;
    private int _play;

    [GlobalSetup]
    public void Setup() => _save = StartMatch();

    /// <summary>
    /// A standard game of a new career's team against a generated defense (of the career's level,
    /// or of the difficulty given), at its first play selection.
    /// </summary>
    internal static HeadlessSave StartMatch(int difficulty = 0)
    {
        var save = new HeadlessSave();
        var host = save.Host;
        StandardGameTemplates.RegisterAll(host.Runtime.Resources);
        Gridiron.Game.Content.GameCues.Register(Gridiron.Engine.Audio.AudioSystem.Current);
        MatchInput.Build();
        MatchField.Build(new GameObject("MatchField"));
        var modes = new GameObject("__GameModeController").AddComponent<NV_GameModeController>();
        host.Step();
        Gridiron.Game.Career.Career.Instance.CreateNewCareer(1, limitTo3Receivers: false);
        var game = QuickMatchLauncher.CreateGame();
        if (difficulty > 0)
        {
            var row = new Gridiron.Game.Career.NV_Game(game) { Difficulty = difficulty };
            row.DBSave();
        }
        modes.ChangeMode(NV_GameModeController.GameModes.StandardGame);
        host.RunUntil(() => SceneScript_Base.Instance != null, 120, "the scene script");
        host.Step();
        var script = SceneScript_Base.Instance!;
        script.ActiveGame = new Gridiron.Game.Career.NV_Game(game);
        script.LoadTeams();
        script.CurrentState = SceneScript_Base.SceneStates.GameRunning;
        host.RunUntil(() => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 600, "play selection");
        return save;
    }

    [IterationSetup]
    public void CallSnapAndThrow()
    {
        var host = _save!.Host;
        host.RunUntil(() => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 3000, "play selection");
        // The clock never runs out: every iteration gets its play.
        Clocks.Instance.GameTime = 600f;
        host.RunFrames(62);
        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(Plays[_play++ % Plays.Length]));
        GameplayController_Base.Instance!.PassSelected();
        host.RunFrames(30);
        InputController.Instance.SnapPressed();
        // Every receiver and defender has left his stance.
        host.RunFrames(50);
        if (Phase == Phases.Routes)
            return;
        var receiver = Team_Offense.Instance.Z_Receiver!;
        var v = receiver.Motor!.CurrentVelocity;
        var spot = receiver.Transform.Position + new Vector3(v.X, 0f, v.Z) * 1.6f;
        var screen = Camera.Main!.WorldToScreenPoint(spot);
        host.Inject(InputEvent.PointerDown(screen.X, screen.Y));
        host.Step();
        host.Inject(InputEvent.PointerUp(screen.X, screen.Y));
        // The pass window, and every receiver's switch to the chase.
        host.RunFrames(44);
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void RunningPlay() => _save!.Host.RunFrames(FramesPerIteration);

    [GlobalCleanup]
    public void Cleanup() => _save?.Dispose();
}
