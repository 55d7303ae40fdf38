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

    /// <summary>A tournament game may start while one game's share of the meter is left; always with unlimited energy (a negative drain setting).</summary>
    public bool CanPlay() => nIncrementsFullDrain < 0 || Energy >= GameShare - 1e-4f;

    /// <summary>Charges one tournament game: one share of the meter, never below empty; nothing with unlimited energy.</summary>
    public void IncrementDrain()
    {
        if (nIncrementsFullDrain < 0)
            return;
        Energy = MathF.Max(0f, Energy - GameShare);
    }

    private float GameShare => 1f / (nIncrementsFullDrain > 0 ? nIncrementsFullDrain : 5);
}
