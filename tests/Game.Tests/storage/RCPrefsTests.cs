/*
 * Checks the enciphered preference store, from the cipher up to the change events. Values go in
 * through RCPrefs, and several tests then look into PlayerPrefs directly, or decipher with
 * RCPCipher, to see what was really stored. RCPrefsUtils caches the enciphered form of key names,
 * so a test that changes the password must mind both the password in force and the names already
 * cached. This state is static, so each test starts from a new host and the shipped settings.
 */
using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.RemoteControlPrefs;

namespace Gridiron.Game.Tests.Storage;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static settings and caches
/// need.
/// </summary>
[Collection("Storage")]
public sealed class RCPrefsTests : IDisposable
{
    /// <summary>
    /// The expected texts below depend on this password. It must also equal the default of the
    /// shipped settings, because the tests that pass no password expect the same texts.
    /// </summary>
    private const string Shipped = "*Voh@b@x#ulk=C2V426+0?DufntjLvpr";
    private readonly HeadlessHost _host;

    public RCPrefsTests()
    {
        _host = HeadlessHost.Create();
        // xUnit builds a new instance for each test case, so a password that one test leaves in
        // Current is gone before the next begins.
        StorageSettings.Current = StorageSettings.Shipped;
    }

    public void Dispose() => _host.Dispose();

    // Expected texts computed outside this code: Python's hashlib.pbkdf2_hmac("sha1", password as
    // UTF-8, prefix + length + suffix, 5, 48) for key and IV, then
    // openssl enc -aes-256-cbc -K <key> -iv <iv> -nosalt over the UTF-16LE bytes, then Base64.
    [Theory]
    [InlineData(Shipped, "MusicVolume", "1RmdkEXHmy+iEaN1KMsAOarQOSj21q+j7Ak7R2z1at8=")]
    [InlineData(Shipped, "0.75", "veycIbeXH0rllvX8oZTcmw==")]
    [InlineData(Shipped, "Two words here", "/LVcbNfbnr6DVTHmEKX/0329kGL5tip1ijo1ipTDjuM=")]   // Blanks travel as '^'.
    [InlineData(Shipped, "", "s9+/rUsjbrP4Sov856vJBg==")]                                 // One padding block.
    [InlineData("Kürbis-Passwort", "Grüße, Zoë", "3/em6meV2b1Id7roSKv0/9YNLD/yZPkLCrCrvq3bLPw=")] // UTF-8 password, 15 long.
    public void The_cipher_matches_an_independent_computation(string password, string plain, string expected)
    {
        // The lengths follow from UTF-16 and the 16-byte block: "MusicVolume" is 22 bytes, padded
        // to 32, which makes 44 Base64 characters.
        Assert.Equal(expected, RCPCipher.EncryptString(plain, password));
        Assert.Equal(plain, RCPCipher.DecryptString(expected, password));
    }

    [Fact]
    public void A_stored_entry_is_enciphered_in_key_and_value_and_the_key_name_is_cached()
    {
        RCPrefs.SetEncryptedFloat("MusicVolume", 0.75f);

        string key = "1RmdkEXHmy+iEaN1KMsAOarQOSj21q+j7Ak7R2z1at8=";
        Assert.True(PlayerPrefs.HasKey(key));
        Assert.Equal("veycIbeXH0rllvX8oZTcmw==", PlayerPrefs.GetString(key));
        Assert.Equal(1, RCPrefsUtils.CachedCount);
        // Once cached, the name keeps its enciphered form even when the password changes.
        StorageSettings.Current = new StorageSettings { PrefsDefaultPassword = "another password of 32 chars...!" };
        Assert.Equal(key, RCPrefsUtils.GetKeyFromLookUp("MusicVolume"));
        // The entry is found by its cached name. Enciphering the name again under the changed
        // password would address another key and leave the entry behind.
        RCPrefs.DeleteEncryptedKey("MusicVolume");
        Assert.Equal(0, RCPrefsUtils.CachedCount);
        Assert.False(PlayerPrefs.HasKey(key));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]   // Decimal comma: stored texts stay invariant.
    public void Values_round_trip_under_any_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            RCPrefs.SetEncryptedInt("2PointCost", -40000);
            RCPrefs.SetEncryptedFloat("GameplaySFXVolume", 0.1234567f);
            RCPrefs.SetEncryptedFloat("Big", 1.5e20f);
            // Blanks are stored as carets, so a caret of the text's own cannot be told apart and
            // comes back as a blank.
            RCPrefs.SetEncryptedString("Name", "Caret^ and  two blanks");

