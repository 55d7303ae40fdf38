/*
 * Checks the callbacks that colliders get when a body overlaps a trigger: their order, their
 * number, and what suppresses or ends them. Scene builds a trigger zone and a weightless ball,
 * each with a Recorder on its own object, so both sides of a pair can be compared. Tests then move
 * or place the ball, run frames and read the recorded calls. The last test leaves the recorders
 * out and measures allocations instead.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;
using static Gridiron.Engine.Tests.Physics.PhysicsFixture;
using PhysicsQuery = Gridiron.Engine.Physics.Physics;

namespace Gridiron.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The ball starts at x -3, clear of the zone, and without gravity it stays at the zone's
    /// height. The zone sits on layer 9 so that a test can cut it off from a chosen bodyLayer.
    /// </summary>
    private static (SphereCollider Zone, Recorder ZoneEar, RigidBody Body, Recorder BodyEar) Scene(int bodyLayer = 0)
    {
        var zone = Add<SphereCollider>("Zone", new Vector3(0, 5, 0), s => { s.Radius = 1f; s.IsTrigger = true; }, layer: 9);
        var zoneEar = zone.GameObject.AddComponent<Recorder>();
        var body = Ball(new Vector3(-3, 5, 0), 0.2f, bodyLayer);
        body.UseGravity = false;
        var bodyEar = body.GameObject.AddComponent<Recorder>();
        return (zone, zoneEar, body, bodyEar);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_gets_enter_stay_exit_on_both_sides_in_order()
    {
        using var host = HeadlessHost.Create();
        var (_, zoneEar, body, bodyEar) = Scene();
        body.Velocity = new Vector3(6f, 0, 0); // 0.1 per step: inside from x -1.2 to 1.2
        // 60 steps of 0.1 carry the ball from x -3 to 3, well out on the far side, so the exit
        // falls within the run.
        host.RunFrames(60);

        Assert.Equal("Enter:Ball", zoneEar.Calls[0]);
        Assert.Equal("Exit:Ball", zoneEar.Calls[^1]);
        Assert.All(zoneEar.Calls.Skip(1).SkipLast(1), c => Assert.Equal("Stay:Ball", c));
        Assert.Equal(zoneEar.Calls.Count, bodyEar.Calls.Count);
        Assert.Equal("Enter:Zone", bodyEar.Calls[0]);
        // Entered on the step the body's edge crossed x -1 (centre past -1.2), one call per step.
        Assert.Equal(zoneEar.Frames[0] + zoneEar.Frames.Count - 1, zoneEar.Frames[^1]);
        // The overlap is 2.4 wide, which is 24 steps of 0.1: one enter and 23 stays. The exit on
        // the next step makes 25.
        Assert.Equal(25, zoneEar.Calls.Count);
    }

    [Fact]
    public void The_collision_matrix_and_standing_objects_keep_pairs_apart()
    {
        using var host = HeadlessHost.Create();
        var (zone, zoneEar, body, _) = Scene(bodyLayer: 10);
        body.Transform.Position = zone.Transform.Position;
        body.IsKinematic = true; // kinematic bodies count for triggers
        // Two colliders that never move produce no pair.
        var still = Add<SphereCollider>("Still", zone.Transform.Position);
        var stillEar = still.GameObject.AddComponent<Recorder>();

        PhysicsQuery.IgnoreLayerCollision(9, 10);
        // Asked with the layers swapped, as the setting belongs to the pair and not to an order.
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(10, 9));
        host.RunFrames(3);
        Assert.Empty(zoneEar.Calls);
        Assert.Empty(stillEar.Calls);

        PhysicsQuery.IgnoreLayerCollision(9, 10, false);
        host.RunFrames(1);
        // One frame after the pair is allowed again the overlap counts as new, so it begins with
        // an enter. Still overlaps the zone too but adds no call.
        Assert.Equal(new[] { "Enter:Ball" }, zoneEar.Calls);
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsQuery.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_ends_the_overlap_with_an_exit()
    {
        using var host = HeadlessHost.Create();
        var (zone, zoneEar, body, _) = Scene();
        body.Transform.Position = zone.Transform.Position;
        host.RunFrames(2);
        body.GetComponent<SphereCollider>()!.Enabled = false;
        host.RunFrames(2);
        // Two frames give the enter and one stay. The first frame after disabling gives the exit,
        // and the second adds nothing.
        Assert.Equal(new[] { "Enter:Ball", "Stay:Ball", "Exit:Ball" }, zoneEar.Calls);
    }

    [Fact]
    public void A_steady_overlap_allocates_nothing()
    {
        using var host = HeadlessHost.Create();
        var zone = Add<SphereCollider>("Zone", Vector3.Zero, s => s.IsTrigger = true);
        var body = Ball(Vector3.Zero);
        body.UseGravity = false;
        Ground(-5f);
        // Lets first-time work and buffer growth happen before measuring. No Recorder is attached,
        // since its lists grow with every step.
        host.RunFrames(30);
        long grown = Allocations.Steady(() => host.RunFrames(120));
        Assert.True(grown == 0, $"{grown} bytes allocated in 120 steady frames");
    }
}
