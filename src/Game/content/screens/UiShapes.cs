using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Content.Screens;

/// <summary>Shapes the drawn screens are made of: bars between two points, discs and plain boxes, none of them touchable.</summary>
public static class UiShapes
{
    /// <summary>
    /// A bar from <paramref name="from"/> to <paramref name="to"/> (positions from the parent's
    /// centre): it stands on its bottom centre at the start and is turned to point at the end.
    /// </summary>
    public static Image Bar(string name, Component parent, Vector2 from, Vector2 to, float width, Color colour, string? sprite = null)
    {
        Vector2 v = to - from;
        var image = UiFactory.CreateImage(name, parent, colour, sprite, new Vector2(width, v.Length()));
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = from;
        rt.LocalRotationZ = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI) - 90f;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Disc(string name, Component parent, Vector2 centre, float diameter, Color colour) =>
        Blob(name, parent, centre, new Vector2(diameter, diameter), colour, BuiltinSprites.Circle);

    public static Image Box(string name, Component parent, Vector2 centre, Vector2 size, Color colour) =>
        Blob(name, parent, centre, size, colour, null);

    public static Image Blob(string name, Component parent, Vector2 centre, Vector2 size, Color colour, string? sprite)
    {
        var image = UiFactory.CreateImage(name, parent, colour, sprite, size);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), centre, size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An empty rect the size of its parent, for grouping.</summary>
    public static RectTransform Group(string name, Component parent)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.Stretch();
        return rt;
    }
}
