using System.Text;
using Gridiron.Engine.Core;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

[Collection("Storage")]
public sealed class DBSetupTests
{
    [Fact]
    public void First_start_builds_the_shipped_copy_unpacks_it_creates_the_save_and_proceeds()
    {
        using var bed = new DbTestBed(withPackedCopy: false);
        var db = bed.StartInLoader();

        Assert.Null(db.SetupFailure);
        foreach (string path in new[] { bed.PackedPath, bed.BundlePath, bed.SavePath })
        {
            Assert.NotEqual("SQLite format 3", Encoding.ASCII.GetString(File.ReadAllBytes(path), 0, 15));
            Assert.Throws<SQLiteKeyException>(() => SQLiteDB.OpenKeyed(path, "00000000000000000000000000000000"));
        }
        Assert.True(File.Exists(Path.Combine(bed.DataDir, "ba", "nvdb1_0_0.AES256")));
        Assert.Equal(1, PlayerPrefs.GetInt("CopiedAndroidAssetsForVersionNV_1_0_7"));
        Assert.Equal(3, PlayerPrefs.GetInt("VacuumFrequency"));
        Assert.Equal(1, PlayerPrefs.GetInt("DBMaintenanceWhenLaunched"));
        Assert.Equal(new[] { "ProceedToMainMenu:True" }, bed.Loader!.Received);
        Assert.Equal("1_0_7", DB.GetGlobalSettingString("sSoftwareVersion"));
        Assert.Equal(0, DB.GetGlobalSettingInt("nActiveCareer"));
    }

