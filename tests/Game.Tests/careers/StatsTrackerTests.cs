/*
 * Drives a match through its fixture and checks which numbers the statistics tracker holds
 * afterwards. Most tests launch and snap a play, act out its ending and let it settle before
 * reading the passer's and first receiver's records, because yards are credited from where the
 * play ends. The career tests fill the records by hand, end a whole game and read the totals back
 * from storage and the achievement reports from the log. The tracker is reached through a static
 * instance, so the class sits in the "Storage" collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Match;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Careers;

/// <summary>The statistics of plays reported on the bus, the way a match reports them.</summary>
[Collection("Storage")]
public sealed class StatsTrackerTests
{
    /// <summary>
    /// Looked up again at every use, because each test builds its own match and a kept reference
    /// could belong to an earlier one.
    /// </summary>
    private static StatsTracker Stats => StatsTracker.Instance;

    /// <summary>
    /// Runs on to the end of the play, then two frames more, so that routines started by the
    /// end-of-play report can take their later steps before the records are read.
    /// </summary>
    private static void Settle(F f)
    {
        f.RunUntilState(GS.EndPlay, 60);
        f.Frames(2);
    }

    [Fact]
    public void A_catch_downed_behind_the_line_counts_its_lost_yards_and_no_longest_gain()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        // Read after the snap and kept, since the expected yards are measured from this play's
        // line.
        float los = F.Rules.LineOfScrimmage;
        f.CompleteAndTackle(0f, los - 3f);
        Settle(f);

        Assert.Equal((1, 1, 0), (Stats.QB.attempts, Stats.QB.completions, Stats.QB.interceptions));
        Assert.Equal(-3f, Stats.QB.passingYards, 3);
        var x = Stats.xWR;
        Assert.Same(f.Receiver, x.player);
        // The ball is caught where the carrier goes down, so there are no yards after the catch.
        // The longest reception stays at 0 because a loss of 3 does not beat it, while the
        // receiving yards below do drop to -3.
        Assert.Equal((1, 0f, 0f), (x.receptions, x.yardsAfterCatch, x.longestReception));
        Assert.Equal(-3f, x.receivingYards, 3);
    }

    [Fact]
    public void A_touchdown_pass_counts_for_the_passer_and_the_catcher()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        float los = F.Rules.LineOfScrimmage;
        f.Touchdown();
        Settle(f);

        Assert.Equal((1, 1, 1, 1), (Stats.QB.completions, Stats.QB.passingTDs, Stats.xWR.receivingTDs, Stats.PassingTouchDowns));
        // The goal line is at 50, so the pass is worth the whole distance from the line of
        // scrimmage. From a line at 20 it would be 30 yards, with 29 of them after the catch.
        Assert.Equal(50f - los, Stats.QB.passingYards, 3);
        Assert.Equal(50f - los, Stats.xWR.longestReception, 3);
        Assert.Equal(49f - los, Stats.xWR.yardsAfterCatch, 3);
    }

    [Fact]
    public void A_quarterback_run_into_the_end_zone_from_the_30_is_twenty_rushing_yards_and_a_touchdown()
    {
        using var f = F.Create();
        F.SetSituation(1, 30f, 40f);
        f.LaunchPlay();
        f.Snap();
        Assert.Equal(30f, F.Rules.LineOfScrimmage);
        // The scramble is reported by hand and given two frames before the passer is moved, so the
        // play is already a run when he crosses the goal line.
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, f.QB);
        f.Frames(2);
        // Put 2 yards past the goal line on purpose: the run must count 50 - 30 = 20 yards and not
        // 52 - 30 = 22.
        F.Move(f.QB, 0f, 52f);
        f.Frames(2);
        Settle(f);

        Assert.Equal((1, 20f, 20f, 1f, 1), (Stats.QB.rushingAttempts, Stats.QB.rushingYards, Stats.QB.longestRush, Stats.QB.rushingTDs, Stats.RushingTouchdowns));
        // A scramble must leave the passing side of the same record alone.
        Assert.Equal((0, 0), (Stats.QB.attempts, Stats.QB.passingTDs));
    }

    [Theory]
    [InlineData(true)]   // caught for the two points: nothing at all
    [InlineData(false)]  // caught short of the line: the catch and its yards, but no attempt or completion
    public void A_conversion_try_counts_no_attempt_and_a_scored_one_counts_nothing(bool scores)
    {
        using var f = F.Create();
        // The score to beat keeps the game undecided after the touchdown, and the state check
        // below confirms that a conversion really follows.
        F.Keeper.ScoreToBeat = 30;
        f.PlayAndSettle(f.Touchdown);
        Assert.Equal(GS.ConversionAttempt, F.State);
        f.Frames(2);
        F.Rules.ResetDownAndDistanceFor2PointConversion();
        // Taken after the touchdown, so the records already hold that play and the comparison
        // shows what the try alone adds.
        var before = (Stats.QB.attempts, Stats.QB.completions, Stats.QB.passingYards, Stats.QB.passingTDs, Stats.xWR.receptions, Stats.xWR.receivingYards);
        f.LaunchPlay();
        f.Snap();
        float los = F.Rules.LineOfScrimmage;
        if (scores)
            f.Touchdown();
        else
            f.CompleteAndTackle(0f, los + 2f);
        Settle(f);

        var after = (Stats.QB.attempts, Stats.QB.completions, Stats.QB.passingYards, Stats.QB.passingTDs, Stats.xWR.receptions, Stats.xWR.receivingYards);
        // Tuples compare their floats exactly, without a tolerance. In the failed try the yards
        // and the reception go up by 2 and 1 while attempts and completions stay as they were.
        Assert.Equal(scores ? before : (before.attempts, before.completions, before.passingYards + 2f, before.passingTDs, before.receptions + 1, before.receivingYards + 2f), after);
    }

    [Fact]
    public void An_interception_counts_against_the_quarterback_and_a_lost_carrier_counts_nothing()
    {
        using var f = F.Create();
        using var log = new MemoryLogSink();
        f.PlayAndSettle(() => f.DefenderCatch(10f, -20f));
        Assert.Equal((1, 0, 1), (Stats.QB.attempts, Stats.QB.completions, Stats.QB.interceptions));

        // A completed pass whose carrier is unknown at the end of the play adds nothing.
        ReportGameplayEvent(GameplayEvents.PlayStart);
        ReportBallEvent(BallEvents.Passed, null);
        // Noting the catch is not enough to count it: the reception is credited at the end of the
        // play, and that needs a known ball carrier.
        Stats.RecordCatch(f.Receiver);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        f.Frames(2);
        Assert.True(log.Contains(LogLevel.Error, StatsTracker.NoBallCarrierError));
        Assert.Equal(0, Stats.xWR.receptions);
    }

    [Theory]
    [InlineData("QB", 0)]
    [InlineData("X_Receiver", 1)]
    [InlineData("Y_Receiver", 2)]
    [InlineData("Z_Receiver", 3)]
    [InlineData("LB", 0)]   // not a position of the offense: a warning, and the quarterback's record
    public void A_record_is_found_by_the_players_object_name(string name, int record)
    {
        using var host = Engine.Runtime.HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var tracker = host.Spawn<StatsTracker>();
        var records = new[] { tracker.QB, tracker.xWR, tracker.yWR, tracker.zWR };
        // Compares references, so the lookup must hand out the tracker's own record and not a copy
        // with equal values.
        Assert.Same(records[record], tracker.StatsByName(name));
        Assert.Equal(name == "LB", log.Contains(LogLevel.Warn, "This is a mistake"));
    }

    [Fact]
    public void After_a_game_the_players_and_the_team_keep_their_totals_and_achievements_are_reported_held_to_100()
    {
        using var m = new CareerMatch();
        using var log = new MemoryLogSink();
        var stats = CareerMatch.Stats;
        stats.QB.passingYards = 520f;
        stats.QB.rushingYards = 31f;
        stats.QB.passingTDs = 3;
        stats.QB.rushingTDs = 1f;
        stats.xWR.receptions = 9;
        stats.xWR.receivingYards = 200f;
        // The team gets 520 + 31 = 551 yards and 3 + 1 = 4 touchdowns. The 200 receiving yards are
        // not added, as they are the same yards the passer already has.
        m.EndGame(35, 14);

        var team = new NV_Team(m.TeamID);
        Assert.Equal((1, 1, 35, 551, 4), (team.GamesPlayed, team.Wins, team.PointsTotal, team.YardTotal, team.TDTotal));
        var qb = new PlayerCareerStats(PlayerFileManagement.GetTeamActivePlayerIDs()[0]);
        Assert.Equal((1, 520f, 3), (qb.gamesPlayed, qb.passingYards, qb.passingTDs));
        var x = new PlayerCareerStats(PlayerFileManagement.GetTeamActivePlayerIDs()[1]);
        Assert.Equal((1, 9, 200f), (x.gamesPlayed, x.receptions, x.receivingYards));
        // The second receiver was not on the field: his record is untouched.
        Assert.Equal(0, new PlayerCareerStats(PlayerFileManagement.GetTeamActivePlayerIDs()[2]).gamesPlayed);

        // The achievement reports are read after two more seconds, to give those that come later
        // than the end of the game time to reach the log.
        m.F.Seconds(2);
        var reports = log.Entries.Select(e => e.Message).Where(t => t.StartsWith("Achievement nv2_ac_", StringComparison.Ordinal)).ToList();
        // Single throws unless exactly one report carries the id, so a repeated report fails here
        // too. The invariant culture keeps the decimal point readable on a machine that writes
        // commas.
        float Progress(string id) => float.Parse(reports.Single(r => r.StartsWith("Achievement " + id + ":", StringComparison.Ordinal)).Split(": ")[1],
            System.Globalization.CultureInfo.InvariantCulture);
        // 520 yards give 20.8 percent of 2500 here and 1.04 percent of 50000 below. For the three
        // single-game goals 520 is far past the mark, so they are held at 100.
        Assert.Equal(20.8f, Progress("nv2_ac_qb_rookie"), 3);
        // One big game is a step towards the hall of fame, not the hall of fame.
        Assert.Equal(1.04f, Progress("nv2_ac_qb_halloffame"), 3);
        Assert.Equal((100f, 100f, 100f), (Progress("nv2_ac_passing_100"), Progress("nv2_ac_passing_200"), Progress("nv2_ac_passing_300")));
        Assert.Equal(10f, Progress("nv2_ac_wins_rookie"), 3);
        Assert.Equal(12.4f, Progress("nv2_ac_rusher_rookie"), 3);
        Assert.Equal(12f, Progress("nv2_ac_scorer_rookie"), 3);
        Assert.Equal(19, reports.Count);
        Assert.All(reports, r => Assert.InRange(float.Parse(r.Split(": ")[1], System.Globalization.CultureInfo.InvariantCulture), 0f, 100f));
    }

    [Fact]
    public void The_tutorial_game_counts_for_nobody()
    {
        // Left unstarted so that the game type can be changed and saved before the match begins
        // with it.
        using var m = new CareerMatch(start: false);
        var game = m.Game;
        game.GameType = 2;
        game.DBSave();
        F.SceneScript.ActiveGame = m.Game;
        m.F.StartGame();
        using var log = new MemoryLogSink();
        CareerMatch.Stats.QB.passingYards = 150f;
        m.EndGame(14, 6);
        m.F.Seconds(2);

        Assert.Equal(0, new NV_Team(m.TeamID).GamesPlayed);
        Assert.Equal(0, new PlayerCareerStats(PlayerFileManagement.GetTeamActivePlayerIDs()[0]).gamesPlayed);
        // Not one achievement is reported, although 150 passing yards would have moved several in
        // a career game.
        Assert.False(log.Contains("Achievement nv2_ac_"));
    }
}
