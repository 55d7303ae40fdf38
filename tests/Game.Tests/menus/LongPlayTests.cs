using Gridiron.Engine.Logging;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The long play headless, every tap and back through the input queue: the same road, checked screen by screen, and a log without Error lines.</summary>
public sealed class LongPlayTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_new_players_long_play_and_a_second_start_show_one_screen_at_a_time_and_log_no_error()
    {
        using var log = new MemoryLogSink();
        _bed.LaunchToMainMenu();
        var walk = new CareerWalkTests.QueuedTaps(_bed);
        walk.RunLongPlay(new Tutorial.CampWalkTests.QueuedGestures(_bed));
        Assert.True(_bed.Host!.Runtime.Application.QuitRequested);
        _bed.LaunchToMainMenu();
        var again = new CareerWalkTests.QueuedTaps(_bed);
        again.RunRestart();
        var problems = walk.ScreenProblems.Concat(again.ScreenProblems)
            .Concat(log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => $"Error line: [{e.Channel}] {e.Message}")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
