/*
 * Kills a child process while it is writing rows to a keyed database and checks that the file
 * still opens, passes SQLite's integrity check and holds every row the child had reported. The
 * test creates the table, then RunAndKill starts the child, reads row numbers from its output and
 * kills it at a given row. Three rounds share one file, so each later round starts from what the
 * last kill left.
 */
using System.Diagnostics;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

[Collection("Storage")]
public sealed class CrashTests
{
    [Fact]
    public void A_writer_killed_mid_way_leaves_a_sound_save_holding_every_returned_row()
    {
        using var dir = new TempFolder();
        string path = dir.File("footballFieldPrefab");
        using (var db = SQLiteDB.Open(path))
        {
            db.Key(StorageSettings.Shipped.DatabasePassphrase);
            db.Exec("CREATE TABLE CrashRows (nRow INTEGER PRIMARY KEY, sPayload TEXT)");
        }

        int lastReturned = 0;
        // Three runs on the same file, each killed after a different number of rows.
        foreach (int killAfter in new[] { 40, 97, 151 })
        {
            // The limit counts from the rows already stored: if round one leaves 41, round two
            // kills at 41 + 97 = 138.
            var reported = RunAndKill(path, lastReturned + killAfter);
            Assert.Equal(Enumerable.Range(lastReturned + 1, reported.Count), reported);
            lastReturned = reported[^1];

            using var check = SQLiteDB.OpenKeyed(path, StorageSettings.Shipped.DatabasePassphrase);
            using (var q = check.Prepare("PRAGMA integrity_check"))
            {
                Assert.True(q.Step());
                Assert.Equal("ok", q.GetString(0));
            }
            var rows = new List<int>();
            using (var q = check.Prepare("SELECT nRow, sPayload FROM CrashRows ORDER BY nRow"))
                while (q.Step())
                {
                    rows.Add(q.GetInteger("nRow"));
                    Assert.EndsWith("x" + q.GetInteger("nRow"), q.GetString("sPayload"));
                }
            // Every row whose statement returned is there; at most the one in flight came on top.
            Assert.Equal(Enumerable.Range(1, rows.Count), rows);
            Assert.InRange(rows.Count, lastReturned, lastReturned + 1);
            // A row in flight may have been stored unreported, so the next round counts on from
            // the file, not from the report.
            lastReturned = rows.Count;
        }
    }

    private static List<int> RunAndKill(string path, int killAtRow)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Gridiron.DbCrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        // Read in the background, so a full error pipe cannot block the child while the loop below
        // waits on its output.
        var errors = process.StandardError.ReadToEndAsync();
        var reported = new List<int>();
        string? line;
        // Reading goes on after the kill until the stream ends, so numbers still in the pipe count
        // as reported.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (int.TryParse(line, out int row))
            {
                reported.Add(row);
                if (row >= killAtRow)
                    process.Kill();   // SIGKILL: no clean-up runs in the child.
            }
        }
        process.WaitForExit();
        Assert.True(reported.Count > 0, "the child reported no row: " + errors.Result);
        // Zero would mean the child ended normally instead of being killed.
        Assert.NotEqual(0, process.ExitCode);
        return reported;
    }
}
