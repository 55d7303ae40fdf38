/*
 * Paints a fixed set of UI sprites from geometry and registers each in SpriteLibrary under a
 * constant name. RegisterAll supplies a name, a pixel size and a painting callback per sprite, so
 * callers need only the constants. Shapes use pixel coordinates with y growing upward, and later
 * fills cover earlier ones, so the order of calls within a callback matters. Ellipse and
 * StarPoints supply the curved and star outlines.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Sprites;

/// <summary>
/// The sprites every screen can use, painted in code in white (images tint them): panels, knobs,
/// check marks, icons, gradients and the helmet and jersey silhouettes.
/// </summary>
public static class BuiltinSprites
{
    public const string White = "UI/White";
    public const string RoundedRect = "UI/RoundedRect";
    public const string Circle = "UI/Circle";
    public const string Ring = "UI/Ring";
    public const string Knob = "UI/Knob";
    public const string Checkmark = "UI/Checkmark";
    public const string Star = "UI/Star";
    public const string Lock = "UI/Lock";
    public const string ArrowLeft = "UI/ArrowLeft";
    public const string ArrowRight = "UI/ArrowRight";
    public const string Arrowhead = "UI/Arrowhead";
    public const string GradientVertical = "UI/GradientVertical";
    public const string GradientHorizontal = "UI/GradientHorizontal";
    public const string Football = "UI/Football";
    public const string Helmet = "UI/Helmet";
    public const string Jersey = "UI/Jersey";

    private static readonly Color W = Color.White;

    /// <summary>
    /// Adding a sprite takes both a constant above and a registration here; a constant alone has no
    /// picture behind it.
    /// </summary>
    internal static void RegisterAll()
    {
        SpriteLibrary.Register(White, 4, 4, c => c.Fill(W));
        // The margins of 12 exceed the corner radius of 10, so each curve lies wholly inside its
        // margin.
        SpriteLibrary.Register(RoundedRect, 32, 32, c => c.FillRoundedRect(new Rect(0, 0, 32, 32), 10f, W), new Vector4(12, 12, 12, 12));
        SpriteLibrary.Register(Circle, 64, 64, c => c.FillCircle(new Vector2(32, 32), 31.5f, W));
        SpriteLibrary.Register(Ring, 64, 64, c => c.FillRing(new Vector2(32, 32), 31.5f, 6f, W));
        SpriteLibrary.Register(Knob, 32, 32, c =>
        {
            // The grey disc goes first; the smaller white one then leaves a rim 15.5 - 13 = 2.5
            // pixels wide.
            c.FillCircle(new Vector2(16, 16), 15.5f, new Color(0.75f, 0.75f, 0.75f, 1f));
            c.FillCircle(new Vector2(16, 16), 13f, W);
        });
        SpriteLibrary.Register(Checkmark, 32, 32, c => c.FillPolygon(new Vector2[]
        {
            new(3, 17), new(8, 22), new(13, 15), new(26, 28), new(30, 24), new(13, 6),
        }, W));
        SpriteLibrary.Register(Star, 64, 64, c => c.FillPolygon(StarPoints(new Vector2(32, 31), 31f, 13f), W));
        SpriteLibrary.Register(Lock, 32, 32, c =>
        {
            c.FillRing(new Vector2(16, 20), 8f, 3.5f, W);
            // The body reaches y = 19 and covers the lower part of the ring, leaving an arch as
            // the shackle.
            c.FillRoundedRect(new Rect(5, 2, 22, 17), 3f, W);
        });
        SpriteLibrary.Register(ArrowRight, 32, 32, c => c.FillPolygon(new Vector2[] { new(8, 3), new(26, 16), new(8, 29), new(8, 3) }, W));
        SpriteLibrary.Register(ArrowLeft, 32, 32, c => c.FillPolygon(new Vector2[] { new(24, 3), new(6, 16), new(24, 29) }, W));
        SpriteLibrary.Register(Arrowhead, 32, 32, c => c.FillPolygon(new Vector2[] { new(2, 2), new(16, 30), new(30, 2) }, W));
        // The clear end is white with zero alpha, so only opacity changes along the blend and no
        // dark tint creeps in.
        SpriteLibrary.Register(GradientVertical, 4, 64, c => c.VerticalGradient(new Color(1, 1, 1, 0), W));
        SpriteLibrary.Register(GradientHorizontal, 64, 4, c => c.HorizontalGradient(new Color(1, 1, 1, 0), W));
        SpriteLibrary.Register(Football, 64, 40, c =>
        {
            c.FillShape(p => Ellipse(p, new Vector2(32, 20), 30f, 18f), new Color(0.55f, 0.3f, 0.12f, 1f));
            c.FillRect(new Rect(20, 18.5f, 24, 3), W);
            // Laces start at x = 23, 29, 35 and 41; the last ends at 43, inside the seam's end at
            // 44.
            for (int i = 0; i < 4; i++)
                c.FillRect(new Rect(23 + i * 6, 15, 2, 10), W);
        });
        SpriteLibrary.Register(Helmet, 64, 64, PaintHelmet);
        SpriteLibrary.Register(Jersey, 64, 64, c => c.FillPolygon(new Vector2[]
        {
            new(20, 4), new(44, 4), new(44, 38), new(50, 34), new(60, 46), new(46, 60), new(38, 60),
            new(32, 54), new(26, 60), new(18, 60), new(4, 46), new(14, 34), new(20, 38),
        }, W));
    }

    private static void PaintHelmet(PixelCanvas c)
    {
        // Side view facing right: a round shell, a jaw that runs forward, an ear hole and a face mask.
        var black = new Color(0, 0, 0, 1);
        // The maximum of two signed values keeps only points inside both, cutting the ellipse flat
        // at y = 16. At (28, 12) the ellipse gives -2 but the cut gives 4, so the point is
        // outside.
        c.FillShape(p => MathF.Max(Ellipse(p, new Vector2(28, 34), 25f, 24f), 16f - p.Y), W);
        c.FillRoundedRect(new Rect(18, 10, 28, 16), 5f, W);
        // Must follow the shell and the jaw, since the jaw reaches y = 26 and would paint over the
        // hole's lower part.
        c.FillCircle(new Vector2(26, 27), 4f, black);
        c.FillRect(new Rect(40, 22, 22, 3), W);
        c.FillRect(new Rect(44, 14, 18, 3), W);
        c.FillRect(new Rect(59, 12, 3, 16), W);
        c.FillRect(new Rect(50, 12, 3, 13), W);
    }

    /// <summary>
    /// Negative inside, zero on the edge, positive outside; both radii must be nonzero. It is a
    /// true distance only for a circle: with radii 30 and 18, a point 3 pixels beyond the long end
    /// gives 0.1 * 18 = 1.8.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        Vector2 q = (p - centre) / new Vector2(rx, ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    }

    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per point, with even indices on the outer
            // radius, so five tips alternate with five notches.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
