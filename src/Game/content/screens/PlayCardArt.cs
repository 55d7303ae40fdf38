/*
 * Builds play cards and the pool of images for their diagrams. AddPool registers three templates
 * under the names PlayPreview2 defines, and AddCard assembles one card, stores its parts in that
 * card's PlayPreview2 and returns it. The two meet in PlayPreview2, which owns the item names and
 * the number of yards shown. YardLine and the line-of-scrimmage mark both measure from
 * LineOfScrimmageHeight, so the field and the drawing keep one origin.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Pools;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// One play card (a field with yard lines, the line of scrimmage, the play's name, price tag,
/// last-play badge and coach's-choice overlay) and the pool "UISpawnPool" of the images its
/// diagram is drawn with: player circles, route segments and arrowheads.
/// </summary>
public static class PlayCardArt
{
    public static readonly Vector2 CardSize = new(230f, 104f);
    /// <summary>
    /// Leaves 4 units at each side of the card, since 230 − 222 = 8. With 4 above it, 104 − 74 = 30
    /// remain below for the play's name.
    /// </summary>
    public static readonly Vector2 DrawAreaSize = new(222f, 70f);

    /// <summary>The line of scrimmage stands a quarter of the way up the diagram: 5 yards behind it, 15 ahead.</summary>
    public const float LineOfScrimmageHeight = 0.25f;

    /// <summary>
    /// The pool's object sits under the canvas with no size of its own. Its name and PoolName are
    /// the same constant, the one by which PlayPreview2 knows it.
    /// </summary>
    public static SpawnPool AddPool(Canvas root)
    {
        var rt = UiFactory.CreateRect(PlayPreview2.SpawnPoolName, root, Vector2.Zero);
        var pool = rt.GameObject.AddComponent<SpawnPool>();
        pool.PoolName = PlayPreview2.SpawnPoolName;
        pool.AddPrefab(new Template(PlayPreview2.PlayerIconItem, static go => Item(go, BuiltinSprites.Circle, new Vector2(12f, 12f), new Vector2(0.5f, 0.5f))));
        // The pivot is at the middle of the bottom edge, so a segment placed at its start can be
        // turned and lengthened from there. It has no sprite and draws as a plain rectangle.
        pool.AddPrefab(new Template(PlayPreview2.RouteLineItem, static go => Item(go, null, new Vector2(6f, 10f), new Vector2(0.5f, 0f))));
        // The arrowhead turns about a point a quarter of the way up from its base, not about its
        // centre.
        pool.AddPrefab(new Template(PlayPreview2.RouteArrowItem, static go => Item(go, BuiltinSprites.Arrowhead, new Vector2(16f, 16f), new Vector2(0.5f, 0.25f))));
        return pool;
    }

    /// <summary>
    /// Anchors the image to its parent's centre, so positions given to it count from there. A null
    /// sprite leaves a plain rectangle, and the image takes no presses.
    /// </summary>
    private static void Item(GameObject go, string? sprite, Vector2 size, Vector2 pivot)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pivot, Vector2.Zero, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : SpriteLibrary.Get(sprite);
        image.RaycastTarget = false;
    }

    public static PlayPreview2 AddCard(RectTransform parent, string name, Vector2 position)
    {
        var field = UiFactory.CreateImage(name, parent, NV_Colors.NVPlayGreyField, BuiltinSprites.RoundedRect, CardSize);
        field.RectTransform.Place(TopLeft, position, CardSize);
        var button = field.GameObject.AddComponent<Button>();
        var card = field.GameObject.AddComponent<PlayPreview2>();
        card.backgroundFieldColor = field;
        // The whole card is the button, so a press on the field picks the play.
        button.OnClick.AddListener(card.PlaySelected);

        var area = UiFactory.CreateRect("PlayDrawArea", field, DrawAreaSize);
        area.Place(Top, new Vector2(0f, -4f), DrawAreaSize);
        // Cuts off routes that run beyond the diagram, so they do not cross the name or the card's
        // edge.
        area.GameObject.AddComponent<RectMask>();
        card.playDrawArea = area.GameObject;
        var gradient = UiFactory.CreateImage("Gradient", area, NV_Colors.NVPlayGreyGradient, BuiltinSprites.GradientVertical);
        gradient.RectTransform.Stretch();
        gradient.RaycastTarget = false;
        card.greenGradient = gradient;
        var lines = UiShapes.Group("Lines", area);
        // The yard lines are parented to the area and not to this group, so fading the group
        // leaves them as they are.
        card.linesCanvasGroup = lines.GameObject.AddComponent<CanvasGroup>();
        // Units for one yard: with 20 yards shown, 70 / 20 = 3.5. Yard −5 then lies 17.5 below the
        // line of scrimmage, at the area's bottom edge, and yard 15 lies 52.5 above it, at the top
        // edge.
        float u = DrawAreaSize.Y / PlayPreview2.YardsShown;
        for (int yard = -5; yard <= 15; yard += 5)
            if (yard != 0)
                YardLine(area, yard, u, new Color(1f, 1f, 1f, 0.12f));
        // Yard 0 is left out of the loop and drawn here once, brighter than the rest.
        YardLine(area, 0, u, new Color(1f, 1f, 1f, 0.45f));
        // An empty mark without size, at the same quarter height as yard 0, which gives the card a
        // point to draw from.
        var los = UiFactory.CreateRect("LineOfScrimmage", lines, Vector2.Zero);
        los.Place(new Vector2(0.5f, LineOfScrimmageHeight), Vector2.Zero, Vector2.Zero);
        card.lineOfScrimmage = los.Transform;

        card.playNameLabel = Label(field, "PlayName", "", 15, Text, Bottom, new Vector2(0f, 4f), new Vector2(CardSize.X - 20f, 22f), bold: true);
        var price = Box(field, "PriceGroup", new Color(0f, 0f, 0f, 0.7f), TopRight, new Vector2(-4f, -4f), new Vector2(86f, 24f));
        // The coin sprite must be registered before the line below asks for it by name.
        CoinSprites.Register();
        UiShapes.Blob("Coin", price, new Vector2(-28f, 0f), new Vector2(18f, 18f), Color.White, CoinSprites.Coin);
        card.priceText = Label(price, "PriceText", "", 15, Gold, Right, new Vector2(-6f, 0f), new Vector2(60f, 24f), TextAnchor.MiddleRight, true);
        price.RaycastTarget = false;
        card.priceGroup = price.GameObject;
        var last = Box(field, "LastPlayGroup", Gold, TopLeft, new Vector2(4f, -4f), new Vector2(84f, 22f));
        Label(last, "Text", "LAST PLAY", 12, new Color(0.1f, 0.08f, 0.04f, 1f), Centre, Vector2.Zero, new Vector2(84f, 22f), bold: true);
        last.RaycastTarget = false;
        card.lastPlayGroup = last.GameObject;
        // Built last so that it lies over the card's other parts. It starts hidden, while the
        // price and last-play groups are left active for the card to settle.
        card.randomPlayGroup = CoachOverlay(field).GameObject;
        return card;
    }

    /// <summary>
    /// The anchors span the area's full width, so a width of 0 still gives a line from edge to
    /// edge. The offset counts from the line of scrimmage: at 3.5 units a yard, yard 10 stands 35
    /// above it.
    /// </summary>
    private static void YardLine(RectTransform area, int yard, float u, Color colour)
    {
        var line = UiFactory.CreateImage("Yard" + yard, area, colour, null, new Vector2(0f, 2f));
        line.RectTransform.Set(new Vector2(0f, LineOfScrimmageHeight), new Vector2(1f, LineOfScrimmageHeight), new Vector2(0.5f, 0.5f),
            new Vector2(0f, yard * u), new Vector2(0f, 2f));
        line.RaycastTarget = false;
    }

    private static RectTransform CoachOverlay(Image field)
    {
        var overlay = UiShapes.Group("RandomPlayGroup", field);
        var mark = UiFactory.CreateLabel("Mark", overlay, "?", 44, NV_Colors.GoldDarker, new Vector2(80f, 56f));
        mark.RectTransform.Place(Centre, new Vector2(0f, 18f), new Vector2(80f, 56f));
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.FontStyle = FontStyle.Bold;
        mark.RaycastTarget = false;
        var fee = Label(overlay, "Fee", "COACH CALLS IT", 12, TextDim, Centre, new Vector2(0f, -16f), new Vector2(200f, 18f), bold: true);
        fee.RaycastTarget = false;
        // Hidden until the card activates it through randomPlayGroup.
        overlay.GameObject.SetActive(false);
        return overlay;
    }
}
