/*
 * Converts colours between RGB and hue, saturation and lightness, carrying alpha through
 * unchanged. FromColor works from the largest and smallest channels, while ToColor rebuilds each
 * channel through ExtractRGB with the hue shifted by a third of the circle. The implicit operators
 * run the same conversions on plain assignment.
 */
namespace Gridiron.Game.Core;

/// <summary>A colour in hue (fraction of the circle), saturation and lightness, with alpha.</summary>
public struct ColorHSL
{
    public float h, s, l, a;

    public ColorHSL(float h, float s, float l, float a)
    {
        this.h = h;
        this.s = s;
        this.l = l;
        this.a = a;
    }

    public ColorHSL(Color c) => this = FromColor(c);

    public static ColorHSL FromColor(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var hsl = new ColorHSL(0f, 0f, (max + min) / 2f, c.A);
        // Equal channels make a grey: hue and saturation stay 0, and the divisions by d below are
        // never reached with zero.
        if (max == min)
            return hsl;
        float d = max - min;
        hsl.s = hsl.l > 0.5f ? d / (2f - max - min) : d / (max + min);
        // The largest channel picks the base, in sixths of the circle: pure blue gives 0 + 4, then
        // 4 / 6 = 0.667. Adding 6 keeps reds that lean towards blue from going negative.
        if (c.R == max)
            hsl.h = (c.G - c.B) / d + (c.G < c.B ? 6f : 0f);
        else if (c.G == max)
            hsl.h = (c.B - c.R) / d + 2f;
        else
            hsl.h = (c.R - c.G) / d + 4f;
        hsl.h /= 6f;
        return hsl;
    }

    public static Color ToColor(ColorHSL hsl)
    {
        if (hsl.s == 0f)
            return new Color(hsl.l, hsl.l, hsl.l, hsl.a);
        float l = hsl.l <= 0f ? 0.001f : hsl.l >= 1f ? 0.999f : hsl.l;
        float m2 = l < 0.5f ? l * (1f + hsl.s) : l + hsl.s - l * hsl.s;
        float m1 = 2f * l - m2;
        return new Color(
            ExtractRGB(m1, m2, hsl.h + 0.33333334f),
            ExtractRGB(m1, m2, hsl.h),
            ExtractRGB(m1, m2, hsl.h - 0.33333334f),
            hsl.a);
    }

    public static float ExtractRGB(float m1, float m2, float hue)
    {
        // One turn is enough for a hue within 0 to 1 after the shift by a third.
        if (hue < 0f)
            hue += 1f;
        if (hue > 1f)
            hue -= 1f;
        if (6f * hue < 1f)
            return m1 + (m2 - m1) * hue * 6f;
        if (2f * hue < 1f)
            return m2;
        if (3f * hue < 2f)
            return m1 + (m2 - m1) * (0.6666667f - hue) * 6f;
        return m1;
    }

    public static implicit operator ColorHSL(Color c) => FromColor(c);
    public static implicit operator Color(ColorHSL hsl) => ToColor(hsl);
}
