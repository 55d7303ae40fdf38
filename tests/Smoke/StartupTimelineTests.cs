namespace Gridiron.Smoke;

/// <summary>The start-up timeline a verbose start shows: where the time went, closed at the first interactive frame.</summary>
[Collection("Window")]
public sealed class StartupTimelineTests
{
    [WindowFact]
    public void A_verbose_start_times_its_pieces_and_stops_timing_at_the_first_interactive_frame()
    {
        string data = AppProcess.TempDir();
        // Paced at 60 fps, so the start reaches its menu well inside these frames, and frames follow it.
        var (code, _, err) = AppProcess.Run(new[] { "--frames", "120", "--size", "640x360", "--data-dir", data, "--verbose" });
        Assert.True(code == 0, err);
        var timeline = err.Split('\n').Where(static l => l.Contains("Start-up: ", StringComparison.Ordinal)).ToList();
        int end = timeline.FindIndex(static l => l.Contains("first interactive frame", StringComparison.Ordinal));
        Assert.True(end > 0, string.Join('\n', timeline));
        // Only the JIT's total follows the closing mark: no frame is timed after it.
        Assert.Single(timeline.Skip(end + 1));
        Assert.Contains("methods compiled", timeline[^1]);
        foreach (string piece in new[] { "window opened took", "key derivation took", "save set up at", "scene 'NV_Gameplay' built and activated took", "frame 1 took" })
            Assert.Contains(timeline, l => l.Contains(piece, StringComparison.Ordinal));
    }
}
