using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gridiron.Smoke.Bot;

/// <summary>A rectangle in window pixels from the top left; a negative size is taken as running the other way.</summary>
public readonly record struct Box(float X, float Y, float W, float H)
{
    public static Box Of(JsonElement array)
    {
        var v = array.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        float x = v[0], y = v[1], w = v[2], h = v[3];
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        return new Box(x, y, w, h);
    }

    public float XMax => X + W;
    public float YMax => Y + H;
    public float Area => W * H;
    public Vector2 Centre => new(X + W / 2, Y + H / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    /// <summary>Whether the other box lies inside this one, give or take <paramref name="slack"/> pixels on each side.</summary>
    public bool Holds(Box other, float slack) =>
        other.X >= X - slack && other.Y >= Y - slack && other.XMax <= XMax + slack && other.YMax <= YMax + slack;

    public Box Intersect(Box o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y), x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new Box(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{X:0},{Y:0} {W:0}x{H:0}]");
}
