/*
 * Starts a one-off fetch of a preference set from code. The overloads end in the longest one,
 * which puts a fetcher on a new object, configures it and starts it. That object is destroyed when
 * the fetch ends, so the returned fetcher is only usable until then.
 */
namespace Gridiron.Game.Storage;

public static partial class RCPrefs
{
    public const string FetcherObjectName = "RCPrefsFetcher";

    /// <summary>Fetches a set once, without the first-launch copy.</summary>
    public static RCPrefsFetcher RequestRCPrefsFromServer(string setName) => RequestRCPrefsFromServer(setName, false);

    /// <summary>Fetches a set once; the switch turns on the first-launch copy and all four of its actions.</summary>
    public static RCPrefsFetcher RequestRCPrefsFromServer(string setName, bool firstLaunchInit) =>
        RequestRCPrefsFromServer(setName, firstLaunchInit, firstLaunchInit, firstLaunchInit, firstLaunchInit, firstLaunchInit);

    public static RCPrefsFetcher RequestRCPrefsFromServer(string setName, bool firstLaunchInit, bool plainOnFirstLaunch,
        bool encryptedOnFirstLaunch, bool messagesOnFirstLaunch, bool eventsOnFirstLaunch)
    {
        var fetcher = new GameObject(FetcherObjectName).AddComponent<RCPrefsFetcher>();
        fetcher.DestroyAfterFetch = true;
        fetcher.FirstLaunchInit = firstLaunchInit;
        fetcher.FirstLaunchPlainPrefs = plainOnFirstLaunch;
        fetcher.FirstLaunchEncryptedPrefs = encryptedOnFirstLaunch;
        fetcher.FirstLaunchMessages = messagesOnFirstLaunch;
        fetcher.FirstLaunchEvents = eventsOnFirstLaunch;
        // Comes after the settings because the coroutine started here reads them. It also marks
        // the fetch as started, which keeps the fetcher's Start from fetching again.
        fetcher.FetchPrefSetByName(setName, true);
        return fetcher;
    }
}
