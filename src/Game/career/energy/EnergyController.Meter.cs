using Gridiron.Engine.Audio;
using Gridiron.Engine.Timing;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// The meter's arithmetic, its stored stamp and the checks of the remote values.
public partial class EnergyController
{
    /// <summary>
    /// How far below one game's share the bar may be and still pay for a game: a full bar drained
    /// game by game in float steps ends a hair under the share for some counts (3, 6 or 10 games
    /// a bar), and that last game is the player's. A millionth of a bar is under a tenth of a
    /// second of recharge.
    /// </summary>
    public const float ShareSlack = 1e-6f;

    /// <summary>One game's share of the bar.</summary>
    private float GameShare => 1f / nIncrementsFullDrain;

    private bool HoldsOneGame => fEnergy >= GameShare - ShareSlack;

    /// <summary>Whether a tournament game may start now; asks for the energy video when the bar is below half.</summary>
    public bool CanPlay()
    {
        if (nIncrementsFullDrain < 0)
            return true;
        if (fEnergy < 0.5f)
            NV_AdController.Instance.PreloadIncentivizedEnergyAd();
        return HoldsOneGame;
    }

    /// <summary>How many tournament games the bar holds now; −1 when games are free.</summary>
    public int GamesLeft() => nIncrementsFullDrain < 0 ? -1 : (int)MathF.Floor(fEnergy * nIncrementsFullDrain + 1e-4f);

    /// <summary>The meter as the menus read it under their bar: the games it holds, or the wait for the next one.</summary>
    public string GamesLeftText()
    {
        int games = GamesLeft();
        if (games < 0)
            return "UNLIMITED ENERGY";
        if (games == 0)
            return "NEXT GAME IN " + MinutesBeforeFirstPlay().ToString(System.Globalization.CultureInfo.InvariantCulture) + " MIN";
        return "ENERGY FOR " + games.ToString(System.Globalization.CultureInfo.InvariantCulture) + (games == 1 ? " GAME" : " GAMES");
    }

    /// <summary>Takes one game's cost off the bar (nothing when games are free).</summary>
    public void IncrementDrain()
    {
        RaiseFilledOrDepleted();
        if (nIncrementsFullDrain < 0)
            return;
        fEnergy = MathF.Max(fEnergy - 1f / nIncrementsFullDrain, 0f);
        UpdateEnergyBar();
        SaveEnergyAtOnce();
    }

    /// <summary>Adds the refill of <paramref name="fTimeElapsed"/> seconds, up to a full bar; time that runs backwards adds nothing.</summary>
    public void RechargeEnergy(float fTimeElapsed)
    {
        if (fEnergy < 1f && fTimeElapsed > 0f)
            fEnergy = MathF.Min(fEnergy + fTimeElapsed / (nRechargeRate * 60f), 1f);
        UpdateEnergyBar();
    }

    public void SetEnergyToAmount(float fillAmount)
    {
        AudioSystem.Current.Play("FillEnergy");
        fEnergy = fillAmount;
        // Written at once (before the stored meter is read too, so the read keeps it): a fill or a
        // video's reward is never lost to a crash.
        SaveEnergyAtOnce();
        UpdateEnergyBar();
        RaiseFilledOrDepleted();
    }

    public void FillEnergyMax() => SetEnergyToAmount(1f);

    public void AddEnergyFromIncentivizedVideo() => SetEnergyToAmount(fEnergy + VideoShare());

    public int MinutesBeforeFirstPlay() => HoldsOneGame ? 0 : (int)MathF.Ceiling((GameShare - fEnergy) * nRechargeRate);

    public int SecondsBeforeFirstPlay() => HoldsOneGame ? 0 : (int)MathF.Ceiling((GameShare - fEnergy) * nRechargeRate * 60f);

    /// <summary>The meter and a fresh stamp into the preferences (written within a second).</summary>
    public void SaveEnergyToDisk()
    {
        RCPrefs.SetEncryptedFloat(EnergyKey, fEnergy);
        RCPrefs.SetEncryptedString(TimeStampKey, TimeStamps.Format(SaveClock.UtcNow));
        SaveClock.Keep();
    }

    /// <summary>
    /// A change that matters (a game's cost, a fill, the end of a run): the meter goes into the
    /// save's copy and the preference file at once, so neither a crash nor a lost preference file
    /// refunds or takes it.
    /// </summary>
    public void SaveEnergyAtOnce()
    {
        SaveEnergyToDisk();
        SavedPrefs.KeepEnergy(fEnergy, RCPrefs.GetEncryptedString(TimeStampKey));
        Engine.Prefs.PlayerPrefs.Save();
    }

    /// <summary>
    /// Whole seconds since the stored stamp, on the clock that cannot be gamed (<see cref="SaveClock"/>);
    /// 0 when there is none. A stamp that cannot be read (one written by an older build in a local
    /// date format) is replaced by now, so the next time away counts again; a stamp ahead of now
    /// (the clock was set back) counts as no time.
    /// </summary>
    public int GetTimeDifferenceFromLastRun()
    {
        var now = SaveClock.UtcNow;
        string text = RCPrefs.GetEncryptedString(TimeStampKey, TimeStamps.Format(now));
        if (!TimeStamps.TryParse(text, out var stamp))
        {
            Log.Warn(LogChannel.Game, "The energy time stamp could not be read; no time away is counted and the stamp starts again from now.");
            RCPrefs.SetEncryptedString(TimeStampKey, TimeStamps.Format(now));
            return 0;
        }
        long seconds = TimeStamps.SecondsSince(stamp, now);
        if (seconds < 0)
        {
            Log.Info(LogChannel.Game, $"The energy time stamp lies {-seconds} s ahead of the clock; no time away is counted.");
            return 0;
        }
        return (int)Math.Min(seconds, int.MaxValue);
    }

    private static float VideoShare()
    {
        float share = RCPrefs.GetEncryptedFloat(VideoShareKey, DefaultVideoShare);
        if (float.IsFinite(share) && share >= 0f && share <= 1f)
            return share;
        Log.Warn(LogChannel.Game, $"'{VideoShareKey}' = {share} is outside 0..1; the video adds {DefaultVideoShare}.");
        return DefaultVideoShare;
    }

    // −1 (free games) or at least one game per bar; 0 would block every game.
    private static int ValidIncrements(int value, string source)
    {
        if (value == -1 || value >= 1)
            return value;
        Log.Warn(LogChannel.Game, $"'{IncrementsKey}' = {value} ({source}) would block or break play; {DefaultIncrementsFullDrain} games per bar are used.");
        return DefaultIncrementsFullDrain;
    }

    // At least one minute: 0 divides by zero and a negative rate drains the bar.
    private static int ValidRechargeRate(int value, string source)
    {
        if (value >= 1)
            return value;
        Log.Warn(LogChannel.Game, $"'{RechargeRateKey}' = {value} ({source}) is not a refill time; {DefaultRechargeRate} minutes are used.");
        return DefaultRechargeRate;
    }
}
