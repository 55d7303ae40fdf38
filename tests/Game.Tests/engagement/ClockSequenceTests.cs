using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Engagement.CareerWorld;
using GE = Gridiron.Game.Core.Messenger.GenericEvents;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>
/// The machine's clock moved between starts of the game (and its time zone changed) while real
/// time goes on: the daily bonus, the energy meter and a running upgrade never earn more than the
/// real time that passed plus one jump forward, never more than one bonus a day (plus that jump),
/// and the bonus is never held back longer than a day past the latest clock the game has seen.
/// Each start runs the game for half a minute of real time, and ends it by quitting or by a kill.
/// </summary>
[Collection("Storage")]
public sealed class ClockSequenceTests : IDisposable
{
    private const int UpgradeType = 900;
    private const float UpgradeSeconds = 900 * 1.3f;   // 1,170 s
    private const float StartEnergy = 0.2f;
    private static readonly TimeSpan Play = TimeSpan.FromSeconds(30);

    private readonly CareerWorld _w;
    private DateTime _real;
    private int _bonuses;
    private int _player;

    public ClockSequenceTests()
    {
        _real = new DateTime(2026, 3, 28, 20, 0, 0, DateTimeKind.Utc);
        _w = new CareerWorld(_real);
    }

    public void Dispose()
    {
        WallClock.UseSystemClock();
        WallClock.Zone = TimeZoneInfo.Local;
        _w.Dispose();
    }

