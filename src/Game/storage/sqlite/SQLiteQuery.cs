/*
 * Wraps one SQLite prepared statement from preparation to release. The constructor compiles the
 * SQL on the connection held by the given SQLiteDB; callers then bind parameters, call Step until
 * it returns false, and read columns in between. Two pieces of state steer everything: the
 * statement handle, which is null once released, and the row flag, which Step sets and Reset and
 * Release clear. Result codes from binding and stepping go through SQLiteNative.Check, which turns
 * failures into SQLiteException. To run the statement again, call Reset before binding new values,
 * since SQLite refuses a bind on a statement that is still mid-run.
 */
using SQLitePCL;

namespace Gridiron.Game.Storage.Sqlite;

/// <summary>
/// One prepared statement. Step it, read the current row's columns by name, release it on every
/// path (<see cref="Release"/> or <c>using</c>). Reading a column when there is no current row
/// answers 0 or null; reading an integer from a text or real value raises.
/// </summary>
public sealed class SQLiteQuery : IDisposable
{
    private readonly SQLiteDB _db;
    private sqlite3_stmt? _stmt;
    /// <summary>
    /// Name-to-index map, built on the first lookup by name and kept across Reset, so reruns don't
    /// ask SQLite for the names again.
    /// </summary>
    private Dictionary<string, int>? _columns;
    private bool _hasRow;

    public SQLiteQuery(SQLiteDB db, string sql)
    {
        _db = db;
        Sql = sql;
        int rc = raw.sqlite3_prepare_v2(db.Handle, sql, out sqlite3_stmt stmt);
        if (rc != raw.SQLITE_OK)
        {
            stmt?.Dispose();
            // The mask keeps the primary result code: an extended code such as 266 (a read I/O
            // error) becomes 10.
            throw new SQLiteException(rc & 0xff, raw.sqlite3_errmsg(db.Handle).utf8_to_string(), "Error with prepare query! error: ");
        }
        _stmt = stmt;
    }

    public string Sql { get; }

    /// <summary>
    /// Every native call takes the handle from here, so use after Release raises a managed
    /// exception instead of passing a dead handle to SQLite.
    /// </summary>
    private sqlite3_stmt Stmt => _stmt ?? throw new InvalidOperationException($"{nameof(SQLiteQuery)}: the statement was released.");

    /// <summary>True while a row is current; false when the statement is done.</summary>
    public bool Step()
    {
        int rc = raw.sqlite3_step(Stmt);
        if (rc == raw.SQLITE_ROW)
            return _hasRow = true;
        _hasRow = false;
        if (rc == raw.SQLITE_DONE)
            return false;
        SQLiteNative.Check(rc, _db.Handle);
        return false;
    }

    public bool HasRow => _hasRow;

    /// <summary>
    /// Rewinds the statement for another run. Bound values survive; ClearBindings sets them back to
    /// null.
    /// </summary>
    public void Reset()
    {
        _hasRow = false;
        raw.sqlite3_reset(Stmt);
    }

    public void ClearBindings() => raw.sqlite3_clear_bindings(Stmt);

    /// <summary>
    /// Parameter indexes start at 1, while the column indexes used for reading start at 0. Each
    /// Bind returns this query, so calls can be chained.
    /// </summary>
    public SQLiteQuery Bind(int index, long value) => Checked(raw.sqlite3_bind_int64(Stmt, index, value));
    public SQLiteQuery Bind(int index, int value) => Checked(raw.sqlite3_bind_int64(Stmt, index, value));
    public SQLiteQuery Bind(int index, double value) => Checked(raw.sqlite3_bind_double(Stmt, index, value));

    public SQLiteQuery Bind(int index, string? value) =>
        Checked(value is null ? raw.sqlite3_bind_null(Stmt, index) : raw.sqlite3_bind_text(Stmt, index, value));

    public SQLiteQuery Bind(int index, byte[]? value) =>
        Checked(value is null ? raw.sqlite3_bind_null(Stmt, index) : raw.sqlite3_bind_blob(Stmt, index, value));

    public SQLiteQuery BindNull(int index) => Checked(raw.sqlite3_bind_null(Stmt, index));

    /// <summary>Binds the value of a column of another statement's current row, keeping its storage class (integer, real, text, blob or null).</summary>
    public SQLiteQuery BindValueOf(int index, SQLiteQuery row, int column) => row.ColumnType(column) switch
    {
        raw.SQLITE_INTEGER => Bind(index, row.GetLong(column)),
        raw.SQLITE_FLOAT => Bind(index, row.GetReal(column)),
        raw.SQLITE_TEXT => Bind(index, row.GetString(column)),
        raw.SQLITE_BLOB => Bind(index, row.GetBlob(column)),
        _ => BindNull(index),
    };

