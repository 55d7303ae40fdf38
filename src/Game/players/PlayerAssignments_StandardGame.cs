using Gridiron.Engine.Randomness;
using Gridiron.Game.Match;
using Align = Gridiron.Game.Players.DefenderAssignments.Align;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;

namespace Gridiron.Game.Players;

/// <summary>
/// The standard game's line-up. The offense stands where the current play puts it and each
/// receiver gets his route from where he stands. The defense lines up man to man across from the
/// receivers or on its zones' alignment points, as one draw per play decides: honest (as the play
/// is called), all zone, all man, or a coin for each defender — so the alignment may disguise the
/// coverage.
/// </summary>
public class PlayerAssignments_StandardGame : PlayerAssignments_Base
{
    /// <summary>No alignment point lies deeper than this.</summary>
    public const float MaxAlignmentDepth = 55f;

    public PlayerAssignments_StandardGame(Team_Base team) : base(team)
    {
    }

    private static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;

    /// <summary>The quarterback three and a half yards off the line, each receiver at his (flip-aware) start offset.</summary>
    public override void OffenseLineUp()
    {
        if (Team is not Team_Offense offense)
            return;
        var play = offense.CurrentPlay;
        Place(offense.QB, play.QBStartPos);
        Place(offense.X_Receiver, play.XRouteStartPos);
        Place(offense.Y_Receiver, play.YRouteStartPos);
        Place(offense.Z_Receiver, play.ZRouteStartPos);
    }

    private static void Place(FP_Controller_Base? player, Vector3 offset)
    {
        if (player != null)
            player.Transform.Position = OffensivePlaybook.StartPosition(offset);
    }

    /// <summary>Each receiver's route from where he stands, version 1, its depths varied; X, Y, Z in turn.</summary>
    public override void AssignPlaysOffense()
    {
        if (Team is not Team_Offense offense)
            return;
        var play = offense.CurrentPlay;
        AssignRoute(offense.X_Receiver, play.XRoute);
        AssignRoute(offense.Y_Receiver, play.YRoute);
        AssignRoute(offense.Z_Receiver, play.ZRoute);
    }

    private static void AssignRoute(FP_Controller_Base? receiver, int routeID)
    {
        if (receiver == null || receiver.Routes is not { } routes)
            return;
        routes.RouteWayPoints = routes.RetrieveRouteFromDBForField(routeID, 1, true);
        routes.CurrentRouteTargetNum = 0;
    }

    public override void DefenseLineUp()
    {
        if (Team is not Team_Defense defense || defense.CurrentPlay is not { } play)
            return;
        var offense = Team_Offense.Instance;
        int mode = GameRandom.Range(0, 4);
        if (defense.X_DB != null && offense.X_Receiver != null)
            defense.X_DB.Transform.Position = GetAlignmentPosition(mode, play.DB1Assignments);
        if (defense.Y_DB != null && offense.Y_Receiver != null)
            defense.Y_DB.Transform.Position = GetAlignmentPosition(mode, play.DB2Assignments);
        if (defense.Z_DB != null && offense.Z_Receiver != null)
            defense.Z_DB.Transform.Position = GetAlignmentPosition(mode, play.DB3Assignments);
        if (defense.LB != null)
            defense.LB.Transform.Position = GetAlignmentPosition(mode, play.LBAssignments);
    }

    /// <summary>
    /// Man or zone alignment by the disguise mode: 0 as the snap cover says, 1 zone, 2 man, 3 a coin
    /// for this defender. Never deeper than 55.
    /// </summary>
    public Vector3 GetAlignmentPosition(int mode, DefenderAssignments assignment)
    {
        bool zone = mode switch
        {
            0 => assignment.Snap == Cover.Zone,
            1 => true,
            2 => false,
            _ => GameRandom.Range(0f, 1f) > 0.5f,
        };
        var p = zone ? ZoneAlignmentPosition(assignment.AlignZone) : ManAlignmentPosition(assignment.AlignMan);
        return new Vector3(p.X, p.Y, MathF.Min(p.Z, MaxAlignmentDepth));
    }

    /// <summary>
    /// Across the line from the receiver named, the linebacker's spot for QB, else the field's
    /// origin. A receiver slot that is empty puts the defender at the origin too.
    /// </summary>
    public virtual Vector3 ManAlignmentPosition(Align align)
    {
        var offense = Team_Offense.Instance;
        var receiver = align switch
        {
            Align.XWR => offense.X_Receiver,
            Align.YWR => offense.Y_Receiver,
            Align.ZWR => offense.Z_Receiver,
            _ => null,
        };
        if (align == Align.QB)
            return LBStartPos();
        return receiver != null ? RelativePosRand(receiver.Transform.Position) : Vector3.Zero;
    }

    public static Vector3 RelativePosRand(Vector3 p) => DefensivePlay.RelativePosRand(p);

    public static float BumpDistance() => DefensivePlay.BumpDistance();

    public static Vector3 LBStartPos() => DefensivePlay.LBStartPos();

    /// <summary>The alignment point of zone <c>align − 4</c>; none for anything but Zone0 … Zone8.</summary>
    public virtual Vector3 ZoneAlignmentPosition(Align align)
    {
        int id = align is >= Align.Zone0 and <= Align.Zone8 ? align - Align.Zone0 : -1;
        if (ZoneAlignmentPoint(id) is { } point)
            return point;
        Log.Warn(LogChannel.Players, "The Zone is Null");
        return Vector3.Zero;
    }

    /// <summary>The alignment point of the zone controller's zone <paramref name="id"/>; none for an id it has no zone for.</summary>
    protected virtual Vector3? ZoneAlignmentPoint(int id) => id < 0 ? null : ZoneController.Instance.GetZoneByID(id)?.PlayerAlignmentPos;
}
