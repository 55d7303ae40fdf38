/*
 * Damages play or roster data in the database and checks that a match still loads, logs a warning
 * where something is missing, and plays on to its end. The route tests insert a play under
 * BrokenPlay and vary only the X receiver's route, while the roster test deletes a player through
 * the fixture's editRoster hook before the teams are built. PlayOut then snaps, throws to the
 * intact Y receiver and waits for the end of the play.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>Damaged content and rosters: a line in the log, and a play that still runs to its end.</summary>
public class BadInputTests
{
    private const int BrokenPlay = 90;

    /// <summary>A play whose X route is the given id, Y a slant and Z an out, owned.</summary>
    private static void AddPlay(int xRoute)
    {
        // Values bind in the order of the question marks: the play id, then the X route. The using
        // ends this statement before the playbook row is written.
        using (var q = DB.Instance.db.Prepare("INSERT INTO PlayDefinitions (nPlayID, sPlayName, nXRoute, nYRoute, nZRoute, nXStartPos_X, nXStartPos_Z, nYStartPos_X, nYStartPos_Z, nZStartPos_X, nZStartPos_Z, nPlayCost) VALUES (?, 'Broken', ?, 1, 2, -12, 0, 6, 1, 12, 0, 500)", BrokenPlay, xRoute))
            q.Step();
        DB.UpdateQuery("INSERT INTO Playbook (nPlayID, nCareerID, nPlayStatus) VALUES (?, 0, 2)", BrokenPlay);
    }

    private static void PlayOut(F f)
    {
        f.Snap();
        f.Frames(75);
        f.ThrowAhead(F.Offense.Y_Receiver!, 1f);
        f.RunUntilPlayEnd(900);
        // Exactly one end is required, so a play that reports its end twice fails too.
        Assert.Equal(1, f.Count("PlayEnd"));
    }

    [Fact]
    public void A_route_id_without_rows_leaves_its_receiver_at_home_with_a_log_line_and_the_play_runs()
    {
        using var f = F.Create();
        AddPlay(xRoute: 777);
        f.CallPlay(BrokenPlay);
        var x = F.Offense.X_Receiver!;
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "Route 777 version 1 has no waypoints"));
        Assert.Single(x.Routes!.RouteWayPoints);
        Assert.True(x.Routes.RouteLine == null, "one point draws no line");
        Assert.NotNull(F.Offense.Y_Receiver!.Routes!.RouteLine);
        // Read after the play is called and before the snap, so the distance measures only what he
        // moves once the play runs.
        var home = x.Transform.Position;
        f.Snap();
        f.Frames(75);
        Assert.True(Vector3.Distance(home, x.Transform.Position) < 0.5f, "he stays home");
        f.ThrowAhead(F.Offense.Y_Receiver!, 1f);
        f.RunUntilPlayEnd(900);
    }

    [Fact]
    public void A_route_of_one_waypoint_runs_there_and_stops()
    {
        using var f = F.Create();
        PlaysFixture.AddRoute(778, (0f, 6f, 0f, 2, 0f));
        AddPlay(xRoute: 778);
        f.CallPlay(BrokenPlay);
        var x = F.Offense.X_Receiver!;
        // One row gives two waypoints, because his starting point comes first; that is also why
        // the route without rows above still has one.
        Assert.Equal(2, x.Routes!.RouteWayPoints.Count);
        Assert.NotNull(x.Routes.RouteLine);
        PlayOut(f);
        // The route's single waypoint lies 6 yards down the field, and the band allows 3 yards
        // either side of it.
        Assert.InRange(x.Transform.Position.Z, F.LineOfScrimmage + 3f, F.LineOfScrimmage + 9f);
    }

    [Fact]
    public void A_roster_without_its_first_receiver_loads_the_rest_with_a_log_line_and_the_play_runs()
    {
        using var f = F.Create(editRoster: team =>
        {
            using var q = DB.Instance.db.Prepare("SELECT nPlayerID FROM Players WHERE nTeamID = ? AND nPosition = ?", team, (int)Positions.Receiver1);
            Assert.True(q.Step());
            int id = q.GetInteger("nPlayerID");
            // The id is read and the query released before the delete, so no open SELECT remains
            // on Players while its row is removed.
            q.Release();
            PlayerFileManagement.DeletePlayerFromDB(id);
        });
        Assert.Null(F.Offense.X_Receiver);
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "has no Receiver1; the slot \"X_Receiver\" stays empty"));
        Assert.NotNull(F.Offense.Y_Receiver);
        Assert.NotNull(F.Offense.Z_Receiver);
        // Nobody is left without a man: no back for the missing X, and the linebacker comes with X.
        Assert.Null(F.Defense.X_DB);
        Assert.Null(F.Defense.LB);
        f.CallPlay(1);
        Assert.Equal(PS.PreSnap, F.Offense.Y_Receiver!.CurrentState);
        PlayOut(f);
    }
}