    /// <summary>Binds a named parameter such as "@name" or ":name".</summary>
    public SQLiteQuery Bind(string name, string? value) => Bind(ParameterIndex(name), value);
    public SQLiteQuery Bind(string name, long value) => Bind(ParameterIndex(name), value);
    public SQLiteQuery Bind(string name, double value) => Bind(ParameterIndex(name), value);

    public int ColumnCount => raw.sqlite3_column_count(Stmt);
    public string ColumnName(int i) => raw.sqlite3_column_name(Stmt, i).utf8_to_string();

    /// <summary>SQLite's storage class of the column in the current row (raw.SQLITE_INTEGER …).</summary>
    public int ColumnType(int i) => raw.sqlite3_column_type(Stmt, i);

    public int ColumnIndex(string name)
    {
        // Names match without regard to case. When two columns share a name, as in a join, TryAdd
        // keeps the leftmost; the other is reachable by index only.
        if (_columns is null)
        {
            _columns = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
            int n = ColumnCount;
            for (int i = 0; i < n; i++)
                _columns.TryAdd(ColumnName(i), i);
        }
        if (_columns.TryGetValue(name, out int index))
            return index;
        throw new SQLiteException(SQLiteException.SQLITE_RANGE, $"no column named '{name}' in the result", "Column lookup failed: ");
    }

    /// <summary>
    /// A value outside the int range, such as 3,000,000,000, raises OverflowException instead of
    /// wrapping.
    /// </summary>
    public int GetInteger(string column) => checked((int)GetLong(column));

    /// <summary>
    /// The name is resolved before the row check, so an unknown column raises even when no row is
    /// current.
    /// </summary>
    public long GetLong(string column) => GetLong(ColumnIndex(column), column);

    public long GetLong(int index, string? column = null)
    {
        if (!_hasRow)
            return 0;
        return ColumnType(index) switch
        {
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(Stmt, index),
            raw.SQLITE_NULL => 0,
            _ => throw Mismatch(column ?? ColumnName(index), "an integer"),
        };
    }

    public double GetReal(string column) => GetReal(ColumnIndex(column), column);

    public double GetReal(int index, string? column = null)
    {
        if (!_hasRow)
            return 0;
        // Integers are accepted too: a stored 3 reads as 3.0. Text and blobs raise.
        return ColumnType(index) switch
        {
            raw.SQLITE_INTEGER or raw.SQLITE_FLOAT => raw.sqlite3_column_double(Stmt, index),
            raw.SQLITE_NULL => 0,
            _ => throw Mismatch(column ?? ColumnName(index), "a number"),
        };
    }

    public string? GetString(string column) => GetString(ColumnIndex(column));

    public string? GetString(int index)
    {
        if (!_hasRow || ColumnType(index) == raw.SQLITE_NULL)
            return null;
        // No type check here: SQLite converts a number to its text form.
        return raw.sqlite3_column_text(Stmt, index).utf8_to_string();
    }

    public byte[]? GetBlob(int index)
    {
        if (!_hasRow || ColumnType(index) == raw.SQLITE_NULL)
            return null;
        // Copied out because SQLite's buffer is valid only until the next step, reset or release.
        return raw.sqlite3_column_blob(Stmt, index).ToArray();
    }

    public bool IsNull(string column) => !_hasRow || ColumnType(ColumnIndex(column)) == raw.SQLITE_NULL;

    public void Release()
    {
        // The field is cleared before disposal, so a second Release or Dispose does nothing.
        var s = _stmt;
        _stmt = null;
        _hasRow = false;
        s?.Dispose();
    }

    public void Dispose() => Release();

    private int ParameterIndex(string name)
    {
        int i = raw.sqlite3_bind_parameter_index(Stmt, name);
        // SQLite answers 0 for an unknown name, which can't clash with a real index.
        if (i == 0)
            throw new SQLiteException(SQLiteException.SQLITE_RANGE, $"no parameter named '{name}'", "Binding failed: ");
        return i;
    }

    private SQLiteQuery Checked(int rc)
    {
        SQLiteNative.Check(rc, _db.Handle, "Binding failed: ");
        return this;
    }

    private SQLiteException Mismatch(string column, string wanted) =>
        new(SQLiteException.SQLITE_MISMATCH, $"column '{column}' does not hold {wanted}", "Reading a column failed: ");
}
