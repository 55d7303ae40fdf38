using System.Globalization;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;

namespace Gridiron.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-prefs-").FullName;
    private string FilePath => Path.Combine(_dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Values_round_trip_through_the_file_and_absent_values_read_defaults()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = new PreferenceStore(FilePath);
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal(4, store.GetInt("missing", 4));
            store.SetInt("VacuumFrequency", 7);
            store.SetFloat("Volume", 0.25f);
            store.SetString("ReplayPaths", "a;b");
            store.Save();

            var again = new PreferenceStore(FilePath);
            Assert.Equal(7, again.GetInt("VacuumFrequency"));
            Assert.Equal(0.25f, again.GetFloat("Volume"));
            Assert.Equal("a;b", again.GetString("ReplayPaths"));
            Assert.Equal(0, again.GetInt("Volume"));
            again.DeleteKey("VacuumFrequency");
            Assert.False(again.HasKey("VacuumFrequency"));
            Assert.False(File.Exists(FilePath + ".tmp"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_file_as_stored_before_reads_back_and_is_written_in_the_same_form()
    {
        // Escapes as the serializer writes them: non-ASCII, quotes and the HTML-sensitive characters.
        File.WriteAllText(FilePath, "{\"int\":{\"Coins\":\"12\"},\"float\":{\"Volume\":\"0.5\"},"
            + "\"string\":{\"Name\":\"O\\u0027Neil \\u00E9 \\u003Cb\\u003E \\\"x\\\"\"}}");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(12, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("O'Neil \u00e9 <b> \"x\"", store.GetString("Name"));

        store.SetInt("Coins", 13);
        store.Save();
        var expected = new Dictionary<string, Dictionary<string, string>>
        {
            ["int"] = new() { ["Coins"] = "13" },
            ["float"] = new() { ["Volume"] = "0.5" },
            ["string"] = new() { ["Name"] = "O'Neil \u00e9 <b> \"x\"" },
        };
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected), File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty()
    {
        using var log = new MemoryLogSink();
        File.WriteAllText(FilePath, "{ not json");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.GetInt("anything"));
        Assert.True(log.Contains(LogLevel.Error, "damaged"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(FilePath, "{ first");
        _ = new PreferenceStore(FilePath);
        File.WriteAllText(FilePath, "{ second");
        _ = new PreferenceStore(FilePath);

        var kept = Directory.GetFiles(_dir, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "{ first", "{ second" }, kept);
    }

    [Fact]
    public void An_unreadable_file_is_a_clear_error_and_is_never_saved_over()
    {
        using var log = new MemoryLogSink();
        // A link to itself can never be read, whoever runs the test (as a file without permission).
        File.CreateSymbolicLink(FilePath, "./././././" + PreferenceStore.FileName);

        var store = new PreferenceStore(FilePath);
        store.SetInt("VacuumFrequency", 3);
        store.Save();

        Assert.Equal(3, store.GetInt("VacuumFrequency"));
        Assert.True(log.Contains(LogLevel.Error, "cannot be read"));
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
    }
}
