using System.Globalization;
using System.Text;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

// The asset's text: one uniform a line, its fields in record order separated by "|", colours in the
// colour text format, the opponent flag last; "#" starts a comment line.
public partial class NV2_Uniforms
{
    private const int FieldCount = 22;

    /// <summary>
    /// Reads the asset. A line that is not a uniform is logged and left out; a malformed colour
    /// takes uniform 0's colour of that field; an id missing from the run 0…highest is filled
    /// with a copy of uniform 0, so every uniform still sits at the position of its id.
    /// </summary>
    public static NV2_Uniforms FromText(string text)
    {
        var rows = new List<(NV_Uniform Uniform, string[] Parts)>();
        foreach (var (lineNumber, parts) in TextRows.Read(text))
        {
            if (parts.Length != FieldCount || !TryHead(parts, out var u))
            {
                Log.Warn(LogChannel.Players, $"{filePath} line {lineNumber} is not a uniform ({parts.Length} fields); left out.");
                continue;
            }
            rows.Add((u, parts));
        }
        var zero = rows.Find(r => r.Uniform.UniformID == 0);
        var asset = new NV2_Uniforms();
        int highest = -1;
        foreach (var (u, parts) in rows)
        {
            for (int i = 0; i < NV_Uniform.ColourColumns.Length; i++)
            {
                string column = NV_Uniform.ColourColumns[i];
                if (NV_Uniform.TryStringToColor(parts[7 + i], out var c))
                {
                    NV_Uniform.SetField(u, column, c);
                    continue;
                }
                Log.Warn(LogChannel.Players, $"Uniform {u.UniformID}: the colour text '{parts[7 + i]}' of {column} is not four numbers; using uniform 0's.");
                var fallback = zero.Parts is null || u.UniformID == 0 ? "1,1,1,1" : zero.Parts[7 + i];
                NV_Uniform.SetField(u, column, NV_Uniform.TryStringToColor(fallback, out var f) ? f : Color.White);
            }
            highest = Math.Max(highest, u.UniformID);
        }
        var byId = new NV_Uniform?[highest + 1];
        foreach (var (u, _) in rows)
            if (byId[u.UniformID] is null)
                byId[u.UniformID] = u;
            else
                Log.Warn(LogChannel.Players, $"{filePath}: uniform {u.UniformID} appears twice; the first stays.");
        for (int id = 0; id < byId.Length; id++)
        {
            var u = byId[id];
            if (u is null)
            {
                Log.Warn(LogChannel.Players, $"{filePath}: no uniform {id}; a copy of uniform 0 stands in its place.");
                u = byId[0]?.Clone() ?? new NV_Uniform();
                u.UniformID = id;
            }
            asset.uniformsList.Add(u);
        }
        return asset;
    }

    /// <summary>The asset as text, one uniform a line.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        sb.Append("# UniformID|ColorID|UniformName|Status|HelmetID|IsLight|PackID|NumberColor|NameColor|BaseUpperC|BaseLowerC|")
          .Append("TrimUpperC|TrimLowerC|HelmetBaseC|HelmetTrimC|ChestC|LinkBaseColors|LinkTrimColors|ChestInput|")
          .Append("HelmetBaseInput|HelmetTrimInput|excludeForOpponent\n");
        foreach (var u in uniformsList)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{u.UniformID}|{u.ColorID}|{u.UniformName}|{u.Status}|{u.HelmetID}|{u.IsLight}|{u.PackID}");
            foreach (var column in NV_Uniform.ColourColumns)
                sb.Append('|').Append(NV_Uniform.ColorToString(NV_Uniform.FieldOf(u, column)));
            sb.Append(CultureInfo.InvariantCulture, $"|{u.LinkBaseColors}|{u.LinkTrimColors}|{u.ChestInput}|{u.HelmetBaseInput}|{u.HelmetTrimInput}|{(u.excludeForOpponent ? 1 : 0)}\n");
        }
        return sb.ToString();
    }

    private static bool TryHead(string[] p, out NV_Uniform u)
    {
        u = new NV_Uniform { UniformName = p[2].Trim() };
        int exclude = 0;
        bool ok = Int(p[0], out u.UniformID) && u.UniformID >= 0 && u.UniformID < 10_000
            && Int(p[1], out u.ColorID) && Int(p[3], out u.Status) && Int(p[4], out u.HelmetID)
            && Int(p[5], out u.IsLight) && Int(p[6], out u.PackID)
            && Int(p[16], out u.LinkBaseColors) && Int(p[17], out u.LinkTrimColors) && Int(p[18], out u.ChestInput)
            && Int(p[19], out u.HelmetBaseInput) && Int(p[20], out u.HelmetTrimInput) && Int(p[21], out exclude);
        u.excludeForOpponent = ok && exclude != 0;
        return ok;
    }

    private static bool Int(string s, out int value) => int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
