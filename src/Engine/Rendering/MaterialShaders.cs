namespace Gridiron.Engine.Rendering;

/// <summary>
/// The shaders a material can name, and the values each reads. Values left unset take the default
/// given here.
/// </summary>
public static class MaterialShaders
{
    /// <summary>Lit (or unlit) colour times the main texture.</summary>
    public const string Standard = "Standard";

    /// <summary>
    /// A player's body: the standard look plus a rim light ("_RimColor", its alpha the strength,
    /// default none; "_RimBias", default 1, widening the rim as it grows) and an added tint
    /// ("_Highlight", default black). A jointed body reads these from its renderer's own material
    /// for every segment.
    /// </summary>
    public const string Player = "Gridiron/Player";

    /// <summary>
    /// The jersey plane of the jersey baker: its main texture is a region map (each pixel's red
    /// channel marks a <see cref="JerseyRegions"/> value, its green channel a shade) that the shader paints in the
    /// uniform's colours "_BaseUpperC", "_BaseLowerC", "_TrimUpperC", "_TrimLowerC",
    /// "_HelmetBaseC", "_HelmetTrimC", "_ChestC" and "_SkinC", with the switches
    /// "_LinkBaseColors", "_LinkTrimColors", "_ChestInput", "_HelmetBaseInput" and
    /// "_HelmetTrimInput" (see <see cref="JerseyRegions"/>). Drawn unlit.
    /// </summary>
    public const string Jersey = "Gridiron/Jersey";

    /// <summary>
    /// A number patch: the lit main colour and texture, with a number from a 10 × 10 atlas of the
    /// numbers 0 to 99 ("_NumberAtlas", row r from the top holding 10r to 10r + 9) laid over it in
    /// "_NumberColor": the cell whose lower-left corner is at ("_Column", "_Row" − 0.01). Where the
    /// main texture is clear, the surface is skin of the shade "_SkinValue" (0 the darkest, 1 the
    /// lightest; 1 when unset).
    /// </summary>
    public const string JerseyNumber = "Gridiron/JerseyNumber";
}
