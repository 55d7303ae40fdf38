namespace Gridiron.Engine.Rendering;

/// <summary>
/// The regions of a jersey region map (<see cref="MaterialShaders.Jersey"/>): a map pixel's red
/// channel is the region times 16, its green channel the shade (255 full colour, less for seams and
/// folds). Each region takes one uniform colour, or another region's when its switch says so.
/// </summary>
public static class JerseyRegions
{
    /// <summary>The jersey: "_BaseUpperC".</summary>
    public const int BaseUpper = 0;

    /// <summary>The pants: "_BaseLowerC", or the jersey colour while "_LinkBaseColors" is above 0.</summary>
    public const int BaseLower = 1;

    /// <summary>Collar, cuffs and side panels: "_TrimUpperC".</summary>
    public const int TrimUpper = 2;

    /// <summary>The pants stripe and belt: "_TrimLowerC", or the jersey trim while "_LinkTrimColors" is above 0.</summary>
    public const int TrimLower = 3;

    /// <summary>The helmet shell: "_HelmetBaseC" while "_HelmetBaseInput" is above 0, else the jersey colour.</summary>
    public const int HelmetBase = 4;

    /// <summary>The helmet stripe: "_HelmetTrimC" while "_HelmetTrimInput" is above 0, else the jersey trim.</summary>
    public const int HelmetTrim = 5;

    /// <summary>The chest panel over the shoulders: "_ChestC" while "_ChestInput" is above 0, else the jersey colour.</summary>
    public const int Chest = 6;

    /// <summary>Face, neck and arms: "_SkinC".</summary>
    public const int Skin = 7;

    public const int Count = 8;

    /// <summary>The red channel that marks a region.</summary>
    public static byte Code(int region) => (byte)(region * 16 + 8);

    /// <summary>The region a red channel marks.</summary>
    public static int FromCode(byte red) => red / 16;

    /// <summary>The colour a jersey material gives the region, its switches applied; black for no region.</summary>
    public static Mathematics.Color ColorOf(int region, Material m) => region switch
    {
        BaseUpper => m.GetColor("_BaseUpperC"),
        BaseLower => m.GetFloat("_LinkBaseColors") > 0f ? m.GetColor("_BaseUpperC") : m.GetColor("_BaseLowerC"),
        TrimUpper => m.GetColor("_TrimUpperC"),
        TrimLower => m.GetFloat("_LinkTrimColors") > 0f ? m.GetColor("_TrimUpperC") : m.GetColor("_TrimLowerC"),
        HelmetBase => m.GetFloat("_HelmetBaseInput") > 0f ? m.GetColor("_HelmetBaseC") : m.GetColor("_BaseUpperC"),
        HelmetTrim => m.GetFloat("_HelmetTrimInput") > 0f ? m.GetColor("_HelmetTrimC") : m.GetColor("_TrimUpperC"),
        Chest => m.GetFloat("_ChestInput") > 0f ? m.GetColor("_ChestC") : m.GetColor("_BaseUpperC"),
        Skin => m.GetColor("_SkinC"),
        _ => Mathematics.Color.Black,
    };
}
