/*
 * Registers four painters in the sprite library, each under a name that a screen can pass when it
 * creates an image. A painter lays shapes on the canvas from back to front: shoulders, then Head,
 * then Face, with clothing and hair between or after them. Coordinates are pixels with y pointing
 * up and x = 80 as the middle line. Curved shapes are functions that are negative inside and
 * positive outside, so MathF.Max of two keeps their overlap and MathF.Abs minus a width leaves an
 * outline.
 */
using Gridiron.Engine.UI.Sprites;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The four speakers of the character dialogues, painted in code on first use: the coach in his
/// cap and whistle, the celebrity quarterback in his home jersey, the agent in her suit and the
/// celebrity receiver with his headband. Each is a 160 × 200 bust, drawn from the shoulders up.
/// </summary>
public static class CharacterPortraits
{
    public const string Coach = "Characters/Coach";
    public const string Tarrowin = "Characters/Tarrowin";
    public const string Agent = "Characters/Agent";
    public const string Jorel = "Characters/Jorel";

    public const int Width = 160;
    public const int Height = 200;

    private static readonly Color SkinLight = new Color32(236, 196, 160, 255);
    private static readonly Color SkinTan = new Color32(198, 146, 104, 255);
    private static readonly Color SkinDark = new Color32(120, 80, 52, 255);
    private static readonly Color SkinDeep = new Color32(92, 60, 40, 255);

    public static void Register()
    {
        // The four names are registered together, so finding the coach means that all are there.
        if (SpriteLibrary.Contains(Coach))
            return;
        SpriteLibrary.Register(Coach, Width, Height, PaintCoach);
        SpriteLibrary.Register(Tarrowin, Width, Height, PaintTarrowin);
        SpriteLibrary.Register(Agent, Width, Height, PaintAgent);
        SpriteLibrary.Register(Jorel, Width, Height, PaintJorel);
    }

    private static void PaintCoach(PixelCanvas c)
    {
        var polo = new Color32(30, 60, 120, 255);
        Shoulders(c, polo);
        c.FillPolygon(new Vector2[] { new(66, 78), new(80, 58), new(94, 78) }, new Color32(240, 240, 240, 255));
        // The whistle on its lanyard.
        c.FillRing(new Vector2(80, 70), 24f, 2.5f, new Color32(200, 30, 30, 255));
        c.FillRoundedRect(new Rect(88, 40, 16, 10), 3f, new Color32(200, 200, 205, 255));
        // Covers the top of the lanyard: the ring spans y 46 to 94, and the neck and face painted
        // here hide its upper part, so it seems to hang round the neck.
        Head(c, SkinLight, 104f);
        // Grey temples under the cap, a heavy moustache and a frown.
        c.FillCircle(new Vector2(53, 118), 8f, new Color32(170, 170, 170, 255));
        c.FillCircle(new Vector2(107, 118), 8f, new Color32(170, 170, 170, 255));
        Face(c, 104f, new Color32(90, 90, 90, 255), frown: true);
        // Follows Face so that it hides the lower end of the nose, which reaches y 94, while the
        // mouth at 85 to 88 stays clear.
        c.FillRoundedRect(new Rect(66, 92, 28, 7), 3f, new Color32(160, 160, 160, 255));
        // The cap: crown and a bill pointing at the viewer.
        c.FillShape(p => MathF.Max(Ellipse(p, new Vector2(80, 128), 30f, 22f), 124f - p.Y), polo);
        c.FillRoundedRect(new Rect(46, 120, 68, 9), 4f, new Color32(20, 40, 90, 255));
        c.FillCircle(new Vector2(80, 140), 5f, new Color32(231, 195, 136, 255));
    }

    private static void PaintTarrowin(PixelCanvas c)
    {
        var jersey = new Color32(120, 20, 30, 255);
        Shoulders(c, jersey);
        // Shoulder pads under the jersey and the gold trim of its collar.
        c.FillCircle(new Vector2(28, 56), 22f, jersey);
        c.FillCircle(new Vector2(132, 56), 22f, jersey);
        // A band along the ellipse's outline, whose upper arc Head then hides. Ellipse scales by
        // the smaller radius, so the band reaches 2.5 from the line at the bottom but about 4.6 at
        // the sides (2.5 / 12 × 22).
        c.FillShape(p => MathF.Abs(Ellipse(p, new Vector2(80, 72), 22f, 12f)) - 2.5f, new Color32(231, 195, 136, 255));
        Number(c, 12, new Vector2(80, 28), new Color32(231, 195, 136, 255));
        Head(c, SkinTan, 106f);
        Hair(c, new Color32(60, 40, 25, 255), 106f);
        Face(c, 106f, new Color32(50, 30, 20, 255), frown: false);
        // A confident grin.
        c.FillShape(p => MathF.Max(Ellipse(p, new Vector2(80, 94), 11f, 5f), p.Y - 94f), new Color32(250, 250, 250, 255));
    }

