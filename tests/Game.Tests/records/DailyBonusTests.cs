/*
 * Plays the daily bonus through the main menu's check, with a clock the tests set by hand. The
 * constructor starts the game in its loader, points WallClock at _now and builds a hidden bonus
 * screen. MenuOpensAt then moves the clock, runs the check and reports whether the screen came up,
 * collecting the bonus if asked. The next bonus date lies in the encrypted preferences and carries
 * over from one call to the next, so the order of calls within a test matters.
 */
using System.Globalization;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Records;

[Collection("Storage")]
public sealed class DailyBonusTests : IDisposable
{
    private readonly DbTestBed _bed = new();
    private readonly HeadlessHost _host;
    private readonly Engine.Core.GameObject _bonusScreen;
    private DateTime _now = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Utc);

    private string DataPath => _bed.DataDir;

    public DailyBonusTests()
    {
        _host = _bed.Host;
        _bed.StartInLoader();
        // The bonus turns over at midnight, so the zone is fixed to UTC; the machine's own zone
        // could put the test times on another day.
        Engine.Timing.WallClock.Zone = TimeZoneInfo.Utc;
        // The clock is given a function and not a value, so each later assignment to _now moves
        // the time at once.
        Engine.Timing.WallClock.Use(() => _now);
        _host.Runtime.BeginConstruction();
        var ui2 = UiRoots.CreateUI2();
        var panel = UiRoots.CreatePanel(ui2, "BonusPrize");
        panel.GameObject.AddComponent<UIMenuController_CollectBonus>();
        panel.GameObject.SetActive(false);
        _bonusScreen = panel.GameObject;
        _host.Runtime.EndConstruction();
    }

    /// <summary>The main menu opening at this moment: true when it offered the bonus (which the player then collects when <paramref name="collect"/>).</summary>
    private bool MenuOpensAt(DateTime when, bool collect = true)
    {
        _now = when;
        // An uncollected offer leaves the screen up, and without hiding it here the next call
        // would count it as a new offer.
        _bonusScreen.SetActive(false);
        DailyBonus.CheckAndDisplayDailyBonus();
        _host.RunSeconds(0.5);
        bool offered = _bonusScreen.ActiveSelf;
        if (offered && collect)
            _bonusScreen.GetComponent<UIMenuController_CollectBonus>()!.CollectPressed();
        return offered;
    }

    [Fact]
    public void The_bonus_comes_once_per_day_from_the_day_after_the_first_check()
    {
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        var day = _now;
        // The first check finds no stored date, so it offers nothing and sets the next day. From
        // 10 March 9:30 that is 11 March: 19:30 the same evening gives nothing, and one minute
        // past midnight gives the bonus.
        Assert.False(MenuOpensAt(day));
        Assert.False(MenuOpensAt(day.AddHours(10)));
        Assert.True(MenuOpensAt(day.Date.AddDays(1).AddMinutes(1)));
        Assert.Equal(UIMenuController_CollectBonus.BonusTypes.Daily, _bonusScreen.GetComponent<UIMenuController_CollectBonus>()!.bonusType);
        Assert.False(MenuOpensAt(day.Date.AddDays(1).AddHours(20)));
        // Days missed are not made up: one offer, then the next day.
        Assert.True(MenuOpensAt(day.Date.AddDays(5)));
        Assert.False(MenuOpensAt(day.Date.AddDays(5).AddHours(1)));
    }

    [Fact]
    public void A_bonus_shown_and_not_collected_is_offered_again_and_pays_once_when_collected()
    {
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        DailyBonus.SetNextDailyBonusTime();
        var due = _now.Date.AddDays(1).AddHours(8);
        // Showing the screen does not move the stored date. Only collecting does, so the bonus
        // stays due until then.
        Assert.True(MenuOpensAt(due, collect: false));
        // The game ended with the screen up: the next start offers it again the same day.
        Assert.True(MenuOpensAt(due.AddHours(1), collect: false));
        Assert.True(MenuOpensAt(due.AddHours(2)));
        Assert.False(MenuOpensAt(due.AddHours(3)));
        // Paying directly is refused as well once today's bonus is collected, so the rule does not
        // depend on the screen.
        Assert.False(DailyBonus.PayDailyBonus(100));
    }

    [Fact]
    public void A_date_left_far_ahead_by_a_clock_set_forward_comes_back_to_tomorrow_and_is_stored_at_once()
    {
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        // The clock was set to 2036 at the last check, then put right.
        RCPrefs.SetEncryptedString(DailyBonus.NextTimeKey, new DateTime(2036, 3, 11).ToString("o", CultureInfo.InvariantCulture));

        // Nothing is offered today, but the check replaces the far date with tomorrow's; kept as
        // it was, it would hold the bonus back for ten years.
        Assert.False(MenuOpensAt(_now));
        string key = Gridiron.Game.Storage.RemoteControlPrefs.RCPrefsUtils.GetKeyFromLookUp(DailyBonus.NextTimeKey);
        // A second store opened on the same file sees only what has been written to disk, so a
        // date still waiting in memory would fail the comparison.
        var onDisk = new Engine.Prefs.PreferenceStore(Path.Combine(DataPath, Engine.Prefs.PreferenceStore.FileName));
        Assert.Equal(Engine.Prefs.PlayerPrefs.GetString(key), onDisk.GetString(key));
        Assert.True(MenuOpensAt(_now.Date.AddDays(1)));
    }

    [Fact]
    public void Switched_off_it_never_offers_and_never_stores_a_date()
    {
        // No maximum is set in this test, which leaves the bonus off even three days on.
        Assert.False(MenuOpensAt(_now.AddDays(3)));
        Assert.False(RCPrefs.HasEncryptedKey(DailyBonus.NextTimeKey));
    }

    [Fact]
    public void A_date_stored_in_another_format_is_repaired_instead_of_stopping_the_bonus()
    {
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        RCPrefs.SetEncryptedString(DailyBonus.NextTimeKey, "10.03.2026 00:00:00 Uhr");
        // The unreadable date counts as no date: no offer now, and tomorrow is stored in its
        // place.
        Assert.False(MenuOpensAt(_now));
        Assert.True(MenuOpensAt(_now.Date.AddDays(1)));
    }

    [Fact]
    public void The_stored_date_reads_the_same_under_any_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            DailyBonus.SetNextDailyBonusTime();
            // Written under German settings and read under American ones, where day and month
            // change places, the date must still mean the same day.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            _now = _now.Date.AddDays(1);
            Assert.True(DailyBonus.IsTimeForDailyBonus(false));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_activation_test_reports_without_using_up_a_due_bonus()
    {
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        DailyBonus.SetNextDailyBonusTime();
        _now = _now.Date.AddDays(1);
        _host.Runtime.BeginConstruction();
        // The component is added while a bonus is due, so its activation test runs at the moment
        // when it could wrongly use the bonus up.
        new Engine.Core.GameObject("DailyBonus").AddComponent<DailyBonus>();
        _host.Runtime.EndConstruction();
        Assert.True(MenuOpensAt(_now));
    }

    public void Dispose()
    {
        // The clock is static and would otherwise keep reading this instance's _now in later
        // tests.
        Engine.Timing.WallClock.UseSystemClock();
        _bed.Dispose();
    }
}
