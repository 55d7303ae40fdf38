using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// A team's helmet seen from the side, in three layers painted in code: the shell (the team's
/// base colour), a stripe over its crown (the trim colour) and the face mask (white).
/// </summary>
public static class HelmetIcon
{
    public const string Shell = "Helmets/Shell";
    public const string Stripe = "Helmets/Stripe";
    public const string Mask = "Helmets/Mask";

    public static void Register()
    {
        if (SpriteLibrary.Contains(Shell))
            return;
        var w = Color.White;
        SpriteLibrary.Register(Shell, 64, 64, c =>
        {
            c.FillShape(p => MathF.Max(Ellipse(p, new Vector2(28, 34), 25f, 24f), 16f - p.Y), w);
            c.FillRoundedRect(new Rect(18, 10, 28, 16), 5f, w);
            c.FillCircle(new Vector2(26, 27), 4f, new Color(0f, 0f, 0f, 0.55f));
        });
        // The stripe runs over the crown from the back of the shell to the front.
        SpriteLibrary.Register(Stripe, 64, 64, c =>
            c.FillShape(p => MathF.Max(MathF.Abs(Ellipse(p, new Vector2(28, 34), 22f, 21f)) - 3f, 40f - p.Y), w));
        SpriteLibrary.Register(Mask, 64, 64, c =>
        {
            c.FillRect(new Rect(40, 22, 22, 3), w);
            c.FillRect(new Rect(44, 14, 18, 3), w);
            c.FillRect(new Rect(59, 12, 3, 16), w);
            c.FillRect(new Rect(50, 12, 3, 13), w);
        });
    }

    /// <summary>A helmet icon of that size with its <see cref="Helmet2"/>, grey until a uniform colours it.</summary>
    public static Helmet2 Create(string name, Component parent, Vector2 anchor, Vector2 position, float size)
    {
        Register();
        var root = UiFactory.CreateRect(name, parent, new Vector2(size, size));
        root.Place(anchor, position, new Vector2(size, size));
        var helmet = root.GameObject.AddComponent<Helmet2>();
        helmet.helmetBase = Layer(root, "Base", Shell, new Color(0.6f, 0.6f, 0.6f, 1f));
        helmet.helmetTrim = Layer(root, "Trim", Stripe, Color.White);
        helmet.facemask = Layer(root, "FaceMask", Mask, Color.White);
        return helmet;
    }

    private static Image Layer(Component root, string name, string sprite, Color colour)
    {
        var image = UiFactory.CreateImage(name, root, colour, sprite);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    private static float Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        Vector2 q = (p - centre) / new Vector2(rx, ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    }
}
