/*
 * Checks how storage settings are put together from a folder's gridiron.json, an environment
 * variable and the shipped constants, and that a plain SQLite database can be copied into a keyed
 * one. The tests work in temporary folders or a test bed that they dispose of. They belong to the
 * Storage collection because an environment variable is shared by the whole process.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

[Collection("Storage")]
public sealed class StorageSettingsTests
{
    [Fact]
    public void Settings_come_from_the_file_then_the_environment_then_the_shipped_constants()
    {
        using var dir = new TempFolder();
        // The salt prefix is given here and in the environment and the default password in
        // neither, so one load shows the environment winning and the constant filling the gap.
        File.WriteAllText(dir.File("gridiron.json"), "{\"databasePassphrase\":\"from-file\",\"prefsSaltPrefix\":\"ABCDEFG\"}");
        Environment.SetEnvironmentVariable(StorageSettings.SaltPrefixVariable, "ENVSALT");
        try
        {
            var s = StorageSettings.Load(dir.Path);
            Assert.Equal("from-file", s.DatabasePassphrase);
            Assert.Equal("ENVSALT", s.PrefsSaltPrefix);
            Assert.Equal(StorageSettings.Shipped.PrefsDefaultPassword, s.PrefsDefaultPassword);
            Assert.DoesNotContain("from-file", s.ToString());
        }
        finally
        {
            // Null deletes the variable, so later tests do not inherit the prefix.
            Environment.SetEnvironmentVariable(StorageSettings.SaltPrefixVariable, null);
        }
    }

    [Fact]
    public void A_broken_settings_file_falls_back_without_logging_its_text()
    {
        using var dir = new TempFolder();
        using var log = new MemoryLogSink();
        // The closing brace is missing, so parsing fails with the marker text already in the
        // input.
        File.WriteAllText(dir.File("gridiron.json"), "{\"databasePassphrase\": \"secret-value-123");

        var s = StorageSettings.Load(dir.Path);

        Assert.Equal(StorageSettings.Shipped.DatabasePassphrase, s.DatabasePassphrase);
        Assert.True(log.Contains(LogLevel.Error, "gridiron.json"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret-value", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plain_database_is_duplicated_into_an_encrypted_copy()
    {
        using var bed = new DbTestBed();
        string plain = Path.Combine(bed.DataDir, "plain.sqlite");
        string target = Path.Combine(bed.DataDir, "encrypted");
        using (var db = SQLiteDB.Open(plain))
            db.Exec("CREATE TABLE T (sName TEXT); INSERT INTO T VALUES ('kept');");

        DB.DuplicateAndEncryptDB(plain, target);

        // An unencrypted SQLite file starts with these 15 ASCII characters.
        Assert.NotEqual("SQLite format 3", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(target), 0, 15));
        using var copy = SQLiteDB.OpenKeyed(target, DB.EncryptionKey);
        using var q = copy.Prepare("SELECT sName FROM T");
        Assert.True(q.Step());
        Assert.Equal("kept", q.GetString("sName"));
    }
}
