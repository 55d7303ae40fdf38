/*
 * Checks that stored times survive a change of the machine's culture between saving and loading.
 * Each theory takes a write and a read culture, switches the current culture with Use, stores
 * something, switches again and reads it back. The cases go from the bare stamp formats up to the
 * energy meter, the daily bonus and a running upgrade. Time away comes from moving the clock of
 * CareerWorld, and Dispose puts the previous culture back.
 */
using System.Globalization;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>Every stored time stamp is written under one culture and read under another.</summary>
[Collection("Storage")]
public sealed class TimeStampCultureTests : IDisposable
{
    private readonly CareerWorld _w = new(new DateTime(2026, 10, 25, 0, 30, 0, DateTimeKind.Utc));
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    private static void Use(string culture) => CultureInfo.CurrentCulture = new CultureInfo(culture);

    public static TheoryData<string, string> Cultures => new()
    {
        { "en-US", "de-DE" },
        { "de-DE", "en-US" },
        { "de-DE", "de-DE" },
    };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Both_stamp_forms_read_back_the_same_instant(string write, string read)
    {
        var instant = new DateTime(2026, 3, 29, 1, 59, 30, DateTimeKind.Utc);
        Use(write);
        string round = TimeStamps.Format(instant), db = TimeStamps.FormatForDatabase(instant);
        Use(read);
        Assert.True(TimeStamps.TryParse(round, out var a));
        Assert.True(TimeStamps.TryParse(db, out var b));
        // DateTime equality ignores Kind, so the round-trip form has its Kind compared as well;
        // for the database form only the clock value is checked.
        Assert.Equal((instant, DateTimeKind.Utc), (a, a.Kind));
        Assert.Equal(instant, b);
        Assert.Equal("2026-03-29 01:59:30", db);
        // Text in a culture's own layout must be refused, not guessed at, since day and month
        // could swap places.
        Assert.False(TimeStamps.TryParse(instant.ToString(new CultureInfo(write)), out _));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_energy_stamp_counts_the_same_time_away(string write, string read)
    {
        var meter = _w.Spawn<EnergyController>("__MenuControllers");
        _w.Host.RunSeconds(0.2);
        Use(write);
        meter.SaveEnergyToDisk();
        _w.Advance(TimeSpan.FromSeconds(90));
        Use(read);
        Assert.Equal(90, meter.GetTimeDifferenceFromLastRun());
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_daily_bonus_date_is_due_the_next_day(string write, string read)
    {
        // The zone is pinned so that the calendar day does not depend on the machine running the
        // test.
        WallClock.Zone = TimeZoneInfo.Utc;
        Use(write);
        DailyBonus.SetNextDailyBonusTime();
        Use(read);
        Assert.False(DailyBonus.IsTimeForDailyBonus(false));
        _w.Advance(TimeSpan.FromDays(1));
        Assert.True(DailyBonus.IsTimeForDailyBonus(false));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_running_upgrade_stamp_and_its_elapsed_time_read_back(string write, string read)
    {
        int player = _w.AddPlayer("Voss");
        var upgrades = _w.Spawn<UpgradesController>("__GameData");
        _w.Host.RunFrames(2);
        Use(write);
        upgrades.StartUpgradeInternal(40, player);
        upgrades.upgrades[0].fElapsedTime = 12.5f;
        upgrades.UpdateDB();
        _w.Advance(TimeSpan.FromSeconds(90));
        Use(read);
        Assert.Equal(90, UpgradesController.TimeDiff(40, _w.CareerID, player));
        upgrades.LoadUpgrades();
        // The stored 12.5 seconds plus 90 seconds away give 102.5.
        Assert.Equal(102.5f, upgrades.upgrades[0].fElapsedTime, 3);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _before;
        _w.Dispose();
    }
}
