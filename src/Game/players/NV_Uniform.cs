using System.Globalization;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Players;

/// <summary>
/// One uniform: the colours of the jersey, pants, trims, helmet and chest panel, the colours of the
/// number and the name on the back, and the jersey material's switches. The uniform asset owns the
/// records and every caller shares them by reference.
/// </summary>
public partial class NV_Uniform
{
    public int UniformID;
    public int ColorID;
    public string UniformName = "";
    public int Status;
    public int HelmetID;
    public int IsLight;
    public int PackID;
    public Color NumberColor = Color.White;
    public Color NameColor = Color.White;
    public Color BaseUpperC = Color.White;
    public Color BaseLowerC = Color.White;
    public Color TrimUpperC = Color.White;
    public Color TrimLowerC = Color.White;
    public Color HelmetBaseC = Color.White;
    public Color HelmetTrimC = Color.White;
    public Color ChestC = Color.White;
    public int LinkBaseColors = 1;
    public int LinkTrimColors = 1;
    public int ChestInput;
    public int HelmetBaseInput;
    public int HelmetTrimInput;

    /// <summary>Never offered to opponents or generated free agents; only the asset carries it.</summary>
    public bool excludeForOpponent;

    private static readonly HashSet<int> ReportedIds = new();

    static NV_Uniform() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => ReportedIds.Clear());

    /// <summary>
    /// The uniform with this id. An id the asset does not hold logs a line (once per id) and gives
    /// uniform 0, so a player is never left undressed; with no asset at all, a plain white uniform.
    /// </summary>
    public static NV_Uniform LoadUniform(int id)
    {
        var uniform = NV2_Uniforms.LoadUniform(id);
        if (uniform is not null)
            return uniform;
        if (ReportedIds.Add(id))
            Log.Warn(LogChannel.Players, $"No uniform {id}; wearing uniform 0 instead.");
        return NV2_Uniforms.LoadUniform(0) ?? new NV_Uniform { UniformName = "Plain" };
    }

    /// <summary>Every row of Uniforms in table order, as records (the asset's flags stay unset).</summary>
    public static List<NV_Uniform> LoadAllUniformsFromDB()
    {
        var list = new List<NV_Uniform>();
        PlayerFileManagement.EachUniformRow(q => list.Add(FromRow(q)));
        return list;
    }

    /// <summary>The game's open database.</summary>
    public static SQLiteDB GetDB() => DB.Instance.db;

    private static NV_Uniform FromRow(SQLiteQuery q)
    {
        int id = q.GetInteger("nUniformID");
        Color Colour(string column) => ParseOrFallback(q.GetString(column) ?? "", id, column);
        return new NV_Uniform
        {
            UniformID = id,
            ColorID = q.GetInteger("nColorID"),
            UniformName = q.GetString("sUniformName") ?? "",
            Status = q.GetInteger("nStatus"),
            HelmetID = q.GetInteger("nHelmetID"),
            IsLight = q.GetInteger("nIsLight"),
            PackID = q.GetInteger("nPackID"),
            NumberColor = Colour("sNumberColor"),
            NameColor = Colour("sNameColor"),
            BaseUpperC = Colour("sBaseUpperColor"),
            BaseLowerC = Colour("sBaseLowerColor"),
            TrimUpperC = Colour("sTrimUpperColor"),
            TrimLowerC = Colour("sTrimLowerColor"),
            HelmetBaseC = Colour("sHelmetBaseColor"),
            HelmetTrimC = Colour("sHelmetTrimColor"),
            ChestC = Colour("sChestColor"),
            LinkBaseColors = q.GetInteger("nLinkBaseColors"),
            LinkTrimColors = q.GetInteger("nLinkTrimColors"),
            ChestInput = q.GetInteger("nChestInput"),
            HelmetBaseInput = q.GetInteger("nHelmetBaseInput"),
            HelmetTrimInput = q.GetInteger("nHelmetTrimInput"),
        };
    }

    /// <summary>The four components as decimal text (a point as the decimal mark) joined by ",".</summary>
    public static string ColorToString(Color c) => string.Join(",",
        c.R.ToString(CultureInfo.InvariantCulture), c.G.ToString(CultureInfo.InvariantCulture),
        c.B.ToString(CultureInfo.InvariantCulture), c.A.ToString(CultureInfo.InvariantCulture));

    /// <summary>The colour of a text of four numbers joined by "," (more parts are ignored); white, with a log line, when it is not one.</summary>
    public static Color StringToColor(string text)
    {
        if (TryStringToColor(text, out var c))
            return c;
        Log.Warn(LogChannel.Players, $"The colour text '{text}' is not four numbers; using white.");
        return Color.White;
    }

    /// <summary>Parses the first four parts of the text as red, green, blue and alpha, whatever the culture.</summary>
    public static bool TryStringToColor(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text))
            return false;
        var parts = text.Split(',');
        if (parts.Length < 4)
            return false;
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return false;
        color = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>A malformed colour text logs the uniform and the field, and takes uniform 0's colour of that field.</summary>
    internal static Color ParseOrFallback(string text, int uniformID, string field)
    {
        if (TryStringToColor(text, out var c))
            return c;
        var fallback = uniformID == 0 ? null : NV2_Uniforms.LoadUniform(0);
        Log.Warn(LogChannel.Players, $"Uniform {uniformID}: the colour text '{text}' of {field} is not four numbers; using uniform 0's.");
        return fallback is null ? Color.White : FieldOf(fallback, field);
    }
}
