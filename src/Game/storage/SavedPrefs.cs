using System.Globalization;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Timing;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// The preferences that gate money, the tutorial and energy. They are written to the preference
/// file at once when they change, and the save keeps its own copy of them (<see cref="SavedValues"/>),
/// written first, with the cash where money moves with them. At the game scene's start
/// <see cref="Rebuild"/> brings the preferences up to what the save knows, so a preference file
/// that was lost, stale after a crash or damaged never repeats the first launch, a prize, the
/// tutorial or a bonus, and never refunds or takes energy; only volumes and settings fall back to
/// their defaults, and the player is told so in one line.
/// </summary>
public static class SavedPrefs
{
    public const string TutorialCompletedKey = "TutorialCompleted";
    public const string TutorialGamePlayedKey = "TutorialGamePlayed";
    public const string IntroShownKey = "TarrowinIntroShown";
    public const string NextDailyBonusKey = "NextDailyBonusTime";
    public const string EnergyKey = "energy";
    public const string EnergyStampKey = "energy_time_stamp";

    public const string DamagedNotice = "SETTINGS FILE DAMAGED: VOLUMES AND SETTINGS RESET.";

    // The game type of the scripted first game (the career's tutorial game).
    private const int TutorialGameType = 2;

    private const string FlagPrefix = "pref.flag.";
    private const string EnergyEntry = "pref.energy";
    private const string DailyBonusEntry = "pref.nextDailyBonus";

    /// <summary>Flags that, once set, stay set: the save's copy and the preference agree on 1.</summary>
    public static readonly string[] Flags = { TutorialCompletedKey, TutorialGamePlayedKey, IntroShownKey };

    /// <summary>Tells the preference store which of its keys are written at once.</summary>
    public static void SaveAtOnce()
    {
        PlayerPrefs.SaveAtOnceOnChange(DB.FirstVersionKey);
        PlayerPrefs.SaveAtOnceOnChange(DB.CurrentVersionKey);
        foreach (string flag in Flags)
            RCPrefs.SaveAtOnceOnChange(flag);
        RCPrefs.SaveAtOnceOnChange(NextDailyBonusKey);
    }

    /// <summary>Whether the flag is set in the preferences or in the save.</summary>
    public static bool IsSet(string flag) => RCPrefs.GetEncryptedInt(flag) != 0 || Read(FlagPrefix + flag) == "1";

    /// <summary>Sets the flag: in the save first, then in the preference file (written at once).</summary>
    public static void Set(string flag)
    {
        Keep(FlagPrefix + flag, "1");
        RCPrefs.SetEncryptedInt(flag, 1);
        PlayerPrefs.Save();
    }

    /// <summary>Clears the flag in both places (the developer's reset of the tutorial).</summary>
    public static void Clear(string flag)
    {
        if (DB.IsSaveOpen)
            SavedValues.Delete(FlagPrefix + flag);
        RCPrefs.SetEncryptedInt(flag, 0);
        PlayerPrefs.Save();
    }

    /// <summary>The save's copy of the energy meter and its stamp (written with the meter's saves that matter: a drain, a fill, the end of a run).</summary>
    public static void KeepEnergy(float energy, string stamp) =>
        Keep(EnergyEntry, energy.ToString("R", CultureInfo.InvariantCulture) + "|" + stamp);

    /// <summary>The save's copy of the next daily bonus date; inside the bonus's transaction it stands or falls with the cash.</summary>
    public static void KeepNextDailyBonus(string text) => Keep(DailyBonusEntry, text);

