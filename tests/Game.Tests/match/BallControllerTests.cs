/*
 * Checks how the ball controller follows the carrier and the ball's status from the messages it
 * hears. Each test starts a game in its own CatchFixture, reports events on the message bus by
 * hand or through the match helpers, then reads the shared controller instance. A snap gives the
 * ball to the quarterback, a pass leaves it his, and a catch or scramble names a new carrier.
 * Results are mostly asserted right after the report, so those reactions must happen during it and
 * not on a later frame.
 */
using System.Numerics;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using static Gridiron.Game.Tests.Match.CatchFixture;
using Status = Gridiron.Game.Match.GameBallController_Base.GameBallStatuses;

namespace Gridiron.Game.Tests.Match;

public sealed class BallControllerTests
{
    [Fact]
    public void The_carrier_follows_snap_pass_and_catch_and_the_pre_snap_clears_lying_balls()
    {
        using var f = new CatchFixture();
        var balls = GameBallController_Base.Instance;
        Assert.Same(balls, Gridiron.Engine.Core.EngineObject.FindObjectOfType<GameBallController_Base>());
        Assert.Null(balls.BallCarrier);
        Assert.Equal(-1, balls.BallsRemaining);

        f.Match.LaunchPlay();
        var lying = Ball(new Vector3(3f, 0.14f, LineOfScrimmage + 8f)); // left from the last play
        f.Match.Frames(1);
        // Still spawned after a frame, so it is the pre-snap report below that removes it and not
        // the passing of time.
        Assert.True(Pool.IsSpawned(lying.Transform));
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        Assert.False(Pool.IsSpawned(lying.Transform));
        Assert.Equal(Status.None, balls.BallStatus);

        f.Match.Snap();
        Assert.Same(f.Match.QB, balls.BallCarrier);
        Assert.Equal(Status.QBPass, balls.BallStatus);
        var thrown = Ball(new Vector3(0f, 2f, LineOfScrimmage - 5f));
        ReportBallEvent(BallEvents.Passed, thrown);
        // The extra frames would expose a carrier change that came late, after the pass was
        // reported.
        f.Match.Frames(3);
        Assert.Same(thrown, balls.ActiveBall);
        Assert.Same(f.Match.QB, balls.BallCarrier); // still the quarterback while the ball flies

        ReportBallCarrierEvent(BallCarrierEvents.Catch, f.Match.Receiver);
        Assert.Same(f.Match.Receiver, balls.BallCarrier);
        Assert.Equal(Status.CaughtByOffense, balls.BallStatus);
    }

    [Theory]
    [InlineData("DefensivePlayer", Status.CaughtByDefense)] // an interception is the defense's ball
    [InlineData("OffensivePlayer", Status.CaughtByOffense)]
    public void A_catch_records_which_side_has_the_ball(string tag, Status expected)
    {
        using var f = new CatchFixture();
        var player = f.Player("P", tag, 50f, 50f);
        // Reported straight to the bus, so no catch window or random draw takes part; the two rows
        // differ only in the player's tag.
        ReportBallCarrierEvent(BallCarrierEvents.Catch, player);
        Assert.Equal(expected, GameBallController_Base.Instance.BallStatus);
        Assert.Same(player, GameBallController_Base.Instance.BallCarrier);
    }

    [Fact]
    public void A_scramble_makes_the_quarterback_the_runner_and_setting_balls_only_logs()
    {
        using var f = new CatchFixture();
        var balls = GameBallController_Base.Instance;
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, f.Match.QB);
        Assert.Same(f.Match.QB, balls.BallCarrier);
        Assert.Equal(Status.CaughtByOffense, balls.BallStatus);
        // The setter stores nothing: the count still reads -1 and the refused value appears in a
        // warning.
        balls.BallsRemaining = 4;
        Assert.Equal(-1, balls.BallsRemaining);
        Assert.True(f.Match.LogSink.Contains(Gridiron.Engine.Logging.LogLevel.Warn, "Should not be using 4"));
    }
}
