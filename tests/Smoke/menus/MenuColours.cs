namespace Gridiron.Smoke.Menus;

/// <summary>Solid colours of the menu controls that a window test looks for.</summary>
public static class MenuColours
{
    public static readonly (byte R, byte G, byte B) PlayGreen = (150, 235, 0);
    public static readonly (byte R, byte G, byte B) SliderBlue = (51, 153, 255);
    public static readonly (byte R, byte G, byte B) ButtonGrey = (209, 214, 209);
    public static readonly (byte R, byte G, byte B) Gold = (231, 195, 136);
    public static readonly (byte R, byte G, byte B) ConfirmGreen = (87, 157, 24);
    /// <summary>The free agency's BUY button while the selected agent is still locked.</summary>
    public static readonly (byte R, byte G, byte B) BuyLocked = (59, 93, 1);
    /// <summary>A free agency row while its agent is the selected one.</summary>
    public static readonly (byte R, byte G, byte B) RowHighlight = (115, 158, 31);
}
