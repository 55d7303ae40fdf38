using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// Frames of a standard game in play at 1280×720 in a real window, uncapped, reached through the
/// real start-up chain into a quick match: before each iteration a play is called and snapped, and
/// the iteration is <see cref="FramesPerIteration"/> frames of the receivers on their routes with
/// the defense covering, the stadium, the crowd, the HUD and the replay recording as a player sees
/// them. Frames per second = 1000 / mean ms. The cleanup prints the frame profile of the measured
/// frames. Run under a display.
/// </summary>
[Config(typeof(MatchConfig))]
public class MatchFrameBenchmark
{
    public const int FramesPerIteration = 60;

    private sealed class MatchConfig : ManualConfig
    {
        public MatchConfig() => AddJob(Job.Default
            .WithToolchain(new InProcessEmitToolchain(TimeSpan.FromMinutes(30), logOutput: true))
            .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(8).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private static readonly int[] Plays = { 25, 27, 30, 35 };
    private WindowedGame? _game;
    private int _play;

    [GlobalSetup]
    public void Setup()
    {
        _game = new WindowedGame("Match", quickMatch: true);
        _game.Window.Profile.Enabled = false;
    }

    [IterationSetup]
    public void Snap() => CallAndSnap(_game!, _play++);

    /// <summary>
    /// The next play of the window's match called and snapped, its frames not profiled: at the
    /// next play selection, a deep play, the line-up, the snap, until every receiver and defender
    /// has left his stance; the profile counts from there.
    /// </summary>
    public static void CallAndSnap(WindowedGame game, int play)
    {
        game.Window.Profile.Enabled = false;
        game.RunUntil(static () => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 6000, "the play selection");
        // The clock never runs out: every iteration gets its play.
        Clocks.Instance.GameTime = 600f;
        game.Frames(62);
        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(Plays[play % Plays.Length]));
        GameplayController_Base.Instance!.PassSelected();
        game.RunUntil(static () => InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 600, "the line-up");
        game.Frames(30);
        InputController.Instance.SnapPressed();
        game.Frames(40);
        game.Window.Profile.Enabled = true;
    }

    [Benchmark(Description = "Match frame in play, window 1280x720", OperationsPerInvoke = FramesPerIteration)]
    public void MatchFrame() => _game!.Frames(FramesPerIteration);

    [GlobalCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        _game = null;
    }
}
