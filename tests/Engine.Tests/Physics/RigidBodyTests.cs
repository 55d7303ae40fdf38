/*
 * Checks RigidBody motion against values worked out by hand: free flight, bouncing, force modes,
 * kinematic bodies and spin. Each test gets a ball from PhysicsFixture, sets its state and runs a
 * fixed number of frames of 1/60 s, so frame counts translate directly into time. Impulses and
 * velocity changes show in Velocity at once, but a plain Force needs a step to take effect.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;
using static Gridiron.Engine.Tests.Physics.PhysicsFixture;

namespace Gridiron.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(60)]
    public void Free_flight_follows_the_stepped_ballistic_path(int steps)
    {
        using var host = HeadlessHost.Create();
        var body = Ball(new Vector3(0, 100, 0));
        body.Velocity = new Vector3(3f, 10f, 0f);
        host.RunFrames(steps);
        float dt = 1f / 60f;
        // Velocity first, then position: y = y0 + n·v·dt − g·dt²·n(n+1)/2.
        float y = 100f + steps * 10f * dt - 9.81f * dt * dt * steps * (steps + 1) / 2f;
        // For 60 steps: 100 + 10 - 9.81 × 60 × 61 / 7200 ≈ 105.013. The smooth formula would give
        // 105.095, so the tolerance tells the two apart.
        Assert.Equal(y, body.Position.Y, 3);
        Assert.Equal(3f * steps * dt, body.Position.X, 3);
        Assert.Equal(10f - 9.81f * steps * dt, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_falling_ball_bounces_off_the_ground_and_reports_one_contact_per_touch()
    {
        using var host = HeadlessHost.Create();
        Ground();
        var body = Ball(new Vector3(0, 3, 0), 0.2f);
        body.Bounciness = 0.5f;
        var ear = body.GameObject.AddComponent<Recorder>();
        // The ball's centre falls 2.8 before it touches, about 0.76 s or 45 frames, well within
        // the limit of 120.
        host.RunUntil(() => ear.Calls.Count > 0, 120, "the first touch");
        Assert.Equal("Hit:GroundPlane", ear.Calls[0]);
        // It lands at about 7.4, and half of that is 3.7, so 2 leaves room for stepping error.
        Assert.True(body.Velocity.Y > 2f, $"bounced up at {body.Velocity.Y}");
        // The centre may not drop below the radius, or the ball would be inside the ground.
        Assert.True(body.Position.Y >= 0.2f - 1e-4f);
        host.RunFrames(5);
        Assert.Equal(new[] { "Hit:GroundPlane", "Left:GroundPlane" }, ear.Calls);
        // It comes to rest on the ground instead of sinking or jittering.
        host.RunFrames(600);
        Assert.Equal(0.2f, body.Position.Y, 2);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.5f);
    }

    [Fact]
    public void Kinematic_bodies_stay_put_and_forces_follow_their_modes()
    {
        using var host = HeadlessHost.Create();
        var body = Ball(new Vector3(0, 10, 0));
        // Without gravity, the velocities below come from the applied forces alone.
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);        // 4 / 2
        body.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        // Read before any frame has run, so both modes must already have changed the velocity: 4 /
        // 2 on X and an undivided 1 on Z.
        Assert.Equal(new Vector3(2, 0, 1), body.Velocity);
        body.AddForce(new Vector3(0, 120, 0), ForceMode.Force);         // 60 per s² over one step
        host.RunFrames(1);
        // 120 / 2 = 60 per s², and over 1/60 s that adds 1.
        Assert.Equal(1f, body.Velocity.Y, 4);

        body.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        body.Velocity = Vector3.Zero;
        body.AddRelativeForce(new Vector3(0, 0, 2), ForceMode.Impulse); // own forward = world +x
        Assert.Equal(1f, body.Velocity.X, 4);
        body.AddRelativeTorque(new Vector3(2, 0, 0), ForceMode.Impulse); // own x = world −z
        Assert.Equal(-1f, body.AngularVelocity.Z, 4);

        // The body still had a velocity of 1 along X when switched, so staying in place shows that
        // a kinematic body does not follow it.
        body.IsKinematic = true;
        var at = body.Position;
        host.RunFrames(10);
        Assert.Equal(at, body.Position);
    }

    [Fact]
    public void Angular_velocity_turns_the_body()
    {
        using var host = HeadlessHost.Create();
        var body = Ball(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.AngularVelocity = new Vector3(0, MathF.PI, 0); // half a turn per second
        // 30 frames are half a second, so the body makes a quarter turn about Y and its forward
        // goes from +Z to +X.
        host.RunFrames(30);
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        Assert.Equal(1f, forward.X, 3);
    }
}
