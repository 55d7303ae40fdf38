using Align = Gridiron.Game.Players.DefenderAssignments.Align;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;

namespace Gridiron.Game.Players;

// What makes a play playable: every defender has something to do at the snap, after the shift and
// at the rush, every zone id he is given is one of the play's zones, and the zones lie on the field.
public partial class NV2_DefensivePlaybook
{
    public const int MaxZones = 9;

    /// <summary>A zone's middle and a zone alignment lie within this far of the middle of the field.</summary>
    public const float FieldHalfWidth = 18f;

    /// <summary>Zones start no further behind the line than this, nor further past it than the end line.</summary>
    public const float NearestZoneZ = -10f, FarthestZoneZ = 60f;

    /// <summary>Why the play cannot be played; null when it can.</summary>
    public static string? Validate(DefensivePlay play)
    {
        int zones = play.ZoneDataList.Count;
        if (zones > MaxZones)
            return $"{zones} zones, more than {MaxZones}";
        for (int i = 0; i < zones; i++)
        {
            var z = play.ZoneDataList[i];
            if (z.scale.X <= 0f || z.scale.Y <= 0f || z.scale.Z <= 0f)
                return $"zone {i} has no size";
            if (MathF.Abs(z.position.X) > FieldHalfWidth || MathF.Abs(z.playerAlignment.X) > FieldHalfWidth
                || z.position.Z < NearestZoneZ || z.position.Z > FarthestZoneZ)
                return $"zone {i} lies outside the field";
        }
        for (int slot = 0; slot < 4; slot++)
            if (ValidateDefender(play.Assignment(slot), zones) is { } fault)
                return $"{Slots[slot]}: {fault}";
        return null;
    }

    private static string? ValidateDefender(DefenderAssignments a, int zones)
    {
        if (a.AlignMan is not (Align.XWR or Align.YWR or Align.ZWR or Align.QB))
            return $"no man alignment ({a.AlignMan})";
        int alignZone = a.AlignZone - Align.Zone0;
        if (alignZone < 0 || alignZone >= zones || a.AlignZone == Align.None)
            return $"no zone to align in ({a.AlignZone})";
        if (a.Snap == Cover.Ditto)
            return "the snap cover keeps nothing";
        if (BadIds(a.Zones, zones) || BadIds(a.PassRushZones, zones))
            return "a zone id the play does not have";
        var cover = a.Snap;
        if (cover == Cover.Zone && a.Zones.Count == 0)
            return "zone cover at the snap without zones";
        if (a.Shift != Cover.Ditto)
            cover = a.Shift;
        if (cover == Cover.Zone && a.Zones.Count == 0)
            return "zone cover after the shift without zones";
        if (a.PassRush != Cover.Ditto)
            cover = a.PassRush;
        if (cover == Cover.Zone && a.PassRushZones.Count == 0)
            return "zone cover at the rush without pass-rush zones";
        return null;
    }

    private static bool BadIds(List<int> ids, int zones)
    {
        foreach (int id in ids)
            if (id < 0 || id >= zones)
                return true;
        return false;
    }
}
