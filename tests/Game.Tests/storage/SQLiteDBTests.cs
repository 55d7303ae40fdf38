/*
 * Tests the SQLite wrapper on real encrypted files: keying, queries, salt reading, the key cache,
 * the page check and rekeying. Most tests let MakeFile write a small keyed database into a
 * temporary folder and reopen it with OpenKeyed, which checks the passphrase at once. The file's
 * salt and the passphrase together give the key, and SQLiteKeyCache keeps derived keys in static
 * state. Tests that count derivations therefore clear the cache first.
 */
using System.Text;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

[Collection("Storage")]
public sealed class SQLiteDBTests
{
    private const string Pass = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Writes a database with one row, which gets nID 1. The key is set before the first statement,
    /// since SQLCipher needs it before the file is read or written, and the connection is closed on
    /// return, so callers can read or copy the file.
    /// </summary>
    private static void MakeFile(string path, string pass)
    {
        using var db = SQLiteDB.Open(path);
        db.Key(pass);
        db.Exec("CREATE TABLE T (nID INTEGER PRIMARY KEY, sName TEXT, rValue REAL); INSERT INTO T (sName, rValue) VALUES ('a', 1.5);");
    }

    [Fact]
    public void A_new_file_is_encrypted_and_reopens_with_the_passphrase_through_one_derivation()
    {
        using var dir = new TempFolder();
        // The cache is static, so keys from other tests would distort the count of derivations
        // checked below.
        SQLiteKeyCache.Clear();
        string path = dir.File("x.db");
        MakeFile(path, Pass);

        // An unencrypted database begins with these 15 characters; SQLCipher puts its random salt
        // there instead.
        Assert.NotEqual("SQLite format 3", Encoding.ASCII.GetString(File.ReadAllBytes(path), 0, 15));
        using (var db = SQLiteDB.OpenKeyed(path, Pass))
        using (var q = db.Prepare("SELECT * FROM T"))
        {
            Assert.True(q.Step());
            Assert.Equal("a", q.GetString("sName"));
            Assert.Equal(1.5, q.GetReal("rValue"));
        }
        // A copy keeps the salt, so it opens on the same derived key.
        File.Copy(path, dir.File("copy.db"));
        using (SQLiteDB.OpenKeyed(dir.File("copy.db"), Pass)) { }
        // One derivation serves three keyings: creating the file, reopening it and opening the
        // copy.
        Assert.Equal(1, SQLiteKeyCache.Derivations);

        // SQLCipher's own derivation from the passphrase opens the file too: the format is the standard one.
        using var plainKeyed = SQLiteDB.Open(path, create: false);
        plainKeyed.Exec($"PRAGMA key = '{Pass}';");
        plainKeyed.CheckKey();
    }