    private static void PaintAgent(PixelCanvas c)
    {
        var suit = new Color32(40, 40, 48, 255);
        Shoulders(c, suit);
        c.FillPolygon(new Vector2[] { new(62, 80), new(80, 30), new(98, 80) }, new Color32(235, 235, 240, 255));
        c.FillPolygon(new Vector2[] { new(56, 82), new(74, 30), new(62, 84) }, new Color32(25, 25, 30, 255));
        c.FillPolygon(new Vector2[] { new(104, 82), new(86, 30), new(98, 84) }, new Color32(25, 25, 30, 255));
        var hair = new Color32(30, 22, 18, 255);
        // Hair falls behind the face to the shoulders.
        c.FillRoundedRect(new Rect(44, 70, 72, 70), 24f, hair);
        // Leaves the hair visible around the face: the hair block spans x 44 to 116, the face 53
        // to 107.
        Head(c, SkinDark, 108f);
        c.FillShape(p => MathF.Max(Ellipse(p, new Vector2(80, 128), 30f, 18f), 118f - p.Y), hair);
        c.FillCircle(new Vector2(80, 150), 12f, hair);
        Face(c, 108f, hair, frown: false);
        // Gold-rimmed glasses and red lips.
        var rim = new Color32(231, 195, 136, 255);
        c.FillRing(new Vector2(69, 110), 8f, 2f, rim);
        c.FillRing(new Vector2(91, 110), 8f, 2f, rim);
        c.FillRect(new Rect(77, 110, 6, 2), rim);
        c.FillShape(p => Ellipse(p, new Vector2(80, 93), 8f, 3.5f), new Color32(170, 30, 50, 255));
    }

    private static void PaintJorel(PixelCanvas c)
    {
        var jersey = new Color32(240, 240, 240, 255);
        Shoulders(c, jersey);
        c.FillCircle(new Vector2(28, 56), 22f, jersey);
        c.FillCircle(new Vector2(132, 56), 22f, jersey);
        c.FillShape(p => MathF.Abs(Ellipse(p, new Vector2(80, 72), 22f, 12f)) - 2.5f, new Color32(120, 20, 30, 255));
        Number(c, 81, new Vector2(80, 28), new Color32(120, 20, 30, 255));
        Head(c, SkinDeep, 106f);
        Hair(c, new Color32(20, 15, 12, 255), 106f);
        Face(c, 106f, new Color32(20, 15, 12, 255), frown: false);
        c.FillRoundedRect(new Rect(50, 122, 60, 9), 4f, new Color32(120, 20, 30, 255));
        // A short beard along the jaw.
        c.FillShape(p => MathF.Max(MathF.Abs(Ellipse(p, new Vector2(80, 100), 24f, 22f)) - 3f, p.Y - 98f), new Color32(20, 15, 12, 255));
    }

    private static void Shoulders(PixelCanvas c, Color cloth)
    {
        c.FillRoundedRect(new Rect(8, -30, 144, 110), 36f, cloth);
        c.FillRoundedRect(new Rect(68, 64, 24, 24), 6f, new Color(0f, 0f, 0f, 0.25f));
    }

    /// <summary>
    /// centreY is the middle of the face. The face ellipse goes last because it covers the top of
    /// the neck and the inner part of both ears, centred 28 from the middle line against its
    /// half-width of 27.
    /// </summary>
    private static void Head(PixelCanvas c, Color skin, float centreY)
    {
        c.FillRoundedRect(new Rect(68, centreY - 44, 24, 26), 6f, skin);
        c.FillCircle(new Vector2(52, centreY), 7f, skin);
        c.FillCircle(new Vector2(108, centreY), 7f, skin);
        c.FillShape(p => Ellipse(p, new Vector2(80, centreY), 27f, 33f), skin);
    }

