using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// When the main menu offers the daily bonus: at most once per calendar day, from the day after the
/// first check, and never while "DailyBonusMax" is 0 or less. The next date is stored when the
/// bonus is paid, not when it is shown, so a bonus shown and not collected is offered again; it is
/// stored in the save in the same transaction as the cash, so a bonus is never paid twice. The
/// date is the instant of the local midnight it falls due at (invariant round-trip text, UTC), read
/// on the clock that cannot be gamed (<see cref="SaveClock"/>), so neither a clock moved back and
/// forth nor a change of time zone pays a second bonus.
/// </summary>
public class DailyBonus : Behaviour
{
    public const string NextTimeKey = SavedPrefs.NextDailyBonusKey;
    public const string MaxKey = "DailyBonusMax";

    // The activation test only reports; it never moves the due date, so it cannot eat a bonus.
    protected override void OnEnable() => TestDailyBonus();

    /// <summary>The next local midnight on the game's clock, as an instant.</summary>
    public static DateTime Tomorrow()
    {
        var midnight = SaveClock.LocalNow.Date.AddDays(1);
        // Where daylight saving starts at midnight, that hour does not exist: the day starts at one.
        while (WallClock.Zone.IsInvalidTime(midnight))
            midnight = midnight.AddHours(1);
        return WallClock.ToUtc(midnight);
    }

    /// <summary>Tomorrow; stored at once (in the save as well), so a crash never brings back the date it replaced.</summary>
    public static void SetNextDailyBonusTime() => StoreNext(TimeStamps.Format(Tomorrow()));

    private static void StoreNext(string text)
    {
        SavedPrefs.KeepNextDailyBonus(text);
        RCPrefs.SetEncryptedString(NextTimeKey, text);
        Engine.Prefs.PlayerPrefs.Save();
    }

    public static bool IsTimeForDailyBonus(bool setNextDateIfTrue)
    {
        if (!TryReadNextTime(out var next))
            return false;
        bool due = SaveClock.UtcNow >= next;
        if (due && setNextDateIfTrue)
            SetNextDailyBonusTime();
        return due;
    }

    public static bool CheckIfDailyBonusIsDisabled() => RCPrefs.GetEncryptedInt(MaxKey) <= 0;

    /// <summary>
    /// Shows the bonus screen when the bonus is due; the date moves on only when the player
    /// collects it (<see cref="PayDailyBonus"/>). A save that cannot be written is offered none.
    /// </summary>
    public static void CheckAndDisplayDailyBonus()
    {
        if (!CheckDailyBonus())
            return;
        if (PanelController2.Instance.FetchPanelObject("BonusPrize") is { ActiveSelf: true })
            return;
        PanelController2.Instance.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Daily);
    }

    /// <summary>
    /// The main menu's check without the screen: stores the first date, repairs one that cannot be
    /// read or lies more than a day ahead, and answers whether the bonus is due now.
    /// </summary>
    public static bool CheckDailyBonus()
    {
        if (CheckIfDailyBonusIsDisabled() || DB.SaveIsReadOnly)
            return false;
        if (!RCPrefs.HasEncryptedKey(NextTimeKey))
            SetNextDailyBonusTime();
        else if (!TryReadNextTime(out var next))
        {
            Log.Warn(LogChannel.Game, "The next daily bonus date could not be read; the next bonus comes tomorrow.");
            SetNextDailyBonusTime();
        }
        else if (next > Tomorrow())
        {
            // Left by a clock that was set far ahead and put right: never more than a day away.
            Log.Warn(LogChannel.Game, $"The next daily bonus date {next:yyyy-MM-dd} is more than a day ahead of the clock; the next bonus comes tomorrow.");
            SetNextDailyBonusTime();
        }
        return IsTimeForDailyBonus(false);
    }

    /// <summary>
    /// Pays a collected daily bonus and moves the date on, both in one transaction of the save (the
    /// preference follows at once): a crash leaves either neither or both. A bonus that is not
    /// due (already collected today, on this clock) pays nothing. Answers whether it paid.
    /// </summary>
    public static bool PayDailyBonus(int amount)
    {
        if (TryReadNextTime(out var next) && SaveClock.UtcNow < next)
        {
            Log.Warn(LogChannel.Game, "The daily bonus was already collected today; nothing more is paid.");
            return false;
        }
        string text = TimeStamps.Format(Tomorrow());
        bool paid = CareerSql.Atomically(() =>
        {
            AccountController.Instance.AddCash(amount);
            SavedPrefs.KeepNextDailyBonus(text);
            SaveClock.Keep(now: true);
        }, "The daily bonus could not be paid");
        if (!paid)
            return false;
        RCPrefs.SetEncryptedString(NextTimeKey, text);
        Engine.Prefs.PlayerPrefs.Save();
        Log.Info(LogChannel.Game, $"Paid the daily bonus of {amount} for {SaveClock.LocalNow:yyyy-MM-dd}; the next is due {text}.");
        return true;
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

    private static bool TryReadNextTime(out DateTime next) => TimeStamps.TryParse(RCPrefs.GetEncryptedString(NextTimeKey), out next);
}
