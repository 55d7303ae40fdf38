/*
 * Runs the house ad download pass against a local HTTP server, with sound and with broken remote
 * settings and answers, and checks the store link builder by itself. The constructor points the
 * downloader's server preference at the local server. The download tests then place files and
 * preferences, call Download, and read back the data folder, the preferences and the server's
 * request counter. Links handed to the application's opener are collected in a list, so a test can
 * tell whether one was opened.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class HouseAdTests : IDisposable
{
    /// <summary>
    /// Shared with HouseAdTileTests, which writes the same bytes to disk as pictures that are
    /// already cached.
    /// </summary>
    internal static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAFUlEQVR4nGP4z8DwHwwZ/oMBA7oAADT7E+1KaAUsAAAAAElFTkSuQmCC");

    private readonly CareerWorld _w = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
    private readonly LocalFileServer _server = new();
    private readonly List<string> _opened = new();

    public HouseAdTests()
    {
        _w.Host.Runtime.Application.UrlOpener = url => { lock (_opened) _opened.Add(url); return true; };
        RCPrefs.SetEncryptedString(NV_HouseAdsDownloader.ServerDirectoryPref, _server.BaseUrl);
    }

    /// <summary>Runs the download pass to its end, the server answering in the background.</summary>
    private NV_HouseAdsDownloader Download(float timeout = 15f)
    {
        var d = _w.Spawn<NV_HouseAdsDownloader>("HouseAds");
        d.RequestTimeout = timeout;
        // The wait limit grows with the request timeout: 2 × 15 + 10 gives 40 seconds by default
        // and 2 × 1 + 10 gives 12 for the silent server, so a request can time out before the wait
        // itself gives up.
        _w.Host.RunUntilOffLoopWorkDone(() => d.PassFinished, "the download pass", timeoutSeconds: 2 * timeout + 10);
        return d;
    }

    /// <summary>
    /// Searches from the data folder's parent downwards and drops the files lying directly in the
    /// data folder, so a picture in one of its subfolders counts as outside too.
    /// </summary>
    private string[] FilesOutsideTheDataFolder() =>
        Directory.GetFiles(Path.GetDirectoryName(_w.DataDir)!, "*.png", SearchOption.AllDirectories)
            .Where(f => Path.GetDirectoryName(f) != _w.DataDir).ToArray();

    [Fact]
    public void Pictures_are_cached_in_the_data_folder_and_the_version_is_taken_over()
    {
        for (int i = 1; i <= 4; i++)
            _server.Put($"NV2_HouseAd_{i}.png", Png);
        // Only the remote version is set here, so finding 3 under the current version afterwards
        // shows that the pass copied it.
        RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.RemoteAdVersionPref, 3);
        var d = Download();
        Assert.False(d.errorWhenUpdatingVersion);
        for (int i = 1; i <= 4; i++)
            Assert.Equal(Png, File.ReadAllBytes(Path.Combine(_w.DataDir, $"NV2_HouseAd_{i}.png")));
        Assert.Equal(3, RCPrefs.GetEncryptedInt(NV_HouseAdsDownloader.CurrentAdVersionPref));
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_HouseAds.AnyHouseAdAvailablePref));
        // Cached and the version unchanged: the next pass asks for nothing.
        Download();
        // The counter covers both passes: four pictures in the first, so a single request by the
        // second would make it five.
        Assert.Equal(4, _server.TotalRequests);
    }

    /// <summary>
    /// The kind selects the setup branch in the test, the value is used only by "prefix" and
    /// "count", and the number is the total of requests the server must have seen.
    /// </summary>
    public static TheoryData<string, string, int> BadSettings => new()
    {
        { "prefix", "../escape_", 0 },             // a prefix that climbs out of the folder
        { "prefix", "/tmp/gridiron_abs_", 0 },     // an absolute path
        { "count", "1000000", 10 },                // a million pictures: only ten are asked for
        { "missing", "", 1 },                      // 404 for the first picture
        { "silent", "", 1 },                       // a server that never answers
        { "notpng", "", 1 },                       // bytes that are no picture
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_remote_settings_or_answers_are_logged_and_write_nothing_outside_the_data_folder(string kind, string value, int requests)
    {
        // Twelve pictures are on offer, two more than the ten requests expected for "count", so
        // the limit seen there is the downloader's own and not the end of the files.
        for (int i = 1; i <= 12; i++)
            _server.Put($"NV2_HouseAd_{i}.png", Png);
        if (kind == "prefix")
            RCPrefs.SetEncryptedString(NV_HouseAdsDownloader.PrefixPref, value);
        if (kind == "count")
            RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.HouseAdCountPref, int.Parse(value));
        if (kind == "missing")
            _server.Remove("NV2_HouseAd_1.png");
        if (kind == "silent")
            _server.Silent("NV2_HouseAd_1.png");
        if (kind == "notpng")
            _server.Put("NV2_HouseAd_1.png", "<html>hello</html>"u8.ToArray());
        // With a count of one the pass asks just for the spoiled picture, which makes the expected
        // total exactly 1.
        if (kind is "missing" or "silent" or "notpng")
            RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.HouseAdCountPref, 1);
        using var log = new MemoryLogSink();
        var d = Download(timeout: kind == "silent" ? 1f : 15f);

        Assert.Equal(requests, _server.TotalRequests);
        Assert.Empty(FilesOutsideTheDataFolder());
        // Checked by its full path because the search above starts at the data folder's parent and
        // need not reach /tmp.
        Assert.False(File.Exists("/tmp/gridiron_abs_1.png"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warn);
        if (kind is "missing" or "silent" or "notpng")
        {
            Assert.True(d.errorWhenUpdatingVersion);
            Assert.False(File.Exists(Path.Combine(_w.DataDir, "NV2_HouseAd_1.png")));
        }
        Assert.Empty(_opened);
    }

    [Theory]
    [InlineData("com.example.game", true)]
    [InlineData("com.example game", false)]             // spaces
    [InlineData("https://evil.example/x", false)]      // a scheme
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_a_plain_package_id_opens_the_store_page(string package, bool opens)
    {
        // A null link means the id was refused; an accepted id is appended unchanged to the store
        // address.
        string? link = UI_HouseAd.StoreLink(package);
        Assert.Equal(opens, link is not null);
        if (opens)
            Assert.Equal(ServiceSettings.Current.StoreDetailsUrl + package, link);
    }

    public void Dispose()
    {
        _server.Dispose();
        _w.Dispose();
    }
}