    [Fact]
    public void A_wrong_key_is_reported_at_keying_and_the_file_is_untouched()
    {
        using var dir = new TempFolder();
        string path = dir.File("x.db");
        MakeFile(path, Pass);
        byte[] before = File.ReadAllBytes(path);

        var ex = Assert.Throws<SQLiteKeyException>(() => SQLiteDB.OpenKeyed(path, "ffffffffffffffffffffffffffffffff"));
        Assert.Equal(SQLiteException.SQLITE_NOTADB, ex.ResultCode);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Errors_carry_code_and_message_and_bound_text_round_trips()
    {
        using var dir = new TempFolder();
        string path = dir.File("x.db");
        MakeFile(path, Pass);
        using var db = SQLiteDB.OpenKeyed(path, Pass);

        var prep = Assert.Throws<SQLiteException>(() => db.Prepare("SELECT * FROM Missing"));
        Assert.StartsWith("Error with prepare query! error:", prep.Message);
        // 1 is SQLite's general error code, here for a missing table.
        Assert.Equal(1, prep.ResultCode);

        using (var ins = db.Prepare("INSERT INTO T (sName, rValue) VALUES (?, ?)"))
        {
            ins.Bind(1, "O'Neil \"Bo\"").Bind(2, 2.0);
            // An INSERT yields no row, so Step runs it to the end and returns false.
            Assert.False(ins.Step());
        }
        long id = db.LastInsertRowId;
        using var q = db.Prepare("SELECT * FROM T WHERE nID = ?", id);
        Assert.Equal(0, q.GetInteger("nID"));   // No current row yet: reads as 0.
        Assert.True(q.Step());
        Assert.Equal("O'Neil \"Bo\"", q.GetString("sName"));
        // Text in a column read as an integer is an error, not a silent 0; so is an unknown column
        // name below.
        var mismatch = Assert.Throws<SQLiteException>(() => q.GetInteger("sName"));
        Assert.Equal(SQLiteException.SQLITE_MISMATCH, mismatch.ResultCode);
        Assert.Throws<SQLiteException>(() => q.GetInteger("nNoSuchColumn"));
        Assert.False(q.Step());
        // Past the last row there is no current row again, and text reads as null.
        Assert.Null(q.GetString("sName"));
    }

    [Fact]
    public void Integers_bind_to_the_parameters_in_order_and_a_numbered_one_repeats()
    {
        using var dir = new TempFolder();
        string path = dir.File("x.db");
        MakeFile(path, Pass);
        using var db = SQLiteDB.OpenKeyed(path, Pass);
        // The rows are now (1, a, 1.5), (2, b, 7) and (3, c, 9).
        db.Exec("INSERT INTO T (sName, rValue) VALUES ('b', 7), ('c', 9);");

        // With 2 and 8 in this order, b passes both conditions; c fails because 9 is not below 8.
        using (var q = db.Prepare("SELECT sName FROM T WHERE nID >= ? AND rValue < ? ORDER BY nID", 2, 8))
        {
            Assert.True(q.Step());
            Assert.Equal("b", q.GetString("sName"));
            Assert.False(q.Step());
        }
        // Two values fill three places, because ?1 stands for 3 both times. Rows 1 and 3 match by
        // nID and none has the value 3, so the count is 2.
        using (var q = db.Prepare("SELECT count(*) AS n FROM T WHERE nID IN (?1, ?2) OR rValue = ?1", 3, 1))
        {
            q.Step();
            Assert.Equal(2, q.GetInteger("n"));
        }
        // More values than parameters is a programming error reported by SQLite, not silently dropped.
        Assert.Throws<SQLiteException>(() => db.Prepare("SELECT * FROM T WHERE nID = ?", 1, 2));
    }

    [Fact]
    public void A_file_that_cannot_be_read_now_is_its_own_error_not_a_new_file()
    {
        using var dir = new TempFolder();
        // A link to itself: it is there, but every read fails (as a file without permission does).
        string path = dir.File("x.db");
        File.CreateSymbolicLink(path, "./././././././././x.db");

        var ex = Assert.Throws<SQLiteUnreadableException>(() => SQLiteDB.ReadSalt(path));
        Assert.True(ex.IsTransient);
        Assert.Equal(SQLiteException.SQLITE_IOERR, ex.ResultCode);
        // A missing file and a plain one still read as "no salt".
        Assert.Null(SQLiteDB.ReadSalt(dir.File("missing.db")));
        File.WriteAllBytes(dir.File("short.db"), new byte[5]);
        // Five bytes cannot hold the 16-byte salt.
        Assert.Null(SQLiteDB.ReadSalt(dir.File("short.db")));
    }

    [Fact]
    public void The_key_cache_hands_out_copies_of_its_keys()
    {
        SQLiteKeyCache.Clear();
        byte[] salt = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
        byte[] first = SQLiteKeyCache.Derive(Pass, salt);
        byte[] kept = (byte[])first.Clone();
        // Wipes the caller's array. Had the cache handed out its own, the second call would return
        // zeros and differ from the clone taken before.
        Array.Clear(first);

        byte[] again = SQLiteKeyCache.Derive(Pass, salt);
        Assert.Equal(kept, again);
        Assert.NotSame(first, again);
        // The second key came from the cache and was not derived afresh, which would also have
        // given equal bytes.
        Assert.Equal(1, SQLiteKeyCache.Derivations);
    }

    [Fact]
    public void The_page_check_verifies_every_page_under_the_files_own_key_and_none_under_another()
    {
        using var dir = new TempFolder();
        string path = dir.File("x.db");
        MakeFile(path, Pass);
        // The large value spills over several pages, so that there are later pages to verify
        // besides the first.
        using (var db = SQLiteDB.OpenKeyed(path, Pass))
            db.Exec("CREATE TABLE Big (sText TEXT); INSERT INTO Big VALUES (zeroblob(20000));");
        byte[] salt = SQLiteDB.ReadSalt(path)!;
        int pages = (int)(new FileInfo(path).Length / SQLCipherPageCheck.PageSize);
        Assert.True(pages >= 5);

        // The result tells whether the first page verified and how many later pages did: a file of
        // 8 pages gives (true, 7).
        Assert.Equal((true, pages - 1), SQLCipherPageCheck.Verify(path, SQLiteKeyCache.Derive(Pass, salt), 64));
        Assert.Equal((false, 0), SQLCipherPageCheck.Verify(path, SQLiteKeyCache.Derive("ffffffffffffffffffffffffffffffff", salt), 64));
        // A scribbled first page leaves the later pages verifying.
        byte[] bytes = File.ReadAllBytes(path);
        // The damage lies beyond the 16-byte salt at the start of the file and within the first
        // page. XOR with a nonzero value changes each byte it touches.
        for (int i = 100; i < 200; i++)
            bytes[i] ^= 0x55;
        File.WriteAllBytes(path, bytes);
        Assert.Equal((false, pages - 1), SQLCipherPageCheck.Verify(path, SQLiteKeyCache.Derive(Pass, salt), 64));
    }

    [Fact]
    public void A_key_begun_early_on_another_thread_is_derived_once_for_both()
    {
        SQLiteKeyCache.Clear();
        byte[] salt = Enumerable.Range(40, 16).Select(i => (byte)i).ToArray();
        SQLiteKeyCache.Prewarm(Pass, salt);
        // Asks for the same passphrase and salt, so it must take over the derivation already
        // begun; starting its own would make the count 2.
        byte[] key = SQLiteKeyCache.Derive(Pass, salt);
        Assert.Equal(32, key.Length);
        Assert.Equal(1, SQLiteKeyCache.Derivations);
    }

    [Fact]
    public void Rekeying_moves_the_file_to_the_new_passphrase()
    {
        using var dir = new TempFolder();
        string path = dir.File("x.db");
        MakeFile(path, Pass);
        const string next = "fedcba9876543210fedcba9876543210";

        // The connection is closed at the end of this statement, before the file is opened again
        // under either passphrase.
        using (var db = SQLiteDB.OpenKeyed(path, Pass))
            db.Rekey(next);

        Assert.Throws<SQLiteKeyException>(() => SQLiteDB.OpenKeyed(path, Pass));
        using var reopened = SQLiteDB.OpenKeyed(path, next);
        // The old passphrase failing is not enough: the row must also have survived the
        // re-encryption.
        using var q = reopened.Prepare("SELECT sName FROM T");
        Assert.True(q.Step());
        Assert.Equal("a", q.GetString("sName"));
    }
}
