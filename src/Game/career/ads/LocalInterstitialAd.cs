namespace Gridiron.Game.Career;

/// <summary>An interstitial of the local ad service. Its events are raised on worker threads.</summary>
public sealed class LocalInterstitialAd
{
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public LocalInterstitialAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsLoaded() => _loaded && !_destroyed;

    public void LoadAd() => LocalAdService.OnWorker(() =>
    {
        if (_destroyed)
            return;
        if (LocalAdService.DrawFill())
        {
            _loaded = true;
            OnAdLoaded?.Invoke();
        }
        else
            OnAdFailedToLoad?.Invoke("No fill");
    }, LocalAdService.LoadDelaySeconds);

    /// <summary>Shows the placeholder (main thread); the opening and closed callbacks follow on workers.</summary>
    public void Show()
    {
        if (!IsLoaded())
            return;
        _loaded = false;
        LocalAdService.OnWorker(() => OnAdOpening?.Invoke());
        if (LocalAdService.Placeholder is { } screen)
            screen.Play("interstitial", () => LocalAdService.OnWorker(() => OnAdClosed?.Invoke()));
        else
            LocalAdService.OnWorker(() => OnAdClosed?.Invoke(), 0.1);
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }

    /// <summary>Raises the leaving-the-application callback, as a tap on the ad would.</summary>
    public void LeaveApplication() => LocalAdService.OnWorker(() => OnAdLeavingApplication?.Invoke());
}
