/*
 * Tests SqlColumn on a small Probe table that each test creates through DB.Instance.db, the
 * database SqlColumn works on too. Writes are checked with separate SQL, so a mistake in
 * SqlColumn's own reading cannot hide one in its writing. Keys are pairs of column name and value,
 * joined with AND.
 */
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Storage;

/// <summary>The one way the records read and write a column by name: names checked, values bound, only the keyed rows touched.</summary>
[Collection("Storage")]
public sealed class SqlColumnTests
{
    /// <summary>
    /// The query must name its count n. COUNT gives one row even when nothing matches, so the first
    /// element is there.
    /// </summary>
    private static int Count(string sql, params long[] values) => DB.GetIntegerListWithStringQuery(sql, "n", values)[0];

    [Fact]
    public void Writes_the_keyed_row_only_and_binds_text_as_it_is()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        var db = DB.Instance.db;
        db.Exec("CREATE TABLE Probe (nID INTEGER, nPart INTEGER, nValue INTEGER, sText TEXT, rReal REAL)");
        // The keys overlap on purpose: nID 1 alone matches two rows, and only together with nPart
        // 2 does it match one.
        db.Exec("INSERT INTO Probe VALUES (1, 1, 0, '', 0), (1, 2, 0, '', 0), (2, 1, 0, '', 0)");
        // Would end a quoted literal and run a DROP if it were pasted into the SQL.
        const string quoted = "O'Brien\"; DROP TABLE Probe; --";

        SqlColumn.Set("Probe", "nValue", 7, ("nID", 1), ("nPart", 2));
        SqlColumn.Set("Probe", "sText", quoted, ("nID", 2));
        SqlColumn.Set("Probe", "rReal", 2.5, ("nID", 1));

        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Probe WHERE nValue = 7 AND nID = ? AND nPart = ?", 1, 2));
        // The count above shows that the right row was written; this one, without the key, shows
        // that no other was.
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Probe WHERE nValue = 7"));
        using (var q = db.Prepare("SELECT sText FROM Probe WHERE nID = 2"))
        {
            Assert.True(q.Step());
            Assert.Equal(quoted, q.GetString("sText"));
        }
        // A key that matches several rows writes them all, here both rows with nID 1.
        Assert.Equal(2, Count("SELECT COUNT(*) AS n FROM Probe WHERE rReal = 2.5"));
        // No key: every row, as the one-row global settings are written.
        SqlColumn.Set("Probe", "nValue", 3);
        Assert.Equal(3, Count("SELECT COUNT(*) AS n FROM Probe WHERE nValue = 3"));
    }

    [Fact]
    public void Reads_the_keyed_row_and_tells_a_missing_row_from_a_zero()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.Instance.db.Exec("CREATE TABLE Probe (nID INTEGER, nValue INTEGER, sText TEXT); INSERT INTO Probe VALUES (1, 0, NULL), (2, 9, 'nine')");

        Assert.True(SqlColumn.TryGetInt("Probe", "nValue", out int zero, ("nID", 1)));
        Assert.Equal(0, zero);
        Assert.True(SqlColumn.TryGetInt("Probe", "nValue", out int nine, ("nID", 2)));
        Assert.Equal(9, nine);
        // Only a missing row gives false. The stored 0 above and the NULL text below both return
        // true.
        Assert.False(SqlColumn.TryGetInt("Probe", "nValue", out _, ("nID", 3)));
        Assert.True(SqlColumn.TryGetText("Probe", "sText", out string? none, ("nID", 1)));
        Assert.Null(none);
        Assert.True(SqlColumn.TryGetText("Probe", "sText", out string? text, ("nID", 2)));
        Assert.Equal("nine", text);
        Assert.Throws<ArgumentException>(() => SqlColumn.TryGetInt("Probe", "nValue FROM Probe --", out _, ("nID", 1)));
    }

    [Theory]
    [InlineData("Probe; DROP TABLE Probe", "nValue", "nID")]   // the table
    [InlineData("Probe", "nValue = 1, nID", "nID")]            // the column
    [InlineData("Probe", "nValue", "nID OR 1=1 OR nID")]       // the key
    [InlineData("Probe", "", "nID")]
    public void A_name_that_is_no_plain_identifier_is_refused_before_any_SQL_runs(string table, string column, string key)
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.Instance.db.Exec("CREATE TABLE Probe (nID INTEGER, nValue INTEGER); INSERT INTO Probe VALUES (1, 0)");

        // The names differ from case to case, but the value and the key's value are harmless, so
        // the refusal can only come from a name.
        Assert.Throws<ArgumentException>(() => SqlColumn.Set(table, column, 9, (key, 1)));

        // A count of 1 shows both that the table still exists and that its row was not changed to
        // 9.
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Probe WHERE nValue = 0"));
    }
}
