/*
 * Checks the preference file from writing to recovery: round trips, the exact stored form, damaged
 * files, delayed saves and a full disk. Each test gets its own temporary folder and points stores
 * at the same path in it. Opening a second PreferenceStore reads the file anew, which is how the
 * tests tell what reached the disk from what is merely held in memory.
 */
using System.Globalization;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;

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
        // German writes 0.25 as "0,25". Numbers must be stored and read independently of the
        // current culture, or a file would change meaning between machines.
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
            // Volume exists as a float, but each type has its own set of keys, so reading it as an
            // int gives the default.
            Assert.Equal(0, again.GetInt("Volume"));
            again.DeleteKey("VacuumFrequency");
            Assert.False(again.HasKey("VacuumFrequency"));
            Assert.False(File.Exists(FilePath + ".tmp"));
        }
        finally
        {
            // Put back even after a failed assertion, so that later code on this thread does not
            // run under German rules.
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

        // Just one value changes; the others must be carried through the save as they were read.
        store.SetInt("Coins", 13);
        store.Save();
        var expected = new Dictionary<string, Dictionary<string, string>>
        {
            ["int"] = new() { ["Coins"] = "13" },
            ["float"] = new() { ["Volume"] = "0.5" },
            ["string"] = new() { ["Name"] = "O'Neil \u00e9 <b> \"x\"" },
        };
        // Compares the whole text, so section order, numbers kept as strings and the escaping all
        // have to match the serializer's default output.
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

        // Both copies are made within moments of each other, so a name built from the time alone
        // could collide and lose the first. The contents are sorted because a folder listing has
        // no promised order.
        var kept = Directory.GetFiles(_dir, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "{ first", "{ second" }, kept);
    }

    /// <summary>
    /// One case for each kind of damage that DamagedFile can make, so a kind added there is tested
    /// here as well.
    /// </summary>
    public static TheoryData<string> Damages => new(DamagedFile.Kinds);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_of_any_kind_is_kept_aside_told_and_made_again_without_a_temporary_file(string kind)
    {
        using var log = new MemoryLogSink();
        DamagedFile.Make(FilePath, kind);

        var store = new PreferenceStore(FilePath);
        Assert.NotNull(store.Damage);
        Assert.Equal(0, store.GetInt("NV_1_0_0"));
        Assert.True(log.Contains(LogLevel.Error, "damaged"));
        // Lists folders as well as files, so whatever was moved aside is counted, and exactly one
        // entry may be there.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.damaged-*"));
        Assert.Equal(store.DamagedCopy, aside);

        store.SetInt("VacuumFrequency", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("VacuumFrequency"));
        // Once saved again the file reads as sound, so the damage is not reported at the next
        // start.
        Assert.Null(new PreferenceStore(FilePath).Damage);
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*.tmp"));
    }

    [Fact]
    public void A_change_is_written_within_the_delay_and_a_key_marked_at_once_is_written_at_once()
    {
        var store = new PreferenceStore(FilePath);
        store.SaveAtOnceOnChange("NV_1_0_0");
        store.SetFloat("MusicVolume", 0.5f);
        // Called right after the change, before the delay is over, so nothing may be written yet.
        store.SaveIfDue();
        Assert.False(File.Exists(FilePath));
        Assert.True(store.HasUnsavedChanges);

        store.SetInt("NV_1_0_0", 1);
        var onDisk = new PreferenceStore(FilePath);
        Assert.Equal(1, onDisk.GetInt("NV_1_0_0"));
        // The write at once took the waiting change along.
        Assert.Equal(0.5f, onDisk.GetFloat("MusicVolume"));

        store.SetFloat("MusicVolume", 0.25f);
        // The delay runs on real time, so the test has to wait it out; the extra 0.1 seconds keeps
        // it clear of the boundary.
        Thread.Sleep(TimeSpan.FromSeconds(PreferenceStore.SaveDelaySeconds + 0.1));
        store.SaveIfDue();
        Assert.Equal(0.25f, new PreferenceStore(FilePath).GetFloat("MusicVolume"));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file_whole_and_is_told_once()
    {
        // Forgets notices told by earlier tests in this process, as the disk-full notice is
        // expected exactly once below.
        ProcessState.ResetAll();
        using var log = new MemoryLogSink();
        var store = new PreferenceStore(FilePath);
        store.SetInt("NV_1_0_0", 1);
        store.Save();
        string before = File.ReadAllText(FilePath);
        // The temporary file lands on a device that is always full.
        foreach (int value in new[] { 1, 2 })
        {
            // The link is made anew in each round because the failed save removes it. Were it left
            // behind, creating it a second time would throw.
            File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full");
            store.SetInt("NV_1_0_7", value);
            store.Save();
        }

        Assert.Equal(before, File.ReadAllText(FilePath));
        // LinkTarget looks at the link itself, so a leftover link is caught whatever File.Exists
        // says about the device behind it.
        Assert.False(File.Exists(FilePath + ".tmp") || new FileInfo(FilePath + ".tmp").LinkTarget is not null);
        Assert.True(StorageFaults.HasTold(StorageFaults.DiskFull));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(new[] { StorageFaults.DiskFullNotice }, StorageFaults.TakePending());
        // The failed values stay marked as unsaved, so a later save can still write them.
        Assert.True(store.HasUnsavedChanges);
    }
}
