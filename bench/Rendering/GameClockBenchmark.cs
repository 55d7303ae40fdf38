using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// The wall time five seconds of the game clock take in a match drawn in a real 1280×720 window
/// capped at 20 and at 60 frames a second, with the real-time steps the executable runs with: a
/// play snapped and not thrown, the clock running on after the sack. The game keeps real time
/// when both take 5 s (game clock seconds per wall second = 5 / mean). Run under a display.
/// </summary>
[Config(typeof(MonitoringConfig))]
public class GameClockBenchmark
{
    private sealed class MonitoringConfig : ManualConfig
    {
        public MonitoringConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(6));
    }

    public const float ClockSeconds = 5f;

    [Params(20, 60)]
    public int Fps;

    private WindowHost? _window;
    private EngineRuntime? _runtime;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _data = Path.Combine(Path.GetTempPath(), "gridiron-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        _window = WindowHost.TryOpen(new WindowOptions { Width = 1280, Height = 720, TargetFps = Fps, RealTimeSteps = true, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException($"The game clock benchmark needs a display: {error}.");
        _runtime = new EngineRuntime(new EngineOptions { DataDirectory = _data });
        _window.Attach(_runtime);
        DefaultSounds.Register(_runtime.GetSystem<AudioSystem>());
        StartupScenes.RegisterQuickMatch(_runtime);
        _runtime.Scenes.LoadNow(Preloader.PreloaderSceneName);
        RunUntil(() => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, "the play selection");
        Frames(Fps * 2);
        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(1));
        GameplayController_Base.Instance!.PassSelected();
        RunUntil(() => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, "the line-up");
        Frames(Fps);
        InputController.Instance.SnapPressed();
        RunUntil(() => Clocks.Instance.ClockRunning, "the clock running");
        Clocks.Instance.GameTime = 100000f;
        _window.Timing.Reset();
    }

    /// <summary>Each measure starts on the frame of a tick of the clock, as it ends on one.</summary>
    [IterationSetup]
    public void OnATick()
    {
        var clock = Clocks.Instance;
        float at = clock.GameTime;
        while (clock.GameTime == at)
            _window!.RunFrame();
    }

    [Benchmark(Description = "Five seconds of the game clock, match window 1280x720 capped at Fps")]
    public void FiveSecondsOfGameClock()
    {
        var clock = Clocks.Instance;
        float from = clock.GameTime;
        while (from - clock.GameTime < ClockSeconds - 0.05f)
        {
            if (!clock.ClockRunning)
                throw new InvalidOperationException("The game clock stopped.");
            _window!.RunFrame();
        }
    }

    private void RunUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 6000 && !condition(); i++)
            _window!.RunFrame();
        if (!condition())
            throw new InvalidOperationException($"{what} did not come.");
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _window!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var t = _window!.Timing;
        Console.WriteLine($"// Capped at {Fps} fps: {t.Frames} frames drawn, {t.AverageFps:F1} fps");
        _window.Dispose();
        _runtime!.Quit();
        _runtime.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
