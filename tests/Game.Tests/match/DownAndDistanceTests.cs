/*
 * Plays single downs through a real match and checks where the ball is spotted, which down
 * follows, how far there is to go and what the opponent gains. Positions are yards along z, with
 * the goal lines at −50 and 50 and the normal start at −40. A test usually creates the fixture,
 * sets a situation, lets the fixture act out the play and then reads the rules, score keeper and
 * clock through static members, so the fixture must exist before they are read. Other tests cover
 * the field rectangle, forward progress, the errant ball and the marker objects.
 */
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class DownAndDistanceTests
{
    /// <summary>
    /// One row of the table: the situation before the snap, the play, and what must hold once it
    /// has settled. An ExpectDistance of −1 stands for goal to go, and ScoreToBeatGain is what the
    /// play adds to the player's target.
    /// </summary>
    public sealed record Case(string Why, int Down, float Los, float Marker, Action<F> Play,
        int ExpectDown, float ExpectLos, float ExpectDistance, int ScoreToBeatGain, bool ClockStopped);

    private static readonly Action<F> Incomplete = f => f.Incomplete();

    /// <summary>
    /// A spot must pass the marker to earn a first down: from −35 with the marker at −30, −29 gives
    /// first and 10 from −29, but −30 gives third and 0. A failed fourth down or an interception
    /// adds 3 to the score to beat and a safety adds 2; each restarts at −40. Distance is marker
    /// minus line, so a sack at −50 with the marker at −35 leaves 15.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("gain short of the line", 1, -40, -30, f => f.CompleteAndTackle(0, -35), 2, -35, 5, 0, false),
        new("exactly to the line is no first down", 2, -35, -30, f => f.CompleteAndTackle(0, -30), 3, -30, 0, 0, false),
        new("past the line is a first down", 2, -35, -30, f => f.CompleteAndTackle(0, -29), 1, -29, 10, 0, false),
        new("incomplete keeps the line", 1, -40, -30, Incomplete, 2, -40, 10, 0, true),
        new("fourth-down failure turns the ball over", 4, -35, -30, f => f.CompleteAndTackle(0, -32), 1, -40, 10, 3, true),
        new("safety behind the own goal line", 1, -45, -35, f => f.Sack(-50.5f), 1, -40, 10, 2, false),
        new("on the own goal line is no safety", 1, -45, -35, f => f.Sack(-50f), 2, -50, 15, 0, false),
        // The spot of forward progress decides, not where the ball ends up: held at the 1, driven into the end zone.
        new("driven back into the end zone after forward progress is no safety", 1, -45, -35, f => f.SackDrivenBack(-49f, -52f), 2, -49, 14, 0, false),
        // The first-down marker exactly on the goal line is a first down of 10 to go; past it, goal to go.
        new("a first down at the 40 puts the marker on the goal line: 10 to go", 1, 29, 39, f => f.CompleteAndTackle(0, 40f), 1, 40, 10, 0, false),
        new("a first down past the 40 is goal to go", 1, 29, 39, f => f.CompleteAndTackle(0, 40.5f), 1, 40.5f, -1, 0, false),
        new("the second down keeps goal to go", 1, 41, 51, f => f.CompleteAndTackle(0, 43f), 2, 43, -1, 0, false),
        new("touchdown at +50", 1, 30, 40, f => f.CompleteAndRun(0, 50f), 1, -40, 10, 0, true),
        new("out of bounds is spotted where he left", 2, 5, 20, f => f.CompleteAndRun(20, 12), 3, 12, 8, 0, true),
        new("interception", 1, -20, -10, f => f.DefenderCatch(5, 0), 1, -40, 10, 3, true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void End_of_play_decisions(Case c)
    {
        using var f = F.Create();
        // Read before the play because the row states a gain, not a total.
        int toBeat = F.Keeper.ScoreToBeat;
        F.SetSituation(c.Down, c.Los, c.Marker);
        f.PlayAndSettle(() => c.Play(f));
        // A touchdown settles in ConversionAttempt instead of going on to the next play, so two
        // more frames run before the downs are read.
        if (F.State == GS.ConversionAttempt)
            f.Frames(2);
        Assert.Equal(c.ExpectDown, F.Rules.Down);
        Assert.Equal(c.ExpectLos, F.Rules.LineOfScrimmage, 3);
        Assert.Equal(c.ExpectDistance, F.Rules.Distance, 3);
        Assert.Equal(toBeat + c.ScoreToBeatGain, F.Keeper.ScoreToBeat);
        // Checked in one direction only: a row with false says nothing about the clock.
        if (c.ClockStopped)
            Assert.False(F.Clock.ClockRunning);
    }

    [Fact]
    public void A_game_starts_at_the_difficulty_start_field_position()
    {
        using var f = F.Create();
        Assert.Equal(1, F.Rules.Down);
        Assert.Equal(-40f, F.Rules.LineOfScrimmage);
        Assert.Equal(10f, F.Rules.Distance);
        Assert.Equal(-30f, F.Rules.FirstDownLineMarker!.Position.Z, 3);
        Assert.Equal(-40f, F.Rules.LineOfScrimmageGroup!.Position.Z, 3);
    }

    [Fact]
    public void An_asset_start_field_position_moves_every_reset()
    {
        var asset = new DifficultySO { DifficultyID = 77, StartFieldPos = -35, ScoreToBeat = 6, GameLength = 60 };
        // The game is not started yet, because the asset has to be registered before StartGame
        // looks up id 77.
        using var f = F.Create(start: false, difficultyId: 77);
        f.Host.Runtime.Resources.Register("Difficulty/77", asset);
        f.StartGame();
        Assert.Equal(-35f, F.Rules.LineOfScrimmage);
        // The interception forces a restart, which must use the asset's −35 and not the usual −40.
        f.PlayAndSettle(() => f.DefenderCatch(0, 0));
        Assert.Equal(-35f, F.Rules.LineOfScrimmage);
    }

    [Fact]
    public void Running_out_of_bounds_stops_the_clock_even_if_something_restarts_it()
    {
        using var f = F.Create();
        F.SetSituation(2, 5, 20);
        f.LaunchPlay();
        f.Snap();
        Assert.True(F.Clock.ClockRunning);
        f.CompleteAndRun(10, 8);
        // The side line is at x 18, so 20 is out of bounds.
        F.Move(f.Receiver, 20, 12);
        f.Frames(1);
        Assert.True(F.Rules.OutOfBounds);
        Assert.False(F.Clock.ClockRunning);
        // Restarting the clock by hand shows that the stop is repeated on later frames while the
        // carrier is out, not made just once at the crossing.
        F.Clock.ClockRunning = true;
        f.Frames(1);
        Assert.False(F.Clock.ClockRunning);
    }

    /// <summary>
    /// The rectangle begins at x −18 and z −59.7 and measures 36 by 119.5, which puts its far edges
    /// at 18 and 59.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 59.9f, true)]   // the field ends at 59.8: out of bounds, not a score
    [InlineData(0f, 50f, false)]    // on the goal line inside the side lines: a score
    [InlineData(17.9f, 20f, false)] // the side line's minimum edge is inside
    [InlineData(18f, 20f, true)]    // its maximum edge is outside
    public void Field_bounds(float x, float z, bool outside) =>
        Assert.Equal(outside, !DownAndDistanceController.RectContains(new Gridiron.Engine.Mathematics.Rect(-18f, -59.7f, 36f, 119.5f), x, z));

    [Fact]
    public void A_tackled_carrier_pushed_back_keeps_his_forward_progress()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        f.CompleteAndRun(0, -25);
        // Fixes the progress at −25 before the push, so the move back to −27 no longer counts.
        F.Rules.ForwardProgressTackleStarted();
        F.Move(f.Receiver, 0, -27);
        f.Frames(2);
        Assert.Equal(-25f, F.Rules.ForwardProgress);
        Gridiron.Game.Core.Messenger.ReportBallCarrierEvent(Gridiron.Game.Core.Messenger.BallCarrierEvents.Down, f.Receiver);
        f.RunUntilState(GS.EndPlay, 10);
        // Gives the ended play time to be judged, so the line and down read below belong to the
        // next one.
        f.Frames(40);
        // Past the marker at −30: a first down where the tackle began.
        Assert.Equal(-25f, F.Rules.LineOfScrimmage);
        Assert.Equal(1, F.Rules.Down);
    }

    [Theory]
    [InlineData("OffensivePlayer", 0f, "Incomplete")]   // a catch beyond the side line
    [InlineData("DefensivePlayer", 0f, "Intercepted")]  // a defender's catch on the field
    [InlineData("DefensivePlayer", 20f, "Incomplete")]  // a defender's catch beyond the side line
    public void Catches_are_judged_by_the_field_rectangle(string tag, float x, string expected)
    {
        using var f = F.Create();
        var seen = new List<string>();
        // Subscribed before the play, so the list also holds earlier ball events; the last entry
        // is the verdict on the catch.
        Gridiron.Game.Core.Messenger.BallEventOccurred += (e, _) => seen.Add(e.ToString());
        f.LaunchPlay();
        f.Snap();
        var catcher = tag == "OffensivePlayer" ? f.Receiver : f.Defender;
        // The receiver is put at 25 whatever the row says, while the defender takes the row's x.
        // With side lines at 18, both 25 and 20 are outside.
        F.Move(catcher, tag == "OffensivePlayer" ? 25f : x, 0f);
        Gridiron.Game.Core.Messenger.ReportBallCarrierEvent(Gridiron.Game.Core.Messenger.BallCarrierEvents.Catch, catcher);
        Assert.Equal(expected, seen[^1]);
    }

    [Fact]
    public void Goal_to_go_hides_the_first_down_marker()
    {
        using var f = F.Create();
        // 42 + 10 = 52 lies past the goal line at 50, so there is no first-down line to reach: the
        // distance becomes −1 and the marker object is switched off.
        F.Rules.ResetDownAndDistance(42f);
        F.Rules.UpdateMarkerPositions();
        Assert.Equal(-1f, F.Rules.Distance);
        Assert.False(F.Rules.FirstDownLineMarker!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 45f)]  // a positive preference moves the spot back from the goal line
    [InlineData(0, 47f)]  // no preference: the 3-yard line
    [InlineData(-3, 47f)] // a negative value counts as none
    public void Two_point_try_spot(int preference, float spot)
    {
        using var f = F.Create();
        // Stored before the reset, which works out the spot from it: 50 − 5 = 45, or 50 − 3 = 47
        // when the value is not above zero.
        RCPrefs.SetEncryptedInt("2PointConversionDistance", preference);
        F.Rules.ResetDownAndDistanceFor2PointConversion();
        Assert.Equal(spot, F.Rules.LineOfScrimmage);
        Assert.Equal(1, F.Rules.Down);
    }

    [Fact]
    public void A_failed_two_point_try_ends_with_first_down_at_the_start_position()
    {
        using var f = F.Create();
        f.PlayAndSettle(f.Touchdown);
        f.Frames(2);
        // Takes the 2-point choice directly on the rules, without the panel.
        F.Rules.ResetDownAndDistanceFor2PointConversion();
        // A yard short of the goal line at 50, so the try fails: the score stays at the
        // touchdown's 6 and play restarts at −40.
        f.PlayAndSettle(() => f.CompleteAndTackle(0, 49f));
        Assert.Equal(ScoreKeeper_Base.ConvertModes.Fail, F.Keeper.ConvertMode);
        Assert.Equal(1, F.Rules.Down);
        Assert.Equal(-40f, F.Rules.LineOfScrimmage);
        Assert.Equal(6, F.Keeper.CurrentScore);
    }

    [Fact]
    public void A_ball_beyond_the_errant_ball_limit_ends_the_pass_as_incomplete_once()
    {
        using var f = F.Create();
        var ball = new Gridiron.Engine.Core.GameObject("Football") { Tag = "Football" }.AddComponent<Football>();
        f.LaunchPlay();
        f.Snap();
        ball.Transform.Position = new System.Numerics.Vector3(0, 2, -40);
        // Reporting the pass puts this ball in play for the rules; from here the test moves it by
        // hand.
        Gridiron.Game.Core.Messenger.ReportBallEvent(Gridiron.Game.Core.Messenger.BallEvents.Passed, ball);
        f.Frames(2);
        // Off the field but inside the limit: the ball flies on.
        ball.Transform.Position = new System.Numerics.Vector3(30, 2, -20);
        f.Frames(5);
        Assert.Equal(GS.PlayRunning, F.State);
        // An x of 30 was still allowed and 41 is not, so the limit lies between them, well outside
        // the side line.
        ball.Transform.Position = new System.Numerics.Vector3(41, 2, -20);
        f.RunUntilState(GS.EndPlay, 20);
        // Extra frames with the ball still beyond the limit, so a repeated report would show up in
        // the count of log entries below.
        f.Frames(5);
        Assert.Equal(1, f.LogSink.Entries.Count(e => e.Message.StartsWith("Errant ball", StringComparison.Ordinal)));
        Assert.Equal(ReactionController.PlayResults.Incomplete, ReactionController.Instance.PlayResult);
        Assert.Equal(2, F.Rules.Down);
    }

    [Fact]
    public void Markers_hide_and_show_by_their_renderers()
    {
        using var f = F.Create();
        // Hiding works on the renderers, unlike goal to go, which deactivates the marker's whole
        // object.
        var los = F.Rules.LineOfScrimmageMarker!.GameObject.GetComponent<Gridiron.Engine.Rendering.MeshRenderer>()!;
        var first = F.Rules.FirstDownLineMarker!.GameObject.GetComponent<Gridiron.Engine.Rendering.MeshRenderer>()!;
        F.Rules.HideMarkers();
        Assert.False(los.Enabled || first.Enabled);
        F.Rules.ShowMarkers();
        Assert.True(los.Enabled && first.Enabled);
        Assert.Equal("InstancesRoot", F.Rules.LineOfScrimmageMarker!.Parent!.GameObject.Name);
    }
}
