using Gridiron.Game.Players;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using CT = Gridiron.Game.Players.FP_Controller_Base.CoverageTypes;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>The cover → routine table on a real defender, and the timed shift and the rush handing every defender his next cover.</summary>
public sealed class DefenseCoverTests
{
    [Fact]
    public void Each_cover_takes_its_depth_and_its_receiver()
    {
        using var f = F.Create();
        f.CallPlay(1);
        f.Snap();
        f.Frames(30);
        var db = (FP_Controller_DB)F.Defense.X_DB!;
        var o = F.Offense;
        // Cover, its depth away from the goal line, the receiver it names (null: none, or whoever the routine picks).
        var table = new (Cover Cover, CT Depth, FP_Controller_Base? Man)[]
        {
            (Cover.Zone, CT.Normal, null),
            (Cover.XWR, CT.Normal, o.X_Receiver),
            (Cover.ZWR, CT.Normal, o.Z_Receiver),
            (Cover.DblYWR, CT.Deep, o.Y_Receiver),
            (Cover.DblDeepest, CT.Deep, null),
            (Cover.DblShallowest, CT.Deep, null),
            (Cover.SplitDeepest, CT.Normal, null),
            (Cover.UnderShadow, CT.Shallow, null),
            (Cover.CenterField, CT.Normal, null),
            (Cover.DeepCenterField, CT.Deep, null),
        };
        var zones = new List<int> { 0 };
        foreach (var (cover, depth, man) in table)
        {
            db.SetDefenderAndZoneAssignments(cover, zones);
            db.RetargetCoverage(db.CoveragePeriod);
            Assert.Equal((cover, depth), (db.DefensiveCover, db.CoverageType));
            if (man != null)
                Assert.Same(man, db.TargetPlayerA);
        }
        // Ditto keeps the cover he has.
        db.SetDefenderAndZoneAssignments(Cover.Ditto, zones);
        Assert.Equal(Cover.DeepCenterField, db.DefensiveCover);
        // Near the goal line the man covers play shallow and the doubles normal.
        Gridiron.Game.Match.DownAndDistanceController.Instance.LineOfScrimmage = 45f;
        db.SetDefenderAndZoneAssignments(Cover.XWR, zones);
        db.RetargetCoverage(db.CoveragePeriod);
        Assert.Equal(CT.Shallow, db.CoverageType);
        db.SetDefenderAndZoneAssignments(Cover.DblXWR, zones);
        db.RetargetCoverage(db.CoveragePeriod);
        Assert.Equal(CT.Normal, db.CoverageType);
    }

    [Fact]
    public void The_shift_comes_three_quarters_to_all_of_its_delay_after_the_snap_and_the_rush_brings_the_rush_covers()
    {
        using var f = F.Create();
        f.CallPlay(1);
        var play = F.Defense.CurrentPlay!;
        play.shiftDelay = 1.2f;
        play.DB1Assignments.Shift = Cover.DblDeepest;
        play.DB2Assignments.PassRush = Cover.CenterField;
        var rushed = new List<long>();
        Gridiron.Game.Core.Messenger.GameplayEventOccurred += e => { if (e == Gridiron.Game.Core.Messenger.GameplayEvents.PassRushStarted) rushed.Add(f.Host.Frame); };
        long snap = f.Snap();
        f.RunUntil(() => F.Defense.X_DB!.DefensiveCover == Cover.DblDeepest, 120, "the shift");
        // Not one frame: the shift's delay is drawn between three quarters (54 frames) and all (72) of
        // the play's 1.2 s, and lands on the frame after.
        Assert.InRange(f.Host.Frame - snap, 54, 73);
        // No throw: the rush comes, and with it the pass-rush covers.
        f.RunUntil(() => rushed.Count > 0, 600, "the rush");
        f.Frames(1);
        Assert.Equal(Cover.CenterField, F.Defense.Y_DB!.DefensiveCover);
    }
}
