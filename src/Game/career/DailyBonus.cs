using System.Globalization;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// When the main menu offers the daily bonus: at most once per calendar day, from the day after the
/// first check, and never while "DailyBonusMax" is 0 or less. The due date is stored as an
/// invariant round-trip text, so a change of the device's date format cannot stop the bonus.
/// </summary>
public class DailyBonus : Behaviour
{
    public const string NextTimeKey = "NextDailyBonusTime";
    public const string MaxKey = "DailyBonusMax";

    // The calendar day is the player's local one, read from the game's one wall clock.
    private static DateTime Now() => WallClock.LocalNow;

    // The activation test only reports; it never moves the due date, so it cannot eat a bonus.
    protected override void OnEnable() => TestDailyBonus();

    /// <summary>Tomorrow; stored at once, so a crash never brings back the date it replaced.</summary>
    public static void SetNextDailyBonusTime()
    {
        RCPrefs.SetEncryptedString(NextTimeKey, Now().Date.AddDays(1).ToString("o", CultureInfo.InvariantCulture));
        Engine.Prefs.PlayerPrefs.Save();
    }

    public static bool IsTimeForDailyBonus(bool setNextDateIfTrue)
    {
        if (!TryReadNextTime(out var next))
            return false;
        bool due = Now().Date >= next.Date;
        if (due && setNextDateIfTrue)
            SetNextDailyBonusTime();
        return due;
    }

    public static bool CheckIfDailyBonusIsDisabled() => RCPrefs.GetEncryptedInt(MaxKey) <= 0;

    public static void CheckAndDisplayDailyBonus()
    {
        if (CheckIfDailyBonusIsDisabled())
            return;
        if (!RCPrefs.HasEncryptedKey(NextTimeKey))
            SetNextDailyBonusTime();
        else if (!TryReadNextTime(out var next))
        {
            Log.Warn(LogChannel.Game, "The next daily bonus date could not be read; the next bonus comes tomorrow.");
            SetNextDailyBonusTime();
        }
        else if (next.Date > Now().Date.AddDays(1))
        {
            // Left by a clock that was set far ahead: never more than a day away.
            Log.Warn(LogChannel.Game, $"The next daily bonus date {next:yyyy-MM-dd} is more than a day ahead of the clock; the next bonus comes tomorrow.");
            SetNextDailyBonusTime();
        }
        if (!IsTimeForDailyBonus(false))
            return;
        PanelController2.Instance.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Daily);
        SetNextDailyBonusTime();
    }

    public static void TestDailyBonus()
    {
        if (!RCPrefs.HasEncryptedKey(NextTimeKey))
            SetNextDailyBonusTime();
        if (IsTimeForDailyBonus(false))
            Log.Info(LogChannel.Game, "YEAH!!! DAILY BONUS");
        else
            Log.Info(LogChannel.Game, "Next Bonus is " + RCPrefs.GetEncryptedString(NextTimeKey));
    }

    private static bool TryReadNextTime(out DateTime next) =>
        DateTime.TryParse(RCPrefs.GetEncryptedString(NextTimeKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out next);
}
