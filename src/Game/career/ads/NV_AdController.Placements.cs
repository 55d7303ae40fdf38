/*
 * Decides when an interstitial is due, loads the interstitial and the two rewarded videos, and
 * shows them. An ad must be requested and finish loading before it can show, and showing uses up
 * its load, so each showing needs a new request. Handlers attached here run on worker threads and
 * only leave flags and counts, which CheckCallBacks turns into music and rewards on the main
 * thread.
 */
using Gridiron.Engine.Audio;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// Requests, availability and showing.
public partial class NV_AdController
{
    /// <summary>
    /// The frequency rule: "AdFrequency" −1 never shows; otherwise a countdown from it, each call
    /// taking one step, answers true when it runs out (0 and 1 answer true every time).
    /// </summary>
    public static bool IsTimeToShowAd()
    {
        int f = RCPrefs.GetEncryptedInt(AdFrequencyKey, 0);
        int c = RCPrefs.GetEncryptedInt(AdDisplayCountdownKey, 0);
        if (f == -1)
            return false;
        // With a frequency of 3 and no stored countdown, the first call answers true and stores 3;
        // the next two store 2 and 1 and answer false, and the fourth answers true again.
        if (c - 1 > 0)
        {
            RCPrefs.SetEncryptedInt(AdDisplayCountdownKey, c - 1);
            return false;
        }
        RCPrefs.SetEncryptedInt(AdDisplayCountdownKey, f);
        return true;
    }

    /// <summary>
    /// Not a pure query: each call takes a countdown step, whether or not an ad is loaded.
    /// </summary>
    public bool IsInterstitialAvailable(string adTag)
    {
        if (IsTimeToShowAd())
            return interstitialAd is not null && interstitialAd.IsLoaded();
        Log.Info(LogChannel.Game, "Ad Not available from Is Time");
        return false;
    }

    public void ShowInterstitial(string adTag)
    {
        if (interstitialAd is null)
        {
            Log.Warn(LogChannel.Game, "The interstitial is missing; nothing was shown.");
            return;
        }
        // Checked before pausing, because Show does nothing without a loaded ad and no close
        // callback would then restart the music.
        if (!interstitialAd.IsLoaded())
            return;
        AudioSystem.Current.PauseMusic(0.1f);
        interstitialAd.Show();
    }

    public void RequestInterstitial(string adTag) => RequestAdMobInterstitial();

    public void RequestAdMobInterstitial()
    {
        // A destroyed ad drops its pending load, so it can't report after its replacement.
        interstitialAd?.Destroy();
        var ad = new LocalInterstitialAd(GetInterstitialAdID());
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
        interstitialAd = ad;
        ad.LoadAd();
    }

    public void PreloadGameSummaryAd()
    {
        if (interstitialAd is null || !interstitialAd.IsLoaded())
            RequestAdMobInterstitial();
    }

    public void PreloadIncentivizedBonusCashAd()
    {
        if (rewardedBonusCashAd is null || !rewardedBonusCashAd.IsLoaded())
            RequestIncentivizedAd(bonusCash);
    }

    public void PreloadIncentivizedEnergyAd()
    {
        if (rewardedBonusEnergyAd is null || !rewardedBonusEnergyAd.IsLoaded())
            RequestIncentivizedAd(energy);
    }

    public void RequestIncentivizedAd(string adTag)
    {
        // Any tag without "energy" in it falls to the cash video.
        if (adTag.Contains(energy, StringComparison.Ordinal))
            rewardedBonusEnergyAd = CreateAndLoadRewardedAd(GetRewardedID(energy));
        else
            rewardedBonusCashAd = CreateAndLoadRewardedAd(GetRewardedID(bonusCash));
    }

    public LocalRewardedAd CreateAndLoadRewardedAd(string adUnitId)
    {
        var ad = new LocalRewardedAd(adUnitId);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnUserEarnedReward += HandleOnUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd();
        return ad;
    }

    private LocalRewardedAd? VideoFor(string adTag) => adTag.Contains(energy, StringComparison.Ordinal) ? rewardedBonusEnergyAd : rewardedBonusCashAd;

    public bool IsIncentivisedAdAvailable(string adTag) => VideoFor(adTag) is { } ad && ad.IsLoaded();

    public void ShowIncentivisedAd(string adTag)
    {
        var ad = VideoFor(adTag);
        if (ad is null)
            return;
        // Set before Show, since the local service sends an empty reward type and
        // HandleOnUserEarnedReward then pays by this tag.
        currentRewardedAd = ReferenceEquals(ad, rewardedBonusEnergyAd) ? energy : bonusCash;
        if (ad.IsLoaded())
            ad.Show();
    }
}
