using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.App.Scenes;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// One frame of the demo field (the eight players of a match running a practice rep) at 1280×720
/// in a real window, uncapped: run under a display (xvfb-run on a server). Frames per second =
/// 1000 / mean ms. The headless step of the same scene is the engine's share; the cleanup also
/// prints the share the window loop measured.
/// </summary>
[Config(typeof(InProcessConfig))]
[MemoryDiagnoser]
public class FieldFrameBenchmark
{
    /// <summary>In the runner's own process, which has the display (one window per process).</summary>
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() =>
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(10));
    }

    private WindowHost? _window;
    private EngineRuntime? _runtime;

    [GlobalSetup(Target = nameof(WindowFrame))]
    public void SetupWindow()
    {
        Log.SetSinks();
        _window = WindowHost.TryOpen(new WindowOptions { Width = 1280, Height = 720, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException($"The field benchmark needs a display: {error}.");
        _runtime = new EngineRuntime();
        _window.Attach(_runtime);
        LoadField(_runtime);
        // Past the snap and every route start.
        for (int i = 0; i < 240; i++)
            _window.RunFrame();
        _window.Timing.Reset();
        _window.Profile.Reset();
    }

    [GlobalSetup(Target = nameof(HeadlessStep))]
    public void SetupHeadless()
    {
        Log.SetSinks();
        _runtime = new EngineRuntime();
        LoadField(_runtime);
        for (int i = 0; i < 240; i++)
            _runtime.Step();
    }

    private static void LoadField(EngineRuntime runtime)
    {
        FieldScene.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(FieldScene.Name);
    }

    [Benchmark(Description = "Field frame, window 1280x720")]
    public void WindowFrame() => _window!.RunFrame();

    [Benchmark(Description = "Field engine step, headless")]
    public void HeadlessStep() => _runtime!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_window is not null)
        {
            var t = _window.Timing;
            Console.WriteLine($"// Field window loop: {t.Frames} frames, {t.AverageFps:F0} fps, engine step (drawing excluded) {t.StepShare:P1} of the frame, issuing draws {t.TotalDrawMs / t.Frames:F2} ms a frame");
            Console.WriteLine($"// Field frame profile: {FrameProfile.Describe(_window.Profile.Total)}");
            _window.Dispose();
            _window = null;
        }
        _runtime?.Dispose();
        _runtime = null;
    }
}