    /// <summary>
    /// Brings the preferences up to what the save knows, and tells the player in one line when the
    /// preference file was damaged. Run at the game scene's start, before anything reads them.
    /// </summary>
    public static void Rebuild()
    {
        string? damage = PlayerPrefs.Damage;
        Dictionary<string, string> kept;
        try
        {
            kept = SavedValues.All();
        }
        catch (SQLiteException ex)
        {
            Log.Warn(LogChannel.Storage, $"The save's copy of the preferences could not be read: {ex.Message}");
            kept = new Dictionary<string, string>();
        }
        var restored = new List<string>();
        if (PlayerPrefs.GetInt(DB.FirstVersionKey) == 0 && HasCareer())
        {
            PlayerPrefs.SetInt(DB.FirstVersionKey, 1);
            restored.Add("the first launch");
        }
        foreach (string flag in Flags)
        {
            if (RCPrefs.GetEncryptedInt(flag) == 0 && kept.TryGetValue(FlagPrefix + flag, out string? v) && v == "1")
            {
                RCPrefs.SetEncryptedInt(flag, 1);
                restored.Add(flag);
            }
        }
        if (RCPrefs.GetEncryptedInt(TutorialGamePlayedKey) == 0 && HasFinishedTutorialGame())
        {
            Set(TutorialGamePlayedKey);
            restored.Add(TutorialGamePlayedKey + " (from the game's result)");
        }
        if (kept.TryGetValue(EnergyEntry, out string? energy) && RestoreEnergy(energy))
            restored.Add("energy");
        if (kept.TryGetValue(DailyBonusEntry, out string? bonus) && RestoreDailyBonus(bonus))
            restored.Add("the next daily bonus date");
        if (restored.Count > 0)
        {
            PlayerPrefs.Save();
            Log.Info(LogChannel.Storage, "The preferences were brought up to what the save knows: " + string.Join(", ", restored) + ".");
        }
        if (damage is not null)
        {
            Log.Warn(LogChannel.Storage, "The preference file was damaged and was made again from the save: volumes and settings are back to their defaults; cash, progress, the tutorial and energy are kept.");
            Engine.Platform.StorageFaults.Tell("prefs-damaged", DamagedNotice);
        }
    }

    /// <summary>Forgets the save's copy (the full wipe of progress wipes the preferences too).</summary>
    public static void Forget()
    {
        foreach (string flag in Flags)
            SavedValues.Delete(FlagPrefix + flag);
        SavedValues.Delete(EnergyEntry);
        SavedValues.Delete(DailyBonusEntry);
    }

    /// <summary>A career of the save: then this is never a first launch, whatever the preferences say.</summary>
    public static bool HasCareer()
    {
        int active = DB.GetGlobalSettingInt("nActiveCareer");
        if (active <= 0)
            return false;
        using var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS n FROM Careers WHERE nCareerID = ?", active);
        q.Step();
        return q.GetInteger("n") > 0;
    }

    /// <summary>The active career's tutorial game has its result stored (and so its prize paid).</summary>
    public static bool HasFinishedTutorialGame()
    {
        int active = DB.GetGlobalSettingInt("nActiveCareer");
        using var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS n FROM Games WHERE nCareerID = ? AND nGameType = ? AND nGameStatus = 2",
            active, TutorialGameType);
        q.Step();
        return q.GetInteger("n") > 0;
    }

    // The pair with the later stamp is the meter's latest state.
    private static bool RestoreEnergy(string kept)
    {
        int bar = kept.IndexOf('|');
        if (bar < 0 || !float.TryParse(kept[..bar], NumberStyles.Float, CultureInfo.InvariantCulture, out float energy)
            || !TimeStamps.TryParse(kept[(bar + 1)..], out var keptStamp))
            return false;
        if (RCPrefs.HasEncryptedKey(EnergyKey) && TimeStamps.TryParse(RCPrefs.GetEncryptedString(EnergyStampKey), out var stamp) && stamp >= keptStamp)
            return false;
        RCPrefs.SetEncryptedFloat(EnergyKey, energy);
        RCPrefs.SetEncryptedString(EnergyStampKey, TimeStamps.Format(keptStamp));
        return true;
    }

    // The later date wins: the save's is stored with the bonus's cash, the preference's may be a newer payment.
    private static bool RestoreDailyBonus(string kept)
    {
        if (!TryReadDate(kept, out var keptDate))
            return false;
        if (TryReadDate(RCPrefs.GetEncryptedString(NextDailyBonusKey), out var date) && date >= keptDate)
            return false;
        RCPrefs.SetEncryptedString(NextDailyBonusKey, kept);
        return true;
    }

    private static bool TryReadDate(string text, out DateTime utc) =>
        TimeStamps.TryParse(text, out utc);

    private static void Keep(string key, string value)
    {
        if (!DB.IsSaveOpen)
            return;
        try
        {
            SavedValues.Set(key, value);
        }
        catch (SQLiteException ex) when (!DB.Instance.db.IsInTransaction)
        {
            // A full disk has been told already.
            if (ex.ResultCode != SQLiteException.SQLITE_FULL)
                Log.Warn(LogChannel.Storage, $"The save's copy of a preference could not be written: {ex.Message}");
        }
    }

    private static string? Read(string key)
    {
        if (!DB.IsSaveOpen)
            return null;
        try
        {
            return SavedValues.Get(key);
        }
        catch (SQLiteException)
        {
            return null;
        }
    }
}
