/*
 * Throws balls through `BallFixture` and compares the landing that `BallPositionAndTime` predicts
 * with the projectile formula and with the stepped physics. The prediction also fills in the
 * ball's `LandingTime` and `LandingPosition`, so the tests read those after asking for it. The
 * later tests follow the ball's life after the throw: contacts that end the play, the "Incomplete"
 * and "TargetHit" reports the fixture records, the return to the pool and the reset on reuse.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

public sealed class FootballFlightTests
{
    [Theory]
    [InlineData(-30f, 0f, 20f, 1f)]   // a lob straight downfield
    [InlineData(-12f, 25f, 28f, 1f)]  // a bullet to the right
    [InlineData(-45f, -40f, 15f, 2f)] // a high ball to the left, caught high
    public void The_prediction_is_the_closed_form_and_the_flown_ball_comes_down_there(float pitch, float yaw, float speed, float height)
    {
        using var f = new BallFixture();
        var from = new Vector3(1f, 2f, -30f);
        var ball = f.Throw(from, pitch, yaw, speed);
        var predicted = ball.BallPositionAndTime(height);

        // A negative pitch throws upwards, hence the minus sign: −30° at 20 m/s climbs at 10 m/s.
        float up = -MathF.Sin(pitch * MathF.PI / 180f) * speed;
        // The later root of from.Y + up·t − 4.9·t² = height, which is the crossing on the way
        // down. For the first row: (10 + √(100 + 19.6)) / 9.8 ≈ 2.14 s, and 17.32 m/s over that
        // time carries the ball about 37 m, from z −30 to about 7.
        float t = (up + MathF.Sqrt(up * up + 4f * 4.9f * (from.Y - height))) / (2f * 4.9f);
        float d = MathF.Cos(pitch * MathF.PI / 180f) * speed * t;
        Assert.Equal(from.X + MathF.Sin(yaw * MathF.PI / 180f) * d, predicted.X, 3);
        Assert.Equal(from.Z + MathF.Abs(MathF.Cos(yaw * MathF.PI / 180f) * d), predicted.Z, 3);
        // Y holds the drop from the launch to the asked height, not a world height: 2 − 1 = 1
        // here, and 0 in the row caught at 2.
        Assert.Equal(from.Y - height, predicted.Y, 4);
        // W is a point on the game clock, while `LandingTime` counts seconds from the launch.
        Assert.Equal(ball.InitialTime + t, predicted.W, 3);
        Assert.Equal(t, ball.LandingTime, 4);

        // Fly it: the ball passes down through the height near the predicted point and time.
        f.Host.RunUntil(() => ball.Body!.Velocity.Y < 0f && ball.Transform.Position.Y <= height, 600, "the ball comes down");
        var p = ball.Transform.Position;
        // The ball is looked at once a frame and the fastest throw covers about 0.46 m in a
        // sixtieth of a second, so the stop can overshoot the exact crossing by nearly that much.
        Assert.True(MathF.Abs(p.X - predicted.X) < 0.6f && MathF.Abs(p.Z - predicted.Z) < 0.6f, $"landed at {p}, predicted {predicted}");
        Assert.InRange(Gridiron.Engine.Timing.Time.TimeSinceStart, predicted.W - 0.05f, predicted.W + 0.05f);
    }

    // A yaw past 90° points back up the field; the prediction still puts the landing downfield of
    // the launch, at the mirrored depth, on the side the yaw's sine gives.
    [Theory]
    [InlineData(120f)]
    [InlineData(-150f)]
    [InlineData(95f)]
    public void A_yaw_past_ninety_degrees_lands_downfield_at_the_mirrored_depth(float yaw)
    {
        using var f = new BallFixture();
        var from = new Vector3(1f, 2f, -30f);
        var ball = f.Throw(from, -20f, yaw, 18f);
        var predicted = ball.BallPositionAndTime(1f);
        // 180° − yaw keeps the sine and flips the sign of the cosine, so 120° becomes 60° and
        // −150° becomes 330°, the same heading as −30°. The sideways travel stays equal and the
        // depth turns downfield.
        var ahead = f.Throw(from, -20f, 180f - yaw, 18f).BallPositionAndTime(1f);

        Assert.True(predicted.Z > from.Z, $"landed at z {predicted.Z}, behind the launch at {from.Z}");
        // The same flight mirrored to point downfield: the same landing.
        Assert.Equal(ahead.X, predicted.X, 3);
        Assert.Equal(ahead.Z, predicted.Z, 3);
        Assert.Equal(MathF.Sign(MathF.Sin(yaw * MathF.PI / 180f)), MathF.Sign(predicted.X - from.X));
        // Y comes straight from the prediction, so it is again the drop, 2 − 1, and not the height
        // of the landing point.
        Assert.Equal(new Vector3(predicted.X, predicted.Y, predicted.Z), ball.LandingPosition);
    }

    [Theory]
    [InlineData(10f, 20f, 5f)]  // thrown downward, never back up to 5 m
    [InlineData(0f, 20f, 3f)]   // flat from 2 m: never reaches 3 m
    public void A_ball_that_never_reaches_the_height_predicts_not_a_number(float pitch, float speed, float height)
    {
        using var f = new BallFixture();
        var ball = f.Throw(new Vector3(0f, 2f, 0f), pitch, 0f, speed);
        var p = ball.BallPositionAndTime(height);
        // The flat throw asks for the root of 0 + 19.6 × (2 − 3), which is not a real number. Even
        // Y, whose plain difference would be finite, becomes NaN, so a caller can test whichever
        // component it likes. `IsNaN` is needed because NaN equals nothing, itself included.
        Assert.True(float.IsNaN(p.X) && float.IsNaN(p.Y) && float.IsNaN(p.Z) && float.IsNaN(p.W), $"got {p}");
    }

    [Fact]
    public void Two_balls_keep_their_own_launch_records()
    {
        using var f = new BallFixture();
        var a = f.Throw(new Vector3(0f, 2f, 0f), -30f, 0f, 20f);
        var before = a.BallPositionAndTime(1f);
        var b = f.Throw(new Vector3(5f, 2f, 10f), -10f, 30f, 25f);
        // Asks the first ball again after the second throw. A launch record shared between balls
        // would now give the second ball's landing.
        Assert.Equal(before, a.BallPositionAndTime(1f));
        Assert.NotEqual(before, b.BallPositionAndTime(1f));
        Assert.Equal(new Vector3(5f, 2f, 10f), b.InitialPosition);
    }

    [Fact]
    public void Landing_on_the_ground_reports_one_incomplete_even_after_a_goal_post()
    {
        using var f = new BallFixture();
        var post = new GameObject("Upright") { Tag = "FieldGoal" };
        // The bar spans heights 1.6 to 2.0 around its centre, so the ball meets it with room above
        // and below.
        post.Transform.Position = new Vector3(0f, 1.8f, 8f); // the ball passes at about 1.76 m
        post.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.4f, 0.2f);
        var ball = f.Throw(new Vector3(0f, 2f, 0f), -10f, 0f, 14f);
        f.Host.RunUntil(() => f.Count("Incomplete") > 0, 120, "the post");
        long first = f.Heard.First(h => h.Event == "Incomplete").Frame;
        Assert.False(ball.BallIsLive);
        Assert.True(ball.Body!.Velocity.Z < 0f, "bounced back off the post");
        // Four more seconds give the ground contact time to happen; a second report would then
        // raise the count below to 2.
        f.Host.RunFrames(240); // it falls to the ground and bounces on
        Assert.Equal(1, f.Count("Incomplete"));
        Assert.Same(ball, f.Heard.Single(h => h.Event == "Incomplete").Ball);
        Assert.True(first > 0);
        Assert.False(ball.rotateBall);
    }

    [Fact]
    public void A_ball_off_the_field_sinks_no_further_than_the_guard_and_falls_incomplete()
    {
        // The ground covers 20 m; the ball comes down beyond it, where nothing holds it.
        using var f = new BallFixture(groundSize: 20f);
        // Thrown at 35° and 25 m/s, the ball needs about 3 s to come down some 60 m away, well
        // past the edge of the ground. The 300 frames leave about two seconds more for it to sink.
        var ball = f.Throw(new Vector3(0f, 2f, 0f), -35f, 0f, 25f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            f.Host.Step();
            // The minimum over the whole flight is kept, because a ball that sank too deep and was
            // then lifted back would pass a check on its last position.
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        Assert.True(ball.Transform.Position.Z > 10f);
        Assert.True(lowest >= Football.GroundGuardHeight, $"sank to {lowest}");
        Assert.Equal(1, f.Count("Incomplete"));
        Assert.False(ball.BallIsLive);
    }

    [Fact]
    public void A_target_hit_through_its_trigger_returns_the_ball_a_second_later()
    {
        using var f = new BallFixture();
        var target = new GameObject("Target") { Tag = "Target" };
        target.Transform.Position = new Vector3(0f, 2f, 6f);
        var zone = target.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3f, 3f, 0.5f);
        var ball = f.Throw(new Vector3(0f, 2f, 0f), -5f, 0f, 20f);
        f.Host.RunUntil(() => f.Count("TargetHit") > 0, 60, "the target");
        long hitFrame = f.Host.Frame;
        Assert.False(ball.BallIsLive);
        f.Host.RunUntil(() => !f.Pool.IsSpawned(ball.Transform), 120, "back in the pool");
        // One second is exactly 60 host frames, counted from the frame in which the hit was heard.
        Assert.Equal(60, f.Host.Frame - hitFrame);
        Assert.Same(f.Pool.Transform, ball.Transform.Parent);
        Assert.False(ball.Body!.DetectCollisions);
    }

    [Theory]
    [InlineData(SceneEvents.GameEndedFromSS)]
    [InlineData(SceneEvents.GameQuit)]
    public void The_end_or_quit_of_a_game_returns_the_ball_one_frame_later(SceneEvents sceneEvent)
    {
        using var f = new BallFixture();
        var ball = f.Throw(new Vector3(0f, 2f, 0f), -30f, 0f, 20f);
        f.Host.Step();
        ReportSceneEvent(sceneEvent);
        // The ball is still out directly after the event: the return waits for the next frame, so
        // code running in the event itself still finds it spawned.
        Assert.True(f.Pool.IsSpawned(ball.Transform));
        f.Host.Step();
        Assert.False(f.Pool.IsSpawned(ball.Transform));
    }

    [Fact]
    public void A_reused_ball_is_made_ready_for_the_next_throw_and_spins_in_flight()
    {
        using var f = new BallFixture();
        var ball = f.Throw(new Vector3(0f, 2f, 0f), -30f, 0f, 20f);
        var spin = ball.Transform.Find("FootballZTransform")!;
        f.Host.RunFrames(6);
        Assert.NotEqual(Quaternion.Identity, spin.LocalRotation);
        // Break its state as a catch and a landing would, then return it.
        ball.Body!.IsKinematic = true;
        ball.GetComponent<Collider>()!.IsTrigger = true;
        ball.BallIsLive = false;
        ball.IsTipped = true;
        ball.Despawn();
        var again = f.Throw(new Vector3(0f, 2f, 0f), -30f, 0f, 20f);
        // The pool must hand back the same object, or the checks below would look at a ball whose
        // state was never broken.
        Assert.Same(ball, again);
        Assert.False(ball.Body.IsKinematic);
        Assert.True(ball.Body.DetectCollisions);
        Assert.False(ball.GetComponent<Collider>()!.IsTrigger);
        Assert.True(ball.BallIsLive);
        Assert.False(ball.IsTipped);
        Assert.False(ball.HitSomething);
    }
}
