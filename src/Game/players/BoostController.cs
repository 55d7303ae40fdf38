using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

/// <summary>
/// The ball carrier's turbo and the developer boosts. The turbo meter (0 to 100) refills by 3 a
/// second (6 or 9 with a refill multiplier) while the game clock runs and turbo is off, and drains
/// by 45 a second while turbo is on, so an empty meter is full again after 33.3 s and a full one
/// lasts 2.2 s. Turbo makes the carrier 20 % faster and quicker off the mark. The HUD slider shows
/// the meter as 0 to 10. The developer boosts (the whole offense's speed, one player's speed, and
/// rating levels for either side) exist for the developer panel only.
/// </summary>
public partial class BoostController : MessengerEnabledBehavior
{
    public enum BoostTypes { Speed = 0, Catch = 1, Overall = 2, SoloSpeed = 3 }

    /// <summary>Meter points a second, at a refill multiplier of 1.</summary>
    public const float TurboRefillPerSecond = 3f;

    public const float TurboMax = 100f;

    private static BoostController? _instance;

    private BoostTypes _currentBoostType;
    private bool _boostEnabled;
    /// <summary>The rating level either side starts a match at.</summary>
    public const int DefaultOverrideLevel = 5;

    private int _offenseOverride = DefaultOverrideLevel;
    private int _defenseOverride = DefaultOverrideLevel;
    private float _turboPower = TurboMax;
    private int _turboReplenishMultipler = 1;
    private float _turboReplenishMultiplerTime;
    public bool turboDeactivated;
    private float _turboUseMultiplier = 45f;
    private bool _turboInUse;
    private Slider? _turboBoostSlider;
    public GameObject? _openTurboUpgradeButton;
    private Clocks? _clocks;

    static BoostController() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    /// <summary>The boosts of the scene; one is made on "__GameplayControllers" when there is none.</summary>
    public static BoostController Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public BoostTypes CurrentBoostType { get => _currentBoostType; set => _currentBoostType = value; }
    public bool TurboInUse => _turboInUse;
    public float TurboPower { get => _turboPower; set => _turboPower = value; }
    public Slider? TurboBoostSlider { get => _turboBoostSlider; set => _turboBoostSlider = value; }
    public bool BoostEnabled => _boostEnabled;
    public int OffenseOverrideLevel => _offenseOverride;
    public int DefenseOverrideLevel => _defenseOverride;
    public int TurboReplenishMultiplier => _turboReplenishMultipler;
    public float TurboReplenishMultiplierTime => _turboReplenishMultiplerTime;
    public float TurboUseMultiplier { get => _turboUseMultiplier; set => _turboUseMultiplier = value; }

    protected override void Awake() => FindTurboSlider();

    protected override void Start() => _currentBoostType = BoostTypes.SoloSpeed;

    protected override void OnDisable()
    {
        base.OnDisable();
        _boostEnabled = false;
    }

    /// <summary>
    /// The meter's refill: only while turbo is off and the game clock runs. A multiplier above 1
    /// counts its time down as the meter refills; the meter may pass 100 by one frame's refill and
    /// is set back to exactly 100 on the next frame.
    /// </summary>
    protected override void Update()
    {
        if (_turboInUse || !ClockRunning())
            return;
        if (_turboReplenishMultipler != 1)
        {
            _turboReplenishMultiplerTime -= Time.DeltaTime;
            if (_turboReplenishMultiplerTime <= 0f)
            {
                _turboReplenishMultipler = 1;
                _turboReplenishMultiplerTime = 0f;
            }
        }
        if (_turboPower < TurboMax)
            _turboPower += Time.DeltaTime * TurboRefillPerSecond * _turboReplenishMultipler;
        else
            _turboPower = TurboMax;
        UpdateTurboMeter();
    }

    private bool ClockRunning()
    {
        if (_clocks == null)
            _clocks = FindObjectOfType<Clocks>();
        return _clocks != null && _clocks.ClockRunning;
    }

    /// <summary>Always true.</summary>
    public bool IsThisThePlayer(FP_Controller_Base player, string tag) => true;

    public void UpdateBoostButton()
    {
    }

    public void TempInit() => _currentBoostType = BoostTypes.SoloSpeed;
}
