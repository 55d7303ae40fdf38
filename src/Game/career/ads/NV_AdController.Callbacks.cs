using Gridiron.Engine.Audio;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Career;

// The service's callbacks (any thread) and the per-frame hand-off to the game (main thread).
public partial class NV_AdController
{
    private void Occurred() => Interlocked.Exchange(ref _callBackOccurred, 1);

    public void HandleOnAdLoaded()
    {
        Log.Info(LogChannel.Game, "Interstitial loaded.");
        Occurred();
    }

    public void HandleOnAdFailedToLoad(string message)
    {
        Interlocked.Exchange(ref startMusicCallback, 1);
        Occurred();
    }

    public void HandleOnAdOpened()
    {
        Log.Info(LogChannel.Game, "Interstitial opening.");
        Occurred();
    }

    public void HandleOnAdClosed()
    {
        Log.Info(LogChannel.Game, "Interstitial closed.");
        Interlocked.Exchange(ref startMusicCallback, 1);
        Occurred();
    }

    public void HandleInterstitialOnAdLeavingApplication()
    {
        Log.Info(LogChannel.Game, "Left the application from an interstitial.");
        Occurred();
    }

    public void HandleRewardedAdLoaded()
    {
    }

    public void HandleRewardedAdClosed()
    {
        Interlocked.Exchange(ref startMusicCallback, 1);
        Occurred();
    }

    /// <summary>
    /// A reward arrived: the type says which ("cash" or "energy"), else the video last asked to
    /// show. Each reward is counted, never overwritten, before the occurrence flag is raised.
    /// </summary>
    public void HandleOnUserEarnedReward(string rewardType, double amount)
    {
        Log.Info(LogChannel.Game, "Reward earned: " + rewardType);
        string asked = Interlocked.Exchange(ref _currentRewardedAd, "");
        if (rewardType.Contains("cash", StringComparison.Ordinal))
            Interlocked.Increment(ref cashRewarded);
        else if (rewardType.Contains(energy, StringComparison.Ordinal))
            Interlocked.Increment(ref energyRewarded);
        else if (asked.Contains(bonusCash, StringComparison.Ordinal))
            Interlocked.Increment(ref cashRewarded);
        else if (asked.Contains(energy, StringComparison.Ordinal))
            Interlocked.Increment(ref energyRewarded);
        Occurred();
    }

    /// <summary>
    /// Takes what the callbacks left, once each: the occurrence flag first, so a callback that
    /// lands during this step (it counts before raising the flag) is seen now or next frame, never twice.
    /// </summary>
    public void CheckCallBacks()
    {
        if (Interlocked.Exchange(ref _callBackOccurred, 0) != 0)
        {
            if (Interlocked.Exchange(ref startMusicCallback, 0) != 0)
                PlayMusicFromEvent(true);
            for (int n = Interlocked.Exchange(ref energyRewarded, 0); n > 0; n--)
                EnergyController.Instance.AddEnergyFromIncentivizedVideo();
            _cashRewardsWaiting += Interlocked.Exchange(ref cashRewarded, 0);
        }
        if (_cashRewardsWaiting > 0 && !BonusScreenOpen())
        {
            _cashRewardsWaiting--;
            PanelController2.Instance.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Video);
        }
    }

    // The collect-bonus screen pays one prize per opening: a second reward waits until it has closed.
    private static bool BonusScreenOpen() => PanelController2.Instance.FetchPanelObject("BonusPrize") is { ActiveSelf: true };

    public void PlayMusicFromEvent(bool playMusic)
    {
        if (!playMusic)
            return;
        var audio = AudioSystem.Current;
        if (audio.IsMusicPaused)
            audio.UnpauseMusic();
        Log.Info(LogChannel.Game, $"Music after the ad: {(audio.IsMusicPaused ? "paused" : "playing")} ({audio.CurrentMusic ?? "none"}).");
        PlayMusicFromAdController();
    }

    public void PlayMusicFromAdController() => StartCoroutine(RestartMenuMusic());

    private static IEnumerator RestartMenuMusic()
    {
        yield return new WaitForSeconds(0.25f);
        var audio = AudioSystem.Current;
        audio.UnpauseMusic();
        audio.PlayMusic("MenuMusic", 0f, 0.9f);
    }
}
