using System.Globalization;
using Gridiron.Game.Core;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;

namespace Gridiron.Game.Players;

// The asset's text. A play is a "play" line followed by its four defenders' lines (DB1, DB2, DB3,
// LB) and its zones; fields are separated by "|" and "#" starts a comment line:
//   play|id|name|cover type|distance types joined by "+"|shift delay|bit mask|test play 0/1
//   DB1|align man|align zone|snap cover|shift cover|pass-rush cover|blitzer 0/1|zones|pass-rush zones
//   zone|id|position x,y,z|scale x,y,z|alignment x,y,z|zone type
// Zone lists are ids joined by ","; "-" is an empty list. Positions are relative to the line of
// scrimmage, z yards past it; a zone spans its scale's z forward from its position.
public partial class NV2_DefensivePlaybook
{
    private static readonly string[] Slots = { "DB1", "DB2", "DB3", "LB" };

    /// <summary>
    /// Reads the asset. A play that cannot be read or would leave a defender nothing to do (a zone
    /// cover without zones, a zone id the play lacks, a zone off the field) is logged and takes a
    /// copy of play 0 in its place, which is never drawn for a situation; a broken play 0 gives way
    /// to the defense's standing call.
    /// </summary>
    public static NV2_DefensivePlaybook FromText(string text)
    {
        var parsed = new List<(DefensivePlay Play, string? Fault)>();
        foreach (var (lineNumber, parts) in TextRows.Read(text))
        {
            string? fault = null;
            if (parts[0] == "play")
            {
                var play = new DefensivePlay();
                fault = ReadPlayLine(parts, play, parsed.Count);
                parsed.Add((play, fault is null ? null : $"line {lineNumber}: {fault}"));
                continue;
            }
            if (parsed.Count == 0)
            {
                Log.Warn(LogChannel.Players, $"{filePath} line {lineNumber}: no play to belong to; left out.");
                continue;
            }
            var (current, earlier) = parsed[^1];
            int slot = Array.IndexOf(Slots, parts[0]);
            if (slot >= 0)
                fault = ReadDefenderLine(parts, current.Assignment(slot));
            else if (parts[0] == "zone")
                fault = ReadZoneLine(parts, current);
            else
                fault = $"'{parts[0]}' is no line of a play";
            if (fault is not null && earlier is null)
                parsed[^1] = (current, $"line {lineNumber}: {fault}");
        }
        return Assemble(parsed);
    }

    private static NV2_DefensivePlaybook Assemble(List<(DefensivePlay Play, string? Fault)> parsed)
    {
        var book = new NV2_DefensivePlaybook();
        for (int i = 0; i < parsed.Count; i++)
        {
            var (play, fault) = parsed[i];
            play.ZoneCount = play.ZoneDataList.Count;
            fault ??= Validate(play);
            if (fault is null)
            {
                book.Plays.Add(play);
                continue;
            }
            var zero = i == 0 ? DefensivePlay.StandingCall() : book.Plays[0].Duplicate();
            Log.Error(LogChannel.Players, $"{filePath}: defensive play {i} '{play.playName}' is unusable ({fault}); " +
                (i == 0 ? "the standing call takes its place." : "a copy of play 0 takes its place."));
            if (i > 0)
                zero.DistType = 0;
            book.Plays.Add(zero);
        }
        return book;
    }

    private static string? ReadPlayLine(string[] p, DefensivePlay play, int expectedID)
    {
        if (p.Length != 8)
            return $"a play line has 8 fields, not {p.Length}";
        play.playName = p[2];
        if (!int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id != expectedID)
            return $"play id '{p[1]}' is not {expectedID}";
        if (!Enum.TryParse(p[3], out play.CoverType) || !Enum.IsDefined(play.CoverType))
            return $"unknown cover type '{p[3]}'";
        foreach (var name in p[4].Split('+'))
        {
            if (!Enum.TryParse(name, out DefensivePlay.DistanceTypes d) || !Enum.IsDefined(d))
                return $"unknown distance type '{name}'";
            play.DistType |= d;
        }
        if (!float.TryParse(p[5], NumberStyles.Float, CultureInfo.InvariantCulture, out play.shiftDelay))
            return $"shift delay '{p[5]}' is no number";
        if (!int.TryParse(p[6], NumberStyles.Integer, CultureInfo.InvariantCulture, out play.BitMask))
            return $"bit mask '{p[6]}' is no number";
        play.TestPlay = p[7] == "1";
        return null;
    }

    private static string? ReadDefenderLine(string[] p, DefenderAssignments a)
    {
        if (p.Length != 9)
            return $"a defender line has 9 fields, not {p.Length}";
        if (!TryEnum(p[1], out a.AlignMan) || !TryEnum(p[2], out a.AlignZone))
            return $"unknown alignment '{p[1]}' or '{p[2]}'";
        if (!TryEnum(p[3], out a.Snap) || !TryEnum(p[4], out a.Shift) || !TryEnum(p[5], out a.PassRush))
            return $"unknown cover in '{p[3]}|{p[4]}|{p[5]}'";
        a.Blitzer = p[6] == "1";
        if (!TryIds(p[7], a.Zones) || !TryIds(p[8], a.PassRushZones))
            return $"zone list '{p[7]}' or '{p[8]}' is not ids";
        return null;
    }

    private static string? ReadZoneLine(string[] p, DefensivePlay play)
    {
        if (p.Length != 6)
            return $"a zone line has 6 fields, not {p.Length}";
        if (!int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id != play.ZoneDataList.Count)
            return $"zone id '{p[1]}' is not {play.ZoneDataList.Count}";
        var zone = new ZoneData();
        if (!TryVector(p[2], out zone.position) || !TryVector(p[3], out zone.scale) || !TryVector(p[4], out zone.playerAlignment))
            return "a zone's position, scale or alignment is not three numbers";
        if (!TryEnum(p[5], out zone.zoneType))
            return $"unknown zone type '{p[5]}'";
        play.ZoneDataList.Add(zone);
        return null;
    }

    private static bool TryEnum<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, out value) && !int.TryParse(text, out _) && Enum.IsDefined(value);

    private static bool TryIds(string text, List<int> ids)
    {
        if (text == "-")
            return true;
        foreach (var s in text.Split(','))
        {
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                return false;
            ids.Add(id);
        }
        return true;
    }

    private static bool TryVector(string text, out Vector3 v)
    {
        v = default;
        var c = text.Split(',');
        return c.Length == 3
            && float.TryParse(c[0], NumberStyles.Float, CultureInfo.InvariantCulture, out v.X)
            && float.TryParse(c[1], NumberStyles.Float, CultureInfo.InvariantCulture, out v.Y)
            && float.TryParse(c[2], NumberStyles.Float, CultureInfo.InvariantCulture, out v.Z);
    }
}
