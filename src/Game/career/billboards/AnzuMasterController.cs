/*
 * Sets up the stadium billboards and decides which of them may show. Awake picks the single
 * instance, applies the global switch to the service on the same object and passes it the app key.
 * While enabled, it forwards camera switches to that service. EnableAnzuAds, called by
 * AnzuAdTrigger, applies the stored switches to the scene objects and then activates the root. A
 * stored value above 0 means off, and a missing one counts as 0.
 */
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The stadium's billboards: hands the billboard service its app key (from the settings, never
/// logged) and the camera that renders the game, and applies the remote kill switches, for all
/// boards or one placement at a time.
/// </summary>
public class AnzuMasterController : Behaviour
{
    public const string DISABLE_ALL_ANZU_ADS = "DISABLE_ALL_ANZU_ADS";
    public const string DISABLE_ANZU_SKIRT_WIDE_1 = "DISABLE_ANZU_SKIRT_WIDE_1";
    public const string DISABLE_ANZU_SKIRT_WIDE_2 = "DISABLE_ANZU_SKIRT_WIDE_2";
    public const string DISABLE_ANZU_SKIRT_RECT_1 = "DISABLE_ANZU_SKIRT_RECT_1";
    public const string DISABLE_ANZU_SKIRT_RECT_2 = "DISABLE_ANZU_SKIRT_RECT_2";
    public const string DISABLE_ANZU_SCOREBOARD = "DISABLE_ANZU_SCOREBOARD";
    public const string DISABLE_ANZU_ENDZONE_WIDE = "DISABLE_ANZU_ENDZONE_WIDE";

    private static AnzuMasterController? _instance;

    public string AppKeyAndroid = "";
    public string AppKeyIOS = "";
    public GameObject? AnzuMasterRoot;
    public GameObject? ScoreboardAds;
    public GameObject? SkirtWide1;
    public GameObject? SkirtWide2;
    public GameObject? SkirtRect1;
    public GameObject? SkirtRect2;
    public GameObject? EndzoneSkirtWide;
    public bool UseInitDelay;
    public float DebugEnableDelay;
    public BillboardService? anzu;

    /// <summary>
    /// Drops the static reference on a process reset, so Instance does not carry an old controller
    /// over.
    /// </summary>
    static AnzuMasterController() => ProcessState.RegisterReset(static () => _instance = null);

    public static AnzuMasterController? Instance => _instance;

    protected override void Awake()
    {
        // When another controller is chosen, this one stops here: it never becomes Instance and
        // leaves its service without a key.
        var chosen = NV_Helpers.SetSingleTon(_instance, this, true);
        if (chosen != this)
            return;
        _instance = this;
        CheckHardDisableAnzu();
        // Must come before SetAppKeyFromPlatform, which only warns and returns while this field is
        // null.
        anzu = GetComponent<BillboardService>();
        SetAppKeyFromPlatform();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        // With the delay on, the global switch is read a second time, so a value stored since
        // Awake still takes effect.
        if (UseInitDelay)
        {
            yield return new WaitForSeconds(DebugEnableDelay);
            CheckHardDisableAnzu();
        }
        yield return null;
    }

    /// <summary>
    /// Paired with the removal in OnDisable, because the camera event is static and would otherwise
    /// keep calling the handler.
    /// </summary>
    protected override void OnEnable() => CameraSwitch.EOnMainCameraSwitched += UpdateAnzuCamera;

    protected override void OnDisable() => CameraSwitch.EOnMainCameraSwitched -= UpdateAnzuCamera;

    /// <summary>The app key comes from the settings; the scene carries none.</summary>
    public void SetAppKeyFromPlatform()
    {
        if (anzu is null)
        {
            Log.Warn(LogChannel.Game, "The billboard service component is missing; the billboards show no ads.");
            return;
        }
        // A key already set on the component wins; the settings are read only when it is empty.
        if (AppKeyAndroid.Length == 0)
            AppKeyAndroid = ServiceSettings.Current.BillboardAppKey;
        anzu.AppKey = AppKeyAndroid;
        Log.Info(LogChannel.Game, "Billboard app key set.");
    }

    /// <summary>
    /// Static, so it works through the current instance and does nothing before Awake has chosen
    /// one.
    /// </summary>
    public static void UpdateAnzuCamera(Camera? camera)
    {
        var master = _instance;
        if (master == null)
            return;
        if (master.anzu != null && camera is not null)
            master.anzu.GameViewCamera = camera;
        else
            Log.Info(LogChannel.Game, "The billboard service or the camera is missing; no camera was handed over.");
    }

    public void CheckHardDisableAnzu()
    {
        var service = GetComponent<BillboardService>();
        if (service is null)
            return;
        // A disabled service gets no new requests, since BillboardTexture.Resync asks only an
        // enabled one. A stored 1 disables it; 0 enables it again.
        service.Enabled = !(RCPrefs.GetEncryptedInt(DISABLE_ALL_ANZU_ADS, 0) > 0);
    }

    public void EnableAnzuAds()
    {
        // The switches run first, so blocked placements are already inactive when the root comes
        // on. Activating the root does not reactivate children that were switched off themselves.
        DisableAdCheck();
        AnzuMasterRoot?.SetActive(true);
    }

    public void DisableAnzuAds() => AnzuMasterRoot?.SetActive(false);

    public void DisableAdCheck()
    {
        if (RCPrefs.GetEncryptedInt(DISABLE_ALL_ANZU_ADS, 0) > 0 && AnzuMasterRoot is not null)
        {
            Log.Info(LogChannel.Game, "All billboard ads are switched off.");
            // Inactive children are included so that they too are marked off and stay hidden when
            // the root is activated later.
            foreach (var t in AnzuMasterRoot.GetComponentsInChildren<Transform>(includeInactive: true))
            {
                Log.Info(LogChannel.Game, "DISABLING: " + t.GameObject.Name);
                t.GameObject.SetActive(false);
            }
        }
        Switch(DISABLE_ANZU_SKIRT_WIDE_1, SkirtWide1);
        Switch(DISABLE_ANZU_SKIRT_WIDE_2, SkirtWide2);
        Switch(DISABLE_ANZU_SKIRT_RECT_2, SkirtRect2);
        Switch(DISABLE_ANZU_SCOREBOARD, ScoreboardAds);
        Switch(DISABLE_ANZU_ENDZONE_WIDE, EndzoneSkirtWide);
        Switch(DISABLE_ANZU_SKIRT_RECT_1, SkirtRect1);
    }

    /// <summary>
    /// Works in one direction only: a value above 0 hides the placement, while 0 leaves it as it is
    /// and does not show it again.
    /// </summary>
    private static void Switch(string key, GameObject? placement)
    {
        if (RCPrefs.GetEncryptedInt(key, 0) > 0)
            placement?.SetActive(false);
    }
}
