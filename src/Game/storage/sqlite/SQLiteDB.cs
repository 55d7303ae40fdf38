using System.Security.Cryptography;
using System.Text;
using SQLitePCL;

namespace Gridiron.Game.Storage.Sqlite;

/// <summary>
/// One connection to an SQLite file encrypted page by page (SQLCipher 4 format). Keying derives
/// the key once per file salt (<see cref="SQLiteKeyCache"/>) and checks it at once: a wrong key
/// raises <see cref="SQLiteKeyException"/> instead of showing up later as an empty database.
/// Every failure is an <see cref="SQLiteException"/> with SQLite's code and message.
/// </summary>
public sealed class SQLiteDB : IDisposable
{
    private const string PlainHeader = "SQLite format 3\0";
    public const int DefaultBusyTimeoutMs = 2000;

    private sqlite3? _handle;

    private SQLiteDB(sqlite3 handle, string path)
    {
        _handle = handle;
        FilePath = path;
    }

    /// <summary>
    /// How long a statement waits for a file another connection holds locked before it fails as
    /// busy. New connections take the value at their opening; tests shorten it.
    /// </summary>
    internal static int BusyTimeoutMs { get; set; } = DefaultBusyTimeoutMs;

    public string FilePath { get; }
    public bool IsOpen => _handle is not null;

    /// <summary>True when the file could only be opened for reading (the system refuses writes to it).</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(Handle, "main") == 1;

    internal sqlite3 Handle => _handle ?? throw new InvalidOperationException($"{nameof(SQLiteDB)}: the connection to '{Path.GetFileName(FilePath)}' is closed.");

    /// <summary>Opens (and with <paramref name="create"/> creates) the file; no key yet.</summary>
    public static SQLiteDB Open(string path, bool create = true)
    {
        SQLiteNative.EnsureInitialized();
        int flags = raw.SQLITE_OPEN_READWRITE | (create ? raw.SQLITE_OPEN_CREATE : 0);
        int rc = raw.sqlite3_open_v2(path, out sqlite3 handle, flags, null);
        if (rc != raw.SQLITE_OK)
        {
            string message = handle is null ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(handle).utf8_to_string();
            handle?.Dispose();
            throw new SQLiteException(rc & 0xff, message, $"Cannot open '{Path.GetFileName(path)}': ");
        }
        raw.sqlite3_busy_timeout(handle, BusyTimeoutMs);
        return new SQLiteDB(handle, path);
    }

