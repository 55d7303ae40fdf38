/*
 * Builds two overlays for the map and leaves both inactive, so that whoever receives them decides
 * when they show. The fireworks carry their own animation: a single TweenAnimation on the root
 * drives the sparks of both rings and plays when the root is enabled. The sign has no tween of its
 * own, only a canvas group for the caller to animate.
 */
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Screens;

/// <summary>What the map shows when a level opens: fireworks over the new node and a LEVEL UP! sign rising from it.</summary>
public static class MapCelebrations
{
    /// <summary>
    /// Indexed modulo its length, so colours can be added or removed, but an empty array would make
    /// the modulo divide by zero.
    /// </summary>
    private static readonly Color[] Sparks =
    {
        new(1f, 0.85f, 0.3f, 1f), new(1f, 0.35f, 0.25f, 1f), new(0.45f, 0.85f, 1f, 1f), new(0.7f, 1f, 0.35f, 1f),
    };

    /// <summary>"Fireworks": two rings of sparks that burst out and fade each time it is shown.</summary>
    public static RectTransform AddFireworks(RectTransform parent)
    {
        var fireworks = UiFactory.CreateRect("Fireworks", parent, new Vector2(10f, 10f));
        fireworks.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var tweens = fireworks.GameObject.AddComponent<TweenAnimation>();
        // The entries below all use this id, so activating the root starts every spark together
        // and the delays alone separate the rings.
        tweens.PlayOnEnableId = "burst";
        for (int ring = 0; ring < 2; ring++)
        {
            // The inner ring sends 12 sparks 120 units out at once; the outer sends 18 sparks 200
            // units out, 0.35 seconds later.
            int count = ring == 0 ? 12 : 18;
            float reach = ring == 0 ? 120f : 200f, delay = ring * 0.35f;
            for (int i = 0; i < count; i++)
            {
                // Sparks are spread evenly over a full turn, and the outer ring is turned by 0.2
                // radians. In ring 0, i = 3 gives a quarter turn, so that spark ends at about (0,
                // 120).
                float a = i * MathF.Tau / count + ring * 0.2f;
                var spark = UiShapes.Blob("Spark" + ring + "-" + i, fireworks, Vector2.Zero, new Vector2(18f, 18f), Sparks[(i + ring) % Sparks.Length],
                    BuiltinSprites.Star);
                var to = new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
                tweens.Add(new TweenAnimationEntry
                {
                    Id = "burst", Target = spark.GameObject, Property = TweenProperty.AnchoredPosition, UseFrom = true,
                    From = Vector4.Zero, To = new Vector4(to.X, to.Y, 0f, 0f), Duration = 0.9f, Delay = delay, Ease = Ease.OutCubic,
                });
                tweens.Add(new TweenAnimationEntry
                {
                    Id = "burst", Target = spark.GameObject, Property = TweenProperty.LocalScale, UseFrom = true,
                    From = new Vector4(0.2f, 0.2f, 1f, 0f), To = new Vector4(1.2f, 1.2f, 1f, 0f), Duration = 0.9f, Delay = delay, Ease = Ease.OutQuad,
                });
                var c = Sparks[(i + ring) % Sparks.Length];
                // The fade starts 0.6 seconds into the spark's 0.9-second flight and outlasts it
                // by 0.3, so the inner ring is gone at 1.2 seconds and the outer at 1.55. The
                // tween writes the whole colour, so red, green and blue are repeated to change
                // alpha alone.
                tweens.Add(new TweenAnimationEntry
                {
                    Id = "burst", Target = spark.GameObject, Property = TweenProperty.Color, UseFrom = true,
                    From = new Vector4(c.R, c.G, c.B, 1f), To = new Vector4(c.R, c.G, c.B, 0f), Duration = 0.6f, Delay = delay + 0.6f,
                });
            }
        }
        fireworks.GameObject.SetActive(false);
        return fireworks;
    }

    /// <summary>The sign's text; its parent (with a canvas group) is what rises and grows.</summary>
    public static Label AddLevelUpText(RectTransform parent)
    {
        var sign = UiFactory.CreateImage("LevelUp", parent, new Color(0f, 0f, 0f, 0.75f), BuiltinSprites.RoundedRect, new Vector2(260f, 70f));
        sign.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 70f));
        sign.RaycastTarget = false;
        // Lets the box and its text fade as one through a single alpha.
        sign.GameObject.AddComponent<CanvasGroup>();
        var text = UiFactory.CreateLabel("LevelUpText", sign, "LEVEL UP!", 40, NV_Colors.GoldDarker, new Vector2(260f, 70f));
        text.RectTransform.Stretch();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        // The sign is switched off, not the text, so activating the returned label's parent is
        // enough to show both.
        sign.GameObject.SetActive(false);
        return text;
    }
}