    /// <summary>
    /// An ellipse a little wider than the face and 8 higher, cut off below centreY + 14 by the Max.
    /// For centreY = 106 the hair fills y 120 to 144, above level brows at 116 to 119.
    /// </summary>
    private static void Hair(PixelCanvas c, Color hair, float centreY) =>
        c.FillShape(p => MathF.Max(Ellipse(p, new Vector2(80, centreY + 8f), 29f, 30f), centreY + 14f - p.Y), hair);

    private static void Face(PixelCanvas c, float centreY, Color brows, bool frown)
    {
        var white = new Color32(250, 250, 250, 255);
        var iris = new Color32(40, 30, 25, 255);
        foreach (float x in new[] { 69f, 91f })
        {
            c.FillShape(p => Ellipse(p, new Vector2(x, centreY + 4f), 6f, 3.5f), white);
            c.FillCircle(new Vector2(x, centreY + 4f), 2.6f, iris);
            // The sign flips at the middle line, so the brows mirror each other. At x = 69 a frown
            // puts the lower edge at centreY + 8 on the outer end and centreY + 12 on the inner;
            // without one it is level.
            float tilt = frown ? (x < 80f ? -2f : 2f) : 0f;
            c.FillPolygon(new Vector2[] { new(x - 7f, centreY + 10f + tilt), new(x + 7f, centreY + 10f - tilt), new(x + 7f, centreY + 13f - tilt),
                new(x - 7f, centreY + 13f + tilt) }, brows);
        }
        c.FillPolygon(new Vector2[] { new(80, centreY + 2f), new(75, centreY - 10f), new(85, centreY - 10f) }, new Color(0f, 0f, 0f, 0.15f));
        // Draws a mouth just for the frown; PaintTarrowin and PaintAgent paint theirs after this
        // call.
        if (frown)
            c.FillRoundedRect(new Rect(71, centreY - 19f, 18, 3), 1.5f, new Color32(110, 60, 50, 255));
    }

    // Two digits from seven-segment bars: enough to read a jersey number on a small bust.
    private static void Number(PixelCanvas c, int number, Vector2 centre, Color colour)
    {
        // The number must not be negative, as a minus sign would give Digit an index outside
        // Segments.
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float w = 16f, h = 26f, gap = 6f;
        // Centres the digits: 81 is 2 × 16 + 6 = 38 wide, so around x = 80 they start at 61 and
        // 83.
        float x0 = centre.X - (digits.Length * w + (digits.Length - 1) * gap) / 2f;
        for (int i = 0; i < digits.Length; i++)
            Digit(c, digits[i] - '0', new Vector2(x0 + i * (w + gap), centre.Y - h / 2f), w, h, colour);
    }

    /// <summary>
    /// Indexed by the digit, 0 to 9; the bits of an entry select the bars that Digit fills.
    /// </summary>
    private static readonly int[] Segments = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    /// <summary>
    /// The point "at" is the digit's lower-left corner. Bits 1 to 32 go clockwise round the edge
    /// from the top bar, and 64 is the middle bar. Each side is split into two bars that meet at
    /// half height.
    /// </summary>
    private static void Digit(PixelCanvas c, int d, Vector2 at, float w, float h, Color colour)
    {
        int bits = Segments[d];
        float t = 4f, half = h / 2f;
        if ((bits & 1) != 0) c.FillRect(new Rect(at.X, at.Y + h - t, w, t), colour);
        if ((bits & 2) != 0) c.FillRect(new Rect(at.X + w - t, at.Y + half, t, half), colour);
        if ((bits & 4) != 0) c.FillRect(new Rect(at.X + w - t, at.Y, t, half), colour);
        if ((bits & 8) != 0) c.FillRect(new Rect(at.X, at.Y, w, t), colour);
        if ((bits & 16) != 0) c.FillRect(new Rect(at.X, at.Y, t, half), colour);
        if ((bits & 32) != 0) c.FillRect(new Rect(at.X, at.Y + half, t, half), colour);
        if ((bits & 64) != 0) c.FillRect(new Rect(at.X, at.Y + half - t / 2f, w, t), colour);
    }

    /// <summary>
    /// Approximate signed distance in pixels: −min(rx, ry) at the centre, 0 on the edge, positive
    /// outside. It is exact for a circle and understates the distance along the longer axis.
    /// Neither radius may be zero.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        var q = (p - centre) / new Vector2(rx, ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    }
}
