/*
 * Checks how a receiver's FP_Routes component turns waypoints into a LineRenderer and an
 * arrowhead, and when it takes them away. The Runner helper puts a receiver on a PlaysFixture
 * field and gives him a known route. A test then calls ShowRoute, HideRoute or
 * RemoveAllRoutesInScene directly, or reports a game event and lets the host run frames. The
 * arrowhead's angle is a static calculation, so its test needs no fixture.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PT = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>The route line on the field: its points, lift, colour and arrowhead, and when it shows.</summary>
public class RouteDrawingTests
{
    /// <summary>
    /// The first point is both the receiver's position and the Start. The index 0 case is tested
    /// before the last one, so a single point gives a lone Start and no End.
    /// </summary>
    private static FP_Routes Runner(PlaysFixture f, string name, params Vector3[] points)
    {
        var r = f.Receiver(name, points[0]).Routes!;
        // The component empties its route when it starts: the route is given after that.
        f.Host.Step();
        r.RouteWayPoints = points.Select((p, i) => new WayPoint(i == 0 ? PT.Start : i == points.Length - 1 ? PT.End : PT.PassThrough, p, 1f)).ToList();
        r.CurrentRouteTargetNum = 0;
        return r;
    }

    [Theory]
    [InlineData("X_Receiver", 0f)]
    [InlineData("Y_Receiver", 0.012f)]
    [InlineData("Z_Receiver", 0.015f)]
    public void The_line_runs_through_the_waypoints_raised_by_the_receivers_lift_in_his_colour(string name, float lift)
    {
        using var f = new PlaysFixture(lineOfScrimmage: 40f);
        var r = Runner(f, name, new(-10f, 0f, 40f), new(-10f, 0f, 50f), new(-4f, 0f, 67f));
        r.ShowRoute();
        var line = r.RouteLine!.GetComponent<LineRenderer>()!;
        // The route ends at 67 but is drawn to 57, so depths past the line of scrimmage at 40
        // shrink by 17/27: the middle point's 10 become about 6.296 (z 46.296) and the end's 27
        // become 17. Sideways positions are not scaled, so the last x stays -4.
        var expected = new[] { new Vector3(-10f, lift, 40f), new Vector3(-10f, lift, 40f + 10f * 17f / 27f), new Vector3(-4f, lift, 57f) };
        Assert.Equal(3, line.PositionCount);
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(expected[i], line.GetPosition(i)) < 1e-4f, $"point {i}: {line.GetPosition(i)}");
        Assert.Equal(FP_Routes.RouteColor(name[0]), line.Material.Color);
        var tip = r.RouteTip!;
        Assert.Equal(new Vector3(-4f, lift, 57f), tip.Position);
        var tipRenderer = tip.GameObject.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(tipRenderer.Enabled);
        Assert.Equal(FP_Routes.RouteColor(name[0]), tipRenderer.Material.Color);
    }

    /// <summary>
    /// Both signs of the leg count: (-5, -5) must give -135, though its ratio is the same as that
    /// of (5, 5), which gives 45. The leg starts away from the origin, so using the end point alone
    /// instead of the difference would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]      // straight down the field
    [InlineData(5f, 5f, 45f)]     // toward +x
    [InlineData(-5f, 5f, -45f)]   // toward −x: negative
    [InlineData(-5f, -5f, -135f)] // back toward the line, to the left
    [InlineData(3f, 0f, 90f)]     // straight across
    public void The_arrowhead_turns_from_plus_z_to_the_last_leg(float dx, float dz, float degrees)
    {
        Assert.Equal(degrees, FP_Routes.ArrowheadYaw(new Vector3(2f, 0f, 3f), new Vector3(2f + dx, 0f, 3f + dz)), 3);
    }

    [Fact]
    public void Drawing_twice_keeps_one_line_hiding_twice_is_harmless_and_a_one_point_route_draws_nothing()
    {
        using var f = new PlaysFixture();
        var r = Runner(f, "X_Receiver", new(-10f, 0f, -20f), new(-10f, 0f, -10f));
        r.ShowRoute();
        var first = r.RouteLine;
        r.ShowRoute();
        Assert.Same(first, r.RouteLine);
        // RouteLine can only show the line the component holds; the scene search also catches a
        // second one left behind.
        Assert.Single(EngineObject.FindObjectsOfType<LineRenderer>());
        r.HideRoute();
        r.HideRoute();
        Assert.Null(r.RouteLine);
        Assert.Null(r.RouteTip);
        Assert.Empty(EngineObject.FindObjectsOfType<LineRenderer>());

        var lone = Runner(f, "Y_Receiver", new Vector3(5f, 0f, -20f));
        lone.ShowRoute();
        Assert.Null(lone.RouteLine);
    }

    [Fact]
    public void Removing_every_line_leaves_the_arrowheads_and_the_next_drawing_moves_the_old_one()
    {
        using var f = new PlaysFixture();
        var r = Runner(f, "X_Receiver", new(-10f, 0f, -20f), new(-10f, 0f, -10f));
        r.ShowRoute();
        var tip = r.RouteTip!;
        // The sweep leaves the component without a line but still holding its arrowhead. The next
        // ShowRoute has to make the one and reuse the other.
        FP_Routes.RemoveAllRoutesInScene();
        Assert.True(r.RouteLine == null);
        Assert.True(tip != null);
        r.RouteWayPoints[1] = new WayPoint(PT.End, new Vector3(-6f, 0f, -12f), 1f);
        r.ShowRoute();
        Assert.NotNull(r.RouteLine);
        Assert.Same(tip, r.RouteTip);
        Assert.Equal(new Vector3(-6f, 0f, -12f), tip!.Position);
    }

    [Fact]
    public void The_line_shows_a_tenth_of_a_second_into_the_pre_snap_and_goes_with_the_throw()
    {
        using var f = new PlaysFixture();
        var r = Runner(f, "X_Receiver", new(-10f, 0f, -20f), new(-10f, 0f, -10f));
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        int frames = f.Host.RunUntil(() => r.RouteLine != null, 20, "the route drawn");
        // A tenth of a second is 6 frames at 60 a second; the 20 above only limits the wait.
        Assert.Equal(6, frames);
        ReportBallEvent(BallEvents.Passed, null);
        // No frame runs between the report and this check, so the throw must hide the line within
        // the event call itself.
        Assert.Null(r.RouteLine);

        // A game that ends takes it away a frame later.
        r.ShowRoute();
        ReportGameplayEvent(GameplayEvents.GameOver);
        Assert.NotNull(r.RouteLine);
        f.Host.RunFrames(1);
        Assert.Null(r.RouteLine);
    }
}
