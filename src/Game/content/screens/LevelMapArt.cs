using Gridiron.Engine.Content;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.UiShapes;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The career map's land, drawn in code: one road from a sandlot in the bottom left to the grand
/// stadium in the top right, past a school field, a town, a college campus and the pro city, with
/// a node per level along it. Positions are from the map's centre; the map is
/// <see cref="ContentSize"/> big.
/// </summary>
public static class LevelMapArt
{
    public static readonly Vector2 ContentSize = new(2400f, 1200f);

    /// <summary>Where the node of each level stands, level 1 first.</summary>
    public static readonly Vector2[] NodePositions =
    {
        new(-980f, -380f), new(-820f, -250f), new(-640f, -330f), new(-470f, -200f),
        new(-560f, -20f), new(-720f, 120f), new(-560f, 260f), new(-360f, 330f),
        new(-180f, 220f), new(-20f, 80f), new(160f, -40f), new(360f, -140f),
        new(560f, -60f), new(640f, 130f), new(520f, 300f), new(740f, 400f),
    };

    /// <summary>Where the road begins, below the first node.</summary>
    public static readonly Vector2 Start = new(-1120f, -520f);

    public const float DotSpacing = 30f;
    public const float NodeSize = 84f;

    private static readonly Color Grass = new(0.15f, 0.33f, 0.13f, 1f);
    private static readonly Color GrassLight = new(0.2f, 0.41f, 0.16f, 1f);
    private static readonly Color Road = new(0.55f, 0.47f, 0.33f, 1f);
    private static readonly Color RoadEdge = new(0.36f, 0.3f, 0.2f, 1f);
    private static readonly Color Tree = new(0.08f, 0.22f, 0.09f, 1f);

    /// <summary>The land, the road and its landmarks under everything else on the map.</summary>
    public static void PaintLand(RectTransform content)
    {
        var land = Group("Land", content);
        Box("Grass", land, Vector2.Zero, ContentSize, Grass);
        for (int i = 0; i < 9; i++)
            Blob("Meadow" + i, land, new Vector2(-1000f + i * 250f, (i % 3 - 1) * 330f), new Vector2(380f, 240f), GrassLight, BuiltinSprites.Circle);
        Landmarks.Paint(land);
        var road = Group("Road", land);
        var points = RoadPoints();
        for (int i = 1; i < points.Length; i++)
            Bar("Edge" + i, road, points[i - 1], points[i], 34f, RoadEdge);
        for (int i = 0; i < points.Length; i++)
            Disc("Bend" + i, road, points[i], 34f, RoadEdge);
        for (int i = 1; i < points.Length; i++)
            Bar("Road" + i, road, points[i - 1], points[i], 26f, Road);
        for (int i = 0; i < points.Length; i++)
            Disc("Turn" + i, road, points[i], 26f, Road);
        Trees(land);
    }

    /// <summary>The start and then every node, in order.</summary>
    public static Vector2[] RoadPoints()
    {
        var points = new Vector2[NodePositions.Length + 1];
        points[0] = Start;
        NodePositions.CopyTo(points, 1);
        return points;
    }

    /// <summary>Child L holds the dots on the road into level L (child 0 is empty: no road leads into the start).</summary>
    public static RectTransform PaintDots(RectTransform content)
    {
        var root = Group("MapDots", content);
        Group("Dots-0", root);
        var points = RoadPoints();
        for (int level = 1; level < points.Length; level++)
        {
            var group = Group("Dots-" + level, root);
            Vector2 a = points[level - 1], b = points[level];
            float length = Vector2.Distance(a, b);
            // Dots keep clear of the nodes at both ends.
            float clear = level == 1 ? 10f : NodeSize / 2f + 8f;
            int n = Math.Max(1, (int)((length - clear - NodeSize / 2f - 8f) / DotSpacing) + 1);
            for (int i = 0; i < n; i++)
            {
                float t = (clear + i * DotSpacing) / length;
                Disc("Dot" + i, group, Vector2.Lerp(a, b, t), 11f, LevelMapNode.DotNormal);
            }
        }
        return root;
    }

    /// <summary>Child L is a glowing trail that runs up the road into level L once and fades; all start hidden.</summary>
    public static RectTransform PaintPathAnimations(RectTransform content)
    {
        var root = Group("PathAnimations", content);
        Group("Path-0", root).GameObject.SetActive(false);
        var points = RoadPoints();
        for (int level = 1; level < points.Length; level++)
        {
            var path = Group("Path-" + level, root);
            path.GameObject.AddComponent<CanvasGroup>();
            var glow = Bar("Glow", path, points[level - 1], points[level], 16f, new Color(1f, 0.86f, 0.35f, 0.85f));
            var tweens = path.GameObject.AddComponent<TweenAnimation>();
            tweens.PlayOnEnableId = "advance";
            tweens.Add(new TweenAnimationEntry
            {
                Id = "advance", Target = glow.GameObject, Property = TweenProperty.LocalScale, UseFrom = true,
                From = new Vector4(1f, 0f, 1f, 0f), To = new Vector4(1f, 1f, 1f, 0f), Duration = 1f, Ease = Ease.OutQuad,
            });
            tweens.Add(new TweenAnimationEntry
            {
                Id = "advance", Property = TweenProperty.Alpha, UseFrom = true, From = new Vector4(1f, 0f, 0f, 0f),
                To = Vector4.Zero, Duration = 0.6f, Delay = 1.4f, DeactivateOnComplete = true,
            });
            path.GameObject.SetActive(false);
        }
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>Sixteen empty placeholders, one per level, where the nodes go.</summary>
    public static RectTransform PlaceNodeSpots(RectTransform content)
    {
        var root = Group("Nodes", content);
        for (int i = 0; i < NodePositions.Length; i++)
            UiFactory.CreateRect("NodeSpot", root, new Vector2(NodeSize, NodeSize)).Place(new Vector2(0.5f, 0.5f), NodePositions[i], new Vector2(NodeSize, NodeSize));
        return root;
    }

    /// <summary>The template of one node; its dotted paths are found under <paramref name="dotsRoot"/>.</summary>
    public static Template NodeTemplate(Transform dotsRoot) => new("LevelMapNode", go => LevelMapNodeArt.Build(go, dotsRoot));

    private static void Trees(RectTransform land)
    {
        var random = new Random(7);
        var points = RoadPoints();
        int made = 0;
        for (int attempt = 0; attempt < 400 && made < 90; attempt++)
        {
            var p = new Vector2(random.Next(-1180, 1180), random.Next(-580, 580));
            if (NearRoad(p, points, 70f) || Landmarks.Covers(p))
                continue;
            float size = 26f + random.Next(0, 22);
            Disc("TreeShade" + made, land, p + new Vector2(4f, -5f), size, new Color(0f, 0f, 0f, 0.25f));
            Disc("Tree" + made, land, p, size, Tree);
            made++;
        }
    }

    private static bool NearRoad(Vector2 p, Vector2[] points, float distance)
    {
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 a = points[i - 1], ab = points[i] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + ab * t) < distance)
                return true;
        }
        return false;
    }
}
