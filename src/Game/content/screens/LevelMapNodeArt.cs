/*
 * Builds the whole widget tree of one map node on the GameObject it is given and hands the pieces
 * to the LevelMapNode it adds there. No state is chosen here: Build deactivates nothing, and the
 * fields it fills on the node are the handles for switching backgrounds, highlight, stars and
 * lock. Children are created back to front, so the order of the steps in Build is also the
 * stacking order, from the glow up to the clear button.
 */
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// One map node: a badge with the level's number, green-gold once the level is completed, a pulsing
/// ring on the selected node, a star for each round won and a lock on levels still out of reach.
/// The whole badge is its button.
/// </summary>
public static class LevelMapNodeArt
{
    /// <summary>
    /// The star row below is centred by (i - 1), which holds only for three stars; another count
    /// needs a new offset.
    /// </summary>
    public const int Indicators = 3;

    private static readonly Color Normal = new(0.1f, 0.14f, 0.2f, 1f);
    private static readonly Color Completed = new(0.2f, 0.45f, 0.12f, 1f);

    public static void Build(GameObject go, Transform dotsRoot)
    {
        float size = LevelMapArt.NodeSize;
        var rt = go.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var node = go.AddComponent<LevelMapNode>();
        node.mapDotsRoot = dotsRoot;

        // Created first to lie behind the badge, and 34 wider than it, so 17 units of glow show on
        // each side.
        var highlight = UiFactory.CreateRect("ActiveHighlight", rt, new Vector2(size + 34f, size + 34f));
        highlight.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size + 34f, size + 34f));
        var glow = UiShapes.Disc("Glow", highlight, Vector2.Zero, size + 34f, new Color(1f, 0.9f, 0.4f, 0.35f));
        UiShapes.Blob("Ring", highlight, Vector2.Zero, new Vector2(size + 18f, size + 18f), NV_Colors.GoldDarker, BuiltinSprites.Ring);
        var pulse = highlight.GameObject.AddComponent<TweenAnimation>();
        // Must equal the Id of the entry below, or enabling the highlight finds nothing to play.
        pulse.PlayOnEnableId = "pulse";
        // Only the glow is the target, swelling from 0.85 to 1.1 of its size; the ring is its
        // sibling and holds still.
        pulse.Add(new TweenAnimationEntry
        {
            Id = "pulse", Target = glow.GameObject, Property = TweenProperty.LocalScale, UseFrom = true,
            From = new Vector4(0.85f, 0.85f, 1f, 0f), To = new Vector4(1.1f, 1.1f, 1f, 0f), Duration = 0.8f, Ease = Ease.InOutSine,
            Loops = 0, LoopType = LoopType.PingPong,
        });
        node.activeHighlightGroup = highlight.Transform;

        UiShapes.Disc("Shadow", rt, new Vector2(4f, -6f), size, new Color(0f, 0f, 0f, 0.4f));
        // Both backgrounds share one place and size, so the completed one hides the normal one
        // whenever both are active.
        node.normalBackground = Badge(rt, "NormalBackground", Normal, new Color(0.8f, 0.84f, 0.9f, 1f)).GameObject;
        node.completedBackground = Badge(rt, "CompletedBackground", Completed, NV_Colors.GoldDarker).GameObject;

        var label = UiFactory.CreateLabel("LevelLabel", rt, "1", 36, Color.White, new Vector2(size, size));
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(size, size));
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        node.levelLabel = label;

        var marks = new Image[Indicators];
        for (int i = 0; i < Indicators; i++)
        {
            // The x offsets come out as -24, 0 and 24, so the 24-wide stars sit edge to edge,
            // centred 4 units below the badge's lower edge.
            var star = UiShapes.Blob("Indicator" + i, rt, new Vector2((i - 1) * 24f, -size / 2f - 4f), new Vector2(24f, 24f), NV_Colors.GoldDarker,
                BuiltinSprites.Star);
            marks[i] = star;
        }
        node.completionIndicators = marks;

        var lockBack = UiShapes.Disc("LockIcon", rt, new Vector2(size / 2f - 10f, size / 2f - 10f), 34f, new Color(0.1f, 0.1f, 0.1f, 0.9f));
        UiShapes.Blob("Lock", lockBack, Vector2.Zero, new Vector2(20f, 20f), Color.White, BuiltinSprites.Lock);
        node.lockIcon = lockBack;

        // The badge is the button; everything drawn on it lets the touch through.
        var hit = UiFactory.CreateImage("Button", rt, new Color(1f, 1f, 1f, 0f), BuiltinSprites.Circle, new Vector2(size, size));
        // With zero alpha the image is purely a touch area, and being created last it lies over
        // the rest.
        hit.RectTransform.Stretch();
        hit.GameObject.AddComponent<Button>().OnClick.AddListener(node.MapNodeSelected);
    }

    /// <summary>
    /// The returned disc is the rim; the face is its child and 10 smaller, leaving a 5-unit edge.
    /// Switching the returned object therefore shows or hides both.
    /// </summary>
    private static Image Badge(RectTransform parent, string name, Color fill, Color rim)
    {
        float size = LevelMapArt.NodeSize;
        var badge = UiShapes.Disc(name, parent, Vector2.Zero, size, rim);
        UiShapes.Disc("Face", badge, Vector2.Zero, size - 10f, fill);
        return badge;
    }
}
