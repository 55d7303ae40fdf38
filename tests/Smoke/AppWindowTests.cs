using Gridiron.App;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class AppWindowTests
{
    [WindowFact]
    public void The_empty_scene_opens_a_window_runs_its_frames_and_closes()
    {
        string data = AppProcess.TempDir();
        var (code, output, err) = AppProcess.Run(new[] { "--scene", "empty", "--frames", "5", "--data-dir", data, "--size", "320x180" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        Assert.Contains("Loaded scene 'Empty'", File.ReadAllText(Path.Combine(data, AppLogging.LogFileName)));
    }

    [WindowFact]
    public void By_default_the_game_starts_through_its_start_up_chain_and_prints_no_noise()
    {
        string data = AppProcess.TempDir();
        var (code, output, err) = AppProcess.Run(new[] { "--frames", "120", "--data-dir", data, "--size", "320x180" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        string log = File.ReadAllText(Path.Combine(data, AppLogging.LogFileName));
        Assert.Contains("Loaded scene 'NV_Loader'", log);
        Assert.Contains("Loaded scene 'NV_Gameplay'", log);
        // A machine without a sound card gets the game's one line about it; the sound library's own
        // complaints never reach the console.
        string[] lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, l => Assert.Contains("No sound device was found", l));
        Assert.DoesNotContain("ALSA", err);
    }
}