    [Fact]
    public void The_set_up_runs_off_the_frame_loop_so_frames_go_on_while_it_unpacks_and_keys()
    {
        using var bed = new DbTestBed(withPackedCopy: false, inlineBackgroundWork: false);
        SQLiteKeyCache.Clear();
        bed.Host.Runtime.Scenes.LoadNow("NV_Loader");
        var db = new GameObject("DB").AddComponent<DB>();

        // Building, unpacking and keying takes at least one key derivation of real time: frames
        // keep coming meanwhile (a set-up inside one frame would be done after the third).
        int frames = bed.Host.RunUntil(() => db.SetupDone, 50_000_000, "the database set-up ended");

        Assert.True(frames > 10, $"the set-up ended after {frames} frames");
        Assert.Null(db.SetupFailure);
        Assert.Equal(new[] { "ProceedToMainMenu:True" }, bed.Loader!.Received);
        Assert.True(db.DataBaseIsOpen);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        // Cut inside the first page: the header no longer decrypts.
        { "cut in page 1", b => b[..1000] },
        // Cut on a page boundary: page 1 is fine, later pages are missing.
        { "cut at half", b => b[..(b.Length / 2 / 4096 * 4096)] },
        // Not a database at all, but of a plausible size.
        { "garbage", b => Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 7)).ToArray() },
        // Page 2 onwards overwritten: only the page check finds it.
        { "pages scribbled", b => { var c = (byte[])b.Clone(); for (int i = 4096; i < c.Length; i++) c[i] ^= 0x5a; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_moved_aside_with_its_bytes_and_replaced(string what, Func<byte[], byte[]> spoil)
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.SetGlobalSettingInt("nAppRuns", 41);
        DB.Instance.CloseDB();
        byte[] spoiled = spoil(File.ReadAllBytes(bed.SavePath));
        File.WriteAllBytes(bed.SavePath, spoiled);
        PlayerPrefs.SetInt("NV_1_0_0", 1);
        PlayerPrefs.SetInt("NV_1_0_7", 1);
        bed.NewLaunch();
        bed.Loader!.Received.Clear();

        var db = bed.StartInLoader();

        Assert.Null(db.SetupFailure);
        string aside = Assert.Single(bed.DamagedCopies());
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Equal(new[] { "ShowCorruptionDialogue:True" }, bed.Loader!.Received);
        Assert.Equal(0, PlayerPrefs.GetInt("NV_1_0_0"));
        Assert.Equal(0, PlayerPrefs.GetInt("NV_1_0_7"));
        var onDisk = new PreferenceStore(Path.Combine(bed.DataDir, PreferenceStore.FileName));
        Assert.Equal(0, onDisk.GetInt("NV_1_0_7", -1));
        Assert.False(db.DataBaseIsOpen, what);
        // The rebuilt save is the shipped copy with the corruption marker; it reopens on next use.
        Assert.Equal(-666, DB.GetGlobalSettingInt("nActiveCareer"));
        Assert.Equal(0, DB.GetGlobalSettingInt("nAppRuns"));
    }

    [Fact]
    public void A_wrong_passphrase_is_reported_and_the_save_is_left_in_place()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        byte[] before = File.ReadAllBytes(bed.SavePath);
        bed.NewLaunch();
        bed.Loader!.Received.Clear();
        StorageSettings.Current = new StorageSettings { DatabasePassphrase = "ffffffffffffffffffffffffffffffff" };

        var db = bed.StartInLoader();

        Assert.Contains("passphrase", db.SetupFailure);
        Assert.Equal(before, File.ReadAllBytes(bed.SavePath));
        Assert.Empty(bed.DamagedCopies());
        Assert.Empty(bed.Loader!.Received);
        Assert.Equal(0, PlayerPrefs.GetInt("DBMaintenanceWhenLaunched"));
    }

    public static TheoryData<string> RebuildsWithTheNewKey => new()
    {
        // The unpacked copy is gone: the start builds and unpacks one keyed with the new passphrase.
        "ba missing",
        // The once-per-version copy is due: the same, with the old unpacked copy replaced.
        "version copy due",
        // As above, for a save made before the key check was kept beside it: its pages decide.
        "version copy due, no key check",
    };

    [Theory]
    [MemberData(nameof(RebuildsWithTheNewKey))]
    public void A_changed_passphrase_leaves_the_save_in_place_with_its_rows_even_when_the_copies_are_rebuilt(string how)
    {
        using var bed = new DbTestBed();
        using var log = new Engine.Logging.MemoryLogSink();
        bed.StartInLoader();
        DB.SetGlobalSettingInt("nAppRuns", 41);
        DB.Instance.CloseDB();
        byte[] before = File.ReadAllBytes(bed.SavePath);
        Assert.True(File.Exists(bed.SavePath + ".keycheck"));
        if (how == "ba missing")
            Directory.Delete(Path.Combine(bed.DataDir, "ba"), recursive: true);
        else
            PlayerPrefs.DeleteKey("CopiedAndroidAssetsForVersionNV_1_0_7");
        if (how.EndsWith("no key check", StringComparison.Ordinal))
            File.Delete(bed.SavePath + ".keycheck");
        bed.NewLaunch();
        bed.Loader!.Received.Clear();
        StorageSettings.Current = new StorageSettings { DatabasePassphrase = "ffffffffffffffffffffffffffffffff" };

        var db = bed.StartInLoader();

        // The copies now open with the new passphrase; the save does not, and is not called damaged.
        using (SQLiteDB.OpenKeyed(bed.BundlePath, "ffffffffffffffffffffffffffffffff")) { }
        Assert.Contains("passphrase", db.SetupFailure);
        Assert.True(log.Contains(Engine.Logging.LogLevel.Error, "not the one the save was written with"), how);
        Assert.Equal(before, File.ReadAllBytes(bed.SavePath));
        Assert.Empty(bed.DamagedCopies());
        Assert.Empty(bed.Loader!.Received);

        // With the old passphrase back, the save opens with its rows.
        StorageSettings.Current = StorageSettings.Shipped;
        bed.NewLaunch();
        var again = bed.StartInLoader();
        Assert.Null(again.SetupFailure);
        Assert.Equal(41, DB.GetGlobalSettingInt("nAppRuns"));
    }

    [Fact]
    public void A_locked_save_is_not_damage_the_loader_says_why_and_the_set_up_goes_on_once_it_is_free()
    {
        using var bed = new DbTestBed();
        using var busy = new ShortBusyTimeout();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        bed.NewLaunch();
        bed.Loader!.Received.Clear();
        var other = SQLiteDB.OpenKeyed(bed.SavePath, DB.EncryptionKey);
        other.Exec("BEGIN EXCLUSIVE; UPDATE GlobalSettings SET nAppRuns = 5;");

        bed.Host.Runtime.Scenes.LoadNow("NV_Loader");
        var db = new GameObject("DB").AddComponent<DB>();
        bed.Host.RunUntil(() => db.SetupStatus is not null, 10);
        Assert.Equal(DB.BusyStatus, db.SetupStatus);
        bed.Host.RunSeconds(3 * DB.BusyRetrySeconds);
        Assert.False(db.SetupDone);
        Assert.Empty(bed.DamagedCopies());

        other.Exec("ROLLBACK;");
        other.Dispose();
        bed.Host.RunUntil(() => db.SetupDone, (int)(DB.BusyRetrySeconds * 60) + 5);
        Assert.Null(db.SetupFailure);
        Assert.Null(db.SetupStatus);
        Assert.Equal(new[] { "ProceedToMainMenu:True" }, bed.Loader!.Received);
        // The same save, opened: the other program's rolled-back write is not in it.
        Assert.Equal(0, DB.GetGlobalSettingInt("nActiveCareer"));
        Assert.NotEqual(5, DB.GetGlobalSettingInt("nAppRuns"));
    }

    [Fact]
    public void A_save_that_stays_locked_ends_the_set_up_with_its_reason_after_a_bounded_wait()
    {
        using var bed = new DbTestBed();
        using var busy = new ShortBusyTimeout();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        bed.NewLaunch();
        using var other = SQLiteDB.OpenKeyed(bed.SavePath, DB.EncryptionKey);
        other.Exec("BEGIN EXCLUSIVE; UPDATE GlobalSettings SET nAppRuns = 5;");

        bed.Host.Runtime.Scenes.LoadNow("NV_Loader");
        var db = new GameObject("DB").AddComponent<DB>();
        int frames = bed.Host.RunUntil(() => db.SetupDone, (int)(DB.BusyGiveUpSeconds * 60) + 120);

        // Two frames to the set-up's first look (a look takes no frame of its own here, its work
        // runs inline), then a second of waiting after each of ten looks: the eleventh gives up.
        int perTry = (int)(DB.BusyRetrySeconds * 60);
        Assert.Equal(2 + (int)(DB.BusyGiveUpSeconds / DB.BusyRetrySeconds) * perTry, frames);
        Assert.Contains("stayed in use by another program", db.SetupFailure);
        Assert.Empty(bed.DamagedCopies());
        other.Exec("ROLLBACK;");
    }

    /// <summary>Locked files fail as busy after a moment instead of two seconds.</summary>
    private sealed class ShortBusyTimeout : IDisposable
    {
        public ShortBusyTimeout() => SQLiteDB.BusyTimeoutMs = 20;
        public void Dispose() => SQLiteDB.BusyTimeoutMs = SQLiteDB.DefaultBusyTimeoutMs;
    }

    [Fact]
    public void A_DB_made_later_in_the_game_scene_opens_the_save_without_probing_or_maintaining()
    {
        using var bed = new DbTestBed();
        var loaderDb = bed.StartInLoader();
        int frequency = PlayerPrefs.GetInt("VacuumFrequency");
        Engine.Core.EngineObject.DestroyImmediate(loaderDb.GameObject);
        Assert.False(loaderDb.DataBaseIsOpen);

        bed.Host.Runtime.Scenes.Register("NV_Gameplay", static _ => { });
        bed.Host.Runtime.Scenes.LoadNow("NV_Gameplay");
        var fresh = DB.Instance;

        Assert.NotSame(loaderDb, fresh);
        Assert.True(fresh.DataBaseIsOpen);
        Assert.Equal(frequency, PlayerPrefs.GetInt("VacuumFrequency"));
        Assert.Equal("1_0_7", DB.GetGlobalSettingString("sSoftwareVersion"));
    }

    [Fact]
    public void The_packed_files_are_copied_once_per_version()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        File.WriteAllText(Path.Combine(bed.DataDir, "ba", "nvdb1_0_0.AES256"), "edited");
        bed.NewLaunch();
        bed.StartInLoader();
        Assert.Equal("edited", File.ReadAllText(Path.Combine(bed.DataDir, "ba", "nvdb1_0_0.AES256")));

        // A new version key clears the flag: the copy runs again.
        DB.Instance.CloseDB();
        PlayerPrefs.DeleteKey("CopiedAndroidAssetsForVersionNV_1_0_7");
        bed.NewLaunch();
        bed.StartInLoader();
        Assert.Equal(0, new FileInfo(Path.Combine(bed.DataDir, "ba", "nvdb1_0_0.AES256")).Length);
    }

    [Fact]
    public void A_failed_unpack_is_logged_leaves_the_version_flag_unset_and_reports_the_failure()
    {
        using var bed = new DbTestBed(withPackedCopy: false);
        using var log = new Engine.Logging.MemoryLogSink();
        // The packed folder cannot be made: a file stands where it should be.
        string blocked = Path.Combine(bed.AssetsDir, "blocked");
        File.WriteAllText(blocked, "");
        bed.Host.Runtime.Application.StreamingAssetsPath = Path.Combine(blocked, "assets");

        var db = bed.StartInLoader();

        Assert.True(log.Contains(Engine.Logging.LogLevel.Error, "Error Copying: "));
        Assert.Equal(0, PlayerPrefs.GetInt("CopiedAndroidAssetsForVersionNV_1_0_7"));
        Assert.NotNull(db.SetupFailure);
        Assert.False(File.Exists(bed.SavePath));
        Assert.Empty(bed.Loader!.Received);
    }
}
