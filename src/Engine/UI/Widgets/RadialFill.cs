/*
 * Approximates a sector of the ellipse inside a rect with triangles that meet at its centre. Draw
 * walks the angle in equal steps, and Point turns each angle into a position on the edge.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Drawing;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>A pie of <c>amount</c> of a full turn from twelve o'clock, as a fan of flat triangles.</summary>
internal static class RadialFill
{
    private const int Segments = 48;

    public static void Draw(IUiRenderer r, Rect dest, float amount, bool clockwise, Color color)
    {
        Vector2 c = dest.Center;
        float rx = dest.Width * 0.5f, ry = dest.Height * 0.5f;
        // A quarter turn takes 12 triangles; the minimum of one keeps the division by steps valid
        // at amount 0.
        int steps = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        float total = amount * MathF.Tau;
        Vector2 prev = Point(c, rx, ry, 0f, clockwise);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = Point(c, rx, ry, total * i / steps, clockwise);
            // Swapping the outer points keeps the winding the same in both directions.
            if (clockwise)
                r.FillTriangle(c, prev, next, color);
            else
                r.FillTriangle(c, next, prev, color);
            prev = next;
        }
    }

    private static Vector2 Point(Vector2 c, float rx, float ry, float angle, bool clockwise)
    {
        float side = clockwise ? 1f : -1f;
        // Angle 0 gives the centre plus ry in Y, the starting point for both directions.
        return new Vector2(c.X + side * MathF.Sin(angle) * rx, c.Y + MathF.Cos(angle) * ry);
    }
}
