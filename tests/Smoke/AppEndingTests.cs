/*
 * Runs the real executable as a child process and checks what it leaves behind when it ends. The
 * signal and full-disk tests both start it through StartToFirstRun, which returns once the log
 * shows the first launch, then send a signal with the kill command and wait for the exit.
 * Afterwards they open the save database directly to see what was kept. The last test starts no
 * process and compares the random seeds of several option sets.
 */
using System.Diagnostics;
using System.Text;
using Gridiron.App;
using Gridiron.Engine.Timing;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Smoke;

/// <summary>
/// How a run of the executable ends: on a quit signal it saves and exits 0, on a full disk it
/// still exits cleanly with the save as it was, and each run draws its own random sequence.
/// </summary>
public sealed class AppEndingTests
{
    /// <summary>
    /// A null value makes AppProcess.Start remove the variable from the child's environment instead
    /// of setting it.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    /// <summary>The game headless on the folder until the first run's career exists (its log says so).</summary>
    private static (Process Process, StringBuilder Output) StartToFirstRun(string data)
    {
        var p = AppProcess.Start(new[] { "--headless", "--data-dir", data }, NoDisplay);
        var output = new StringBuilder();
        // The two handlers run on other threads, so the builder they share is locked. Reading both
        // streams all along also keeps a full pipe from blocking the game.
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        string log = Path.Combine(data, AppLogging.LogFileName);
        var clock = Stopwatch.StartNew();
        // The log may not exist yet, so its presence is tested before it is read.
        while (!(File.Exists(log) && ReadShared(log).Contains("First launch:")))
        {
            // An early exit or 90 seconds without the line fails the test with the collected
            // output, instead of polling forever.
            if (p.HasExited || clock.Elapsed > TimeSpan.FromSeconds(90))
                throw new Xunit.Sdk.XunitException("the first run did not finish: " + output);
            Thread.Sleep(50);
        }
        // The energy meter sets up a moment after the game scene starts.
        Thread.Sleep(500);
        return (p, output);
    }

    private static string ReadShared(string path)
    {
        // The game still has the log open for writing, so the share mode must allow a writer or
        // the open could fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private static void Signal(Process p, string name)
    {
        // Process.Kill cannot choose a signal, so the kill command sends it by name, as in "-TERM"
        // with the process id.
        using var kill = Process.Start("kill", new[] { "-" + name, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
    }

    /// <summary>
    /// Gives null when the key has no row, which lets the caller tell a missing save from a saved
    /// value.
    /// </summary>
    private static string? SavedValue(string data, string key)
    {
        using var db = SQLiteDB.OpenKeyed(Path.Combine(data, DB.dbFileName), StorageSettings.Shipped.DatabasePassphrase);
        using var q = db.Prepare("SELECT sValue FROM SavedValues WHERE sKey = ?");
        q.Bind(1, key);
        return q.Step() ? q.GetString("sValue") : null;
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_saves_everything_and_exits_0(string signal)
    {
        string data = AppProcess.TempDir();
        var (p, output) = StartToFirstRun(data);
        using (p)
        {
            // Taken before the signal goes out, so a stamp written in response cannot be earlier,
            // bar the one second of slack allowed below.
            var sent = DateTime.UtcNow;
            Signal(p, signal);
            Assert.True(p.WaitForExit(30_000), "the game did not end on SIG" + signal);
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {output}");
            Assert.Contains($"SIG{signal} received: saving and closing.", ReadShared(Path.Combine(data, AppLogging.LogFileName)));
            // Only the end of a run writes the save's copy of the meter: it carries the moment of the signal.
            string kept = SavedValue(data, "pref.energy") ?? throw new Xunit.Sdk.XunitException("the end of the run saved nothing");
            // The stamp is what follows the first bar: "5|T" gives "T". Without a bar IndexOf
            // gives -1, the slice starts at 0 and the whole text is parsed.
            Assert.True(TimeStamps.TryParse(kept[(kept.IndexOf('|') + 1)..], out var stamp));
            Assert.InRange(stamp, sent.AddSeconds(-1), sent.AddSeconds(10));
            Assert.Contains("\"NV_1_0_0\":\"1\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
    }

    [FullDiskFact]
    public void A_full_disk_is_told_once_and_the_game_still_ends_cleanly_with_its_save_as_it_was()
    {
        string root = AppProcess.TempDir();
        string data = Path.Combine(root, "disk");
        Assert.True(FullDiskFactAttribute.Mount(data, 12));
        try
        {
            var (p, output) = StartToFirstRun(data);
            using (p)
            {
                FullDiskFactAttribute.Fill(data);
                // Saves, the log and the meters go on trying for a while.
                Thread.Sleep(3500);
                Signal(p, "TERM");
                Assert.True(p.WaitForExit(30_000), "the game did not end");
                string all;
                // Output handlers may still be appending, so the text is copied once under the
                // lock and the checks below share that copy.
                lock (output)
                    all = output.ToString();
                Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {all}");
                // Many writes fail while the disk is full, yet exactly one line may say so.
                Assert.Single(all.Split('\n'), l => l.Contains("The disk is full"));
                Assert.DoesNotContain("Unhandled exception", all);
            }
            // The filler goes first, so the database is opened with room on the disk again.
            File.Delete(Path.Combine(data, "filler"));
            using var db = SQLiteDB.OpenKeyed(Path.Combine(data, DB.dbFileName), StorageSettings.Shipped.DatabasePassphrase);
            using (var check = db.Prepare("PRAGMA integrity_check"))
            {
                Assert.True(check.Step());
                Assert.Equal("ok", check.GetString(0));
            }
            // The career's cash must still be 5000, which shows the save's content survived as
            // well as its structure.
            using var cash = db.Prepare("SELECT nCash FROM Accounts WHERE nAccountID = 0");
            Assert.True(cash.Step());
            Assert.Equal(5000, cash.GetInteger("nCash"));
        }
        finally
        {
            // Runs on a failed assertion too, so the small disk does not stay mounted.
            FullDiskFactAttribute.Unmount(data);
        }
    }

    [Fact]
    public void Each_run_of_the_game_draws_its_own_random_sequence()
    {
        var a = AppArguments.Parse(Array.Empty<string>(), out _)!;
        // The set drops equal seeds, so two different values among the five are enough to pass.
        var seeds = Enumerable.Range(0, 5).Select(_ => Program.Options(a, "data").RandomSeed).ToHashSet();
        Assert.True(seeds.Count > 1, "every run draws the same prizes, plays and players");
    }
}
