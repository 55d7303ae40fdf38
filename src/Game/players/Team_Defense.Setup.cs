using Gridiron.Engine.Platform;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// Before each snap the defense calls its play, fits the play's zones to the field (dropping those
// past the end zone, pulling back those that reach into it, and moving their defenders to nearer
// zones), places the zones and lines up.
public partial class Team_Defense
{
    /// <summary>A zone starting past this field z is dropped; one past <see cref="ZonePullBackZ"/> is pulled back to it.</summary>
    public const float ZoneDropZ = 59.95f, ZonePullBackZ = 55.95f;

    /// <summary>No zone alignment point lies deeper than this.</summary>
    public const float MaxAlignmentZ = 56f;

    private static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;

    public override void SetPlayAndPositions()
    {
        // The authoring editor's test play; never in a game on a player's machine.
        bool testPlay = Application.IsEditor && useTestPlay;
        _currentDefPlay = DefensiveCoordinator.GetDefensivePlay(testPlay);
        var pruned = PruneZones(_currentDefPlay);
        AdjustDefenderAlignmentsAndCoverages(pruned, _currentDefPlay);
        ZoneController.Instance.UpdateZonePosition();
        Assignments?.LineUp();
        if (showDefensivePlay)
            ReportPlay(_currentDefPlay.playName);
    }

    private static void ReportPlay(string name)
    {
        var report = NV_Helpers.FindInactiveObject(Settings.UIRoot, ReportChosenPlayName);
        if (report == null)
            return;
        report.SetActive(true);
        if (report.GetComponentInChildren<Label>(true) is { } label)
            label.Text = name;
    }

    /// <summary>Zones starting past 59.95 on the field are dropped, those past 55.95 pulled back to 55.95; the dropped indices, ascending.</summary>
    public static List<int> PruneZones(DefensivePlay play)
    {
        float los = LineOfScrimmage;
        var pruned = new List<int>();
        for (int i = 0; i < play.ZoneDataList.Count; i++)
        {
            var zone = play.ZoneDataList[i];
            float z = los + zone.position.Z;
            if (z > ZoneDropZ)
                pruned.Add(i);
            else if (z > ZonePullBackZ)
                zone.position = new Vector3(zone.position.X, zone.position.Y, ZonePullBackZ - los);
        }
        for (int i = pruned.Count - 1; i >= 0; i--)
            play.ZoneDataList.RemoveAt(pruned[i]);
        play.ZoneCount = play.ZoneDataList.Count;
        return pruned;
    }

    /// <summary>Every defender's zone ids renamed for the pruned list; every zone's alignment point made a field point, at most 56.</summary>
    public static void AdjustDefenderAlignmentsAndCoverages(List<int> pruned, DefensivePlay play)
    {
        int before = play.ZoneDataList.Count + pruned.Count;
        AdjustZonesAssignments(pruned, play.DB1Assignments, before);
        AdjustZonesAssignments(pruned, play.DB2Assignments, before);
        AdjustZonesAssignments(pruned, play.DB3Assignments, before);
        AdjustZonesAssignments(pruned, play.LBAssignments, before);
        foreach (var zone in play.ZoneDataList)
        {
            var a = zone.playerAlignment;
            zone.playerAlignment = new Vector3(a.X, a.Y, AdjustPlayerAlignment(a.Z));
        }
    }

    public static float AdjustPlayerAlignment(float z) => MathF.Min(LineOfScrimmage + z, MaxAlignmentZ);
}
