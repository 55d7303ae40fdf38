using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

// Table and column names are checked as plain identifiers and quoted; file paths and keys are
// bound. Each tool that changes several rows or columns runs in one transaction, so a failure
// half-way leaves the table as it was.
public partial class ApplicationUpdate
{
    public const string BundleSchema = "bundleDB";
    public const string SourceSchema = "srcDB";

    private static bool DevelopmentMode => Application.IsEditor;

    private static string DevUpdateTestPath => Path.Combine(Application.StreamingAssetsPath, DB.dbTestUpdateFileName);

    public static SQLiteDB GetPersistentDB(bool attachBundleDB)
    {
        if (DevelopmentMode)
        {
            var dev = SQLiteDB.Open(DB.BundleDBPath(false), create: false);
            if (attachBundleDB)
                Attach(dev, DevUpdateTestPath, BundleSchema, keyed: false);
            return dev;
        }
        var connection = SQLiteDB.OpenKeyed(Path.Combine(Application.PersistentDataPath, DB.dbFileName), DB.EncryptionKey);
        if (attachBundleDB)
            Attach(connection, DB.BundleDBPath(false), BundleSchema, keyed: true);
        return connection;
    }

    public static SQLiteDB GetBundleDB() => DevelopmentMode
        ? SQLiteDB.Open(DevUpdateTestPath, create: false)
        : SQLiteDB.OpenKeyed(DB.BundleDBPath(false), DB.EncryptionKey);

    /// <summary>Attaches a file under a schema name, with the path and key bound rather than written into the SQL.</summary>
    public static void Attach(SQLiteDB connection, string path, string schema, bool keyed = true)
    {
        SqlNames.Check(schema, "schema name");
        using var q = connection.Prepare(keyed ? $"ATTACH DATABASE ? AS {schema} KEY ?" : $"ATTACH DATABASE ? AS {schema}");
        q.Bind(1, path);
        if (keyed)
            q.Bind(2, SQLiteDB.RawKeyFor(path, DB.EncryptionKey));
        q.Step();
    }

    /// <summary>True when a table (not a view or index) of that name exists.</summary>
    public static bool CheckIfTableExists(SQLiteDB connection, string table)
    {
        using var q = connection.Prepare("SELECT * FROM sqlite_master WHERE name = ? and type='table';");
        q.Bind(1, table);
        return q.Step();
    }

    public static void CreateTable(SQLiteDB connection, string createStatement)
    {
        using var q = connection.Prepare(createStatement);
        q.Step();
    }

    public static void CreateSMSSentMessagesTable(SQLiteDB connection)
    {
        if (!CheckIfTableExists(connection, "SMSMessagesSent"))
            CreateTable(connection, "CREATE TABLE \"SMSMessagesSent\" (\"nID\" INTEGER PRIMARY KEY,\"sSMSNumber\" TEXT)");
    }

    public static List<SQLiteFieldInfo> GetListOfFieldsForTable(SQLiteDB connection, string table, string schema = "main")
    {
        var fields = new List<SQLiteFieldInfo>();
        using var q = connection.Prepare("SELECT cid, name, type, \"notnull\", pk FROM pragma_table_info(?, ?)");
        q.Bind(1, table).Bind(2, schema);
        while (q.Step())
            fields.Add(new SQLiteFieldInfo
            {
                Cid = q.GetInteger("cid"),
                Name = q.GetString("name") ?? "",
                Type = q.GetString("type") ?? "",
                Notnull = q.GetInteger("notnull"),
                Pk = q.GetInteger("pk"),
            });
        return fields;
    }

    public static bool CheckIfColumnExists(string column, string table, bool _)
    {
        using var q = DB.Instance.db.Prepare("SELECT name FROM pragma_table_info(?)");
        q.Bind(1, table);
        while (q.Step())
        {
            if (q.GetString("name") == column)
            {
                Log.Debug(LogChannel.Storage, "THE COLUMN EXISTS");
                return true;
            }
        }
        Log.Debug(LogChannel.Storage, " COLUMN DOES NOT EXISTS");
        return false;
    }

    /// <summary>Adds to the target table every source column it lacks (exact name comparison), all or none.</summary>
    public static void VerifyAndCreateMatchingColumnsInDestDB(string table, SQLiteDB source, SQLiteDB target)
    {
        string quoted = Quote(table);
        var sourceFields = GetListOfFieldsForTable(source, table);
        var targetNames = new HashSet<string>(GetListOfFieldsForTable(target, table).Select(f => f.Name), StringComparer.Ordinal);
        var missing = sourceFields.Where(f => !targetNames.Contains(f.Name)).ToList();
        if (missing.Count == 0)
            return;
        target.InTransaction(t =>
        {
            foreach (var field in missing)
                t.Exec($"ALTER TABLE {quoted} ADD {Quote(field.Name)} {SqlNames.CheckType(field.Type)}");
        });
    }

    /// <summary>Copies the listed columns' values from the source file's table (first source row to every target row).</summary>
    public static void CopyColumnDataFromSrceDBToDestDB(SQLiteDB target, string sourcePath, string table, List<string> columns)
    {
        string quoted = Quote(table);
        var names = columns.Select(Quote).ToList();
        Attach(target, sourcePath, SourceSchema, keyed: !DevelopmentMode);
        target.InTransaction(t =>
        {
            foreach (string c in names)
                t.Exec($"UPDATE {quoted} SET {c} = (SELECT {c} FROM {SourceSchema}.{quoted})");
        });
    }

    public static void CopyNewFieldsAndDataToDestDB_1_0_3()
    {
        using var bundle = GetBundleDB();
        var main = DB.Instance.db;
        VerifyAndCreateMatchingColumnsInDestDB("GlobalSettings", bundle, main);
        CopyColumnDataFromSrceDBToDestDB(main, bundle.FilePath, "GlobalSettings", NewColumnsForGlobalSettings_1_0_3);
    }

    /// <summary>Replaces all rows of the table by the shipped copy's, in one transaction: a failing insert keeps the old rows.</summary>
    public static void CopyTableFromBundle(SQLiteDB connection, string table)
    {
        string quoted = Quote(table);
        connection.InTransaction(c =>
        {
            c.Exec("DELETE FROM " + quoted);
            c.Exec($"INSERT INTO {quoted} SELECT * FROM {BundleSchema}.{quoted};");
        });
    }

    internal static string Quote(string name) => "\"" + SqlNames.Check(name, "table or column name") + "\"";
}
