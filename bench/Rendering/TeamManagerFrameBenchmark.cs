using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// One frame of the team manager at 1280×720 in a real window, uncapped: the roster cards with
/// their live portraits, each rig drawing its player into its own texture every frame, reached
/// through the real start-up chain on a fresh data folder. Run under a display.
/// Frames per second = 1000 / mean ms.
/// </summary>
[Config(typeof(InProcessConfig))]
public class TeamManagerFrameBenchmark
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
        _game = new WindowedGame("Team manager");
        PanelController2.Instance.FetchPanelByName("MainMenu")!.HideAndShowLeft(UIMenuController_TeamManager2.PanelName);
        var manager = PanelController2.Instance.FetchPanelObject(UIMenuController_TeamManager2.PanelName)!.GetComponent<UIMenuController_TeamManager2>()!;
        _game.RunUntil(() => manager.activePlayerSlotsList.Count > 0 && manager.activePlayerSlotsList.TrueForAll(s => s.activePlayer != null), 600,
            "The team manager's cards");
        _game.Frames(120);
        // The coach's greeting and the guide's callout of a new career stand over the cards.
        PanelController2.Instance.HidePanel("Characters", false);
        PanelController2.Instance.HidePanel("Guide", false);
        _game.Window.Timing.Reset();
        _game.Window.Profile.Reset();
    }

    [Benchmark(Description = "Team manager frame with live portraits, window 1280x720")]
    public void TeamManagerFrame() => _game!.Window.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _game = null;
    }
}
