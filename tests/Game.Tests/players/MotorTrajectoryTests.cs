using System.Globalization;
using System.Numerics;
using Gridiron.Game.Players;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using PT = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// One golden trajectory per arrival type on flat ground: a player of ratings 50 (top speed 8.5)
/// stepped at the fixed 60 Hz step from the origin; the planar position (x, z) and speed after
/// 15, 30, 60 and 120 frames, and the frames of the notifications, pinned.
/// </summary>
public sealed class MotorTrajectoryTests
{
    private static string Trace(MotorRig rig)
    {
        var parts = new List<string>();
        long start = rig.Frame;
        int[] marks = { 15, 30, 60, 120 };
        int done = 0;
        for (int f = 1; f <= 120; f++)
        {
            rig.Run(1);
            if (f == marks[done])
            {
                var p = rig.Position;
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{f}:({p.X:F2},{p.Z:F2}) {rig.PlanarSpeed:F2}"));
                done++;
            }
        }
        foreach (var (action, frame) in rig.Controller.Actions.GroupBy(a => a.Action).Select(g => g.First()))
            parts.Add($"{action}@{frame - start}x{rig.Controller.Count(action)}");
        foreach (long frame in rig.Controller.RouteSteps)
            parts.Add($"Route@{frame - start}");
        return string.Join(" | ", parts);
    }

    public static TheoryData<string, string> Trajectories => new()
    {
        { "Impact", "15:(0.00,0.63) 3.70 | 30:(0.00,1.78) 5.26 | 60:(0.00,4.99) 7.37 | 120:(0.00,9.87) 1.64 | TargetReached@116x5" }, // from a standstill to a stop on the target ten yards away
        { "OnTime", "15:(0.00,0.26) 1.89 | 30:(0.00,0.94) 3.37 | 60:(0.00,3.19) 5.40 | 120:(0.00,9.73) 6.21 | CantMakeItToTarget@78x42" }, // 12 yards in 2 s: late, he reports it and charges, then brakes once the time has passed
        { "PassThrough", "15:(0.00,0.63) 3.70 | 30:(0.00,1.78) 5.26 | 60:(0.04,4.98) 7.21 | 120:(4.49,11.44) 7.84 | Route@57 | Route@106" }, // two pass-through waypoints handed over half a yard short, then on to the end
        { "SlowToStop", "15:(0.00,1.53) 4.61 | 30:(0.00,2.32) 1.97 | 60:(0.00,2.42) 0.00 | 120:(0.00,2.42) 0.00 | SlowedToStop@35x86" }, // from 8 yards a second to a stop in 2.4 yards
        { "GroundIdle", "15:(0.00,1.31) 2.22 | 30:(0.00,1.40) 0.00 | 60:(0.00,1.40) 0.00 | 120:(0.00,1.40) 0.00 | DiveSlowToStop@20x101" }, // a diver's slide from 10 yards a second
        { "FaceQB", "15:(-0.00,0.00) 0.00 | 30:(-0.00,0.00) 0.00 | 60:(-0.00,0.00) 0.00 | 120:(-0.00,0.00) 0.00" }, // standing on the spot while he turns
        { "Idle", "15:(0.00,0.00) 0.00 | 30:(0.00,0.00) 0.00 | 60:(0.00,0.00) 0.00 | 120:(0.00,0.00) 0.00" }, // held still
        { "None", "15:(0.00,0.00) 0.00 | 30:(0.00,0.00) 0.00 | 60:(0.00,0.00) 0.00 | 120:(0.00,0.00) 0.00" }, // stopped
        { "Early", "15:(0.00,2.00) 8.00 | 30:(0.00,4.00) 8.00 | 60:(0.00,8.00) 8.00 | 120:(0.00,16.00) 8.00" }, // the velocity kept
        { "Tackled", "15:(0.00,2.00) 8.00 | 30:(0.00,4.00) 8.00 | 60:(0.00,8.00) 8.00 | 120:(0.00,16.00) 8.00" }, // the velocity kept
        { "Maintain", "15:(0.00,2.00) 8.00 | 30:(0.00,4.00) 8.00 | 60:(0.00,8.00) 8.00 | 120:(0.00,16.00) 8.00" }, // the velocity kept
    };

    [Theory]
    [MemberData(nameof(Trajectories))]
    public void Each_arrival_type_moves_the_player_along_its_golden_trajectory(string type, string expected)
    {
        using var rig = new MotorRig();
        var arrival = Enum.Parse<ArrivalType>(type);
        switch (arrival)
        {
            case ArrivalType.Impact:
                rig.Go(arrival, new Vector3(0f, 0f, 10f));
                break;
            case ArrivalType.OnTime:
                rig.Go(arrival, new Vector3(0f, 0f, 12f), 1f);
                rig.Motor.ArrivalTime = Gridiron.Engine.Timing.Time.TimeSinceStart + 2f;
                break;
            case ArrivalType.PassThrough:
                rig.Target.SetTarget(new WayPoint(PT.PassThrough, new Vector3(0f, 0f, 5f), 1f));
                rig.Controller.Route.Enqueue(new WayPoint(PT.PassThrough, new Vector3(4f, 0f, 10f), 1f));
                rig.Controller.Route.Enqueue(new WayPoint(PT.End, new Vector3(4f, 0f, 20f), 0f));
                rig.Motor._arrivalType = arrival;
                break;
            case ArrivalType.GroundIdle:
                rig.Go(arrival, Vector3.Zero, velocity: new Vector3(0f, 0f, 10f));
                break;
            case ArrivalType.FaceQB:
                rig.Go(arrival, Vector3.Zero, velocity: new Vector3(3f, 0f, 0f));
                break;
            default:
                rig.Go(arrival, new Vector3(0f, 0f, 30f), velocity: new Vector3(0f, 0f, 8f));
                break;
        }
        string trace = Trace(rig);
        Assert.Equal(expected, trace);
    }
}
