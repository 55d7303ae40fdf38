/*
 * Paints shapes by asking a signed distance function about each pixel centre. The shape methods
 * only build that function; FillShape turns the distance into coverage and passes it to Blend,
 * which mixes the colour into the array. Fill and the two gradients skip Blend and overwrite
 * pixels, so they erase whatever was painted earlier.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Sprites;

/// <summary>
/// A small RGBA buffer to paint sprites in code: shapes with soft (anti-aliased) edges, gradients and
/// polygons. Row 0 is the bottom row. Painting blends over what is there.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    /// <summary>
    /// The sprite keeps this same array, not a copy, so painting after this call also changes the
    /// sprite.
    /// </summary>
    public Sprite ToSprite(string name, Vector4 border = default) => new(name, Width, Height, Pixels, border);

    public void Blend(int x, int y, Color c, float coverage)
    {
        // The cast to uint turns a negative coordinate into a huge one, so a single comparison
        // rejects both sides: x = -1 becomes 4294967295.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0f)
            return;
        float a = c.A * Math.Min(coverage, 1f);
        ref Color32 p = ref Pixels[y * Width + x];
        Color d = p;
        // Source-over with colours not premultiplied: a = 0.5 over an opaque pixel gives 0.5 + 1 *
        // 0.5 = 1, over a clear one 0.5.
        float outA = a + d.A * (1f - a);
        // Dividing by outA takes the alpha weight back out of the colour; the zero case avoids 0 /
        // 0.
        Color o = outA <= 0f ? Color.Clear : new Color(
            (c.R * a + d.R * d.A * (1f - a)) / outA,
            (c.G * a + d.G * d.A * (1f - a)) / outA,
            (c.B * a + d.B * d.A * (1f - a)) / outA,
            outA);
        p = o;
    }

    public void Fill(Color c)
    {
        Color32 v = c;
        Array.Fill(Pixels, v);
    }

    /// <summary>Paints every pixel whose centre has a signed distance below 0 (soft over one pixel).</summary>
    public void FillShape(Func<Vector2, float> signedDistance, Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                // A distance of -0.5 or less gives full coverage, 0 gives half, 0.5 or more gives
                // none.
                Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f));
            }
    }

    public void FillCircle(Vector2 centre, float radius, Color c) =>
        FillShape(p => Vector2.Distance(p, centre) - radius, c);

    /// <summary>
    /// The band lies inside the radius: with radius 10 and thickness 2, distances 8 and 10 give 0
    /// and distance 9 gives -1.
    /// </summary>
    public void FillRing(Vector2 centre, float radius, float thickness, Color c) =>
        FillShape(p => MathF.Abs(Vector2.Distance(p, centre) - radius + thickness * 0.5f) - thickness * 0.5f, c);

    public void FillRoundedRect(Rect r, float radius, Color c) =>
        FillShape(p =>
        {
            // The box shrinks by the radius here, and subtracting the radius at the end grows it
            // back with round corners.
            Vector2 half = r.Size * 0.5f - new Vector2(radius);
            Vector2 q = Vector2.Abs(p - r.Center) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, c);

    public void FillRect(Rect r, Color c) => FillRoundedRect(r, 0f, c);

    /// <summary>A convex or concave polygon (even-odd rule), points in pixel units.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        // A lambda cannot capture a span, so the points are copied to an array.
        var pts = points.ToArray();
        FillShape(p => PolygonDistance(pts, p), c);
    }

    public void VerticalGradient(Color bottom, Color top)
    {
        for (int y = 0; y < Height; y++)
        {
            // A single row would divide by zero, so it takes the bottom colour.
            Color32 v = Color.Lerp(bottom, top, Height == 1 ? 0f : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = v;
        }
    }

    public void HorizontalGradient(Color left, Color right)
    {
        for (int x = 0; x < Width; x++)
        {
            Color32 v = Color.Lerp(left, right, Width == 1 ? 0f : x / (float)(Width - 1));
            for (int y = 0; y < Height; y++)
                Pixels[y * Width + x] = v;
        }
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            // The nearest point is clamped to the edge's ends; the floor keeps a repeated point
            // from dividing by zero.
            float t = Math.Clamp(Vector2.Dot(w, e) / Math.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, (w - e * t).Length());
            // Counts crossings of a ray going right. An edge counts only when its ends lie on
            // different sides of p.Y, so the division never meets a zero height.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
