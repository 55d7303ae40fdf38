/*
 * Waits out a configurable delay in a coroutine begun by Start, picks a preference set name for
 * the running platform, and keeps the fetcher that the request returns.
 */
using Gridiron.Engine.Platform;

namespace Gridiron.Game.Storage;

/// <summary>Requests the platform's remote preference set a little after the scene starts, with the first-launch copy on.</summary>
public class RCPrefsInitializer : Behaviour
{
    public float fetchDelay = 1f;
    public string iOSPrefSet = "";
    public string AndroidPrefSet = "";
    public string DesktopPrefSet = "";
    public string EditorOverridePrefSet = "";
    public bool EditorOverride;

    /// <summary>
    /// Null until the delay has passed and the request has been made, so readers must allow for
    /// null.
    /// </summary>
    public RCPrefsFetcher? Fetcher { get; private set; }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        yield return new WaitForSeconds(fetchDelay);
        string setName = Application.Platform switch
        {
            "iOS" => iOSPrefSet,
            "Android" => AndroidPrefSet,
            "Desktop" => DesktopPrefSet,
            _ => "",
        };
        // Checked after the platform switch, so the override replaces the chosen name on whichever
        // platform is running.
        if (EditorOverride)
            setName = EditorOverridePrefSet;
        Fetcher = RCPrefs.RequestRCPrefsFromServer(setName, true);
    }
}
