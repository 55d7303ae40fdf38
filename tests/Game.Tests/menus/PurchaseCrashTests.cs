/*
 * Checks that a purchase is atomic by killing a real child process while it buys and then reading
 * the database it leaves behind. RunAndKill starts the child, follows the lines it prints and
 * returns the prices it attempted and the number it confirmed. Read then opens the same database
 * for the cash and the player count. The data folder is kept from run to run, so each child goes
 * on from the state the last kill left, and the test carries a running list of the prices paid.
 */
using System.Diagnostics;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// The game killed (SIGKILL) at random moments while it buys free agents back to back: after every
/// kill the cash spent is exactly the price of the players the roster gained.
/// </summary>
[Collection("Storage")]
public sealed class PurchaseCrashTests
{
    [Fact]
    public void Cash_and_roster_change_together_or_not_at_all_however_the_game_is_killed()
    {
        using var root = new TempFolder();
        string data = Path.Combine(root.Path, "data"), assets = Path.Combine(root.Path, "assets");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(assets);
        File.Copy(DbTestBed.ShippedCopyTemplate, Path.Combine(assets, "footballFieldPrefab"));
        File.Copy(DbTestBed.ShippedCopyTemplate + ".source", Path.Combine(assets, "footballFieldPrefab.source"));

        // This run is killed at "ready", before any purchase is announced, and gives the cash and
        // player count that all later runs are measured from.
        RunAndKill(data, assets, killAfterBuying: 0);
        var (startCash, startPlayers) = Read(data);
        Assert.Equal(DbCrashChild.PurchaseChild.StartingCash, startCash);

        // The fixed seed repeats the same series of kill counts on every test run; the exact
        // instant of each kill still varies.
        var random = new Random(17);
        var committed = new List<int>();
        int runs = 0;
        for (; runs < 10; runs++)
        {
            var (attempts, bought) = RunAndKill(data, assets, random.Next(1, 5));
            var (cash, players) = Read(data);
            // Players gained in this run alone. With 3 at the start, 4 already counted and 9 now,
            // the gain is 2; if the child announced two purchases and confirmed one, the allowed
            // range is 1 to 2.
            int gained = players - startPlayers - committed.Count;
            // Only the purchase in flight at the kill may be missing.
            Assert.InRange(gained, bought, Math.Min(bought + 1, attempts.Count));
            // The child buys one player at a time, so those gained match the first prices
            // attempted, and their sum is the cash that must be gone.
            committed.AddRange(attempts.Take(gained));
            Assert.Equal(startCash - committed.Sum(), cash);
        }
        // Keeps the test from passing on runs in which hardly anything was bought.
        Assert.True(committed.Count >= runs, $"only {committed.Count} purchases in {runs} runs");
    }

    private static (int Cash, int Players) Read(string data)
    {
        using var db = SQLiteDB.OpenKeyed(Path.Combine(data, "footballFieldPrefab"), StorageSettings.Shipped.DatabasePassphrase);
        using (var check = db.Prepare("PRAGMA integrity_check"))
        {
            Assert.True(check.Step());
            Assert.Equal("ok", check.GetString(0));
        }
        int cash, players;
        using (var q = db.Prepare("SELECT nCash FROM Accounts WHERE nAccountID = 0"))
        {
            Assert.True(q.Step());
            cash = q.GetInteger("nCash");
        }
        using (var q = db.Prepare("SELECT COUNT(*) AS n FROM Players WHERE nCareerID = (SELECT nActiveCareer FROM GlobalSettings LIMIT 1)"))
        {
            q.Step();
            players = q.GetInteger("n");
        }
        return (cash, players);
    }

    /// <summary>Runs the buying child and kills it after it announced that many purchases (0: once it is ready).</summary>
    private static (List<int> Costs, int Bought) RunAndKill(string data, string assets, int killAfterBuying)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridiron.DbCrashChild.dll"));
        foreach (var a in new[] { "--purchase", data, assets })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background, so a child that fills that pipe cannot
        // stall while its output is being read.
        var errors = process.StandardError.ReadToEndAsync();
        var costs = new List<int>();
        int bought = 0;
        string? line;
        // Reading goes on after the kill until the stream ends, because lines printed before it
        // may still be waiting. Leaving the loop early would undercount both attempts and
        // confirmations.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line == "ready" && killAfterBuying == 0)
                process.Kill();   // SIGKILL: no clean-up runs in the child.
            else if (line.StartsWith("buying ", StringComparison.Ordinal))
            {
                // The price is the third word of the line.
                costs.Add(int.Parse(line.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture));
                if (costs.Count >= killAfterBuying && killAfterBuying > 0)
                {
                    // Some kills land at once, inside the purchase; others a moment later, between two.
                    if (costs.Count % 2 == 0)
                        Thread.SpinWait(20000);
                    process.Kill();
                }
            }
            else if (line.StartsWith("bought ", StringComparison.Ordinal))
                bought++;
            else if (line.StartsWith("refused ", StringComparison.Ordinal))
                Assert.Fail("the child could not buy: " + line + errors.Result);
        }
        process.WaitForExit();
        // A zero exit code would mean the child ended by itself and was not killed.
        Assert.NotEqual(0, process.ExitCode);
        return (costs, bought);
    }
}
