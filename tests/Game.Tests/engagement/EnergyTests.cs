/*
 * Checks the energy meter that limits how many games can be played: draining, refilling with time,
 * waiting times, the rewarded video and bad remote settings. A test first writes preferences,
 * often through StoreEnergy, then calls Meter, which spawns the controller and waits until it has
 * read them. Time passes in two ways: RunSeconds runs frames, while Advance moves only the wall
 * clock, as when the game is closed or in the background. With the defaults of 5 games and 40
 * minutes for a full bar, one game costs 0.2 and a minute gives back 0.025.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class EnergyTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly CareerWorld _w = new(Noon);

    /// <summary>The meter on its holder, set up (its set-up waits 0.15 s).</summary>
    private EnergyController Meter()
    {
        var e = _w.Spawn<EnergyController>("__MenuControllers");
        _w.Host.RunSeconds(0.2);
        Assert.True(e.IsSetUp);
        return e;
    }

    /// <summary>
    /// Stores the level with a stamp of the test clock's present time, so the next set-up finds no
    /// time away to credit. It has to run before Meter, which reads both values.
    /// </summary>
    private void StoreEnergy(float energy)
    {
        RCPrefs.SetEncryptedFloat(EnergyController.EnergyKey, energy);
        RCPrefs.SetEncryptedString(EnergyController.TimeStampKey, Engine.Timing.TimeStamps.Format(_w.NowUtc));
    }

    [Fact]
    public void A_first_launch_fills_the_bar_and_writes_the_defaults()
    {
        var e = Meter();
        Assert.Equal((1f, 5, 40), (e.fEnergy, e.nIncrementsFullDrain, e.nRechargeRate));
        Assert.Equal(5, RCPrefs.GetEncryptedInt(EnergyController.IncrementsKey));
        Assert.Equal(40, RCPrefs.GetEncryptedInt(EnergyController.RechargeRateKey));
        Assert.True(RCPrefs.HasEncryptedKey(EnergyController.TimeStampKey));
    }

    [Fact]
    public void A_full_bar_allows_five_games_then_waits_eight_minutes()
    {
        var e = Meter();
        for (int i = 0; i < 5; i++)
        {
            Assert.True(e.CanPlay());
            e.IncrementDrain();
        }
        Assert.False(e.CanPlay());
        Assert.InRange(e.fEnergy, 0f, 1e-5f);
        // One game's share is a fifth of a bar that refills in 40 minutes, so an empty bar waits
        // 40 / 5 = 8 minutes, or 480 seconds.
        Assert.Equal(480, e.SecondsBeforeFirstPlay());
        Assert.Equal(8, e.MinutesBeforeFirstPlay());
    }

    // Counts a remote set may give: for 3, 6, 10 and 20 a bar drained game by game in float steps
    // ends a hair under one game's share before the last game.
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(20)]
    public void A_full_bar_pays_for_exactly_its_count_of_games(int games)
    {
        RCPrefs.SetEncryptedInt(EnergyController.IncrementsKey, games);
        var e = Meter();
        for (int i = 0; i < games; i++)
        {
            Assert.True(e.CanPlay(), $"game {i + 1} of {games}");
            // The wait and CanPlay must agree before every game: a rounding error in only one of
            // them would allow play while still showing a wait.
            Assert.Equal(0, e.SecondsBeforeFirstPlay());
            e.IncrementDrain();
        }
        Assert.False(e.CanPlay());
        Assert.True(e.SecondsBeforeFirstPlay() > 0);
    }

    [Theory]
    [InlineData(0f, true)]          // exactly one game's share
    [InlineData(-0.001f, false)]    // a thousandth of a bar short
    public void A_bar_at_one_game_s_share_pays_for_it_and_a_hair_less_waits(float offset, bool plays)
    {
        var e = Meter();
        // With 5 games to a bar the two cases are 0.2, which pays, and 0.199, which does not.
        e.fEnergy = 1f / e.nIncrementsFullDrain + offset;
        Assert.Equal(plays, e.CanPlay());
        Assert.Equal(plays, e.SecondsBeforeFirstPlay() == 0);
    }

    [Fact]
    public void A_low_bar_blocks_play_and_asks_for_the_energy_video()
    {
        StoreEnergy(0.15f);
        var e = Meter();
        Assert.False(e.CanPlay());
        Assert.NotNull(NV_AdController.Instance.rewardedBonusEnergyAd);
        // The bar lacks 0.2 - 0.15 = 0.05 of its length, and 0.05 of 40 minutes is 2 minutes.
        Assert.Equal((2, 120), (e.MinutesBeforeFirstPlay(), e.SecondsBeforeFirstPlay()));
    }

    [Fact]
    public void Free_games_never_drain_but_still_announce_the_drain()
    {
        // A count of -1 means free play, so even a bar at 0.1 allows a game and reports no wait.
        RCPrefs.SetEncryptedInt(EnergyController.IncrementsKey, -1);
        StoreEnergy(0.1f);
        var e = Meter();
        int announced = 0;
        EnergyController.EnergyFilledOrDepleted += () => announced++;
        Assert.True(e.CanPlay());
        // Read right before the drain, since the bar may have refilled a little while the meter
        // was being set up.
        float before = e.fEnergy;
        e.IncrementDrain();
        Assert.Equal((before, 1), (e.fEnergy, announced));
        Assert.Equal((0, 0), (e.MinutesBeforeFirstPlay(), e.SecondsBeforeFirstPlay()));
    }

    [Theory]
    [InlineData(0, 40, "energy_full_drain_increment")]   // 0 games per bar would block every game
    [InlineData(-7, 40, "energy_full_drain_increment")]
    [InlineData(5, 0, "energy_recharge_rate")]           // 0 minutes would divide by zero
    [InlineData(5, -30, "energy_recharge_rate")]         // a negative rate would drain the bar
    public void Remote_values_out_of_range_leave_play_possible_with_one_log_line(int increments, int rate, string key)
    {
        RCPrefs.SetEncryptedInt(EnergyController.IncrementsKey, increments);
        RCPrefs.SetEncryptedInt(EnergyController.RechargeRateKey, rate);
        StoreEnergy(0.5f);
        using var log = new MemoryLogSink();
        var e = Meter();
        Assert.True(e.CanPlay());
        // Exactly one warning may name the bad key, so the check must not repeat its message on
        // later frames.
        Assert.Single(log.Entries, x => x.Level == LogLevel.Warn && x.Message.Contains(key, StringComparison.Ordinal));
        // At 40 minutes a bar, 600 seconds are worth a quarter of it, taking 0.5 to 0.75. The
        // range rules out a loss from a negative rate and an overfull bar from a zero one.
        e.RechargeEnergy(600);
        Assert.InRange(e.fEnergy, 0.5f, 1f);
        Assert.InRange(e.SecondsBeforeFirstPlay(), 0, 40 * 60);
    }

    /// <summary>
    /// Each row holds how far the clock moves while the game is closed and the level expected from
    /// a start of 0.2. Twenty minutes add 20 / 40 = 0.5 and five add 0.125; three hours would add
    /// 4.5 bars and stop at 1.
    /// </summary>
    public static TheoryData<TimeSpan, float> ClockMoves => new()
    {
        { TimeSpan.FromMinutes(20), 0.7f },
        { TimeSpan.FromMinutes(5), 0.325f },
        { TimeSpan.FromHours(3), 1f },       // never above a full bar
        { TimeSpan.FromDays(3), 1f },
        { TimeSpan.FromDays(-3), 0.2f },     // a clock set back adds nothing and takes nothing
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void Time_away_across_a_restart_refills_the_bar_once(TimeSpan move, float expected)
    {
        StoreEnergy(0.2f);
        Meter();
        // Quit before the clock moves, so the whole move falls between the stored stamp and the
        // next set-up.
        _w.Quit();
        _w.Advance(move);
        _w.Start();
        var e = Meter();
        Assert.Equal(expected, e.fEnergy, 3);
        // The game stops at once and starts again: the same time is not counted twice.
        _w.KillAndStart();
        // The kill ran no quit hooks, so the level is right only if the previous set-up had
        // already stored the credited energy together with a new stamp.
        e = Meter();
        Assert.Equal(expected, e.fEnergy, 3);
    }

    [Fact]
    public void Time_in_the_background_refills_once_and_the_frames_meanwhile_do_not_count()
    {
        StoreEnergy(0.2f);
        var e = Meter();
        _w.Host.Runtime.SendApplicationPause(true);
        _w.Advance(TimeSpan.FromMinutes(20));
        // The wall clock has moved but these frames must add nothing; counted as play, 30 s would
        // add 0.0125 and fail the check to three decimals.
        _w.Host.RunSeconds(30);
        Assert.Equal(0.2f, e.fEnergy, 3);
        _w.Host.Runtime.SendApplicationPause(false);
        _w.Host.RunSeconds(0.6);
        Assert.Equal(0.7f, e.fEnergy, 2);
        // Pausing and resuming with no clock move in between would show the 20 minutes being
        // credited a second time.
        _w.Host.Runtime.SendApplicationPause(true);
        _w.Host.Runtime.SendApplicationPause(false);
        _w.Host.RunSeconds(0.6);
        Assert.Equal(0.7f, e.fEnergy, 2);
    }

    [Fact]
    public void A_stamp_in_a_local_date_format_counts_no_time_and_is_replaced()
    {
        RCPrefs.SetEncryptedFloat(EnergyController.EnergyKey, 0.2f);
        // The same moment as the test's clock, but written day first, which the stamp reader does
        // not accept.
        RCPrefs.SetEncryptedString(EnergyController.TimeStampKey, "10.03.2026 12:00:00");
        using var log = new MemoryLogSink();
        var e = Meter();
        Assert.Equal(0.2f, e.fEnergy, 3);
        Assert.True(log.Contains(LogLevel.Warn, "energy time stamp could not be read"));
        _w.Quit();
        _w.Advance(TimeSpan.FromMinutes(20));
        _w.Start();
        // The 0.5 gained over 20 minutes shows that a readable stamp had replaced the bad one by
        // the time the game quit.
        Assert.Equal(0.7f, Meter().fEnergy, 3);
    }

    [Fact]
    public void A_video_adds_its_share_past_a_full_bar_and_the_refill_leaves_it_there()
    {
        StoreEnergy(0.9f);
        var e = Meter();
        // Set again to the exact value, because the refill during set-up would disturb the
        // comparison to four decimals.
        e.fEnergy = 0.9f;
        e.AddEnergyFromIncentivizedVideo();
        // The default share of a video is 0.4, and the sum is not cut off at 1.
        Assert.Equal(1.3f, e.fEnergy, 4);
        _w.Host.RunSeconds(5);
        Assert.Equal(1.3f, e.fEnergy, 4);
        // A share out of 0..1 from the remote settings adds the default instead.
        RCPrefs.SetEncryptedFloat(EnergyController.VideoShareKey, 7f);
        e.AddEnergyFromIncentivizedVideo();
        Assert.Equal(1.7f, e.fEnergy, 4);
    }

    [Fact]
    public void A_fill_before_the_stored_meter_is_read_is_kept()
    {
        StoreEnergy(0.1f);
        // Spawned directly and not through Meter, because the fill has to land inside the 0.15 s
        // before set-up. The wait afterwards lets set-up run, and the stored 0.1 must not
        // overwrite the full bar.
        var e = _w.Spawn<EnergyController>("__MenuControllers");
        e.FillEnergyMax();
        _w.Host.RunSeconds(0.2);
        Assert.Equal(1f, e.fEnergy);
    }

    [Fact]
    public void The_older_upgrade_steps_set_the_meter_and_the_old_table()
    {
        var e = Meter();
        ApplicationUpdate.UpdateChargesIncrements_1_0_2();
        Assert.Equal(5, e.NIncrementsFullDrain);
        // Int expects a single row, so this also requires the Energy table to hold exactly one.
        Assert.Equal(5, CareerWorld.Int("SELECT nIncrementsFullDrain AS n FROM Energy"));
        ApplicationUpdate.UpdateChargesIncrements_1_0_1();
        Assert.Equal(6, e.NIncrementsFullDrain);
        ApplicationUpdate.UpdateRechargeRate_1_0_1();
        Assert.Equal(1, e.NRechargeRate);
        Assert.Equal(1, CareerWorld.Int("SELECT nRechargeRate AS n FROM Energy"));
    }

    public void Dispose() => _w.Dispose();
}
