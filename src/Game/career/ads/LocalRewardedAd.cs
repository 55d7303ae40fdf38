namespace Gridiron.Game.Career;

/// <summary>A rewarded video of the local ad service. Closing it pays the reward, then reports the close, on worker threads.</summary>
public sealed class LocalRewardedAd
{
    private volatile bool _loaded;

    public LocalRewardedAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string, double>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public bool IsLoaded() => _loaded;

    public void LoadAd() => LocalAdService.OnWorker(() =>
    {
        if (!LocalAdService.DrawFill())
            return;
        _loaded = true;
        OnAdLoaded?.Invoke();
    }, LocalAdService.LoadDelaySeconds);

    public void Show()
    {
        if (!_loaded)
            return;
        _loaded = false;
        // The local service names no reward type: the game pays by what it asked for.
        if (LocalAdService.Placeholder is { } screen)
            screen.Play("video", () => DeliverReward(""));
        else
            DeliverReward("");
    }

    /// <summary>Pays one reward of the type and then closes, from a worker thread.</summary>
    public void DeliverReward(string rewardType) => LocalAdService.OnWorker(() =>
    {
        OnUserEarnedReward?.Invoke(rewardType, 1);
        OnAdClosed?.Invoke();
    });
}