    /// <summary>One start: the machine's clock off real time by <see cref="Offset"/>, in a zone, then <see cref="Away"/> of real time with the game closed.</summary>
    public sealed record Start(TimeSpan Offset, TimeSpan Away, string Zone = "UTC");

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    public static TheoryData<string, DateTime, Start[]> Sequences()
    {
        var minute = TimeSpan.FromMinutes(1);
        var toggles = new List<Start>();
        for (int i = 0; i < 10; i++)
        {
            toggles.Add(new Start(TimeSpan.FromDays(i % 2 == 0 ? 3 : -3), minute));
            toggles.Add(new Start(TimeSpan.Zero, minute));
        }
        var zones = new List<Start>();
        for (int i = 0; i < 12; i++)
            zones.Add(new Start(TimeSpan.Zero, TimeSpan.FromHours(3), i % 2 == 0 ? "Pacific/Honolulu" : "Pacific/Kiritimati"));
        var dst = new List<Start>();
        for (int i = 0; i < 16; i++)
            dst.Add(new Start(TimeSpan.Zero, TimeSpan.FromMinutes(30), "Europe/Berlin"));
        var midnightDst = new List<Start>();
        for (int i = 0; i < 12; i++)
            midnightDst.Add(new Start(TimeSpan.Zero, TimeSpan.FromHours(1), "America/Santiago"));
        var year = TimeSpan.FromDays(365);
        return new TheoryData<string, DateTime, Start[]>
        {
            { "±3 days toggled ten times", new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc), toggles.ToArray() },
            { "−3 days, then back", new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc),
                new[] { new Start(TimeSpan.FromDays(-3), minute), new Start(TimeSpan.Zero, minute), new Start(TimeSpan.Zero, minute) } },
            { "+3 days and back, four times in four minutes", new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc),
                Enumerable.Range(0, 8).Select(i => new Start(i % 2 == 0 ? TimeSpan.FromDays(3) : TimeSpan.Zero, TimeSpan.FromSeconds(5))).ToArray() },
            { "+1 year and back", new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc),
                new[] { new Start(year, minute), new Start(TimeSpan.Zero, minute), new Start(TimeSpan.Zero, minute) } },
            { "−1 year and back", new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc),
                new[] { new Start(-year, minute), new Start(TimeSpan.Zero, minute), new Start(TimeSpan.Zero, minute) } },
            // Berlin springs forward at 01:00 UTC on 29 March 2026; the starts span the night.
            { "daylight saving starts", new DateTime(2026, 3, 28, 20, 0, 0, DateTimeKind.Utc), dst.ToArray() },
            // Santiago's daylight saving starts at midnight on 6 September 2026: that midnight does not exist.
            { "daylight saving starts at midnight", new DateTime(2026, 9, 5, 22, 0, 0, DateTimeKind.Utc), midnightDst.ToArray() },
            // A day apart: each start in the other zone sees another calendar date.
            { "time zones a day apart", new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc), zones.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Moving_the_clock_earns_no_more_than_real_time_and_one_jump_and_locks_nothing_for_long(string name, DateTime from, Start[] starts)
    {
        Assert.NotEmpty(name);
        SetUp(from);
        DateTime realStart = _real;
        // The latest clock the game has seen, as an offset from real time (reset by a clock far behind it).
        var markOffset = TimeSpan.Zero;
        var jumps = TimeSpan.Zero;
        for (int i = 0; i < starts.Length; i++)
        {
            var s = starts[i];
            if (s.Offset < markOffset - TimeSpan.FromDays(SaveClock.FarBehindDays))
                markOffset = s.Offset;
            else if (s.Offset > markOffset)
            {
                jumps += s.Offset - markOffset;
                markOffset = s.Offset;
            }
            Run(s, kill: i % 2 == 1);
        }
        var real = _real - realStart;
        var (energy, upgrade, completed) = Meters();

        int allowedBonuses = 1 + (int)Math.Ceiling(real / Day) + (jumps > TimeSpan.Zero ? 1 : 0);
        Assert.InRange(_bonuses, 1, allowedBonuses);
        double credit = (real + jumps).TotalSeconds;
        Assert.InRange(energy, 0f, MathF.Min(1f, StartEnergy + (float)(credit / (EnergyController.DefaultRechargeRate * 60.0)) + 0.01f));
        Assert.True(completed ? credit >= UpgradeSeconds : upgrade <= credit + 2, $"upgrade {upgrade} s ({(completed ? "completed" : "running")}) against {credit} s of real time and jumps");

        // Back on the right clock: the next bonus comes at the latest a day after real time passes the mark.
        var lockBound = (markOffset > TimeSpan.Zero ? markOffset : TimeSpan.Zero) + Day + TimeSpan.FromMinutes(2);
        int before = _bonuses;
        Run(new Start(TimeSpan.Zero, TimeSpan.Zero, starts[^1].Zone), kill: false, awayBefore: lockBound);
        Assert.Equal(before + 1, _bonuses);
    }

    private void SetUp(DateTime from)
    {
        _real = from;
        _w.NowUtc = from;
        _w.Restart();
        _player = _w.AddPlayer("Clock");
        Exec($"INSERT INTO UpgradeTypes (nID, nClass, nTier, nCost, nTime, nReward, sName, sDescription, nSpeedMod) VALUES ({UpgradeType}, 1, 1, 10, 900, 0, 'Sprints', 'test', 5)");
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        // A bonus is due at the first start.
        RCPrefs.SetEncryptedString(DailyBonus.NextTimeKey, TimeStamps.Format(from.AddDays(-1)));
        var meter = _w.Spawn<EnergyController>("__MenuControllers");
        _w.Spawn<UpgradesController>("__GameData");
        Pass(TimeSpan.FromSeconds(0.5));
        meter.SetEnergyToAmount(StartEnergy);
        Messenger.ReportGenericEvent(GE.StartUpgrade, new List<object> { UpgradeType, _player });
        _w.Host.RunFrames(3);
        _w.Quit();
    }

    private void Run(Start s, bool kill, TimeSpan? awayBefore = null)
    {
        _real += awayBefore ?? TimeSpan.Zero;
        _w.NowUtc = _real + s.Offset;
        _w.Start();
        WallClock.Zone = TimeZoneInfo.FindSystemTimeZoneById(s.Zone);
        _w.Spawn<EnergyController>("__MenuControllers");
        _w.Spawn<UpgradesController>("__GameData");
        Pass(TimeSpan.FromSeconds(0.5));
        if (DailyBonus.CheckDailyBonus() && DailyBonus.PayDailyBonus(100))
            _bonuses++;
        Pass(Play);
        if (kill)
            _w.Host.Dispose();
        else
            _w.Quit();
        _real += s.Away;
        _w.NowUtc = _real + s.Offset;
    }

    // The game runs: real time and the machine's clock move on together.
    private void Pass(TimeSpan span)
    {
        for (var t = TimeSpan.Zero; t < span; t += TimeSpan.FromSeconds(0.5))
        {
            _w.Host.RunSeconds(0.5);
            _real += TimeSpan.FromSeconds(0.5);
            _w.NowUtc += TimeSpan.FromSeconds(0.5);
        }
    }

    /// <summary>The meters as the save and the preferences hold them now, read by a start that applies no time.</summary>
    private (float Energy, double Upgrade, bool Completed) Meters()
    {
        _w.Start();
        float energy = RCPrefs.GetEncryptedFloat(EnergyController.EnergyKey, -1f);
        var rows = DB.GetIntegerListWithStringQuery(
            $"SELECT CAST(fElapsedTime * 1000 AS INTEGER) AS n FROM Upgrades WHERE nTypeID = {UpgradeType} AND nPlayer = {_player}", "n");
        bool completed = UpgradesController.GetCompletedUpgradeIDs(_player).Contains(UpgradeType);
        _w.Quit();
        return (energy, rows.Count == 0 ? 0 : rows[0] / 1000.0, completed);
    }
}
