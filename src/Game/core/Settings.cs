using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Core;

/// <summary>
/// The game's fixed names, the catch mode, the cached screen-shape values, the vibration switch
/// kept in the database and the shadow switch of the scene's light. Lives on "__GameData".
/// </summary>
public class Settings : MessengerEnabledBehavior
{
    public enum CatchingModes { Weighted = 0, Catch = 1, Drop = 2 }

    public static string GameplayScene = "NV_Gameplay";
    public static string MainMenu = "NV_MainMenu";
    public static string Preloader = "NV_Preloader";
    public static string Loader = "NV_Loader";
    public static string UIRoot2 = "UI2";
    public static string UIRoot = "UI Root";
    public static string HUDRoot = "UI_HUD_Root";
    public static string ModeVisibility = "ModeVisibility";
    public static string InstancesRootName = "InstancesRoot";
    public static string CurrencyName = "Salary Cap Cash";

    /// <summary>The game's one name wherever a player reads it: the window, the quit question, the reminders.</summary>
    public const string GameName = "Gridiron";

    private static Settings? _instance;

    static Settings() => ProcessState.RegisterReset(static () => _instance = null);

    public CatchingModes CatchMode = CatchingModes.Weighted;
    public bool ShowStateText;
    protected bool _vibrationActive;
    protected float _horizontalUIMultiplier;
    protected UI_AspectRatio_AutoScale.AspectRatios _deviceAspectRatio = UI_AspectRatio_AutoScale.AspectRatios.Auto;

    public static Settings Instance => Singletons.ReuseHolder(ref _instance, "__GameData");

    public UI_AspectRatio_AutoScale.AspectRatios DeviceAspectRatio
    {
        get
        {
            if (_deviceAspectRatio == UI_AspectRatio_AutoScale.AspectRatios.Auto)
                _deviceAspectRatio = UI_AspectRatio_AutoScale.DetermineAspectRatio();
            return _deviceAspectRatio;
        }
        set => _deviceAspectRatio = value;
    }

    public float HorizontalUIMultiplier
    {
        get
        {
            if (_horizontalUIMultiplier == 0f)
                _horizontalUIMultiplier = UI_AspectRatio_AutoScale.DetermineHorizontalUIMultiplier();
            return _horizontalUIMultiplier;
        }
        set => _horizontalUIMultiplier = value;
    }

    public bool VibrationActive
    {
        get => _vibrationActive;
        set
        {
            _vibrationActive = value;
            DB.SetGlobalSettingInt("nVibrationActive", value ? 1 : 0);
        }
    }

    /// <summary>The object named "InstancesRoot", created empty when missing; spawned objects go under it.</summary>
    public static Transform InstacesRootTransform()
    {
        var go = GameObject.Find(InstancesRootName) ?? new GameObject(InstancesRootName);
        return go.Transform;
    }

    /// <summary>Switches the shadows of "RealtimeShadowLight"; nothing when that object is missing.</summary>
    public static void ShadowToggle(bool isOn)
    {
        var lightObject = GameObject.Find("RealtimeShadowLight");
        var light = lightObject?.GetComponent<Light>();
        if (light is null)
            return;
        // The desktop renderer's shadows are blob shadows; they stand for the hard shadows here.
        light.Shadows = isOn ? LightShadows.Blob : LightShadows.None;
    }

    public static int iOSVersion() => -1;

    protected override void Awake() => NV_Helpers.AttachToRootController(GameObject);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (FindObjectsOfType<Settings>().Count > 1)
            Destroy(GameObject);
        _vibrationActive = DB.GetGlobalSettingInt("nVibrationActive") > 0;
    }
}
