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
        Assert.Contains("Loaded scene 'Empty'", err);
    }

    [WindowFact]
    public void By_default_the_game_starts_through_its_start_up_chain()
    {
        string data = AppProcess.TempDir();
        var (code, output, err) = AppProcess.Run(new[] { "--frames", "120", "--data-dir", data, "--size", "320x180" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        Assert.Contains("Loaded scene 'NV_Loader'", err);
        Assert.Contains("Loaded scene 'NV_Gameplay'", err);
    }
}
