namespace Gridiron.Smoke;

/// <summary>The executable's exits that need no display.</summary>
public sealed class AppProcessTests
{
    [Fact]
    public void With_no_display_the_window_is_refused_with_a_clear_message()
    {
        string data = AppProcess.TempDir();
        var (code, _, err) = AppProcess.Run(new[] { "--frames", "2", "--data-dir", data }, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(1, code);
        Assert.Contains("cannot open a window", err);
        Assert.Contains("--headless", err);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("field")]
    [InlineData("game")]       // the start-up chain over a fresh data folder
    public void Headless_runs_the_loop_for_the_frames_asked_with_no_display(string scene)
    {
        string data = AppProcess.TempDir();
        var (code, output, err) = AppProcess.Run(new[] { "--headless", "--frames", "30", "--scene", scene, "--data-dir", data },
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(code == 0, err);
        Assert.Contains("Ran 30 frames headless.", output);
    }

    [Fact]
    public void A_bad_command_line_exits_with_usage()
    {
        var (code, _, err) = AppProcess.Run(new[] { "--frames", "zero" });
        Assert.Equal(2, code);
        Assert.Contains("Usage:", err);
    }
}