    /// <summary>Opens and keys with the passphrase; the connection is closed again when the key fails.</summary>
    public static SQLiteDB OpenKeyed(string path, string passphrase, bool create = false)
    {
        var db = Open(path, create);
        try
        {
            db.Key(passphrase);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Keys the connection with the passphrase. An existing file's salt is read from its first 16
    /// bytes; a new file gets a fresh random salt. Either way the derivation runs once per salt.
    /// </summary>
    public void Key(string passphrase)
    {
        byte[]? salt = ReadSalt(FilePath);
        bool fresh = salt is null;
        salt ??= RandomNumberGenerator.GetBytes(SQLiteKeyCache.SaltLength);
        byte[] key = SQLiteKeyCache.Derive(passphrase, salt);
        // Raw key form: x'<key>' for an existing file (its own salt applies), x'<key><salt>' for a new one.
        string hex = fresh ? Convert.ToHexString(key) + Convert.ToHexString(salt) : Convert.ToHexString(key);
        CryptographicOperations.ZeroMemory(key);
        KeyRaw(hex);
    }

    private void KeyRaw(string hex)
    {
        byte[] form = Encoding.ASCII.GetBytes($"x'{hex}'");
        try
        {
            SQLiteNative.Check(raw.sqlite3_key(Handle, form), _handle, "Keying failed: ");
        }
        finally
        {
            CryptographicOperations.ZeroMemory(form);
        }
        CheckKey();
    }

    /// <summary>Re-encrypts the whole file under a new passphrase (a build-time step; derives anew).</summary>
    public void Rekey(string passphrase)
    {
        SQLiteNative.Check(raw.sqlite3_rekey(Handle, Encoding.UTF8.GetBytes(passphrase)), _handle, "Rekeying failed: ");
        CheckKey();
    }

    /// <summary>Reads the schema once: SQLCipher only notices a wrong key at the first page read.</summary>
    public void CheckKey()
    {
        int rc = raw.sqlite3_exec(Handle, "SELECT count(*) FROM sqlite_master;");
        if ((rc & 0xff) == SQLiteException.SQLITE_NOTADB)
            throw new SQLiteKeyException(FilePath, raw.sqlite3_errmsg(Handle).utf8_to_string());
        SQLiteNative.Check(rc, _handle, "Reading the schema failed: ");
    }

    /// <summary>Runs one or more statements that return nothing.</summary>
    public void Exec(string sql)
    {
        int rc = raw.sqlite3_exec(Handle, sql);
        SQLiteNative.Check(rc, _handle);
    }

    public SQLiteQuery Prepare(string sql) => new(this, sql);

    /// <summary>Prepares and binds integers to the statement's parameters in order (?1, ?2, …).</summary>
    public SQLiteQuery Prepare(string sql, params long[] values)
    {
        var q = new SQLiteQuery(this, sql);
        try
        {
            for (int i = 0; i < values.Length; i++)
                q.Bind(i + 1, values[i]);
            return q;
        }
        catch
        {
            q.Dispose();
            throw;
        }
    }

    public long LastInsertRowId => raw.sqlite3_last_insert_rowid(Handle);

    public int Changes => raw.sqlite3_changes(Handle);

    /// <summary>Whether a transaction is open on the connection (statements are not committed one by one).</summary>
    public bool IsInTransaction => raw.sqlite3_get_autocommit(Handle) == 0;

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction; any exception rolls all of it back. Inside
    /// an open transaction it runs as a savepoint, so the outer one decides.
    /// </summary>
    public void InTransaction(Action<SQLiteDB> work)
    {
        bool outer = raw.sqlite3_get_autocommit(Handle) != 0;
        Exec(outer ? "BEGIN IMMEDIATE;" : "SAVEPOINT gridiron_step;");
        try
        {
            work(this);
            Exec(outer ? "COMMIT;" : "RELEASE gridiron_step;");
        }
        catch
        {
            if (outer)
            {
                if (raw.sqlite3_get_autocommit(Handle) == 0)
                    raw.sqlite3_exec(Handle, "ROLLBACK;");
            }
            else
            {
                raw.sqlite3_exec(Handle, "ROLLBACK TO gridiron_step; RELEASE gridiron_step;");
            }
            throw;
        }
    }

    /// <summary>The raw key text ("x'…'") that opens <paramref name="path"/> with the passphrase, for ATTACH … KEY.</summary>
    internal static string RawKeyFor(string path, string passphrase)
    {
        byte[] salt = ReadSalt(path) ?? throw new SQLiteException(SQLiteException.SQLITE_CANTOPEN,
            $"'{Path.GetFileName(path)}' is missing or not an encrypted database", "Cannot attach: ");
        return $"x'{Convert.ToHexString(SQLiteKeyCache.Derive(passphrase, salt))}'";
    }

    public void Close()
    {
        var h = _handle;
        _handle = null;
        if (h is null)
            return;
        raw.sqlite3_close_v2(h);
        h.Dispose();
    }

    public void Dispose() => Close();

    /// <summary>
    /// The file's salt, or null when the file is missing, shorter than a salt or a plain SQLite
    /// file. A file that is there but cannot be read now raises <see cref="SQLiteUnreadableException"/>:
    /// taking it for a new file would key it with a fresh salt and make it look like a wrong key.
    /// </summary>
    internal static byte[]? ReadSalt(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return null;
        var salt = new byte[SQLiteKeyCache.SaltLength];
        int read;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = fs.ReadAtLeast(salt, salt.Length, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new SQLiteUnreadableException(path, SQLiteException.SQLITE_CANTOPEN, ex.Message);
        }
        catch (IOException ex)
        {
            throw new SQLiteUnreadableException(path, SQLiteException.SQLITE_IOERR, ex.Message);
        }
        if (read < salt.Length)
            return null;
        return Encoding.ASCII.GetString(salt) == PlainHeader ? null : salt;
    }
}
