using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Align = Gridiron.Game.Players.DefenderAssignments.Align;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>The standard game's line-up: the offense from the called play, the defense across from it or in its zones.</summary>
public class LineUpTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offense_stands_at_the_plays_offsets_and_runs_its_routes_flipped_or_not(bool flipped)
    {
        using var f = F.Create();
        f.CallPlay(4, flipped);
        float los = F.LineOfScrimmage;
        var play = OffensivePlaybook.LoadOffensivePlay(4);
        play.Flipped = flipped;
        var o = F.Offense;
        Assert.Equal(new Vector3(0f, 0f, los - 3.5f), Planar(o.QB!));
        foreach (var (receiver, offset, route) in new[] { (o.X_Receiver!, play.XRouteStartPos, play.XRoute), (o.Y_Receiver!, play.YRouteStartPos, play.YRoute), (o.Z_Receiver!, play.ZRouteStartPos, play.ZRoute) })
        {
            Assert.Equal(new Vector3(offset.X, 0f, los - offset.Z - 0.5f), Planar(receiver));
            var expected = FP_Routes.RetrieveRouteFromDB(route, 1, receiver.Transform.Position, false);
            Assert.Equal(expected.Count, receiver.Routes!.RouteWayPoints.Count);
            Assert.Equal(expected[^1].WayPointPosition.X, receiver.Routes.RouteWayPoints[^1].WayPointPosition.X, 3);
        }
        // Trips right (X in the slot at 4): flipped, the play's Z lines up wide left and runs X's stored route.
        if (flipped)
        {
            Assert.Equal(-12f, o.X_Receiver!.Transform.Position.X, 3);
            Assert.Equal(-4f, o.Z_Receiver!.Transform.Position.X, 3);
            Assert.Equal(play._xRoute, play.ZRoute);
        }
    }

    private static Vector3 Planar(FP_Controller_Base p) => new(p.Transform.Position.X, 0f, p.Transform.Position.Z);

    private static DefenderAssignments Assignment(Cover snap, Align man, Align zone) => new() { Snap = snap, AlignMan = man, AlignZone = zone };

    /// <summary>The defense's standing call set up at the present line of scrimmage, its zones placed: a copy of its zone data before the set-up.</summary>
    private static List<ZoneData> PlaceStandingCall()
    {
        var play = DefensivePlay.StandingCall();
        var before = play.ZoneDataList.Select(z => z.Duplicate()).ToList();
        F.Defense.CurrentPlay = play;
        Team_Defense.AdjustDefenderAlignmentsAndCoverages(Team_Defense.PruneZones(play), play);
        ZoneController.Instance.UpdateZonePosition();
        return before;
    }

    [Theory]
    [InlineData(0, Cover.XWR, true)]    // honest: a man cover aligns man
    [InlineData(0, Cover.Zone, false)]  // honest: a zone cover aligns zone
    [InlineData(1, Cover.XWR, false)]   // every defender on his zone point, even in man
    [InlineData(2, Cover.Zone, true)]   // every defender on his man, even in zone
    public void The_disguise_draw_puts_a_defender_on_his_man_or_his_zone(int mode, Cover snap, bool onHisMan)
    {
        using var f = F.Create();
        var zones = PlaceStandingCall();
        var lineUp = (PlayerAssignments_StandardGame)F.Defense.Assignments!;
        var x = F.Offense.X_Receiver!.Transform.Position;
        float los = F.LineOfScrimmage;
        var p = lineUp.GetAlignmentPosition(mode, Assignment(snap, Align.XWR, Align.Zone0));
        if (onHisMan)
        {
            Assert.InRange(p.Z, los + 0.5f, los + 3.5f);
            Assert.InRange(MathF.Abs(p.X - x.X), 0f, MathF.Abs(x.X) / 7f * 2.25f + 0.25f);
        }
        else
        {
            var zone = zones[0].playerAlignment;
            Assert.Equal(new Vector3(zone.X, 0f, los + zone.Z), p);
        }
    }

    [Fact]
    public void Man_spots_shade_inside_across_the_line_by_the_bump_distance_and_the_linebacker_sits_eight_deep()
    {
        using var f = F.Create();
        var rules = DownAndDistanceController.Instance;
        foreach (var (los, near, far) in new[] { (45f, 0.5f, 1.5f), (40f, 0.5f, 3.5f), (-20f, 0.5f, 3.5f) })
        {
            rules.LineOfScrimmage = los;
            var bumps = Enumerable.Range(0, 200).Select(_ => PlayerAssignments_StandardGame.BumpDistance()).ToList();
            Assert.All(bumps, b => Assert.InRange(b, near, far));
            Assert.True(bumps.Max() - bumps.Min() > (far - near) * 0.8f, $"the bump spreads over its range at {los}");
        }
        rules.LineOfScrimmage = -20f;
        // A receiver in the middle: shaded either way by at most a quarter yard.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(PlayerAssignments_StandardGame.RelativePosRand(new Vector3(0f, 0f, -21f)).X, -0.25f, 0.25f));
        // One on the right numbers is shaded toward the middle (or out by up to a quarter yard).
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(PlayerAssignments_StandardGame.RelativePosRand(new Vector3(14f, 0f, -21f)).X, 14f - 14f / 7f * 2.25f - 0.25f, 14.25f));
        var lb = PlayerAssignments_StandardGame.LBStartPos();
        Assert.InRange(lb.X, -2f, 2f);
        Assert.Equal(-12f, lb.Z);
    }

    [Fact]
    public void No_alignment_point_lies_deeper_than_55_and_no_zone_to_align_in_puts_him_at_the_origin()
    {
        using var f = F.Create();
        DownAndDistanceController.Instance.LineOfScrimmage = 48f;
        PlaceStandingCall();
        var lineUp = (PlayerAssignments_StandardGame)F.Defense.Assignments!;
        var deep = lineUp.GetAlignmentPosition(1, Assignment(Cover.Zone, Align.XWR, Align.Zone1));
        Assert.Equal(55f, deep.Z);
        var missing = lineUp.GetAlignmentPosition(1, Assignment(Cover.Zone, Align.XWR, Align.None));
        Assert.Equal(Vector3.Zero, missing);
        Assert.True(f.LogSink.Contains(LogLevel.Warn, "The Zone is Null"));
    }
}
