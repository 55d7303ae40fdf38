using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Storage;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// One frame of the main menu over its stadium backdrop (the backdrop camera, the scoreboard camera
/// on the stadium screen, the menu screens and the top bar) at 1280×720 in a real window, uncapped,
/// reached through the real start-up chain on a fresh data folder. Run under a display.
/// Frames per second = 1000 / mean ms.
/// </summary>
[Config(typeof(InProcessConfig))]
public class MainMenuFrameBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() =>
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(10));
    }

    private WindowHost? _window;
    private EngineRuntime? _runtime;
    private string? _data;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _data = Path.Combine(Path.GetTempPath(), "gridiron-bench-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        _window = WindowHost.TryOpen(new WindowOptions { Width = 1280, Height = 720, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException($"The main menu benchmark needs a display: {error}.");
        _runtime = new EngineRuntime(new EngineOptions { DataDirectory = _data });
        _window.Attach(_runtime);
        DefaultSounds.Register(_runtime.GetSystem<AudioSystem>());
        StartupScenes.Register(_runtime);
        _runtime.Scenes.LoadNow(Preloader.PreloaderSceneName);
        for (int i = 0; i < 3000 && (GameObject.Find("UI2/Panel-MainMenu") is null || GameObject.Find("Splash") is not null); i++)
            _window.RunFrame();
        if (GameObject.Find("UI2/Panel-MainMenu") is null)
            throw new InvalidOperationException("The main menu did not come up.");
        for (int i = 0; i < 120; i++)
            _window.RunFrame();
        _window.Timing.Reset();
    }

    [Benchmark(Description = "Main menu frame over the stadium, window 1280x720")]
    public void MainMenuFrame() => _window!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_window is not null)
        {
            var t = _window.Timing;
            Console.WriteLine($"// Main menu window loop: {t.Frames} frames, {t.AverageFps:F0} fps, engine step (drawing excluded) {t.StepShare:P1} of the frame");
            _window.Dispose();
            _window = null;
        }
        _runtime?.Quit();
        _runtime?.Dispose();
        _runtime = null;
        try
        {
            if (_data is not null)
                Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
