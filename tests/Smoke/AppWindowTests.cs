/*
 * Runs the executable with a real window and checks its exit code, console output and log. Most
 * tests use AppProcess.Run and look at the results after the exit. The Escape test needs a live
 * game instead: it starts the process, waits for the log to report a loaded scene, then sends
 * pointer and key input until the process ends. Small window sizes are requested throughout.
 */
using Gridiron.App;

namespace Gridiron.Smoke;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so the classes marked
/// "Window" do not compete for the screen and its input.
/// </summary>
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

    /// <summary>
    /// Each function receives a fresh root and returns a path where no picture can be written; the
    /// text beside it just labels the failure message.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnwritableScreenshots => new()
    {
        { "a folder", root => Directory.CreateDirectory(Path.Combine(root, "shot.png")).FullName },
        { "under a file", root => { string f = Path.Combine(root, "file"); File.WriteAllText(f, "x"); return Path.Combine(f, "shot.png"); } },
        // A place where no file can be made, whoever runs the test.
        { "unwritable", _ => "/proc/gridiron-shot.png" },
    };

    [WindowTheory]
    [MemberData(nameof(UnwritableScreenshots))]
    public void A_screenshot_that_cannot_be_written_says_so_and_exits_non_zero(string what, Func<string, string> where)
    {
        string data = AppProcess.TempDir();
        string png = where(data);
        var (code, output, err) = AppProcess.Run(new[] { "--scene", "empty", "--frames", "3", "--screenshot", png, "--data-dir", data, "--size", "320x180" });
        Assert.True(code == Program.ExitScreenshotFailed, $"{what}: exit {code}: {output} {err}");
        Assert.Contains("could not be saved", err);
        Assert.DoesNotContain("Saved ", output);
        // File.Exists is false for a folder, so the row where a folder bears the picture's name
        // passes here as well.
        Assert.False(File.Exists(png));
    }

    [WindowFact]
    public void By_default_the_game_starts_through_its_start_up_chain_and_prints_no_noise()
    {
        string data = AppProcess.TempDir();
        // Until the game scene takes input, however many frames a loaded machine needs for it.
        var (code, output, err) = AppProcess.Run(new[] { "--until-interactive", "--data-dir", data, "--size", "320x180" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        string log = File.ReadAllText(Path.Combine(data, AppLogging.LogFileName));
        Assert.Contains("Loaded scene 'NV_Loader'", log);
        Assert.Contains("Loaded scene 'NV_Gameplay'", log);
        // A machine without a sound card gets the game's one line about it; the sound library's own
        // complaints never reach the console.
        string[] lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Passes on an empty list too, which is the case of a machine with sound.
        Assert.All(lines, l => Assert.Contains("No sound device was found", l));
        Assert.DoesNotContain("ALSA", err);
    }

    [WindowTheory]
    [InlineData("empty")]
    [InlineData("field")]
    [InlineData("ui-gallery")]
    public void Escape_quits_the_scenes_with_nothing_to_go_back_to(string scene)
    {
        string data = AppProcess.TempDir();
        using var game = AppProcess.Start(new[] { "--scene", scene, "--data-dir", data, "--size", "640x360" });
        // Both streams are read in the background, so a full pipe cannot stall the game while the
        // test waits for it.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        string log = Path.Combine(data, AppLogging.LogFileName);
        var started = System.Diagnostics.Stopwatch.StartNew();
        // This wait and the key loop share one stopwatch: a scene that takes 10 seconds to load
        // leaves 20 for the keys, and one that takes 30 leaves none and fails below.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Loaded scene", StringComparison.Ordinal)) && started.Elapsed.TotalSeconds < 30)
            Thread.Sleep(50);

        // The window sits in the middle of the screen; with no window manager the keyboard goes
        // to the window under the pointer.
        using var fake = FakeInput.Open();
        // The middle of a 1920 by 1080 screen.
        fake.MoveTo(960, 540);
        // The X11 key symbol for Escape.
        const ulong escape = 0xff1b;
        while (!game.HasExited && started.Elapsed.TotalSeconds < 30)
        {
            // The key stays down for 60 ms, over three frames at 60 a second, so a frame can see
            // it. The press is repeated because an early one may come before the window takes
            // input.
            fake.Key(escape, press: true);
            Thread.Sleep(60);
            fake.Key(escape, press: false);
            game.WaitForExit(500);
        }

        Assert.True(game.HasExited, $"the {scene} scene did not quit on Escape");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {output.Result} {errors.Result}");
    }
}
