using System.Numerics;
using Gridiron.Game.Players;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using PlayerActions = Gridiron.Game.Players.FP_Controller_Base.PlayerActions;
using SpecialMoves = Gridiron.Game.Players.FP_Motor.SpecialMoves;

namespace Gridiron.Game.Tests.Players;

/// <summary>The motor's rules, one step at a time at the fixed 60 Hz step.</summary>
public sealed class MotorTests
{
    [Theory]
    [InlineData(0.1f, 3f, true)]    // inside 0.15 and slow: stops dead
    [InlineData(0.2f, 3f, false)]   // inside 0.25 but beyond 0.15: reached, keeps steering
    [InlineData(0.1f, 4f, false)]   // close but fast (16 > 15): reached, keeps steering
    public void Impact_stops_dead_only_when_very_close_and_slow(float distance, float speed, bool stops)
    {
        using var rig = new MotorRig();
        rig.Go(ArrivalType.Impact, rig.Position + new Vector3(0f, 0f, distance), velocity: new Vector3(0f, 0f, speed));
        rig.Run(1);
        if (stops)
        {
            Assert.Equal(0f, rig.PlanarSpeed);
            Assert.Equal(0, rig.Controller.Count(PlayerActions.TargetReached));
        }
        else
        {
            Assert.True(rig.PlanarSpeed > 0f);
            Assert.Equal(1, rig.Controller.Count(PlayerActions.TargetReached));
        }
    }

    [Theory]
    [InlineData(0f, -0.05f, true)]    // arriving to stop: braking starts within the braking distance
    [InlineData(0f, 0.3f, false)]     // just beyond it: still speeding up
    [InlineData(25f, -2.5f, false)]   // an arrival speed far above top speed never brakes
    public void Braking_starts_within_the_braking_distance_of_the_waypoints_arrival_speed(float deceleration, float beyond, bool brakes)
    {
        using var rig = new MotorRig();
        var v = new Vector3(0f, 0f, 8f);
        rig.Go(ArrivalType.Impact, rig.Position + new Vector3(0f, 0f, 5f), deceleration, v);
        float b = rig.Motor.BrakingDistance();
        float expected = (v.LengthSquared() - MathF.Pow(rig.Attributes.SpeedV * deceleration, 2)) / (0.5f * rig.Attributes.AccelerationV * rig.Attributes.AgilityV);
        Assert.Equal(expected, b, 3);
        float distance = MathF.Max(b, 2.6f) + beyond;
        rig.Go(ArrivalType.Impact, rig.Position + new Vector3(0f, 0f, distance), deceleration, v);
        rig.Run(1);
        Assert.Equal(brakes, rig.PlanarSpeed < 8f);
    }

    [Theory]
    [InlineData(0f, true)]     // top speed 7: 10 yards a second is more than 1.2 × 7
    [InlineData(100f, false)]  // top speed 10: 12 is enough
    public void OnTime_reports_it_cannot_make_it_every_step_while_the_speed_needed_is_above_the_limit(float speed, bool cannot)
    {
        using var rig = new MotorRig(rating: speed);
        rig.Go(ArrivalType.OnTime, rig.Position + new Vector3(0f, 0f, 10f));
        // One second left when the next step is taken.
        rig.Motor.ArrivalTime = Gridiron.Engine.Timing.Time.TimeSinceStart + 1f / 60f + 1f;
        rig.Run(1);
        Assert.Equal(10f, rig.Motor.DesiredSpeed, 2);
        rig.Run(4);
        Assert.Equal(cannot ? 5 : 0, rig.Controller.Count(PlayerActions.CantMakeItToTarget));
        Assert.True(rig.PlanarSpeed > 0f, "the mode goes on steering");
    }

    [Fact]
    public void OnTime_with_the_arrival_time_now_needs_an_infinite_speed_reports_it_and_speeds_up()
    {
        using var rig = new MotorRig();
        rig.Go(ArrivalType.OnTime, rig.Position + new Vector3(0f, 0f, 10f));
        rig.Motor.ArrivalTime = Gridiron.Engine.Timing.Time.TimeSinceStart + 1f / 60f;
        rig.Run(1);
        Assert.Equal(1, rig.Controller.Count(PlayerActions.CantMakeItToTarget));
        Assert.True(rig.Velocity.Z > 0f);
    }

    [Fact]
    public void A_tackled_slide_of_force_5_lasts_19_steps_and_the_20th_ends_it()
    {
        using var rig = new MotorRig();
        rig.Motor._arrivalType = ArrivalType.Tackled;
        rig.Motor.GetTackledStart(new Vector3(1f, 0f, 0f), 5f);
        long start = rig.Frame;
        rig.Run(19);
        Assert.Equal(SpecialMoves.GetTackled, rig.Motor.SpecialMove);
        Assert.Equal(ArrivalType.Maintain, rig.Motor.MyArrivalType);
        Assert.Equal(0.25f, rig.PlanarSpeed, 4);
        Assert.Empty(rig.Controller.Actions);
        rig.Run(1);
        Assert.Equal(SpecialMoves.None, rig.Motor.SpecialMove);
        Assert.Equal(new[] { (PlayerActions.GetTackledSlideStop, start + 20) }, rig.Controller.Actions);
    }

