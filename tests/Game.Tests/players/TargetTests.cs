/*
 * Covers what a player steers to, how his recent speed is averaged, and how the catch trigger
 * reaches its controller. The target and the speed history are exercised by direct calls with no
 * frames run. The trigger test builds a small hierarchy and runs the headless host for two frames
 * so that physics reports the contact. Each test gets a host of its own, disposed afterwards.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;
using WayPointTypes = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>The movement target, the speed history and the catch trigger.</summary>
public sealed class TargetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_followed_transform_is_aimed_two_yards_down_field_of_and_gives_the_origin_once_destroyed()
    {
        var target = new GameObject("Player").AddComponent<FP_Target>();
        var carrier = new GameObject("Carrier");
        carrier.Transform.Position = new Vector3(3f, 0f, 10f);
        target.SetTarget(carrier.Transform);
        Assert.Equal(new Vector3(3f, 0f, 12f), target.TargetPos);
        // Only the carrier moves here and SetTarget is not called again, so the position has to be
        // worked out from the transform at each read: z 20 + 2 = 22.
        carrier.Transform.Position = new Vector3(-1f, 0f, 20f);
        Assert.Equal(new Vector3(-1f, 0f, 22f), target.TargetPos);
        GameObject.DestroyImmediate(carrier);
        Assert.Equal(Vector3.Zero, target.TargetPos);
    }

    [Fact]
    public void The_last_waypoint_outlives_a_change_of_kind_and_is_steered_to_again_by_the_kind_alone()
    {
        var target = new GameObject("Player").AddComponent<FP_Target>();
        var stop = new WayPoint(WayPointTypes.End, new Vector3(4f, 0f, 8f), 0f);
        target.SetTarget(stop);
        // A plain position changes the kind of target but leaves the stored waypoint, so setting
        // TargetType back is enough to steer to it again.
        target.SetTarget(new Vector3(1f, 0f, 1f));
        Assert.Equal(new Vector3(1f, 0f, 1f), target.TargetPos);
        Assert.Equal(stop, target.WayPointTarget);
        target.TargetType = FP_Target.TargetTypes.WaypointTarget;
        Assert.Equal(new Vector3(4f, 0f, 8f), target.TargetPos);
        // Assigning a waypoint also selects the waypoint kind.
        target.WayPointTarget = new WayPoint(WayPointTypes.PassThrough, Vector3.One, 1f);
        Assert.Equal(FP_Target.TargetTypes.WaypointTarget, target.TargetType);
    }

    [Fact]
    public void The_speed_history_averages_the_last_ten_values_starting_from_one_zero()
    {
        var h = new SpeedHistory();
        Assert.Equal(0f, h.AverageSpeed());
        Assert.Equal(1, h.Count);
        // One starting zero and eleven ones make twelve values, and the window of ten drops the
        // oldest two, the zero among them. The 0.5 added later pushes out a one: (9 × 1 + 0.5) /
        // 10 = 0.95.
        for (int i = 0; i < 11; i++)
            h.AddSpeed(1f);
        Assert.Equal(10, h.Count);
        Assert.Equal(1f, h.AverageSpeed(), 5);
        h.AddSpeed(0.5f);
        Assert.Equal(0.95f, h.AverageSpeed(), 5);
    }

    public sealed class ContactProbe : FP_Controller_Base
    {
        public readonly List<string> Touched = new();
        /// <summary>
        /// Records the contact in place of the base handling, so the test sees just what the
        /// trigger passes on.
        /// </summary>
        public override void HandleTriggerEnter(Collider other) => Touched.Add(other.Name);
    }

    [Fact]
    public void A_catch_trigger_that_had_no_controller_finds_it_at_its_first_contact()
    {
        _host.Runtime.BeginConstruction();
        var root = new GameObject("Receiver");
        var holder = new GameObject("Colliders");
        holder.Transform.SetParent(root.Transform, false);
        var zone = new GameObject("CatchCollider");
        zone.Transform.SetParent(holder.Transform, false);
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        var catcher = zone.AddComponent<FP_CatchCollider>();
        _host.Runtime.EndConstruction();
        // The root has no controller yet, so there is none to find. The probe is added only after
        // this, which leaves the first contact as the moment to look it up.
        Assert.Null(catcher._controller);

        var probe = root.AddComponent<ContactProbe>();
        var ball = new GameObject("Ball");
        // Without gravity the ball stays 0.5 from the centre of a trigger of radius 1, so the two
        // overlap when the frames run.
        ball.AddComponent<RigidBody>().UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.Transform.Position = new Vector3(0f, 0f, 0.5f);
        _host.RunFrames(2);
        Assert.Same(probe, catcher._controller);
        Assert.Equal(new[] { "Ball" }, probe.Touched);
    }
}
