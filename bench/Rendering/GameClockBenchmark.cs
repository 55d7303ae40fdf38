using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// The wall time twenty seconds of the game clock take in a match drawn in a real 1280×720 window
/// capped at 20 and at 60 frames a second, with the real-time steps the executable runs with: a
/// play snapped and not thrown, the clock running on after the sack. The game keeps real time
/// when both take 20 s (game clock seconds per wall second = 20 / mean). Run under a display.
/// </summary>
[Config(typeof(MonitoringConfig))]
public class GameClockBenchmark
{
    private sealed class MonitoringConfig : ManualConfig
    {
        public MonitoringConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(4));
    }

    public const float ClockSeconds = 20f;

    [Params(20, 60)]
    public int Fps;

    private WindowedGame? _game;

    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedGame($"Match capped at {Fps} fps", quickMatch: true, targetFps: Fps, realTimeSteps: true);
        _game.Frames(Fps * 2);
        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(1));
        GameplayController_Base.Instance!.PassSelected();
        _game.RunUntil(() => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 600, "the line-up");
        _game.Frames(Fps);
        InputController.Instance.SnapPressed();
        _game.RunUntil(() => Clocks.Instance.ClockRunning, 600, "the clock running");
        // Fifteen minutes: enough for every measure, and small enough that each tick takes 0.1 s off
        // to within 0.03 % (at 100,000 s a float tick takes off 0.1016).
        Clocks.Instance.GameTime = 900f;
        _game.Window.Timing.Reset();
    }

    /// <summary>Each measure starts on the frame of a tick of the clock, as it ends on one.</summary>
    [IterationSetup]
    public void OnATick()
    {
        var clock = Clocks.Instance;
        float at = clock.GameTime;
        while (clock.GameTime == at)
            _game!.Window.RunFrame();
    }

    [Benchmark(Description = "Twenty seconds of the game clock, match window 1280x720 capped at Fps")]
    public void TwentySecondsOfGameClock()
    {
        var clock = Clocks.Instance;
        float from = clock.GameTime;
        while (from - clock.GameTime < ClockSeconds - 0.05f)
        {
            if (!clock.ClockRunning)
                throw new InvalidOperationException("The game clock stopped.");
            _game!.Window.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _game = null;
    }
}
