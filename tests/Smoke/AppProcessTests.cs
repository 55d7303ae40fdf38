/*
 * Starts the executable as a child process and judges it by its exit code, console output, log
 * file and the files it leaves. Nearly all tests go through AppProcess.Run, which waits for the
 * exit and returns both streams, and most give the run a fresh data folder so that no earlier save
 * affects it. They cover refusals (no display, bad arguments, unusable or locked folders),
 * headless runs of the scenes, what reaches the console and the log, and a run from a read-only
 * install. The private helpers at the end copy, compare and lock down that install folder.
 */
using System.Text.RegularExpressions;
using Gridiron.App;

namespace Gridiron.Smoke;

/// <summary>The executable's exits and console that need no display.</summary>
public sealed class AppProcessTests
{
    /// <summary>
    /// A null value removes DISPLAY from the child's environment, so these runs cannot lean on the
    /// desktop of the machine running the tests.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Theory]
    [InlineData(null, "the DISPLAY variable is not set")]
    [InlineData(":9876", "could not be opened (6 tries)")]   // a display nobody serves: tried a few times, then refused
    public void With_no_display_the_window_is_refused_with_a_clear_message(string? display, string reason)
    {
        string data = AppProcess.TempDir();
        // No --headless here, so a window is really asked for. A null display removes the
        // variable, while ":9876" leaves it set but unreachable, and the two must give different
        // reasons.
        var (code, _, err) = AppProcess.Run(new[] { "--frames", "2", "--data-dir", data }, new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(1, code);
        Assert.Contains("cannot open a window", err);
        Assert.Contains(reason, err);
        // The message must also name the option that works without a display.
        Assert.Contains("--headless", err);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("field")]
    [InlineData("game")]       // the start-up chain over a fresh data folder
    [InlineData("players")]
    [InlineData("match")]
    public void Headless_runs_the_loop_for_the_frames_asked_with_no_display_and_logs_no_error(string scene)
    {
        string data = AppProcess.TempDir();
        var (code, output, err) = AppProcess.Run(new[] { "--headless", "--frames", "30", "--scene", scene, "--data-dir", data }, NoDisplay);
        // The error text is passed as the failure message, so a crash shows its cause in the test
        // report.
        Assert.True(code == 0, err);
        Assert.Contains("Ran 30 frames headless.", output);
        // The demo field once launched the main menu it has not got ("Panel is Null").
        Assert.DoesNotContain("[Error]", output + err);
    }

    [Fact]
    public void A_bad_command_line_exits_with_usage()
    {
        var (code, _, err) = AppProcess.Run(new[] { "--frames", "zero" });
        Assert.Equal(2, code);
        Assert.Contains("Usage:", err);
    }

    /// <summary>
    /// Each row pairs the expected words with a function that prepares the bad path under a fresh
    /// root. The work waits until the test calls it, so building the list touches no disk.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableDataFolders => new()
    {
        // An existing file where the folder should be.
        { "is a file", root => { string f = Path.Combine(root, "save"); File.WriteAllText(f, "x"); return f; } },
        // A folder under a file can never be made.
        { "is a file", root => { string f = Path.Combine(root, "save"); File.WriteAllText(f, "x"); return Path.Combine(f, "data"); } },
        // A place where no folder can be made, whoever runs the test.
        { "cannot be made", _ => "/proc/gridiron-test/data" },
    };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void An_unusable_data_folder_ends_with_one_line_and_exit_code_2(string message, Func<string, string> make)
    {
        string dir = make(AppProcess.TempDir());
        var (code, output, err) = AppProcess.Run(new[] { "--headless", "--frames", "2", "--data-dir", dir }, NoDisplay);
        Assert.Equal(2, code);
        // Single fails on zero lines as well as on two, so a stack trace after the message would
        // be caught.
        string line = Assert.Single(Lines(err));
        Assert.StartsWith("Gridiron: the data folder", line);
        Assert.Contains(message, line);
        // No frame summary may appear: the run has to stop before the loop finishes, not merely
        // complain and carry on.
        Assert.DoesNotContain("Ran ", output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_stops()
    {
        string data = AppProcess.TempDir();
        // The first copy's hold on the folder, taken the way the game takes it.
        using var first = DataFolder.TryLock(data, out _, out _)!;
        // The lock is held by the test process until the method ends, so the child meets a folder
        // that is in use throughout its run.
        var (code, output, err) = AppProcess.Run(new[] { "--headless", "--frames", "2", "--scene", "game", "--data-dir", data }, NoDisplay);
        Assert.Equal(Program.ExitAlreadyRunning, code);
        Assert.Contains("already running on the data folder", Assert.Single(Lines(err)));
        // The second copy must stop before this file appears in the folder, and it prints nothing
        // on standard output.
        Assert.False(File.Exists(Path.Combine(data, "footballFieldPrefab")));
        Assert.Empty(output);
    }

    [Fact]
    public void A_default_start_prints_only_where_the_log_is_and_the_log_holds_the_info_lines()
    {
        string data = AppProcess.TempDir();
        var (code, output, err) = AppProcess.Run(new[] { "--headless", "--frames", "90", "--scene", "game", "--data-dir", data }, NoDisplay);
        Assert.True(code == 0, err);
        Assert.Empty(Lines(err));
        string logPath = Path.Combine(data, AppLogging.LogFileName);
        // The whole output is compared in order, so one extra line fails the test: the log's place
        // first, the frame count last.
        Assert.Equal(new[] { $"Gridiron: the log is in {logPath}", "Ran 90 frames headless." }, Lines(output));
        string log = File.ReadAllText(logPath);
        Assert.Contains("[Info] Engine #2: Loaded scene 'NV_Loader'.", log);
        // The game's own debug texts stay out of the file at its Info level.
        Assert.DoesNotContain("IN ANDROID COPYING!!!!!!!", log);
    }

    [Fact]
    public void Until_interactive_ends_at_the_game_scenes_first_frame_that_takes_input()
    {
        string data = AppProcess.TempDir();
        // No --frames is given, since the run ends by itself once input is taken. AppProcess.Run's
        // timeout of two minutes bounds it if that moment does not come.
        var (code, output, err) = AppProcess.Run(new[] { "--headless", "--until-interactive", "--data-dir", data }, NoDisplay);
        Assert.True(code == 0, err);
        // Seconds carry exactly three decimals, as in "Interactive after 2.345 s (140 frames).";
        // the figures vary with the machine, so the shape alone is checked.
        Assert.Matches(@"Interactive after \d+\.\d{3} s \(\d+ frames\)\.", output);
        // The first career was made before input opened.
        Assert.Contains("Creating New Career", File.ReadAllText(Path.Combine(data, AppLogging.LogFileName)));
    }

    [Fact]
    public void Verbose_shows_the_debug_texts_on_the_console()
    {
        string data = AppProcess.TempDir();
        var (code, _, err) = AppProcess.Run(new[] { "--headless", "--frames", "10", "--scene", "game", "--data-dir", data, "--verbose" }, NoDisplay);
        Assert.True(code == 0, err);
        Assert.Contains("[Debug] Storage", err);
        // The same text that a default start keeps out of the log must reach standard error here.
        Assert.Contains("IN ANDROID COPYING!!!!!!!", err);
    }

    [Fact]
    public void Help_lists_every_option_and_the_readme_names_each_of_them()
    {
        var (code, output, _) = AppProcess.Run(new[] { "--help" });
        Assert.Equal(0, code);
        // Options are gathered from the help text itself, so a newly listed one is checked without
        // touching this test. "--data-dir" matches whole because hyphens are allowed after the
        // first letter, and Distinct drops repeats.
        string[] options = Regex.Matches(output, @"--[a-z][a-z-]+").Select(m => m.Value).Distinct().ToArray();
        Assert.Contains("--verbose", options);
        string readme = File.ReadAllText(RepoFiles.PathOf("README.md"));
        // Just the opening backtick is required, so an option written with its value, such as
        // `--frames N`, counts too.
        Assert.All(options, o => Assert.Contains($"`{o}", readme));
        Assert.Contains($"`{Engine.Raylib.FrameCounterOverlay.ToggleKey}`", readme);
    }

    [Fact]
    public void Started_from_a_read_only_copy_of_its_install_folder_the_game_starts_plays_and_writes_nothing_there()
    {
        string install = Path.Combine(AppProcess.TempDir(), "install");
        CopyTree(AppContext.BaseDirectory, install);
        // Taken before the permissions change; the snapshot records names, sizes and write times,
        // so removing write permission does not alter it.
        var before = Snapshot(install);
        MakeReadOnly(install);
        string data = AppProcess.TempDir();
        // A cache of its own replaces the shared one, so a single prefab file found there
        // afterwards must come from this run.
        string cache = AppProcess.TempDir();
        try
        {
            var (code, output, err) = AppProcess.Run(new[] { "--headless", "--frames", "150", "--scene", "game", "--data-dir", data },
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["XDG_CACHE_HOME"] = cache }, appDll: Path.Combine(install, "Gridiron.dll"));
            Assert.True(code == 0, err);
            Assert.Contains("Ran 150 frames headless.", output);
            Assert.Contains("Loaded scene 'NV_Gameplay'", File.ReadAllText(Path.Combine(data, AppLogging.LogFileName)));
            Assert.Equal(before, Snapshot(install));
            Assert.Single(Directory.GetFiles(cache, "footballFieldPrefab", SearchOption.AllDirectories));
        }
        finally
        {
            // Write permission comes back even after a failure, so the folder can be deleted
            // later. The root is added by hand because the enumeration gives just what lies below
            // it.
            foreach (var entry in new DirectoryInfo(install).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(install)))
                entry.UnixFileMode |= UnixFileMode.UserWrite;
        }
    }

    private static void CopyTree(string from, string to)
    {
        // Folders are made first because File.Copy does not create them. The root is created
        // separately, which covers a source with no subfolders.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>Every entry with its size and time: what a run may not change (root may write even where it cannot).</summary>
    private static string[] Snapshot(string root) =>
        new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Select(e => $"{Path.GetRelativePath(root, e.FullName)} {(e as FileInfo)?.Length} {e.LastWriteTimeUtc.Ticks}")
            .Order(StringComparer.Ordinal).ToArray();

    private static void MakeReadOnly(string root)
    {
        // Clears the write bits and keeps the others: mode 755 becomes 555, still readable and
        // open to listing, which starting the game needs.
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(root)))
            entry.UnixFileMode &= ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
    }

    /// <summary>
    /// Blank lines are dropped and ends trimmed, so a closing line break does not count as a line.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
