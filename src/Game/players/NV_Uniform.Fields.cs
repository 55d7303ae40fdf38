/*
 * Gives access to a uniform's colours by column name, so that code can loop over them. ToText
 * walks ColourColumns through FieldOf and FromText walks it through SetField, so a name in the
 * array but missing from either switch throws there.
 */
namespace Gridiron.Game.Players;

// The colour fields by their Uniforms column, in record order: one map for the database rows, the
// asset's text and the fallbacks.
public partial class NV_Uniform
{
    /// <summary>
    /// The order is part of the text format: entry i is field 7 + i of a line, so sNumberColor is
    /// field 7 and sChestColor field 15. Reordering would swap colours in existing text.
    /// </summary>
    internal static readonly string[] ColourColumns =
    {
        "sNumberColor", "sNameColor", "sBaseUpperColor", "sBaseLowerColor", "sTrimUpperColor",
        "sTrimLowerColor", "sHelmetBaseColor", "sHelmetTrimColor", "sChestColor",
    };

    internal static Color FieldOf(NV_Uniform u, string column) => column switch
    {
        "sNumberColor" => u.NumberColor,
        "sNameColor" => u.NameColor,
        "sBaseUpperColor" => u.BaseUpperC,
        "sBaseLowerColor" => u.BaseLowerC,
        "sTrimUpperColor" => u.TrimUpperC,
        "sTrimLowerColor" => u.TrimLowerC,
        "sHelmetBaseColor" => u.HelmetBaseC,
        "sHelmetTrimColor" => u.HelmetTrimC,
        "sChestColor" => u.ChestC,
        _ => throw new ArgumentException($"{nameof(FieldOf)}: '{column}' is not a colour column of Uniforms.", nameof(column)),
    };

    /// <summary>
    /// Changes the given record in place, so everyone holding that reference sees the new colour.
    /// FromRow fills the colours without it.
    /// </summary>
    internal static void SetField(NV_Uniform u, string column, Color c)
    {
        switch (column)
        {
            case "sNumberColor": u.NumberColor = c; break;
            case "sNameColor": u.NameColor = c; break;
            case "sBaseUpperColor": u.BaseUpperC = c; break;
            case "sBaseLowerColor": u.BaseLowerC = c; break;
            case "sTrimUpperColor": u.TrimUpperC = c; break;
            case "sTrimLowerColor": u.TrimLowerC = c; break;
            case "sHelmetBaseColor": u.HelmetBaseC = c; break;
            case "sHelmetTrimColor": u.HelmetTrimC = c; break;
            case "sChestColor": u.ChestC = c; break;
            default: throw new ArgumentException($"{nameof(SetField)}: '{column}' is not a colour column of Uniforms.", nameof(column));
        }
    }

    /// <summary>A copy sharing nothing with this record.</summary>
    public NV_Uniform Clone() => (NV_Uniform)MemberwiseClone();
}
