/*
 * Checks how FP_Routes builds waypoints from route table rows and how it hands them to a running
 * receiver. Some tests add rows under a test number and read the result of RetrieveRouteFromDB.
 * Others put a waypoint list straight into a receiver's component and walk it with NextWayPoint,
 * which moves CurrentRouteTargetNum on before it answers. Compression toward 57 belongs to that
 * second stage, so the stored list keeps its full depth. The fixture supplies the line of
 * scrimmage, the random seed and the log that the tests read.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using PT = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>Routes built from the table: mirroring, depth variance, the compression toward 57, the order of waypoints.</summary>
public class RouteGeometryTests
{
    /// <summary>
    /// Rows added under this number hold, in order, the sideways step, the depth step, the share by
    /// which depth may vary, the waypoint kind and the deceleration.
    /// </summary>
    private const int TestRoute = 900;

    /// <summary>
    /// The row steps 5 sideways. From -8 that leads to -3, from 8 it is subtracted and leads to 3,
    /// and from exactly 0 it is added, giving 5.
    /// </summary>
    [Theory]
    [InlineData(-8f, -3f)]   // a receiver on the left runs the steps as written
    [InlineData(8f, 3f)]     // one right of centre runs the mirror image
    [InlineData(0f, 5f)]     // the middle counts as left
    public void A_sideways_step_is_mirrored_for_a_receiver_right_of_centre(float startX, float endX)
    {
        using var f = new PlaysFixture();
        PlaysFixture.AddRoute(TestRoute, (5f, 10f, 0f, 2, 0f));
        var route = FP_Routes.RetrieveRouteFromDB(TestRoute, 1, new Vector3(startX, 0f, -30f), false);
        Assert.Equal(2, route.Count);
        Assert.Equal(new WayPoint(PT.Start, new Vector3(startX, 0f, -30f), 1f), route[0]);
        Assert.Equal(new Vector3(endX, 0f, -20f), route[1].WayPointPosition);
        Assert.Equal(PT.End, route[1].WayPointType);
    }

    [Fact]
    public void Depth_varies_within_its_share_under_the_seeded_draw_and_not_at_all_without_it()
    {
        using var f = new PlaysFixture(seed: 99);
        PlaysFixture.AddRoute(TestRoute, (0f, 10f, 0.2f, 2, 0f));
        var origin = new Vector3(-5f, 0f, 0f);
        Assert.Equal(10f, FP_Routes.RetrieveRouteFromDB(TestRoute, 1, origin, false)[1].WayPointPosition.Z);
        // A share of 0.2 on a depth of 10 allows 8 to 12. ToList makes the draws once; a lazy
        // query would draw anew for each assertion below.
        var depths = Enumerable.Range(0, 300).Select(_ => FP_Routes.RetrieveRouteFromDB(TestRoute, 1, origin, true)[1].WayPointPosition.Z).ToList();
        Assert.All(depths, d => Assert.InRange(d, 8f, 12f));
        // Staying in range would also pass if depth hardly varied, so the extremes must come
        // within 0.2 of both limits.
        Assert.InRange(depths.Min(), 8f, 8.2f);
        Assert.InRange(depths.Max(), 11.8f, 12f);

        f.Host.Runtime.Random.InitState(99);
        var again = Enumerable.Range(0, 300).Select(_ => FP_Routes.RetrieveRouteFromDB(TestRoute, 1, origin, true)[1].WayPointPosition.Z).ToList();
        // The replay starts from a fresh seed, while the first series followed a call without
        // variance. Equal series mean that call used up no draw.
        Assert.Equal(depths, again);
    }

    [Fact]
    public void Waypoints_keep_their_row_order_and_an_unknown_kind_is_run_as_a_pass_through()
    {
        using var f = new PlaysFixture();
        // Each row is a step from the waypoint before it, not from the start: -40.5 + 3 = -37.5,
        // then + 7 = -30.5, then + 5 = -25.5. Kind 1 is a pass-through, 2 an end and 7 has no
        // meaning in the table.
        PlaysFixture.AddRoute(TestRoute, (0f, 3f, 0f, 1, 0.7f), (8f, 7f, 0f, 7, 1.5f), (6f, 5f, 0f, 2, 1f));
        var route = FP_Routes.RetrieveRouteFromDB(TestRoute, 1, new Vector3(-12f, 0f, -40.5f), false);
        Assert.Equal(new[] { -40.5f, -37.5f, -30.5f, -25.5f }, route.Select(w => w.WayPointPosition.Z));
        Assert.Equal(new[] { PT.Start, PT.PassThrough, PT.PassThrough, PT.End }, route.Select(w => w.WayPointType));
        Assert.Equal(new[] { 1f, 0.7f, 1.5f, 1f }, route.Select(w => w.DecelerationSpeed));
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "unknown type 7"));
    }

    [Fact]
    public void A_route_ending_beyond_57_is_handed_out_compressed_toward_the_line_and_ends_at_57()
    {
        using var f = new PlaysFixture(lineOfScrimmage: 40f);
        var x = f.Receiver("X_Receiver", new Vector3(-10f, 0f, 40f));
        var routes = x.Routes!;
        routes.RouteWayPoints = new List<WayPoint>
        {
            new(PT.Start, new Vector3(-10f, 0f, 40f), 1f),
            new(PT.PassThrough, new Vector3(-10f, 0f, 50f), 1f),
            new(PT.End, new Vector3(-10f, 0f, 67f), 1f),
        };
        routes.CurrentRouteTargetNum = 0;
        // The target number starts at 0, the Start, so the first call already answers the second
        // waypoint. Its depth is 40 + 10 × 17/27, about 46.296.
        Assert.Equal(40f + 10f * 17f / 27f, routes.NextWayPoint().WayPointPosition.Z, 4);
        Assert.Equal(57f, routes.NextWayPoint().WayPointPosition.Z, 4);
        // The stored route is left as it was; a route ending inside 57 is handed out as stored.
        Assert.Equal(67f, routes.RouteWayPoints[^1].WayPointPosition.Z);
        Assert.Equal(new Vector3(1f, 2f, 55f), FP_Routes.DepthCorrected(new Vector3(1f, 2f, 55f), 56f, 40f));
    }

    [Fact]
    public void After_the_last_waypoint_of_a_route_without_an_end_the_start_comes_round_again_and_an_empty_route_stands_still()
    {
        using var f = new PlaysFixture();
        var x = f.Receiver("X_Receiver", new Vector3(-5f, 0f, -20f));
        var routes = x.Routes!;
        routes.RouteWayPoints = new List<WayPoint>
        {
            new(PT.Start, new Vector3(-5f, 0f, -20f), 1f),
            new(PT.PassThrough, new Vector3(-5f, 0f, -15f), 2f),
        };
        routes.CurrentRouteTargetNum = 0;
        // With two waypoints the target goes from 0 to 1 and then back to 0, so the list is never
        // read past its end.
        Assert.Equal(-15f, routes.NextWayPoint().WayPointPosition.Z);
        Assert.Equal(PT.Start, routes.NextWayPoint().WayPointType);
        Assert.Equal(0, routes.CurrentRouteTargetNum);

        // Called without a route, SetRoute leaves nothing to run. NextWayPoint then makes up a
        // Start at the receiver's present position, so callers still get a waypoint.
        routes.SetRoute();
        var stay = routes.NextWayPoint();
        Assert.Equal(PT.Start, stay.WayPointType);
        Assert.Equal(x.Transform.Position, stay.WayPointPosition);
    }

    [Fact]
    public void A_route_without_rows_leaves_the_start_alone_with_a_log_line_except_the_stay_home_route()
    {
        using var f = new PlaysFixture();
        var x = f.Receiver("X_Receiver", new Vector3(-5f, 0f, -20f));
        x.Routes!.SetRoute(777, true);
        Assert.Single(x.Routes.RouteWayPoints);
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "Route 777 version 1 has no waypoints"));
        x.Routes.SetRoute(FP_Routes.StayHomeRoute, true);
        Assert.Single(x.Routes.RouteWayPoints);
        // The stay-home route has no rows either, but that is its normal state, so it must not add
        // the warning that route 777 gave.
        Assert.DoesNotContain(f.LogSink.Entries, e => e.Message.Contains("Route -2"));
        Assert.Equal("Slant", FP_Routes.RouteNameFromDB(1));
        Assert.Equal(FP_Routes.RouteNotFound, FP_Routes.RouteNameFromDB(777));
    }
}
