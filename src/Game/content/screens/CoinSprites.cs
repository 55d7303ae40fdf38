using Gridiron.Engine.UI.Sprites;

namespace Gridiron.Game.Content.Screens;

/// <summary>The gold coin of the cash display and the bonus shower, painted in code on first use.</summary>
public static class CoinSprites
{
    public const string Coin = "Coins/Coin";

    public static void Register()
    {
        if (!SpriteLibrary.Contains(Coin))
            SpriteLibrary.Register(Coin, 64, 64, Paint);
    }

    private static void Paint(PixelCanvas c)
    {
        var centre = new Vector2(32f, 32f);
        c.FillCircle(centre, 31f, new Color32(176, 124, 32, 255));
        c.FillCircle(centre, 27f, new Color32(242, 196, 72, 255));
        c.FillRing(centre, 21f, 2.5f, new Color32(196, 144, 40, 255));
        // A football laced across the face of the coin.
        c.FillShape(p =>
        {
            var q = (p - centre) / new Vector2(13f, 8f);
            return (q.Length() - 1f) * 8f;
        }, new Color32(176, 124, 32, 255));
        c.FillRect(new Rect(25f, 31f, 14f, 2f), new Color32(250, 226, 150, 255));
        for (int i = 0; i < 4; i++)
            c.FillRect(new Rect(27f + i * 3f, 29f, 1.5f, 6f), new Color32(250, 226, 150, 255));
        // The shine on the upper left.
        c.FillShape(p => MathF.Abs(Vector2.Distance(p, centre) - 24f) - 1.5f + MathF.Max(0f, (p.X - p.Y) * 0.5f), new Color(1f, 1f, 1f, 0.5f));
    }
}
