using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// Set-up at activation, the periodic update, the match and the application's pause and quit.
public partial class EnergyController
{
    private const float Tick = 0.33f;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(InitialEnergySetup());
    }

    public IEnumerator InitialEnergySetup()
    {
        yield return new WaitForSeconds(0.15f);
        if (RCPrefs.HasEncryptedKey(EnergyKey))
            fEnergy = RCPrefs.GetEncryptedFloat(EnergyKey, 1f);
        else
        {
            fEnergy = 1f;
            RCPrefs.SetEncryptedFloat(EnergyKey, 1f);
        }
        if (RCPrefs.HasEncryptedKey(IncrementsKey))
            nIncrementsFullDrain = ValidIncrements(RCPrefs.GetEncryptedInt(IncrementsKey, DefaultIncrementsFullDrain), "stored");
        else
            RCPrefs.SetEncryptedInt(IncrementsKey, nIncrementsFullDrain);
        if (RCPrefs.HasEncryptedKey(RechargeRateKey))
            nRechargeRate = ValidRechargeRate(RCPrefs.GetEncryptedInt(RechargeRateKey, DefaultRechargeRate), "stored");
        else
            RCPrefs.SetEncryptedInt(RechargeRateKey, nRechargeRate);
        if (!RCPrefs.HasEncryptedKey(TimeStampKey))
            SaveStampOnly();
        _setUp = true;
        ApplyTimeAway();
        StartPeriodicUpdate();
        if (fEnergy < 0.5f)
            NV_AdController.Instance.PreloadIncentivizedEnergyAd();
    }

    private void SaveStampOnly() =>
        RCPrefs.SetEncryptedString(TimeStampKey, Engine.Timing.TimeStamps.Format(SaveClock.UtcNow));

    private void StartPeriodicUpdate()
    {
        if (_periodic is { IsDone: false })
            StopCoroutine(_periodic);
        _periodic = StartCoroutine(UpdateEnergy_CR());
    }

    /// <summary>One tick at once, then one every 0.33 s; each adds 0.33 s of refill, and every <see cref="pollTime"/> the meter is saved.</summary>
    public IEnumerator UpdateEnergy_CR()
    {
        float countdown = pollTime;
        while (true)
        {
            if (bRecharging)
                RechargeEnergy(Tick);
            countdown -= Tick;
            if (countdown < 0f)
            {
                SaveEnergyToDisk();
                countdown = pollTime;
            }
            yield return new WaitForSeconds(Tick);
        }
    }

    public override IEnumerator GameStartedFromSS() => AfterBase(base.GameStartedFromSS());

    public override IEnumerator GameEndedFromSS() => AfterBase(base.GameEndedFromSS());

    public override IEnumerator GameQuit() => AfterBase(base.GameQuit());

    private IEnumerator AfterBase(IEnumerator baseHandler)
    {
        yield return baseHandler;
        bRecharging = true;
        SaveEnergyToDisk();
    }

    public override IEnumerator NotEnoughEnergy()
    {
        yield return base.NotEnoughEnergy();
        PanelController.Instance.ShowPanelNoAnimation("Panel-QuickCharge", true, Vector3.Zero, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (_setUp)
                SaveEnergyAtOnce();
            StopAllCoroutines();
            _periodic = null;
            return;
        }
        if (!GameObject.ActiveInHierarchy)
            return;
        // A pause that came before the set-up stopped it: set up now instead.
        StartCoroutine(_setUp ? Resume() : InitialEnergySetup());
    }

    private IEnumerator Resume()
    {
        yield return new WaitForSeconds(0.5f);
        bRecharging = true;
        ApplyTimeAway();
        yield return null;
        StartPeriodicUpdate();
    }

    // The time away is saved with the energy it gave at once, so a game that stops right after
    // cannot count the same time again at its next start.
    private void ApplyTimeAway()
    {
        RechargeEnergy(GetTimeDifferenceFromLastRun());
        SaveEnergyToDisk();
    }

    protected override void OnApplicationQuit()
    {
        bRecharging = true;
        if (_setUp)
            SaveEnergyAtOnce();
    }
}
