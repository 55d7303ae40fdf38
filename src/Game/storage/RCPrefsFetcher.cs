using Gridiron.Engine.Timing;
using Gridiron.Game.Storage.RemoteControlPrefs;

namespace Gridiron.Game.Storage;

/// <summary>
/// Fetches one remote preference set over HTTP and applies it, after applying the set's local copy
/// once on the first launch. Every fetch ends with <see cref="RCPrefs.PrefSetFetchCompleted"/>, also
/// when the set has no address, the transfer fails or times out, or the document is unusable; a
/// document is applied whole or not at all.
/// </summary>
public partial class RCPrefsFetcher : Behaviour
{
    public enum FetchCallMethods { OnStart = 0, OnAwake = 1 }

    public enum ProcessingMode { Live = 0, Test = 1, FirstLaunch = 2 }

    public enum PreferenceType { Int = 0, Float = 1, String = 2 }

    public const string InitializedKeyPrefix = "RCPrefsInitialized_";

    public string PrefSetName { get; set; } = "";
    public bool DestroyAfterFetch { get; set; }
    public float Delay { get; set; }
    public FetchCallMethods FetchMethod { get; set; } = FetchCallMethods.OnStart;
    public bool FirstLaunchInit { get; set; }
    public bool FirstLaunchPlainPrefs { get; set; } = true;
    public bool FirstLaunchEncryptedPrefs { get; set; } = true;
    public bool FirstLaunchMessages { get; set; } = true;
    public bool FirstLaunchEvents { get; set; } = true;

    /// <summary>Seconds of wall-clock time a request may take before it counts as failed, however fast frames run.</summary>
    public float RequestTimeout { get; set; } = 15f;

    public ProcessingMode CurrentMode { get; private set; } = ProcessingMode.Live;

    private bool _fetchStarted;

    protected override void Awake()
    {
        if (FetchMethod == FetchCallMethods.OnAwake)
            FetchPrefSetByName(PrefSetName, true);
    }

    protected override void Start()
    {
        if (!_fetchStarted && FetchMethod == FetchCallMethods.OnStart)
            FetchPrefSetByName(PrefSetName, true);
    }

    /// <summary>
    /// Fetches the named set. A set without an address still gets its first-launch copy, then
    /// ends with the failed event.
    /// </summary>
    public void FetchPrefSetByName(string setName, bool useDelay)
    {
        _fetchStarted = true;
        PrefSetName = setName;
        string url = RCPrefsUtils.PrefSetURLFromPrefSetName(setName);
        if (url.Length == 0)
            Log.Info(LogChannel.Storage, Name + " - Can't Find The URL for Pref Set: " + setName);
        StartCoroutine(FetchAndProcessPrefSet(url, useDelay));
    }

    public void FetchPrefSetNow() => FetchPrefSetByName(PrefSetName, false);

    public void FetchPrefSetByURL(string url, bool useDelay)
    {
        _fetchStarted = true;
        StartCoroutine(FetchAndProcessPrefSet(url, useDelay));
    }

    public IEnumerator FetchAndProcessPrefSet(string url, bool useDelay)
    {
        CurrentMode = ProcessingMode.Live;
        if (useDelay)
            yield return new WaitForSeconds(Delay);
        if (FirstLaunchInit && Engine.Prefs.PlayerPrefs.GetInt(InitializedKeyPrefix + PrefSetName) <= 0)
        {
            string? local = RCPrefsUtils.LoadLocalPrefs(PrefSetName);
            if (!string.IsNullOrEmpty(local))
            {
                CurrentMode = ProcessingMode.FirstLaunch;
                ProcessPrefSets(local, "");
                CurrentMode = ProcessingMode.Live;
            }
        }
        if (url.Length == 0)
        {
            EndFetch(false);
            yield break;
        }
        var request = RemotePrefSetRequest.Get(url, TimeSpan.FromSeconds(RequestTimeout));
        while (!request.IsDone)
            yield return null;
        if (request.Error is { } error)
        {
            Log.Warn(LogChannel.Storage, "Canceling RCPref Fetch - " + error);
            EndFetch(false);
            yield break;
        }
        if (string.IsNullOrEmpty(request.Text))
        {
            Log.Warn(LogChannel.Storage, "Prefs File is Empty at " + url);
            EndFetch(false);
            yield break;
        }
        if (!ProcessPrefSets(request.Text, url))
        {
            EndFetch(false, reported: true);
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        Engine.Prefs.PlayerPrefs.Save();
        yield return new WaitForSeconds(0.5f);
        if (DestroyAfterFetch)
            Destroy(GameObject);
    }

    private void EndFetch(bool success, bool reported = false)
    {
        if (!reported)
            RCPrefs.ReportPrefSetFetchCompleted(PrefSetName, success);
        if (DestroyAfterFetch)
            Destroy(GameObject);
    }
}
