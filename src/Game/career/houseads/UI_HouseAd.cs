/*
 * Shows one advert and turns a click on it into a store visit that may pay cash. The parent screen
 * activates the tile and sends it InitializeWithAdID, which reads the links stored for that id,
 * loads the cached picture and sets the bonus labels; a tile without a usable picture hides
 * itself. ButtonClicked records the bonus as taken, hands link and cash to PanelController2 and
 * asks the screen above to close. The links must be loaded before the bonus is checked, because
 * the bonus key is built from URLIOS.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// One cross-promotion tile: the cached picture of another game, its store link and a one-time
/// cash bonus per tile, store id and picture version. The link is opened only for a plain package
/// id, as the store's https page; anything else is logged and nothing opens or is paid.
/// </summary>
public partial class UI_HouseAd : Behaviour
{
    public const string HouseAdsDownloadMessagePref = "HouseAdsDownloadMsg";
    public const string HouseAdsBonusMsgPref = "HouseAdsBonusMsg";
    public const string HouseAdsBonusAmountPref = "HouseAdsBonusAmount";
    public const string UrlsPrefPrefix = "HouseAdURLs_";

    public int AdID = -1;
    public string URLIOS = "";
    public string URLAndroid = "";
    /// <summary>
    /// Holds the result of the last IsBonusAvailable call; the parent screen reads it on closing to
    /// decide whether a bonus still waits.
    /// </summary>
    public bool BonusIsActive;
    public Image? adImage;
    public GameObject? BonusMessage;
    public GameObject? DownloadMessage;
    public Label? BonusMsgTMP;
    public Label? BonusAmountTMP;
    public Label? DownloadNowMsgTMP;
    public int bonusAmountDefault = 200;

    [GeneratedRegex("^[A-Za-z0-9._]+$", RegexOptions.CultureInvariant)]
    private static partial Regex PackageId();

    protected override void Start() => SetURLs();

    /// <summary>
    /// The parent activates the tile before sending its id, so this can still see the previous id;
    /// InitializeWithAdID refreshes the texts again afterwards.
    /// </summary>
    protected override void OnEnable() => UpdateBonusText();

    public void InitializeWithAdID(int value)
    {
        AdID = value;
        if (value < 0 || value > 10)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        SetURLs();
        SetImage();
        UpdateBonusText();
    }

    public void SetURLs()
    {
        string text = RCPrefs.GetEncryptedString(UrlsPrefPrefix + AdID.ToString(CultureInfo.InvariantCulture));
        if (text.Length == 0)
        {
            Log.Info(LogChannel.Game, "No URLs!!!");
            return;
        }
        // Splits at the first comma only: "123,com.game.a" gives URLIOS "123" and URLAndroid
        // "com.game.a". An empty part keeps the field's present value, so ",com.game.a" changes
        // URLAndroid alone.
        string[] parts = text.Split(',', 2);
        if (parts[0].Length > 0)
            URLIOS = parts[0];
        if (parts.Length > 1 && parts[1].Length > 0)
            URLAndroid = parts[1];
    }

    public void SetImage() => StartCoroutine(FetchCachedAd(NV_HouseAdsDownloader.HouseAdPrefix + AdID.ToString(CultureInfo.InvariantCulture)));

    public IEnumerator FetchCachedAd(string fileName)
    {
        string? path = NV_HouseAdsDownloader.LocalFilePath(fileName);
        if (path is null || !NV_HouseAdsDownloader.FileExists(path))
        {
            // An inactive tile is not counted by the parent's delayed check, so the no-ads message
            // appears when every tile has hidden itself.
            GameObject.SetActive(false);
            yield break;
        }
        Sprite? picture = null;
        string error;
        try
        {
            picture = PngDecoder.TryDecode(fileName, File.ReadAllBytes(path), NV_HouseAdsDownloader.MaxImageSide, out error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
        }
        // Both failures meet here: the decoder returned null with its reason, or the read threw
        // and left the picture null.
        if (picture is null)
        {
            Log.Warn(LogChannel.Game, $"Cross-promotion picture '{fileName}' could not be shown: {error}");
            GameObject.SetActive(false);
            yield break;
        }
        if (adImage is not null)
        {
            adImage.Sprite = picture;
            adImage.Color = Color.White;
        }
        yield return null;
    }

    public void UpdateBonusText()
    {
        if (BonusMsgTMP is not null)
            BonusMsgTMP.Text = RCPrefs.GetEncryptedString(HouseAdsBonusMsgPref, "BONUS CASH");
        if (DownloadNowMsgTMP is not null)
            DownloadNowMsgTMP.Text = RCPrefs.GetEncryptedString(HouseAdsDownloadMessagePref, "DOWNLOAD \n FOR FREE");
        bool bonus = IsBonusAvailable();
        BonusMessage?.SetActive(bonus);
        DownloadMessage?.SetActive(!bonus);
        if (BonusAmountTMP is not null)
            BonusAmountTMP.Text = NV_Helpers.Thousands(RCPrefs.GetEncryptedInt(HouseAdsBonusAmountPref, bonusAmountDefault));
    }

    public string UniqueID() => UniqueID(URLIOS, AdID);

    /// <summary>
    /// Store id "123", tile 3 and version 2 give "123_Android_AdID3_v2". Raising the stored version
    /// makes a new key, so the bonus is offered again.
    /// </summary>
    public static string UniqueID(string storeID, int adID) =>
        storeID + "_Android_" + "AdID" + adID.ToString(CultureInfo.InvariantCulture) + "_v" +
        RCPrefs.GetEncryptedInt(NV_HouseAdsDownloader.CurrentAdVersionPref, 0).ToString(CultureInfo.InvariantCulture);

    public bool IsBonusAvailable()
    {
        // Only the presence of the key counts, not its value, and the check also refreshes
        // BonusIsActive.
        BonusIsActive = !RCPrefs.HasEncryptedKey(UniqueID());
        return BonusIsActive;
    }

    /// <summary>The store page of the package, or null (with a log line) when the id is not a plain package id.</summary>
    public static string? StoreLink(string package)
    {
        if (!PackageId().IsMatch(package))
        {
            Log.Warn(LogChannel.Game, $"The cross-promotion package id '{package}' is not a plain package id; no store page is opened.");
            return null;
        }
        // The base address comes from the settings, so the finished link is checked too, even
        // though the id has passed.
        string link = ServiceSettings.Current.StoreDetailsUrl + Uri.EscapeDataString(package);
        return Engine.Platform.UrlLauncher.IsWebAddress(link) && link.StartsWith("https://", StringComparison.Ordinal) ? link : null;
    }

    public void ButtonClicked()
    {
        // Checked first, so an unusable package id does not use up the bonus.
        string? link = StoreLink(URLAndroid);
        if (link is null)
            return;
        // Kept in a local because the key written below makes IsBonusAvailable return false from
        // then on.
        bool bonus = IsBonusAvailable();
        int cash = 0;
        if (bonus)
        {
            cash = RCPrefs.GetEncryptedInt(HouseAdsBonusAmountPref, bonusAmountDefault);
            // The mark that this tile's bonus was taken gates money: written at once.
            RCPrefs.SetEncryptedInt(UniqueID(), 1);
            Engine.Prefs.PlayerPrefs.Save();
        }
        Analytics.PassCheckpoint(UniqueID() + "_" + (bonus ? "bonus" : ""));
        // Has to come before CloseHouseAds: it sets BonusIsActive to false, which the closing
        // screen then stores.
        UpdateBonusText();
        var manager = PanelController2.Instance;
        // Runs on the panel controller because the tile's own screen is deactivated by the next
        // call. Cash is 0 when the bonus was already taken, and the link still opens.
        manager.StartCoroutine(manager.DelayOpenURLAndAddCashWithDelay_CR(link, cash, 1f));
        GameObject.SendMessageUpwards("CloseHouseAds", Engine.Messages.SendMessageOptions.DontRequireReceiver);
    }

    public void DelayGoToStore(string url) => Engine.Platform.Application.OpenURL(url);
}
