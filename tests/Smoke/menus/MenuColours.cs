namespace Gridiron.Smoke.Menus;

/// <summary>Solid colours of the menu controls that a window test looks for.</summary>
public static class MenuColours
{
    public static readonly (byte R, byte G, byte B) PlayGreen = (150, 235, 0);
    public static readonly (byte R, byte G, byte B) SliderBlue = (51, 153, 255);
    public static readonly (byte R, byte G, byte B) ButtonGrey = (209, 214, 209);
    public static readonly (byte R, byte G, byte B) Gold = (231, 195, 136);
    public static readonly (byte R, byte G, byte B) ConfirmGreen = (87, 157, 24);
}
