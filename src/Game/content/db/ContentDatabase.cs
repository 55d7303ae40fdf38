using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Gridiron.Engine.Logging;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Content.Db;

/// <summary>
/// Builds the keyed shipped database from the SQL embedded in this assembly: "schema.sql" first,
/// then every other script in name order, all in one transaction. A stamp file beside the packed
/// copy records which SQL it was built from, so changed SQL rebuilds it. Every file is written
/// under a name of its own and renamed into place, so starts that build at the same time never
/// see one another's half-written files.
/// </summary>
public static class ContentDatabase
{
    private const string ResourcePrefix = "Gridiron.Content.Db.";
    private const string StampSuffix = ".source";

    private static readonly Lazy<string> Stamp = new(ComputeStamp);

    /// <summary>The embedded scripts in the order they run.</summary>
    public static IReadOnlyList<(string Name, string Sql)> Scripts()
    {
        var asm = typeof(ContentDatabase).Assembly;
        var names = asm.GetManifestResourceNames()
            .Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && n.EndsWith(".sql", StringComparison.Ordinal))
            .Select(n => n[ResourcePrefix.Length..])
            .OrderBy(n => n == "schema.sql" ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal)
            .ToList();
        return names.Select(n => (n, Read(asm, ResourcePrefix + n))).ToList();
    }

    /// <summary>Hash of all scripts: names the content the shipped copy was built from.</summary>
    public static string SourceStamp() => Stamp.Value;

    /// <summary>
    /// The folder under <paramref name="cacheRoot"/> for the packed copy of this content: each
    /// content has its own, so two builds of the game sharing a cache never replace each other's.
    /// </summary>
    public static string PackedFolder(string cacheRoot) => Path.Combine(cacheRoot, "content-" + SourceStamp()[..16].ToLowerInvariant());

    /// <summary>Writes a new keyed database at <paramref name="path"/> (replacing any file there).</summary>
    public static void Build(string path, string passphrase)
    {
        string tmp = UniqueTemporary(path);
        try
        {
            using (var db = SQLiteDB.Open(tmp))
            {
                db.Key(passphrase);
                db.InTransaction(static d =>
                {
                    foreach (var (name, sql) in Scripts())
                    {
                        try
                        {
                            d.Exec(sql);
                        }
                        catch (SQLiteException ex)
                        {
                            throw new SQLiteException(ex.ResultCode, ex.SqliteMessage, $"Content script '{name}': ");
                        }
                    }
                });
            }
            File.Move(tmp, path, overwrite: true);
        }
        finally
        {
            DeleteWithSidecars(tmp);
        }
    }

    /// <summary>
    /// Makes sure the packed folder holds the shipped copy built from the current SQL and keyed
    /// with the current passphrase, and the second data file beside it.
    /// </summary>
    public static void EnsurePacked(string packedDirectory)
    {
        Directory.CreateDirectory(packedDirectory);
        string path = Path.Combine(packedDirectory, DB.dbFileName);
        string stampPath = path + StampSuffix;
        string stamp = SourceStamp();
        bool current = File.Exists(path) && File.Exists(stampPath) && File.ReadAllText(stampPath).Trim() == stamp && IsSound(path);
        if (!current)
        {
            Log.Info(LogChannel.Storage, $"Building the shipped database '{DB.dbFileName}' from its SQL.");
            Build(path, DB.EncryptionKey);
            WriteReplacing(stampPath, Encoding.UTF8.GetBytes(stamp));
        }
        // The second data file is only carried along; an empty one stands in for it.
        string second = Path.Combine(packedDirectory, DB.SecondDataFileName);
        if (!File.Exists(second))
            WriteReplacing(second, []);
    }

    private static string ComputeStamp()
    {
        var sb = new StringBuilder();
        foreach (var (name, sql) in Scripts())
            sb.Append(name).Append('\n').Append(sql).Append('\0');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }

    /// <summary>
    /// True when the file is a content database: it opens with the passphrase and holds every
    /// table the schema makes. A file of 0 bytes opens with any key as a new, empty database, so
    /// opening alone proves nothing.
    /// </summary>
    public static bool IsSound(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return false;
        try
        {
            using var db = SQLiteDB.OpenKeyed(path, DB.EncryptionKey);
            var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            using (var q = db.Prepare("SELECT name FROM sqlite_master WHERE type = 'table'"))
                while (q.Step())
                    present.Add(q.GetString("name") ?? "");
            return SchemaTables.Value.All(present.Contains);
        }
        catch (SQLiteException)
        {
            return false;
        }
    }

    private static readonly Lazy<string[]> SchemaTables = new(static () =>
        System.Text.RegularExpressions.Regex.Matches(Scripts().First(s => s.Name == "schema.sql").Sql, @"CREATE TABLE (?:IF NOT EXISTS )?""?(\w+)""?")
            .Select(m => m.Groups[1].Value).Distinct(StringComparer.OrdinalIgnoreCase).ToArray());

    private static void WriteReplacing(string path, byte[] bytes) =>
        Engine.Platform.AtomicFile.WriteAllBytes(path, bytes, UniqueTemporary(path));

    private static string UniqueTemporary(string path) => $"{path}.building-{Environment.ProcessId}-{Guid.NewGuid():N}";

    private static void DeleteWithSidecars(string path)
    {
        foreach (string p in new[] { path, path + "-journal", path + "-wal", path + "-shm" })
            if (File.Exists(p))
                File.Delete(p);
    }

    private static string Read(Assembly asm, string resource)
    {
        using var stream = asm.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"{nameof(ContentDatabase)}: the resource '{resource}' is missing from the build.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
