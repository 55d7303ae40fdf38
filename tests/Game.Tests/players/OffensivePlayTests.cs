/*
 * Checks how offensive plays are stored, flipped, loaded and updated, together with the start
 * positions and routes that hang on them. The flip is tested on a play built in memory, while the
 * other tests open a PlaysFixture first, since loading, routes and statuses go through the
 * database and the fixture also captures the log. The two sweeps over ids 1 to 36 guard the data
 * itself, so a new play or route that breaks a rule fails here.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Players;

public class OffensivePlayTests
{
    /// <summary>
    /// Every route number and every start position differs, so a missed swap or a missed mirror
    /// shows up in the asserted values.
    /// </summary>
    private static OffensivePlay Stored(bool flipped) => new()
    {
        _playName = "Test", _xRoute = 11, _yRoute = 22, _zRoute = 33, _playCost = 75, _flipped = flipped,
        _xRouteStartPos = new Vector3(-12f, 0f, 1f), _yRouteStartPos = new Vector3(5f, 0f, 2f), _zRouteStartPos = new Vector3(10f, 0f, 0f),
        _QBStartPos = new Vector3(0f, 0f, 3f),
    };

    [Fact]
    public void A_flipped_play_swaps_X_and_Z_and_mirrors_every_receiver_but_keeps_Y_route_and_the_quarterback()
    {
        var plain = Stored(flipped: false);
        var flipped = Stored(flipped: true);

        Assert.Equal((11, 22, 33), (plain.XRoute, plain.YRoute, plain.ZRoute));
        Assert.Equal((33, 22, 11), (flipped.XRoute, flipped.YRoute, flipped.ZRoute));
        Assert.Equal(new Vector3(-12f, 0f, 1f), plain.XRouteStartPos);
        // X takes Z's start and changes its side: Z is stored at x = 10, so the flipped X starts
        // at -10 with Z's depth of 0. Y has no partner and only changes sign, from 5 to -5.
        Assert.Equal(new Vector3(-10f, 0f, 0f), flipped.XRouteStartPos);
        Assert.Equal(new Vector3(12f, 0f, 1f), flipped.ZRouteStartPos);
        Assert.Equal(new Vector3(-5f, 0f, 2f), flipped.YRouteStartPos);
        Assert.Equal(plain.QBStartPos, flipped.QBStartPos);
        // The setters store as given, whatever the flip.
        flipped.XRoute = 44;
        // Setter and getter are not symmetrical on a flipped play: XRoute reads the field stored
        // for Z, yet writing it fills _xRoute, so the new number comes out through ZRoute.
        Assert.Equal(44, flipped._xRoute);
        // Half the price of 75 is 37.5, and the fraction is dropped.
        Assert.Equal(37, plain.PlaySpeedUpCost);
    }

    /// <summary>
    /// The depth counts backwards from the line of scrimmage: z = los - depth - 0.5, so -20 - 3 -
    /// 0.5 = -23.5. The sideways offset passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, 3f, -23.5f)]   // the quarterback three yards off the ball
    [InlineData(-20f, 0f, 0f, -20.5f)]   // a receiver on the line
    [InlineData(45f, 12f, 1f, 43.5f)]    // near the goal line
    public void A_start_offset_lands_half_a_yard_behind_its_depth(float los, float x, float depth, float expectedZ)
    {
        using var f = new PlaysFixture(los);
        Assert.Equal(new Vector3(x, 0f, expectedZ), OffensivePlaybook.StartPosition(new Vector3(x, 0f, depth)));
    }

    [Fact]
    public void Every_play_of_the_playbook_loads_with_routes_that_have_waypoints_and_starts_on_the_field()
    {
        using var f = new PlaysFixture();
        // The ids expected to be owned in a fresh database; the rest of the 36 must be locked.
        int[] owned = { 1, 2, 13, 14, 25 };
        for (int id = 1; id <= 36; id++)
        {
            var play = OffensivePlaybook.LoadOffensivePlay(id);
            Assert.Equal(id, play.PlayID);
            Assert.False(string.IsNullOrWhiteSpace(play.PlayName), $"play {id} has a name");
            Assert.True(play.PlayCost > 0, $"play {id} has a price");
            Assert.Equal(owned.Contains(id) ? OffensivePlay.StatusOwned : OffensivePlay.StatusLocked, play.PlayStatus);
            Assert.False(play.Flipped);
            Assert.Equal(0, play.PlayLength);
            Assert.Equal(new Vector3(0f, 0f, 3f), play.QBStartPos);
            foreach (var (route, start) in new[] { (play.XRoute, play.XRouteStartPos), (play.YRoute, play.YRouteStartPos), (play.ZRoute, play.ZRouteStartPos) })
            {
                var points = FP_Routes.RetrieveRouteFromDB(route, 1, start, false);
                Assert.True(points.Count >= 2, $"play {id} route {route} has waypoints");
                Assert.Equal(WayPoint.WayPointTypes.End, points[^1].WayPointType);
                // Only the sideways position is bounded, with both limits allowed; how far
                // down-field a route runs is not checked here.
                foreach (var p in points)
                    Assert.InRange(p.WayPointPosition.X, -17.5f, 17.5f);
            }
        }
    }

    [Fact]
    public void Every_route_past_the_camps_drills_is_run_in_some_play_of_the_playbook()
    {
        using var f = new PlaysFixture();
        var run = new HashSet<int>();
        for (int id = 1; id <= 36; id++)
        {
            var play = OffensivePlaybook.LoadOffensivePlay(id);
            run.UnionWith(new[] { play.XRoute, play.YRoute, play.ZRoute });
        }
        var routes = DB.GetIntegerListWithStringQuery("SELECT DISTINCT nRouteID FROM Routes WHERE nRouteID > 20 ORDER BY nRouteID", "nRouteID");
        // Assert.All passes on an empty list, so without this line a query that found no routes
        // would count as success.
        Assert.NotEmpty(routes);
        Assert.All(routes, r => Assert.Contains(r, run));
    }

    [Fact]
    public void A_play_id_without_a_definition_is_an_empty_play_with_a_log_line()
    {
        using var f = new PlaysFixture();
        // An unknown id still gives an object that carries the id, with an empty name and zero
        // routes, so the log line is what tells it from a real play.
        var play = OffensivePlaybook.LoadOffensivePlay(99);
        Assert.Equal(99, play.PlayID);
        Assert.Equal("", play.PlayName);
        Assert.Equal((0, 0, 0), (play.XRoute, play.YRoute, play.ZRoute));
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "No play 99"));
    }

    [Fact]
    public void Playbook_statuses_are_written_bound_and_a_name_that_is_no_column_of_the_playbook_writes_nothing()
    {
        using var f = new PlaysFixture();
        OffensivePlay.SetOffensivePlaybookInt("nPlayStatus", OffensivePlay.StatusOwned, 7);
        Assert.Equal(OffensivePlay.StatusOwned, OffensivePlaybook.LoadOffensivePlay(7).PlayStatus);
        Assert.Equal(OffensivePlay.StatusLocked, OffensivePlaybook.LoadOffensivePlay(8).PlayStatus);
        // The getter's second argument is a position counted from 0, not a play id: 0 gives the
        // play with id 1. The setter above takes the id itself, 7.
        Assert.Equal(1, OffensivePlay.GetOffensivePlaybookInt("nPlayID", 0));
        // SQL can bind values but not column names, so the name has to be checked against the
        // playbook's columns. This one would cut off the rest of the statement if it were pasted
        // in; instead an error is logged and play 7 keeps its status.
        OffensivePlay.SetOffensivePlaybookInt("nPlayStatus = 0; --", 0, 7);
        Assert.Equal(OffensivePlay.StatusOwned, OffensivePlaybook.LoadOffensivePlay(7).PlayStatus);
        Assert.True(f.LogSink.Contains(LogLevel.Error, "is not a column of the playbook"));
    }
}
