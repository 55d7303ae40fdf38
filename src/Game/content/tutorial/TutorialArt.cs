using Gridiron.Engine.UI.Sprites;

namespace Gridiron.Game.Content.Tutorial;

/// <summary>
/// The training camp's hint art, painted in code on first use: the pointing hand of the hint
/// fingers (a white glove with a dark outline, fingertip at the top), the ring a touch sends out,
/// a fat arrow for the Next button and the snap, and the double arrow of the swipe hint.
/// </summary>
public static class TutorialArt
{
    public const string Hand = "Tutorial/Hand";
    public const string TouchRing = "Tutorial/TouchRing";
    public const string Arrow = "Tutorial/Arrow";
    public const string UpDownArrow = "Tutorial/UpDownArrow";

    public const int HandWidth = 96, HandHeight = 128;

    /// <summary>Where the fingertip is in the hand, as a pivot.</summary>
    public static readonly Vector2 Fingertip = new(40f / HandWidth, 125f / HandHeight);

    private static readonly Color Outline = new Color32(30, 34, 40, 255);
    private static readonly Color Glove = new Color32(250, 250, 246, 255);
    private static readonly Color Shade = new Color32(205, 210, 214, 255);

    public static void Register()
    {
        if (SpriteLibrary.Contains(Hand))
            return;
        SpriteLibrary.Register(Hand, HandWidth, HandHeight, PaintHand);
        SpriteLibrary.Register(TouchRing, 128, 128, c => c.FillRing(new Vector2(64, 64), 60f, 7f, Color.White));
        SpriteLibrary.Register(Arrow, 96, 64, PaintArrow);
        SpriteLibrary.Register(UpDownArrow, 64, 160, PaintUpDown);
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) - r;
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        var d = Vector2.Abs(p - centre) - half + new Vector2(r, r);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
    }

    // The pointing hand: index finger up, the others curled into the palm, the thumb along its side.
    private static float HandShape(Vector2 p)
    {
        float d = Capsule(p, new Vector2(40, 60), new Vector2(40, 114), 11f);
        d = MathF.Min(d, Box(p, new Vector2(56, 44), new Vector2(30, 30), 14f));
        d = MathF.Min(d, Capsule(p, new Vector2(58, 66), new Vector2(58, 70), 10f));
        d = MathF.Min(d, Capsule(p, new Vector2(72, 62), new Vector2(72, 66), 10f));
        d = MathF.Min(d, Capsule(p, new Vector2(84, 55), new Vector2(84, 58), 9f));
        d = MathF.Min(d, Capsule(p, new Vector2(26, 34), new Vector2(16, 62), 9f));
        return MathF.Min(d, Box(p, new Vector2(56, 10), new Vector2(26, 10), 4f));
    }

    private static void PaintHand(PixelCanvas c)
    {
        c.FillShape(p => HandShape(p) - 3.5f, Outline);
        c.FillShape(HandShape, Glove);
        // The cuff, and the creases that part the curled fingers.
        c.FillShape(p => Box(p, new Vector2(56, 10), new Vector2(26, 10), 4f), Shade);
        c.FillRect(new Rect(64, 52, 2, 18), Outline);
        c.FillRect(new Rect(77, 48, 2, 16), Outline);
        c.FillRect(new Rect(30, 20, 52, 2), Outline);
        // The nail of the pointing finger.
        c.FillRoundedRect(new Rect(34, 104, 12, 12), 5f, Shade);
    }

    private static void PaintArrow(PixelCanvas c)
    {
        var points = new Vector2[] { new(4, 22), new(52, 22), new(52, 6), new(92, 32), new(52, 58), new(52, 42), new(4, 42) };
        c.FillShape(p => Polygon(p, points) - 3f, Outline);
        c.FillPolygon(points, Color.White);
    }

    private static void PaintUpDown(PixelCanvas c)
    {
        var points = new Vector2[]
        {
            new(32, 156), new(60, 118), new(42, 118), new(42, 42), new(60, 42), new(32, 4), new(4, 42), new(22, 42), new(22, 118), new(4, 118),
        };
        c.FillShape(p => Polygon(p, points) - 3f, Outline);
        c.FillPolygon(points, Color.White);
    }

    /// <summary>The signed distance to a simple polygon: negative inside.</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
