/*
 * Runs UpgradesController against a real career database and checks how upgrades start, gather
 * time, complete and pay out. Tests usually add a player and an upgrade type, spawn the
 * controller, then drive it through Messenger events and host frames, and read results from the
 * tables, the controller's list or a BusLog. Elapsed time comes from two sources, frames while the
 * game runs and the wall clock while it is away, and much of the class checks that neither is
 * counted twice. Restart, KillAndStart and Advance simulate leaving the game; after a restart
 * StartController must run again before upgrades load.
 */
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Engagement.CareerWorld;
using GE = Gridiron.Game.Core.Messenger.GenericEvents;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>
/// Shares its collection with the other storage tests, so xUnit does not run them in parallel
/// against the static database and controller.
/// </summary>
[Collection("Storage")]
public sealed class UpgradeTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly CareerWorld _w = new(Noon);

    /// <summary>
    /// Looked up on each use, because a restart is followed by a newly spawned controller.
    /// </summary>
    private UpgradesController Controller => UpgradesController.Instance;

    /// <summary>A test upgrade type: only a speed gain, the given duration basis.</summary>
    private static void AddType(int id, int time, int speedGain, int reward = 0, int cls = 1) =>
        Exec($"INSERT INTO UpgradeTypes (nID, nClass, nTier, nCost, nTime, nReward, sName, sDescription, nSpeedMod) " +
             $"VALUES ({id}, {cls}, 3, 125, {time}, {reward}, 'Hill Sprints', 'test', {speedGain})");

    /// <summary>
    /// Spawns the controller and gives it two frames to load; a test that sent events earlier could
    /// not rely on the upgrades being there.
    /// </summary>
    private UpgradesController StartController()
    {
        var c = _w.Spawn<UpgradesController>("__GameData");
        _w.Host.RunFrames(2);
        Assert.True(c.IsLoaded);
        return c;
    }

    /// <summary>
    /// Starts an upgrade the way the game does, by event. The two frames let the handler's work
    /// finish, so the upgrade is running when this returns.
    /// </summary>
    private void Start(int type, int player)
    {
        Messenger.ReportGenericEvent(GE.StartUpgrade, new List<object> { type, player });
        _w.Host.RunFrames(2);
    }

    /// <summary>
    /// Reads the saved time from the table, not from the controller, so it shows what a restart
    /// would find. The query helper returns integers, so seconds travel as whole milliseconds:
    /// 10.016 comes back as 10016 and is divided again. Single throws unless exactly one row
    /// matches.
    /// </summary>
    private static double SavedElapsed(int type, int player) =>
        DB.GetIntegerListWithStringQuery("SELECT CAST(fElapsedTime * 1000 AS INTEGER) AS n FROM Upgrades WHERE nTypeID = ? AND nPlayer = ?", "n", type, player)
            .Single() / 1000.0;

    [Fact]
    public void An_upgrade_of_100_seconds_completes_on_the_frame_its_130_seconds_are_reached_and_only_once()
    {
        int player = _w.AddPlayer("Ortega", rating: 50, potential: 80);
        // A time basis of 100 yields a running total of 130 seconds, and the gain of 10 takes
        // speed from 50 to 60, well under the potential of 80.
        AddType(900, 100, 10);
        StartController();
        using var bus = new BusLog();
        Messenger.ReportGenericEvent(GE.StartUpgrade, new List<object> { 900, player });
        // Started after the handler's frame; it advances from the next frame on.
        _w.Host.RunUntil(() => Controller.upgrades.Count == 1, 5);
        // The elapsed time is a float summed frame by frame; count the frames the same way.
        float sum = 0f;
        int frames = 0;
        // Nominally 130 seconds are 7800 frames, but rounding in the float sum can shift that.
        // Adding up in the same way gives the exact frame, so one frame fewer must not complete
        // the upgrade.
        while (sum < 130f) { sum += 1f / 60f; frames++; }
        _w.Host.RunFrames(frames - 1);
        Assert.Empty(bus.Of(GE.UpgradeComplete));
        _w.Host.RunFrames(1);
        Assert.Equal(new object[] { 900, player }, bus.Of(GE.UpgradeComplete).Single());
        // Ten more seconds of frames would expose a second completion, which would also raise the
        // speed again and repeat the id in the completed list.
        _w.Host.RunFrames(600);

        Assert.Single(bus.Of(GE.UpgradeComplete));
        Assert.Equal(60, Int("SELECT nSpeed AS n FROM Players WHERE nPlayerID = ?", player));
        Assert.Equal("900", UpgradesController.GetCompletedUpgrades(player));
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM Upgrades"));
        // The notice is in capitals and combines the player's name with the tier (3) and name that
        // AddType wrote.
        Assert.Contains("CAM ORTEGA UPGRADED LEVEL 3 HILL SPRINTS", bus.Notifications);
        // The status the screens see runs against the 130-second total.
        var status = bus.Of(GE.UpdateUpgradeStatus);
        Assert.Equal((player, 900, 130f), ((int)status[0][0], (int)status[0][1], (float)status[0][3]));
        // The first status is sent about one second into the run, or its elapsed time is already
        // about one; the last one is checked here.
        Assert.InRange((float)status[^1][2], 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(60, 65, 10, 65)]  // the gain stops at the potential
    [InlineData(50, 90, 10, 60)]  // the whole gain fits
    [InlineData(70, 65, 0, 70)]   // above the potential: never lowered, even by a gain of 0
    [InlineData(70, 65, 10, 70)]
    public void Completion_raises_a_rating_up_to_its_potential_and_never_lowers_it(int rating, int potential, int gain, int expected)
    {
        int player = _w.AddPlayer("Lind", rating: rating, potential: potential);
        AddType(900, 100, gain);
        StartController();
        Start(900, player);
        // Forcing completion skips the wait, so only the rating arithmetic is under test: 60 plus
        // 10 is cut to the potential of 65, while 70 over a potential of 65 stays 70.
        Messenger.ReportGenericEvent(GE.ForceCompleteUpgrade, new List<object> { 900, player });
        _w.Host.RunFrames(2);
        Assert.Equal(expected, Int("SELECT nSpeed AS n FROM Players WHERE nPlayerID = ?", player));
        // Ratings without a gain keep their value, above the potential or not.
        Assert.Equal(rating, Int("SELECT nCatch AS n FROM Players WHERE nPlayerID = ?", player));
    }

    [Fact]
    public void Completed_lists_grow_in_order_and_a_second_start_of_a_running_type_is_ignored()
    {
        int player = _w.AddPlayer("Reyes");
        StartController();
        Start(12, player);
        // The repeated start must leave the single row alone; a second row would run the same
        // upgrade twice.
        Start(12, player);
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM Upgrades"));
        Messenger.ReportGenericEvent(GE.ForceCompleteUpgrade, new List<object> { 12, player });
        _w.Host.RunFrames(2);
        Start(27, player);
        Messenger.ReportGenericEvent(GE.ForceCompleteUpgrade, new List<object> { 27, player });
        _w.Host.RunFrames(2);
        // Completed ids are kept as one string joined by colons, in order of completion, and
        // GetCompletedUpgradeIDs splits it back into numbers.
        Assert.Equal("12:27", UpgradesController.GetCompletedUpgrades(player));
        Assert.Equal(new List<int> { 12, 27 }, UpgradesController.GetCompletedUpgradeIDs(player));
        Assert.Empty(UpgradesController.BuildIDString(""));
    }

    public static TheoryData<TimeSpan, double> ClockMoves => new()
    {
        { TimeSpan.FromMinutes(5), 300 },
        { TimeSpan.FromHours(3), 10_800 },
        { TimeSpan.FromDays(-3), 0 },      // a clock set back adds nothing and takes nothing away
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void Time_away_across_a_restart_is_counted_once(TimeSpan move, double added)
    {
        int player = _w.AddPlayer("Banks");
        // The basis of 100,000 seconds keeps the upgrade unfinished even after the longest move of
        // three hours (10,800 seconds).
        AddType(900, 100_000, 10);
        StartController();
        Start(900, player);
        _w.Host.RunSeconds(10);
        // Restart leaves the roughly ten seconds played in the table. No controller is spawned
        // before the read, so the value holds no time away yet.
        _w.Restart();
        double saved = SavedElapsed(900, player);
        Assert.InRange(saved, 9.9, 10.1);

        _w.Advance(move);
        _w.KillAndStart();
        StartController();
        // Loading adds the time away and writes it back at once: about 10 plus 300 gives 310 for
        // five minutes, and a clock three days behind leaves 10.
        Assert.Equal(saved + added, SavedElapsed(900, player), 2);
        // Started again without the clock moving: nothing more is added.
        _w.Restart();
        // The load must also have moved the saved time stamp forward, otherwise this start would
        // add the same absence again.
        StartController();
        Assert.Equal(saved + added, SavedElapsed(900, player), 2);
    }

    [Fact]
    public void Three_days_away_completes_an_upgrade_at_the_next_start_once_and_never_again()
    {
        int player = _w.AddPlayer("Kato", rating: 40, potential: 90);
        AddType(900, 3600, 10);
        StartController();
        Start(900, player);
        _w.Restart();
        // Three days are 259,200 seconds, far beyond what a basis of 3600 needs, so the upgrade is
        // due as soon as it loads.
        _w.Advance(TimeSpan.FromDays(3));
        _w.Restart();
        using (var bus = new BusLog())
        {
            StartController();
            _w.Host.RunFrames(2);
            Assert.Single(bus.Of(GE.UpgradeComplete));
        }
        _w.Advance(TimeSpan.FromDays(3));
        _w.Restart();
        // The new log opens before the controller is spawned, so a completion sent during loading
        // would be caught too.
        using var later = new BusLog();
        StartController();
        _w.Host.RunFrames(10);
        Assert.Empty(later.Of(GE.UpgradeComplete));
        // One gain of 10 on a rating of 40 gives 50; a repeated completion would show as 60.
        Assert.Equal(50, Int("SELECT nSpeed AS n FROM Players WHERE nPlayerID = ?", player));
    }

    [Fact]
    public void A_match_pauses_upgrades_and_a_game_killed_during_the_match_adds_no_time()
    {
        int player = _w.AddPlayer("Moss");
        AddType(900, 100_000, 10);
        var c = StartController();
        Start(900, player);
        _w.Host.RunSeconds(5);
        Messenger.ReportSceneEvent(Messenger.SceneEvents.GameStartedFromSS);
        _w.Host.RunFrames(2);
        // Read two frames after the event, once the pause has taken hold; the exact comparison
        // below then shows that 30 seconds of match add nothing.
        float atKickoff = c.upgrades[0].fElapsedTime;
        _w.Host.RunSeconds(30);
        Assert.Equal(atKickoff, c.upgrades[0].fElapsedTime);
        Assert.Equal(0, Int("SELECT nActive AS n FROM Upgrades"));

        _w.Advance(TimeSpan.FromHours(1));
        // The row was already saved as inactive at kickoff, so the kill loses nothing and the hour
        // away is not added. An active row would have gained 3600 seconds.
        _w.KillAndStart();
        StartController();
        Assert.Equal(atKickoff, SavedElapsed(900, player), 2);
    }

    [Fact]
    public void Time_in_the_background_is_counted_once_on_return()
    {
        int player = _w.AddPlayer("Hale");
        AddType(900, 100_000, 10);
        var c = StartController();
        Start(900, player);
        _w.Host.RunSeconds(1);
        _w.Host.Runtime.SendApplicationPause(true);
        // Read after the pause call, so this is the value the time away must be added to.
        float atPause = c.upgrades[0].fElapsedTime;
        _w.Advance(TimeSpan.FromMinutes(20));
        // Frames go on while a desktop window is in the background; they do not count.
        _w.Host.RunSeconds(3);
        Assert.Equal(atPause, c.upgrades[0].fElapsedTime);
        _w.Host.Runtime.SendApplicationPause(false);
        // Twenty minutes give 1200 seconds. The three seconds of background frames are not added
        // on top, neither as frames nor as clock time.
        Assert.Equal(atPause + 1200f, c.upgrades[0].fElapsedTime, 2);
        // A second return without a pause in between has no absence to count, so it must change
        // nothing.
        _w.Host.Runtime.SendApplicationPause(false);
        Assert.Equal(atPause + 1200f, c.upgrades[0].fElapsedTime, 2);
    }

    [Fact]
    public void A_career_switch_saves_the_old_careers_upgrades_under_it_and_loads_the_new_ones()
    {
        int mine = _w.AddPlayer("Ames");
        AddType(900, 100_000, 10);
        var c = StartController();
        Start(900, mine);
        _w.Host.RunSeconds(4);
        var career = Game.Career.Career.Instance;
        int other = career.NewCareerRecord();
        career.CareerID = other;
        // The controller notices the new career on the next frame; by then it has saved the old
        // list under the old career and loaded the empty new one.
        _w.Host.RunFrames(1);
        Assert.Equal(other, c.LoadedCareerID);
        Assert.Empty(c.upgrades);
        _w.Host.RunSeconds(4);
        // Four seconds under the other career must not reach this row, which would otherwise read
        // about 8.
        Assert.Equal(4.0, SavedElapsed(900, mine), 1);

        career.CareerID = _w.CareerID;
        _w.Host.RunFrames(1);
        Assert.Equal(900, c.upgrades.Single().nID);
        // Completing after the switch back shows that the reloaded upgrade still belongs to its
        // player and pays out there.
        Messenger.ReportGenericEvent(GE.ForceCompleteUpgrade, new List<object> { 900, mine });
        _w.Host.RunFrames(2);
        Assert.Equal(60, Int("SELECT nSpeed AS n FROM Players WHERE nPlayerID = ?", mine));
    }

    [Fact]
    public void Two_upgrades_of_one_player_keep_their_own_times_across_a_restart()
    {
        int player = _w.AddPlayer("Pike");
        AddType(900, 100_000, 10);
        AddType(901, 100_000, 10);
        StartController();
        Start(900, player);
        _w.Host.RunSeconds(6);
        Start(901, player);
        _w.Host.RunSeconds(2);
        _w.Restart();
        var c = StartController();
        var times = c.upgrades.ToDictionary(u => u.nID, u => u.fElapsedTime);
        // The first upgrade runs 6 and then 2 seconds, about 8 in total, and the second only the
        // last 2. The margins cover the extra frames Start runs; times mixed up between the rows
        // would miss both ranges.
        Assert.InRange(times[900], 7.9f, 8.2f);
        Assert.InRange(times[901], 1.9f, 2.2f);
    }

    [Fact]
    public void A_play_upgrade_reports_its_play_and_hands_out_the_play_when_it_completes()
    {
        // The play upgrade is reached through this reward row: the event names play 31, the row
        // links it to reward 5, and the type below carries that reward.
        Exec("INSERT INTO UpgradesRewards (nID, nRewardRef, sType) VALUES (5, 31, 'PLAY')");
        AddType(901, 10, 0, reward: 5, cls: 12);
        StartController();
        using var bus = new BusLog();
        Messenger.ReportGenericEvent(GE.StartPlayUpgrade, 31);
        // The full duration is longer than the basis of 10, as with 100 and 130 seconds above, so
        // 14 seconds are run to get past it.
        _w.Host.RunSeconds(14);

        Assert.Equal(31, (int)bus.Of(GE.UpdatePlayUpgradeStatus)[0][0]);
        Assert.Equal(new object[] { 901, 0 }, bus.Of(GE.UpgradeComplete).Single());
        Assert.Equal(new object[] { 0, "PLAY", 31 }, bus.Of(GE.PlayerReward).Single());
        Assert.Contains("Reported player reward for player:0 for type:PLAY of reward reference 31", bus.Notifications);
        // Player 0 has no row: no "upgraded" notification.
        Assert.DoesNotContain(bus.Notifications, n => n.Contains("UPGRADED"));
    }

    [Fact]
    public void The_display_record_takes_what_the_player_can_still_gain()
    {
        using var q = DB.Instance.db.Prepare("SELECT * FROM UpgradeTypes WHERE nID = 3");
        // Setup reads the current row of the query, so the statement has to be stepped onto it
        // first.
        q.Step();
        var attr = new Gridiron.Game.Players.PlayerAttributes { _speed = 70, _speedP = 73, _acceleration = 40, _accelerationP = 90, _agility = 80, _agilityP = 75 };
        var u = UpgradesController.UI_Upgrade.Setup(3, q, attr, false);
        Assert.Equal((3, 1, 600, "Hill Sprints"), (u.nTier, u.nClass, u.nCost, u.sName));
        // Each gain is limited by potential minus rating: speed has 3 left (73 - 70), acceleration
        // has room for its whole 5, and agility gives 75 - 80 = -5. This display value can be
        // negative, although completion never lowers a rating.
        Assert.Equal((3, 5, -5, 0), (u.nSpeed, u.nAcceleration, u.nAgility, u.nCatch));
        Assert.Equal(300, u.SpeedUpCost);
        // Speeding up costs half the price in whole numbers, so 600 gives 300 and 125 gives 62.
        Assert.Equal(62, new UpgradesController.UI_Upgrade { nCost = 125 }.SpeedUpCost);
        Assert.Equal(0, UpgradesController.UI_Upgrade.Setup(0, q, attr, true).nTier);
    }

    [Fact]
    public void The_shipped_packs_are_five_classes_of_ten_tiers()
    {
        // Counted before any test type is added. With ten tiers in each of classes 1 to 5, a total
        // of 50 leaves no room for a type outside them.
        Assert.Equal(50, Int("SELECT COUNT(*) AS n FROM UpgradeTypes"));
        for (int cls = 1; cls <= 5; cls++)
            Assert.Equal(Enumerable.Range(1, 10).ToList(), DB.GetIntegerListWithStringQuery("SELECT nTier AS n FROM UpgradeTypes WHERE nClass = ? ORDER BY nTier", "n", cls));
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM UpgradeTypes WHERE nTime <= 0 OR nCost <= 0"));
    }

    public void Dispose() => _w.Dispose();
}
