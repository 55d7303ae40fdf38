/*
 * Checks the tutorial versions of the down, clock, score and gameplay controllers by reporting
 * match events on the messenger bus and reading what did or did not change. The fixture builds the
 * controllers from their template and records each event and down display from before they exist,
 * so what they announce at start is seen too. Most tests let frames run after the reports, so a
 * delayed reaction would also show. The last tests turn to the gameplay controller's pause,
 * reached through the base type and by message name.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using PS = Gridiron.Game.Match.GameplayController_Base.PlayRunningStates;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// The camp's match controllers switch the game's rules off: the line stays at −30 and first and
/// ten, the clock reads as running and never ticks, no score is kept; the gameplay controller only
/// keeps its two values, and its pause operations answer by how the call arrives.
/// </summary>
public sealed class TutorialControllersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test and each theory row, so the
    /// controllers and the recorded lists start fresh.
    /// </summary>
    private readonly TutorialControllersFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GameplayController_Tutorial Gameplay => _f.Get<GameplayController_Tutorial>();

    [Fact]
    public void The_line_stays_at_minus_30_first_and_ten_whatever_the_plays_report()
    {
        var dd = DownAndDistanceController.Instance;
        Assert.IsType<DownAndDistanceController_Tutorial>(dd);
        // This one display was sent while the controllers started; it is caught because the
        // fixture subscribes before creating them.
        Assert.Equal(new[] { (1, 10f) }, _f.Displays);
        Assert.Equal(-30f, dd.LineOfScrimmage);
        // The marker is the line plus the ten yards to go: −30 + 10 = −20.
        Assert.Equal(-20f, dd.FirstDownLineMarker!.Position.Z, 3);
        Assert.Equal(DownAndDistanceController.DownAndDistStates.None, dd.CurrentState);

        var qb = new GameObject("QB").AddComponent<DownAndDistanceProbePlayer>();
        ReportBallEvent(BallEvents.Snapped, null);
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, qb);
        // Far past the marker at −20, so any yardage still being measured would have plenty to
        // report.
        qb.Transform.Position = new Vector3(0f, 0f, 55f);
        _f.Frames(5);
        ReportGameplayEvent(GameplayEvents.Score);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        _f.Frames(60);
        Assert.Equal(1, dd.Down);
        Assert.Equal(-30f, dd.LineOfScrimmage);
        Assert.Equal(DownAndDistanceController.DownAndDistStates.None, dd.CurrentState);
        // Still only the display from the start: neither the run nor the new pre-snap sent
        // another.
        Assert.Single(_f.Displays);
    }

    /// <summary>The field's bounds include their lower edges and exclude their upper ones.</summary>
    [Theory]
    [InlineData(18f, true)]
    [InlineData(17.9f, false)]
    [InlineData(-18f, false)]
    [InlineData(-18.1f, true)]
    public void A_catch_by_an_offensive_player_at_the_side_line_is_incomplete_only_outside_the_field(float x, bool incomplete)
    {
        var receiver = new GameObject("X_Receiver") { Tag = "OffensivePlayer" }.AddComponent<DownAndDistanceProbePlayer>();
        // Only x varies between the rows. At 18 the catch is out and at 17.9 in, while −18 is
        // still in and −18.1 out.
        receiver.Transform.Position = new Vector3(x, 0f, -20f);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, receiver);
        _f.Frames(2);
        Assert.Equal(incomplete, _f.Events.Contains("Ball.Incomplete"));
    }

    [Fact]
    public void The_clock_reads_as_running_the_whole_time_never_ticks_and_turbo_refills()
    {
        var clocks = Clocks.Instance;
        Assert.IsType<Clocks_Tutorial>(clocks);
        Assert.True(clocks.ClockRunning);
        foreach (var e in new[] { BallEvents.Snapped, BallEvents.Incomplete, BallEvents.Passed })
            ReportBallEvent(e, null);
        ReportGameplayEvent(GameplayEvents.Score);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        ReportGameplayEvent(GameplayEvents.PlaySelection);
        var boost = BoostController.Instance;
        // Lowered first so there is room to refill; the 120 frames then have to raise it above 10.
        boost.TurboPower = 10f;
        _f.Frames(120);
        Assert.True(clocks.ClockRunning);
        Assert.Equal(0f, clocks.GameTime);
        // Gameplay events are recorded under their bare names, while ball events carry the prefix
        // "Ball.", so this looks for the gameplay one.
        Assert.DoesNotContain("TimeExpired", _f.Events);
        Assert.True(boost.TurboPower > 10f, $"turbo stayed at {boost.TurboPower}");
    }

    [Fact]
    public void No_score_is_kept()
    {
        var keeper = ScoreKeeper_Base.Instance!;
        Assert.IsType<Scorekeeper_Tutorial>(keeper);
        ReportGameplayEvent(GameplayEvents.Score);
        _f.Frames(60);
        // A score opens no conversion, adds no points and leaves the target at 2, even after 60
        // frames.
        Assert.Equal(ScoreKeeper_Base.ConvertModes.None, keeper.ConvertMode);
        Assert.Equal(0, keeper.CurrentScore);
        Assert.Equal(2, keeper.ScoreToBeat);
    }

    [Fact]
    public void A_play_only_moves_the_play_sub_state_and_an_incomplete_pass_or_a_down_changes_nothing()
    {
        var g = Gameplay;
        // Play has to be started first, which puts the controller in PreSnap, the state the snap
        // then leaves.
        g.StartGamePlay();
        Assert.Equal(GS.PreSnap, g.CurrentState);
        ReportBallEvent(BallEvents.Snapped, null);
        Assert.Equal((GS.PlayRunning, PS.QBPass), (g.CurrentState, g.PlayRunningState));
        ReportBallEvent(BallEvents.Passed, null);
        ReportBallEvent(BallEvents.Incomplete, null);
        _f.Frames(30);
        // The pass moved the sub-state to BallInAir, and the incompletion left it there.
        Assert.Equal((GS.PlayRunning, PS.BallInAir), (g.CurrentState, g.PlayRunningState));
        ReportBallCarrierEvent(BallCarrierEvents.Catch, null);
        ReportBallCarrierEvent(BallCarrierEvents.Down, null);
        _f.Frames(30);
        // The catch causes this change and the down after it adds nothing. Both are reported
        // without a carrier, so the controller must cope with null.
        Assert.Equal((GS.PlayRunning, PS.RunToEndzone), (g.CurrentState, g.PlayRunningState));
        var before = g.PrevState;
        ReportGameplayEvent(GameplayEvents.Score);
        Assert.Equal((GS.EndPlay, PS.RunToEndzone), (g.CurrentState, g.PlayRunningState));
        // Score changes the current state to EndPlay but does not record the state it left, so
        // PrevState keeps its earlier value.
        Assert.Equal(before, g.PrevState);
    }

    [Fact]
    public void Through_the_shared_controller_the_pause_and_the_play_call_are_the_shared_ones()
    {
        var shared = GameplayController_Base.Instance!;
        // Both references are one object, so where the calls below differ, the declared type of
        // the reference decides which method runs.
        Assert.Same(Gameplay, shared);
        shared.PauseGame(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_f.Screens.Shown("Pause"));
        Assert.Same(Gameplay.GameObject, _f.Screens.Pause.MessageRecipient);
        shared.GameObject.SendMessage("ResumeFromPause");
        Assert.Equal(1f, Time.TimeScale);

        // Called through the tutorial type this does not reach PreSnap, while the same name
        // through the base type does. Turning the one into an override of the other would make
        // both calls run the same code.
        Gameplay.PassSelected();
        Assert.NotEqual(GS.PreSnap, Gameplay.CurrentState);
        shared.PassSelected();
        Assert.Equal(GS.PreSnap, Gameplay.CurrentState);
    }

    [Fact]
    public void By_message_the_quit_question_shows_and_no_keeps_the_camp_with_time_running()
    {
        var shared = GameplayController_Base.Instance!;
        shared.PauseGame(true);
        // SendMessage finds the method by name on the object, so the base-typed reference plays no
        // part in the choice here.
        shared.GameObject.SendMessage("QuitFromPause");
        Assert.True(_f.Screens.Shown("Confirm"));
        Assert.Equal(StagedGameplayController.QuitHeader.ToUpperInvariant(), _f.Screens.Confirm.header1!.Text);
        shared.GameObject.SendMessage("Cancel");
        Assert.Equal(1f, Time.TimeScale);
        // Answering no leaves the controller alive, and the time scale is back at 1 although the
        // pause was never resumed directly.
        Assert.True(Gameplay != null);
    }

    /// <summary>A bare controller-free player: the bus carries it as the ball carrier.</summary>
    public sealed class DownAndDistanceProbePlayer : FieldPlayerBehaviour
    {
    }
}
