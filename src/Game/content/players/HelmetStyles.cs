namespace Gridiron.Game.Content.Players;

/// <summary>
/// The helmets a uniform's helmet id names: each a face mask colour (the shell and stripe come
/// from the uniform itself). Ids outside the table wear the grey mask.
/// </summary>
public static class HelmetStyles
{
    private static readonly Color[] FaceMasks =
    {
        new Color32(128, 130, 134, 255),   // 0 grey
        new Color32(238, 238, 236, 255),   // 1 white
        new Color32(30, 30, 32, 255),      // 2 black
        new Color32(18, 36, 86, 255),      // 3 navy
        new Color32(196, 162, 72, 255),    // 4 gold
        new Color32(182, 186, 192, 255),   // 5 silver
        new Color32(70, 70, 74, 255),      // 6 charcoal
        new Color32(222, 210, 180, 255),   // 7 bone
    };

    public static int Count => FaceMasks.Length;

    public static Color FaceMaskColor(int helmetID) => (uint)helmetID < (uint)FaceMasks.Length ? FaceMasks[helmetID] : FaceMasks[0];
}
