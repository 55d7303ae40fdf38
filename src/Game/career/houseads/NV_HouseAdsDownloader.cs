using System.Text.RegularExpressions;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;
using Time = Gridiron.Engine.Timing.Time;

namespace Gridiron.Game.Career;

/// <summary>
/// Downloads the cross-promotion pictures once per start, one after another, into the data
/// folder. The remote settings steer it, so each of them is checked: the folder must be an https
/// address (or http on this machine), the file prefix plain letters, digits, '_' and '-', at most
/// <see cref="MaxTiles"/> files are fetched, each a PNG under <see cref="MaxImageBytes"/> that
/// decodes; the cached files can only land in the data folder itself.
/// </summary>
public partial class NV_HouseAdsDownloader : Behaviour
{
    public const string RemoteAdVersionPref = "HouseAdsRemoteVersion";
    public const string CurrentAdVersionPref = "HouseAdsCurrentVersion";
    public const string HouseAdCountPref = "HouseAdCount";
    public const string DisableHouseAdsPref = "DisableHouseAds";
    public const string ServerDirectoryPref = "HouseAdsServerDirectory";
    public const string PrefixPref = "HouseAdPrefix";
    public const string DefaultPrefix = "NV2_HouseAd_";
    public const int MaxTiles = 10;
    public const int MaxImageBytes = 2 * 1024 * 1024;
    public const int MaxImageSide = 2048;

    private static string _prefix = DefaultPrefix;

    /// <summary>No folder is built in: until the remote settings name one, nothing is downloaded.</summary>
    public string serverDirectory = "";
    public float DelayLoad = 1f;
    public bool errorWhenUpdatingVersion;
    /// <summary>Seconds a download may take before it is given up.</summary>
    public float RequestTimeout = 15f;

    private bool _prefixValid = true;

    static NV_HouseAdsDownloader() => ProcessState.RegisterReset(static () => _prefix = DefaultPrefix);

    /// <summary>The file-name prefix of the pictures (the tiles read it too).</summary>
    public static string HouseAdPrefix => _prefix;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,40}$", RegexOptions.CultureInvariant)]
    private static partial Regex SafePrefix();

    public static bool IsSafePrefix(string prefix) => SafePrefix().IsMatch(prefix);

    protected override void Awake() => UpdateServerDirectory();

    protected override void Start() => StartCoroutine(UpdateRemoteAds());

    public void UpdateServerDirectory()
    {
        serverDirectory = RCPrefs.GetEncryptedString(ServerDirectoryPref, serverDirectory);
        string prefix = RCPrefs.GetEncryptedString(PrefixPref, DefaultPrefix);
        _prefixValid = IsSafePrefix(prefix);
        if (_prefixValid)
            _prefix = prefix;
        else
            Log.Warn(LogChannel.Game, $"The cross-promotion file prefix '{prefix}' is not a plain name; no pictures are downloaded.");
    }

    /// <summary>True once this start's download pass has ended, whatever its outcome.</summary>
    public bool PassFinished { get; private set; }

    public IEnumerator UpdateRemoteAds()
    {
        yield return DownloadPass();
        PassFinished = true;
    }

    private IEnumerator DownloadPass()
    {
        yield return new WaitForSeconds(DelayLoad);
        if (RCPrefs.GetEncryptedInt(DisableHouseAdsPref, 0) != 0 || !_prefixValid)
            yield break;
        if (!UrlLauncher.IsWebAddress(serverDirectory))
        {
            Log.Info(LogChannel.Game, "No cross-promotion folder is set; no pictures are downloaded.");
            yield break;
        }
        bool force = ForceVersionUpdate();
        int n = RCPrefs.GetEncryptedInt(HouseAdCountPref, 4);
        if (n > MaxTiles)
        {
            Log.Warn(LogChannel.Game, $"'{HouseAdCountPref}' = {n}: only {MaxTiles} pictures are downloaded.");
            n = MaxTiles;
        }
        errorWhenUpdatingVersion = false;
        for (int i = 1; i <= n; i++)
            yield return FetchRemoteAd(HouseAdPrefix + i, force);
        if (!errorWhenUpdatingVersion)
            UpdateVersion();
    }

    public IEnumerator FetchRemoteAd(string fileName, bool forceRefresh)
    {
        string? local = LocalFilePath(fileName);
        if (local is null)
        {
            errorWhenUpdatingVersion = true;
            yield break;
        }
        if (FileExists(local) && !forceRefresh)
            yield break;
        var request = WebRequest.Get(RemoteFilePath(fileName), MaxImageBytes);
        float waited = 0f;
        while (!request.IsDone)
        {
            waited += Time.UnscaledDeltaTime;
            if (waited > RequestTimeout)
            {
                request.Cancel();
                Log.Warn(LogChannel.Game, $"Cross-promotion picture '{fileName}': no answer within {RequestTimeout} s.");
                errorWhenUpdatingVersion = true;
                yield break;
            }
            yield return null;
        }
        if (request.Error is { } error)
        {
            Log.Warn(LogChannel.Game, $"Cross-promotion picture '{fileName}': {error}");
            errorWhenUpdatingVersion = true;
            yield break;
        }
        var bytes = request.Bytes!;
        if (Engine.UI.Sprites.PngDecoder.TryDecode(fileName, bytes, MaxImageSide, out string why) is null)
        {
            Log.Warn(LogChannel.Game, $"Cross-promotion picture '{fileName}' was not kept: {why}.");
            errorWhenUpdatingVersion = true;
            yield break;
        }
        CacheFile(fileName, bytes);
    }

    public void CacheFile(string fileName, byte[] bytes)
    {
        string? path = LocalFilePath(fileName);
        if (path is null)
            return;
        try
        {
            if (File.Exists(path))
            {
                Log.Info(LogChannel.Game, "Replacing the cached picture " + Path.GetFileName(path));
                File.Delete(path);
            }
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogChannel.Game, $"Could not cache '{fileName}': {ex.Message}");
            errorWhenUpdatingVersion = true;
        }
    }

    /// <summary>The cached file of a picture, always directly in the data folder; null for a name that would leave it.</summary>
    public static string? LocalFilePath(string fileName)
    {
        string folder = Path.GetFullPath(Application.PersistentDataPath);
        string path = Path.GetFullPath(Path.Combine(folder, fileName + ".png"));
        if (!IsSafePrefix(fileName) || Path.GetDirectoryName(path) != folder.TrimEnd(Path.DirectorySeparatorChar))
        {
            Log.Warn(LogChannel.Game, $"'{fileName}' is not a plain file name; it is not read or written.");
            return null;
        }
        return path;
    }

    public static bool FileExists(string path) => File.Exists(path);

    public string RemoteFilePath(string fileName) => serverDirectory + Uri.EscapeDataString(fileName) + ".png";

    public static bool ForceVersionUpdate() => RCPrefs.GetEncryptedInt(CurrentAdVersionPref, 0) != RCPrefs.GetEncryptedInt(RemoteAdVersionPref, 0);

    public static void UpdateVersion()
    {
        RCPrefs.SetEncryptedInt(UIMenuController_HouseAds.AnyHouseAdAvailablePref, 1);
        RCPrefs.SetEncryptedInt(CurrentAdVersionPref, RCPrefs.GetEncryptedInt(RemoteAdVersionPref, 0));
    }
}