            Assert.Equal(-40000, RCPrefs.GetEncryptedInt("2PointCost"));
            Assert.Equal(0.1234567f, RCPrefs.GetEncryptedFloat("GameplaySFXVolume"));
            Assert.Equal(1.5e20f, RCPrefs.GetEncryptedFloat("Big"));
            Assert.Equal("Caret  and  two blanks", RCPrefs.GetEncryptedString("Name"));
            // Looks at the stored text itself: writing and reading in the current culture would
            // round-trip as well, but would store "0,1234567" under de-DE.
            Assert.Equal("0.1234567", RCPCipher.Decrypt(PlayerPrefs.GetString(RCPrefsUtils.GetKeyFromLookUp("GameplaySFXVolume"))));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Reads_fall_back_to_their_defaults()
    {
        using var log = new MemoryLogSink();
        Assert.Equal(40000, RCPrefs.GetEncryptedInt("OskelTarrowinCost", 40000));
        Assert.Equal("none", RCPrefs.GetEncryptedString("Missing", "none"));

        RCPrefs.SetEncryptedString("Empty", "");
        // One 16-byte block makes 24 Base64 characters. The empty text is thus a real entry, and
        // the read below returns it instead of the default.
        Assert.Equal(24, PlayerPrefs.GetString(RCPrefsUtils.GetKeyFromLookUp("Empty")).Length);
        Assert.Equal("", RCPrefs.GetEncryptedString("Empty", "default"));

        RCPrefs.SetEncryptedFloat("Fraction", 2.5f);
        // "2.5" is no whole number, so the integer read gives its default instead of rounding. The
        // other way round, a stored "3" reads as a float.
        Assert.Equal(7, RCPrefs.GetEncryptedInt("Fraction", 7));
        RCPrefs.SetEncryptedInt("Whole", 3);
        Assert.Equal(3f, RCPrefs.GetEncryptedFloat("Whole", 9f));

        // Not enciphered at all / enciphered under another password.
        PlayerPrefs.SetString(RCPrefsUtils.GetKeyFromLookUp("Plain"), "not base64 !");
        PlayerPrefs.SetString(RCPrefsUtils.GetKeyFromLookUp("Other"), RCPCipher.EncryptString("5", "some other password entirely!!!"));
        Assert.Equal(1, RCPrefs.GetEncryptedInt("Plain", 1));
        Assert.Equal(2, RCPrefs.GetEncryptedInt("Other", 2));
        // Unlike the integer read, the string read gives an empty text, not its default, for an
        // entry that exists but cannot be deciphered.
        Assert.Equal("", RCPrefs.GetEncryptedString("Other", "x"));
        Assert.True(RCPrefs.HasEncryptedKey("Other"));
        // The sink was opened first, so the count covers the whole test.
        Assert.Equal(2, log.Entries.Count(e => e.Message == "Pref Set Cannot be Decrypted, Did you change the Encryption Password?"));
    }

    [Fact]
    public void A_blank_and_a_caret_in_a_key_name_address_the_same_entry()
    {
        RCPrefs.SetEncryptedInt("Guide Action", 4);
        Assert.Equal(4, RCPrefs.GetEncryptedInt("Guide^Action"));
    }

    [Fact]
    public void The_password_resource_replaces_the_default_password()
    {
        RCPrefs.SetEncryptedInt("QualitySettings", 3);
        _host.Runtime.Resources.Register("RCPrefsDataP", new TextAsset("RCPrefsDataP", "*!RCPU!*custom\npass\r*!RCPU!*\n"));
        RCPCipher.ReloadP();
        // The cached name was enciphered under the old password; while it stays, reads keep going
        // to the old key.
        RCPrefsUtils.RemoveKeyFromLookUp("QualitySettings");

        // The markers and line feeds are dropped, but the carriage return stays part of the
        // password.
        Assert.Equal("custompass\r", RCPCipher.ActivePassword());
        Assert.Equal(1, RCPrefs.GetEncryptedInt("QualitySettings", 1));
        Assert.Equal("Internal", RCPCipher.DecryptInternal(RCPCipher.EncryptInternal("Internal")));
        // Without a password argument the check uses the active one, which is now the custom one.
        Assert.False(RCPCipher.IsEncryptedString(RCPCipher.EncryptString("x", Shipped)));
        Assert.True(RCPCipher.IsEncryptedString(RCPCipher.EncryptString("x", Shipped), Shipped));
    }

    [Fact]
    public void Events_reach_every_subscriber_in_order_also_one_leaving_during_the_raise()
    {
        var calls = new List<string>();
        RCPrefs.UpdatedInt? second = null;
        // Unsubscribing makes a new delegate list and leaves the one being raised alone, so the
        // second handler still gets 5 but no longer gets 6.
        RCPrefs.UpdatedInt first = (n, v) => { calls.Add($"1:{n}={v}"); RCPrefs.IntValueUpdated -= second; };
        second = (n, v) => calls.Add($"2:{n}={v}");
        RCPrefs.IntValueUpdated += first;
        RCPrefs.IntValueUpdated += second;
        RCPrefs.PrefSetFetchCompleted += (set, ok) => calls.Add($"set:{set}:{ok}");

        RCPrefs.ReportIntValueUpdated("2PointCost", 5);
        RCPrefs.ReportIntValueUpdated("2PointCost", 6);
        RCPrefs.ReportPrefSetFetchCompleted("Desktop", true);
        // Raising an event that has no subscriber must not throw.
        RCPrefs.ReportFloatValueUpdated("nobody listens", 1f);

        Assert.Equal(new[] { "1:2PointCost=5", "2:2PointCost=5", "1:2PointCost=6", "set:Desktop:True" }, calls);
    }
}
