using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>The screen "HouseAds": one tile per picture (at most "HouseAdCount", and ids up to 10), or a message when none is there.</summary>
public class UIMenuController_HouseAds : Behaviour
{
    public const string AnyHouseAdAvailablePref = "AnyHouseAdBonusAvailable";

    public GameObject? HouseAdRoot;
    public GameObject? NoAdsAvaialbleMessage;

    protected override void OnEnable()
    {
        UpdateAdDisplay();
        StartCoroutine(DelayCheckNoAdsMessage(0.15f));
    }

    public void UpdateAdDisplay()
    {
        if (HouseAdRoot is null)
            return;
        var root = HouseAdRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
            root.GetChild(i).GameObject.SetActive(false);
        int n = RCPrefs.GetEncryptedInt(NV_HouseAdsDownloader.HouseAdCountPref, 2);
        for (int i = 1; i <= n && i <= root.ChildCount; i++)
        {
            var tile = root.GetChild(i - 1).GameObject;
            tile.SetActive(true);
            tile.SendMessage("InitializeWithAdID", i, Engine.Messages.SendMessageOptions.DontRequireReceiver);
        }
    }

    public IEnumerator DelayCheckNoAdsMessage(float delay)
    {
        yield return new WaitForSeconds(delay);
        NoAdsAvaialbleMessage?.SetActive(!AnyTileActive());
    }

    private bool AnyTileActive()
    {
        if (HouseAdRoot is null)
            return false;
        var root = HouseAdRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf)
                return true;
        return false;
    }

    /// <summary>Received from a tile: stores whether a bonus is still waiting, then closes the screen.</summary>
    public void CloseHouseAds()
    {
        UpdateBonusAvailablePref();
        GameObject.SetActive(false);
    }

    public void UpdateBonusAvailablePref()
    {
        bool any = false;
        if (HouseAdRoot is not null)
            foreach (var tile in HouseAdRoot.GetComponentsInChildren<UI_HouseAd>())
                any |= tile.BonusIsActive;
        RCPrefs.SetEncryptedInt(AnyHouseAdAvailablePref, any ? 1 : 0);
    }

    /// <summary>True when a tile has something to show: another game's picture kept on this computer.</summary>
    public static bool AnyHouseAdToShow()
    {
        int n = RCPrefs.GetEncryptedInt(NV_HouseAdsDownloader.HouseAdCountPref, 2);
        for (int i = 1; i <= n && i <= 10; i++)
            if (NV_HouseAdsDownloader.LocalFilePath(NV_HouseAdsDownloader.HouseAdPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } path
                && NV_HouseAdsDownloader.FileExists(path))
                return true;
        return false;
    }

    /// <summary>False only when the flag is stored and 0 or less: a fresh install offers the bonus.</summary>
    public static bool IsAnyHouseAdBonusAvailable() =>
        !RCPrefs.HasEncryptedKey(AnyHouseAdAvailablePref) || RCPrefs.GetEncryptedInt(AnyHouseAdAvailablePref, 1) > 0;
}
