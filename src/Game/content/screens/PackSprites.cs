using Gridiron.Engine.UI.Sprites;

namespace Gridiron.Game.Content.Screens;

/// <summary>The pro store's pack pictures, painted in code in white (the images tint them): cleats, shoulder pads and a glove.</summary>
public static class PackSprites
{
    public const string Shoes = "ProStore/Shoes";
    public const string Pads = "ProStore/Pads";
    public const string Gloves = "ProStore/Gloves";

    private static readonly Color W = Color.White;

    public static void Register()
    {
        if (SpriteLibrary.Contains(Shoes))
            return;
        SpriteLibrary.Register(Shoes, 96, 64, PaintShoe);
        SpriteLibrary.Register(Pads, 96, 80, PaintPads);
        SpriteLibrary.Register(Gloves, 72, 96, PaintGlove);
    }

    // A cleat in profile: the upper rising to the ankle collar, a flat sole and its studs.
    private static void PaintShoe(PixelCanvas c)
    {
        c.FillPolygon(new Vector2[] { new(6, 18), new(84, 18), new(92, 26), new(80, 36), new(48, 44), new(34, 58), new(14, 58), new(8, 40) }, W);
        c.FillRoundedRect(new Rect(4, 12, 90, 8), 3f, new Color(1f, 1f, 1f, 0.85f));
        for (int i = 0; i < 6; i++)
            c.FillRect(new Rect(10 + i * 14, 5, 6, 8), W);
        for (int i = 0; i < 4; i++)
            c.FillRect(new Rect(38 + i * 8, 36 - i * 2, 2.5f, 10), new Color(0f, 0f, 0f, 0.35f));
    }

    // Shoulder pads seen from the front: two domed caps over the chest plates, the neck open.
    private static void PaintPads(PixelCanvas c)
    {
        c.FillRoundedRect(new Rect(8, 8, 80, 44), 14f, W);
        c.FillCircle(new Vector2(22, 50), 20f, W);
        c.FillCircle(new Vector2(74, 50), 20f, W);
        c.FillCircle(new Vector2(48, 60), 12f, new Color(0f, 0f, 0f, 1f));
        c.FillRect(new Rect(46, 8, 4, 44), new Color(0f, 0f, 0f, 0.35f));
    }

    // A receiver's glove: the palm, four fingers and the thumb.
    private static void PaintGlove(PixelCanvas c)
    {
        c.FillRoundedRect(new Rect(14, 6, 40, 44), 10f, W);
        for (int i = 0; i < 4; i++)
            c.FillRoundedRect(new Rect(14 + i * 10.5f, 44, 8.5f, 40 - Math.Abs(i - 1.5f) * 6f), 4f, W);
        c.FillPolygon(new Vector2[] { new(50, 22), new(66, 40), new(62, 48), new(48, 36) }, W);
        c.FillRect(new Rect(14, 10, 40, 4), new Color(0f, 0f, 0f, 0.3f));
    }
}
