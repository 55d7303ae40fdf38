using Gridiron.Engine.Rendering;
namespace Gridiron.Game.Content.Players;

/// <summary>
/// "PlayerTextures/NV2_JerseyNumbers": the numbers 0 to 99 in white block digits on a clear ground,
/// a 10 × 10 grid whose row r from the top holds 10r to 10r + 9 (one digit up to 9). Digits are
/// seven bars each, as athletic numbers are cut.
/// </summary>
public static class NumberAtlas
{
    public const int Cell = 64, Size = Cell * 10;

    // Bars a to g: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly byte[] Segments = { 0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111 };

    public static Texture2D Build()
    {
        var atlas = new Texture2D(Size, Size) { Name = "NV2_JerseyNumbers" };
        for (int n = 0; n < 100; n++)
        {
            int cx = n % 10 * Cell, cy = (9 - n / 10) * Cell;
            if (n < 10)
                Digit(atlas, n, cx + 20, cy + 8, 24, 48);
            else
            {
                Digit(atlas, n / 10, cx + 6, cy + 8, 24, 48);
                Digit(atlas, n % 10, cx + 34, cy + 8, 24, 48);
            }
        }
        atlas.Apply();
        return atlas;
    }

    /// <summary>The cell's lower-left pixel of a number (rows from the bottom).</summary>
    public static (int X, int Y) CellOf(int number) => (number % 10 * Cell, (9 - number / 10) * Cell);

    private static void Digit(Texture2D t, int d, int x, int y, int w, int h)
    {
        int bar = w / 4, mid = y + h / 2;
        byte s = Segments[d];
        if ((s & 1) != 0) Box(t, x, y + h - bar, x + w, y + h);
        if ((s & 2) != 0) Box(t, x + w - bar, mid, x + w, y + h);
        if ((s & 4) != 0) Box(t, x + w - bar, y, x + w, mid);
        if ((s & 8) != 0) Box(t, x, y, x + w, y + bar);
        if ((s & 16) != 0) Box(t, x, y, x + bar, mid);
        if ((s & 32) != 0) Box(t, x, mid, x + bar, y + h);
        if ((s & 64) != 0) Box(t, x, mid - bar / 2, x + w, mid + bar / 2);
    }

    private static void Box(Texture2D t, int x0, int y0, int x1, int y1)
    {
        var white = new Color32(255, 255, 255, 255);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                t.SetPixel(x, y, white);
    }
}