    [Theory]
    [InlineData(0f, 5.1f)]     // a standing dive
    [InlineData(6f, 10.2f)]
    [InlineData(12f, 20.4f)]   // at 12 yards a second or more
    [InlineData(15f, 20.4f)]
    public void A_dive_flies_at_1_7_times_the_speed_clamped_to_3_to_12(float speed, float magnitude)
    {
        using var rig = new MotorRig();
        rig.Motor._arrivalType = ArrivalType.Maintain;
        rig.Motor._currentVelocity = new Vector3(0f, 0f, speed);
        rig.Motor.DiveStart(new Vector3(0f, 0f, 1f));
        Assert.Equal(magnitude, rig.Motor._specialMoveMagnitude, 4);
        // The take-off of the player's jump rating (50: 13 yards a second).
        Assert.Equal(13f, rig.Velocity.Y, 4);
        rig.Run(1);
        Assert.Equal(magnitude, rig.Velocity.Z, 3);
    }

    [Theory]
    [InlineData("QB", 3f, 8f)]       // the push is at least 8
    [InlineData("QB", 12f, 12f)]
    [InlineData("QB", 50f, 20f)]     // and at most 20
    [InlineData("X_Receiver", 12f, 0f)]  // only the quarterback is bumped
    public void A_bump_pushes_the_quarterback_alone_with_8_to_20(string name, float force, float magnitude)
    {
        using var rig = new MotorRig(name: name);
        rig.Motor.Bump(new Vector3(0f, 0f, -1f), force);
        Assert.Equal(magnitude, rig.Motor._bumpForceMagnitude);
    }

    [Theory]
    [InlineData(46f, 0f, true)]      // at the goal line facing down-field: the end-zone dive
    [InlineData(44f, 0f, false)]     // short of it: a jump
    [InlineData(46f, 180f, false)]   // facing up-field: a jump
    public void A_jump_near_the_end_zone_facing_down_field_is_the_end_zone_dive(float z, float yaw, bool dive)
    {
        using var f = new PlayerFixture();
        var p = f.Spawn<FP_Controller_WR>(Gridiron.Game.Content.Players.PlayerTemplates.Role.Receiver, "X_Receiver", new Vector3(0f, 0f, z), PlayerFixture.Rated());
        p.Rotator!.Rotation = Gridiron.Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        // In None the motor steps only once it is switched back on: then the player lands on the ground.
        p.Motor!.ProcessMotor = true;
        f.Step(3);
        p.Motor.Jump();
        Assert.Equal(SpecialMoves.Jump, p.Motor.SpecialMove);
        Assert.Equal(dive, p.Animator!.GetBool("EndzoneDive"));
        Assert.Equal(!dive, p.Animator.GetBool("Jump"));
    }

    [Fact]
    public void A_jump_needs_the_ground_and_a_truck_cannot_start_during_a_juke()
    {
        using var rig = new MotorRig();
        rig.Motor._arrivalType = ArrivalType.Maintain;
        rig.Motor.Jump();
        Assert.Equal(SpecialMoves.Jump, rig.Motor.SpecialMove);
        rig.Run(3);
        rig.Motor.SpecialMove = SpecialMoves.None;
        rig.Motor.Jump();
        Assert.Equal(SpecialMoves.None, rig.Motor.SpecialMove);

        using var juke = new MotorRig();
        juke.Motor._arrivalType = ArrivalType.Maintain;
        juke.Motor._currentVelocity = new Vector3(0f, 0f, 6f);
        juke.Motor.SideMove(SpecialMoves.JukeRight);
        juke.Motor.Truck();
        Assert.Equal(SpecialMoves.JukeRight, juke.Motor.SpecialMove);
        juke.Run(30);
        // A juke may go past top speed but is held to 10, and pushes to the model's right.
        Assert.True(juke.Velocity.X > 0f);
        Assert.True(juke.PlanarSpeed <= 10f);
        juke.Run(15);
        Assert.Equal(SpecialMoves.None, juke.Motor.SpecialMove);
    }

    [Fact]
    public void A_player_whose_motor_is_off_keeps_his_velocity_and_goes_nowhere()
    {
        using var rig = new MotorRig();
        rig.Go(ArrivalType.Impact, rig.Position + new Vector3(0f, 0f, 10f), velocity: new Vector3(0f, 0f, 3f));
        rig.Motor.ProcessMotor = false;
        var before = rig.Position;
        rig.Run(10);
        Assert.Equal(before, rig.Position);
        Assert.Equal(new Vector3(0f, 0f, 3f), rig.Velocity);
    }
}
