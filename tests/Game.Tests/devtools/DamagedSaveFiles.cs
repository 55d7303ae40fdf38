using System.Security.Cryptography;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>
/// Real encrypted database files for the developer tools: copies of the shipped database with a
/// table grown over many pages, and a way to spoil single pages of them as a failing disk would.
/// </summary>
public static class DamagedSaveFiles
{
    public const int PageSize = 4096;
    public const string BigTable = "GameStats";

    /// <summary>A keyed copy of the shipped database with <paramref name="rows"/> more GameStats rows, written last, so they fill the file's last pages.</summary>
    public static string Make(TempFolder folder, string name, int rows = 3000)
    {
        string path = folder.File(name);
        File.Copy(DbTestBed.ShippedCopyTemplate, path);
        using var db = SQLiteDB.OpenKeyed(path, StorageSettings.Shipped.DatabasePassphrase);
        db.InTransaction(d =>
        {
            using var insert = d.Prepare("INSERT INTO GameStats (nGameID, nCareerID, nCompletions, rPassingYards) VALUES (?1, ?2, ?3, ?4)");
            for (int i = 1; i <= rows; i++)
            {
                insert.Reset();
                insert.Bind(1, i).Bind(2, i % 7).Bind(3, i * 3 % 31).Bind(4, i * 1.25);
                insert.Step();
            }
        });
        return path;
    }

    public static int Pages(string path) => (int)(new FileInfo(path).Length / PageSize);

    /// <summary>Overwrites 64 bytes in the middle of a page (numbered from 1): its check fails, every other page stays sound.</summary>
    public static void Spoil(string path, int page)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        fs.Position = (long)(page - 1) * PageSize + PageSize / 2;
        fs.Write(Enumerable.Repeat((byte)0x5a, 64).ToArray());
    }

    /// <summary>Every row of a table by rowid, each value kept with its storage class.</summary>
    public static SortedDictionary<long, object?[]> Rows(SQLiteDB db, string table)
    {
        var rows = new SortedDictionary<long, object?[]>();
        using var q = db.Prepare($"SELECT rowid, * FROM \"{table}\"");
        while (q.Step())
        {
            var values = new object?[q.ColumnCount - 1];
            for (int i = 1; i < q.ColumnCount; i++)
                values[i - 1] = q.ColumnType(i) switch
                {
                    SQLitePCL.raw.SQLITE_INTEGER => q.GetLong(i),
                    SQLitePCL.raw.SQLITE_FLOAT => q.GetReal(i),
                    SQLitePCL.raw.SQLITE_TEXT => q.GetString(i),
                    SQLitePCL.raw.SQLITE_BLOB => Convert.ToHexString(q.GetBlob(i)!),
                    _ => null,
                };
            rows[q.GetLong(0)] = values;
        }
        return rows;
    }

    public static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}
