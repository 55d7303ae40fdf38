using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Career;

/// <summary>
/// The desktop's stand-in for the mobile ad service. Ads load after a short real-time delay
/// (or fail, by the fill rate), and every callback arrives on a worker thread, as the mobile
/// service's do. Showing an ad opens a full-screen placeholder for a few seconds with a close
/// button; closing it fires the callbacks. Unit ids are accepted as given.
/// </summary>
public static class LocalAdService
{
    private static double _loadDelaySeconds = 0.5;
    private static double _fillRate = 1.0;
    private static Random _random = new(17);

    static LocalAdService() => ProcessState.RegisterReset(static () =>
    {
        _loadDelaySeconds = 0.5;
        _fillRate = 1.0;
        _random = new Random(17);
        Placeholder = null;
    });

    /// <summary>Real seconds from a load request to its callback.</summary>
    public static double LoadDelaySeconds { get => _loadDelaySeconds; set => _loadDelaySeconds = Math.Max(0, value); }

    /// <summary>The share of load requests that fill (1 = every one).</summary>
    public static double FillRate { get => _fillRate; set => _fillRate = Math.Clamp(value, 0, 1); }

    /// <summary>The screen that shows a playing ad; without one an ad closes by itself after its time.</summary>
    public static IAdPlaceholder? Placeholder { get; set; }

    public static void Initialize(Action<string> onStatus) => OnWorker(() => onStatus("ready"));

    internal static bool DrawFill()
    {
        lock (_random)
            return _random.NextDouble() < _fillRate;
    }

    /// <summary>Runs the callback on a pool thread after the delay.</summary>
    internal static void OnWorker(Action callback, double delaySeconds = 0)
    {
        _ = Gridiron.Engine.Runtime.OffLoopWork.Track(Task.Run(async () =>
        {
            if (delaySeconds > 0)
                await Task.Delay(TimeSpan.FromSeconds(delaySeconds)).ConfigureAwait(false);
            callback();
        }));
    }
}
