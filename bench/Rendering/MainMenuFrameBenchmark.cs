using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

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

    private WindowedGame? _game;

    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedGame("Main menu");
        _game.Frames(120);
        _game.Window.Timing.Reset();
        _game.Window.Profile.Reset();
    }

    [Benchmark(Description = "Main menu frame over the stadium, window 1280x720")]
    public void MainMenuFrame() => _game!.Window.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _game = null;
    }
}
