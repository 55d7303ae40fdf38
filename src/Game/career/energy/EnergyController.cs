using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The energy meter that tournament games draw on: a number of bars (1 is full) kept in the
/// encrypted preferences, refilled by wall-clock time, inside the game and away from it. Every
/// value it takes from the remote settings is checked first, so no served number can stop play
/// or divide by zero.
/// </summary>
public partial class EnergyController : MessengerEnabledBehavior
{
    public delegate void EnergyUpdated(float energy, int charges);

    public delegate void FillOrDepleteEnergy();

    public const string EnergyKey = "energy";
    public const string IncrementsKey = "energy_full_drain_increment";
    public const string RechargeRateKey = "energy_recharge_rate";
    public const string TimeStampKey = "energy_time_stamp";
    public const string VideoShareKey = "EnergyFromIncentivizedVideo";

    public const int DefaultIncrementsFullDrain = 5;
    public const int DefaultRechargeRate = 40;
    public const float DefaultVideoShare = 0.4f;

    private static EnergyController? _instance;

    /// <summary>Energy in bars; drain stops at 0 and recharge at 1, a direct set has no bound.</summary>
    public float fEnergy;

    /// <summary>Tournament games per full bar; −1 makes games free.</summary>
    public int nIncrementsFullDrain = DefaultIncrementsFullDrain;

    /// <summary>Minutes that refill an empty bar.</summary>
    public int nRechargeRate = DefaultRechargeRate;

    /// <summary>Seconds between saves of the periodic update.</summary>
    public float pollTime = 2f;

    public bool bRecharging = true;

    public int nCharges = 1;

    private bool _setUp;
    private Routine? _periodic;

    static EnergyController() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        UpdateEnergyDisplay = null;
        EnergyFilledOrDepleted = null;
    });

    public static event EnergyUpdated? UpdateEnergyDisplay;

    public static event FillOrDepleteEnergy? EnergyFilledOrDepleted;

    public static EnergyController Instance => Singletons.ReuseHolder(ref _instance, "__MenuControllers");

    /// <summary>True once the stored meter has been read at activation.</summary>
    public bool IsSetUp => _setUp;

    public int NIncrementsFullDrain
    {
        get => nIncrementsFullDrain;
        set => nIncrementsFullDrain = ValidIncrements(value, "set");
    }

    public int NRechargeRate
    {
        get => nRechargeRate;
        set => nRechargeRate = ValidRechargeRate(value, "set");
    }

    /// <summary>The charge count that travels with the display; the setter writes the older Energy table only.</summary>
    public int ChargesAvailable
    {
        get => nCharges;
        set
        {
            using var q = DB.Instance.db.Prepare("UPDATE Energy SET nCharges = ?");
            q.Bind(1, value);
            q.Step();
        }
    }

    public void UpdateEnergyBar() => UpdateEnergyDisplay?.Invoke(fEnergy, nCharges);

    private static void RaiseFilledOrDepleted() => EnergyFilledOrDepleted?.Invoke();

    public void EnterMenu()
    {
        bRecharging = true;
        SaveEnergyToDisk();
    }

    // Kept for the callers that still use them; charges are not part of the meter.
    public void AddNewCharges(int newCharges) { }
    public void UseCharge() { }
    public void CheckAndRefill() { }
    public void Confirm() { }
    public void OK() { }
    public void ScheduleEnergyFullNotification() { }
}
