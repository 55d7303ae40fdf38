using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>The energy meter. Only what the version upgrades use is here so far: filling it.</summary>
public class EnergyController : MessengerEnabledBehavior
{
    private static EnergyController? _instance;

    public int nIncrementsFullDrain;
    public int nRechargeRate;

    static EnergyController() => ProcessState.RegisterReset(static () => _instance = null);

    public static EnergyController Instance => Singletons.ReuseHolder(ref _instance, "__MenuControllers");

    /// <summary>1 is full.</summary>
    public float Energy { get; private set; } = 1f;

    public int FilledCount { get; private set; }

    public void FillEnergyMax()
    {
        Energy = 1f;
        FilledCount++;
        Log.Info(LogChannel.Game, "Energy filled to full.");
    }
}
