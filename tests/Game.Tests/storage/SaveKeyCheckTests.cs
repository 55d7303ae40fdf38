using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

/// <summary>
/// The key check beside the save, on its own (the set-up tests reach it through the loader): what
/// it records, when it rewrites, and every form of the file it must read as "no check" rather than
/// as a verdict.
/// </summary>
[Collection("Storage")]
public sealed class SaveKeyCheckTests
{
    private const string Pass = "0123456789abcdef0123456789abcdef";
    private const string Other = "fedcba9876543210fedcba9876543210";

    private static string NewSave(TempFolder dir, string pass = Pass)
    {
        string path = dir.File("footballFieldPrefab");
        using var db = SQLiteDB.Open(path);
        db.Key(pass);
        db.Exec("CREATE TABLE IF NOT EXISTS T (n INTEGER); INSERT INTO T VALUES (1);");
        return path;
    }

    [Fact]
    public void A_recorded_check_tells_the_save_s_passphrase_from_another_and_follows_a_new_salt()
    {
        using var dir = new TempFolder();
        string save = NewSave(dir);
        Assert.Null(SaveKeyCheck.Matches(save, Pass));

        SaveKeyCheck.Record(save, Pass);
        Assert.True(SaveKeyCheck.Matches(save, Pass));
        Assert.False(SaveKeyCheck.Matches(save, Other));
        Assert.False(File.Exists(save + SaveKeyCheck.Suffix + ".tmp"));

        // A new save (a new salt) written with the other passphrase: the next record follows it.
        File.Delete(save);
        NewSave(dir, Other);
        SaveKeyCheck.Record(save, Other);
        Assert.True(SaveKeyCheck.Matches(save, Other));
        Assert.False(SaveKeyCheck.Matches(save, Pass));
    }

    [Fact]
    public void An_unchanged_check_is_not_written_again()
    {
        using var dir = new TempFolder();
        string save = NewSave(dir);
        SaveKeyCheck.Record(save, Pass);
        string check = save + SaveKeyCheck.Suffix;
        var written = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(check, written);
        SaveKeyCheck.Record(save, Pass);
        Assert.Equal(written, File.GetLastWriteTimeUtc(check));
        SaveKeyCheck.Record(save, Other);
        Assert.NotEqual(written, File.GetLastWriteTimeUtc(check));
    }

    // What the file may hold after a crash, a copy or a hand edit: none of it is a verdict.
    public static TheoryData<string, Func<string[], string>> Unreadable => new()
    {
        { "empty", static _ => "" },
        { "the header alone", static l => l[0] + "\n" },
        { "another header", static l => "gridiron key check 2\n" + l[1] + "\n" + l[2] + "\n" },
        { "a salt that is no hex", static l => l[0] + "\nzz" + l[1][2..] + "\n" + l[2] + "\n" },
        { "a short salt", static l => l[0] + "\n" + l[1][..30] + "\n" + l[2] + "\n" },
        { "a check that is no hex", static l => l[0] + "\n" + l[1] + "\nnot hex\n" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_check_file_that_cannot_be_read_is_no_check_at_all(string what, Func<string[], string> damage)
    {
        using var dir = new TempFolder();
        string save = NewSave(dir);
        SaveKeyCheck.Record(save, Pass);
        string check = save + SaveKeyCheck.Suffix;
        File.WriteAllText(check, damage(File.ReadAllLines(check)));
        Assert.True(SaveKeyCheck.Matches(save, Pass) is null, what);
        Assert.True(SaveKeyCheck.Matches(save, Other) is null, what);
    }

    [Fact]
    public void A_save_without_a_salt_records_nothing()
    {
        using var dir = new TempFolder();
        string save = dir.File("footballFieldPrefab");
        using (var plain = SQLiteDB.Open(save))
            plain.Exec("CREATE TABLE T (n INTEGER);");
        SaveKeyCheck.Record(save, Pass);
        Assert.False(File.Exists(save + SaveKeyCheck.Suffix));
        Assert.Null(SaveKeyCheck.Matches(save, Pass));
    }
}
