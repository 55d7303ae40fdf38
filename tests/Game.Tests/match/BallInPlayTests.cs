/*
 * Plays real balls through a running game and checks that the rules and the ball controller react
 * to what is reported. One test lets physics drop a pass on a ground plane and follows the play to
 * its end; the other hands a ball to the catch decider and waits for the interception. Both need
 * the play launched and snapped before the throw. The outcome is read from the events the fixture
 * has heard, the gameplay state and the pool.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using static Gridiron.Game.Tests.Match.CatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using Status = Gridiron.Game.Match.GameBallController_Base.GameBallStatuses;

namespace Gridiron.Game.Tests.Match;

/// <summary>Real balls in a running standard game: the rules hear what the ball and the catches report.</summary>
public sealed class BallInPlayTests
{
    /// <summary>
    /// Takes a ball from the pool, sets it moving and announces the pass. The start values are set
    /// before Passed is reported, so listeners receive a ball that already knows its origin and
    /// speed.
    /// </summary>
    private static Football Throw(Vector3 from, Vector3 velocity)
    {
        var t = Pool.Spawn(FootballTemplates.StandardBall, from, Quaternion.Identity, null)!;
        var ball = t.GameObject.GetComponent<Football>()!;
        ball.Body!.Velocity = velocity;
        ball.setInitialValues(Rotation.ToEuler(Quaternion.Identity), from, velocity.Length(), Gridiron.Engine.Timing.Time.TimeSinceStart);
        ReportBallEvent(BallEvents.Passed, ball);
        return ball;
    }

    [Fact]
    public void A_pass_that_lands_on_the_ground_ends_the_play_incomplete()
    {
        using var f = new CatchFixture();
        var ground = new GameObject("Field") { Tag = "GroundPlane" };
        ground.AddComponent<GroundPlaneCollider>();
        f.Match.LaunchPlay();
        f.Match.Snap();
        // Rising at 6 m/s from 2 m, the ball lands after about 1.5 s, roughly 90 frames, well
        // inside the limit of 180.
        var ball = Throw(new Vector3(0f, 2f, LineOfScrimmage - 5f), new Vector3(0f, 6f, 15f));
        f.Match.Host.RunUntil(() => f.Heard.Contains("Incomplete"), 180, "the ball lands");
        Assert.Equal(1, f.Heard.Count(h => h == "Incomplete"));
        f.Match.RunUntilState(GS.EndPlay, 60);
        // The next snap's pre-snap takes the lying ball away.
        f.Match.Host.RunUntil(() => MatchFixture.State == GS.PlaySelection, 900, "the next play selection");
        f.Match.LaunchPlay();
        Assert.False(Pool.IsSpawned(ball.Transform));
    }

    [Fact]
    public void A_defender_who_holds_on_intercepts()
    {
        using var f = new CatchFixture();
        Mode = Settings.CatchingModes.Catch;
        f.Match.LaunchPlay();
        f.Match.Snap();
        var defender = f.Player("DB", "DefensivePlayer", 70f, 60f, zFromLos: 8f);
        // Without this the probe only counts the catch, and neither the rules nor the ball
        // controller would hear of it.
        defender.ReportCatch = true;
        var ball = Throw(defender.HandTransform.Position, new Vector3(0f, 0f, 10f));
        // Entering the defender directly replaces the trigger contact, so he needs no collider.
        Decider.AddPlayerToCompetingPlayers(defender, ball);
        f.Match.Host.RunUntil(() => defender.Catches > 0, 30, "the catch window");
        Assert.Contains("Catch:DB", f.Heard);
        f.Match.Frames(2);
        Assert.Contains("Intercepted", f.Heard);
        Assert.Equal(Status.CaughtByDefense, GameBallController_Base.Instance.BallStatus);
        Assert.Same(defender, GameBallController_Base.Instance.BallCarrier);
        Assert.False(Pool.IsSpawned(ball.Transform));
    }
}
