/*
 * Checks the way points that SetRedirectRoute lays down for a swipe. The theory stands a receiver
 * on the field with a given line of scrimmage and speed, swipes once and compares the whole route
 * with a row of Cases; the fact sends an input that is no direction and expects the old points
 * under a freshly drawn line.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using In = Gridiron.Game.Players.InputController.ControllerInputs;
using PT = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>The eight hot-route builders, each from where the receiver stands.</summary>
public class HotRouteTests
{
    /// <summary>
    /// The points and arrival speeds of a row match by index and leave out the start point.
    /// Breaking routes are worked out from the angle: the hook goes 3 across, from 12 to 15, and so
    /// 3 / tan 40° = 3.58 back, to z 26.42. The curl runs 8 at 40°, which is 5.14 across and 6.13
    /// back, to (6.86, 23.87). The short flag moves 4.5 both ways to (14.5, 34.5), then 10 more up
    /// the field, and the long post 24.5 both ways.
    /// </summary>
    public static TheoryData<string, In, Vector3, float, float, Vector3[], float[]> Cases => new()
    {
        // why, swipe, where he stands, line of scrimmage, his speed down the field, the points after the start, their arrival speeds
        { "sideways left", In.SwipeLeft, new(4f, 0f, 20f), 10f, 0f, new Vector3[] { new(-13f, 0f, 20f) }, new[] { 0f } },
        { "sideways right", In.SwipeRight, new(-4f, 0f, 20f), 10f, 0f, new Vector3[] { new(13f, 0f, 20f) }, new[] { 0f } },
        { "streak capped at 58", In.SwipeUp, new(2f, 0f, 45f), 40f, 6f, new Vector3[] { new(2f, 0f, 58f) }, new[] { 0f } },
        { "comeback never behind the line", In.SwipeDown, new(2f, 0f, 42f), 40f, 0f, new Vector3[] { new(2f, 0f, 40f) }, new[] { 0f } },
        { "comeback of 3 when running fast", In.SwipeDown, new(2f, 0f, 30f), 20f, 6f, new Vector3[] { new(2f, 0f, 27f) }, new[] { 0f } },
        { "short flag turns up the sideline", In.SwipeUpRight, new(10f, 0f, 30f), 20f, 0f, new Vector3[] { new(14.5f, 0f, 34.5f), new(14.5f, 0.05f, 44.5f) }, new[] { 0f, 50f } },
        { "long post goes straight there", In.SwipeUpLeft, new(10f, 0f, 30f), 20f, 0f, new Vector3[] { new(-14.5f, 0f, 54.5f) }, new[] { 0f } },
        { "hook toward his sideline stops at 15", In.SwipeDownRight, new(12f, 0f, 30f), 20f, 0f, new Vector3[] { new(15f, 0f, 30f - 3f / 0.8390996f) }, new[] { 0f } },
        { "curl toward the middle", In.SwipeDownLeft, new(12f, 0f, 30f), 20f, 0f, new Vector3[] { new(12f - 8f * 0.6427876f, 0f, 30f - 8f * 0.7660444f) }, new[] { 0f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_swipe_builds_its_route_from_where_he_stands(string why, In swipe, Vector3 at, float los, float speedDownField, Vector3[] points, float[] arrival)
    {
        using var f = new PlaysFixture(los);
        var x = f.Receiver("X_Receiver", at);
        // No frame is run between this and the swipe, so the velocity is still the row's own when
        // the route is built.
        x.Motor!._currentVelocity = new Vector3(0f, 0f, speedDownField);
        x.Routes!.SetRedirectRoute(swipe);
        var route = x.Routes.RouteWayPoints;
        // The count is checked first because the loop below indexes the route by the row's points;
        // the extra one is the start.
        Assert.True(route.Count == points.Length + 1, why);
        Assert.Equal(new WayPoint(PT.Start, x.Transform.Position, 0f), route[0]);
        Assert.Equal(0, x.Routes.CurrentRouteTargetNum);
        for (int i = 0; i < points.Length; i++)
        {
            // Points that come from sines and tangents are not exact in floats, hence the
            // tolerance; the arrival speeds are plain constants and are compared exactly.
            Assert.True(Vector3.Distance(points[i], route[i + 1].WayPointPosition) < 1e-3f, $"{why}: point {i} {route[i + 1].WayPointPosition}");
            Assert.Equal(arrival[i], route[i + 1].DecelerationSpeed);
        }
        Assert.Equal(PT.End, route[^1].WayPointType);
        Assert.NotNull(x.Routes.RouteLine);
    }

    [Fact]
    public void A_swipe_that_is_no_direction_leaves_the_route_as_it_was_and_draws_it_again()
    {
        using var f = new PlaysFixture();
        var x = f.Receiver("Z_Receiver", new Vector3(12f, 0f, -20f));
        x.Routes!.SetRoute(1, false);
        x.Routes.ShowRoute();
        // ToList takes a copy, so a change made to the route's list in place would still show up
        // in the comparison.
        var before = x.Routes.RouteWayPoints.ToList();
        var oldLine = x.Routes.RouteLine;
        x.Routes.SetRedirectRoute(In.TapStart);
        Assert.Equal(before, x.Routes.RouteWayPoints);
        Assert.NotNull(x.Routes.RouteLine);
        Assert.NotSame(oldLine, x.Routes.RouteLine);
        Assert.True(f.LogSink.Contains(LogLevel.Debug, "Swipe Direction: TapStart"));
    }
}
