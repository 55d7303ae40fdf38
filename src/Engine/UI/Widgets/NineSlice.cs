/*
 * Cuts a sprite's texture rect and its destination into matching three by three grids and draws
 * each cell that has an area. Borders keep their own size on the source side and are multiplied by
 * the pixel scale on the destination side. Four edge positions per axis then describe each grid,
 * and the loops pair cells by index.
 */
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Drawing;
using Gridiron.Engine.UI.Sprites;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>Draws a sprite as nine pieces: corners unscaled, edges stretched one way, the middle both ways.</summary>
internal static class NineSlice
{
    public static void Draw(IUiRenderer r, Sprite s, Rect dest, Color color, float pixelScale)
    {
        Rect src = s.TextureRect;
        float l = s.Border.X, b = s.Border.Y, rt = s.Border.Z, t = s.Border.W;
        float dl = l * pixelScale, db = b * pixelScale, dr = rt * pixelScale, dt = t * pixelScale;
        // A rect smaller than its borders shrinks them evenly rather than overlapping.
        float kx = dl + dr > dest.Width && dl + dr > 0 ? dest.Width / (dl + dr) : 1f;
        float ky = db + dt > dest.Height && db + dt > 0 ? dest.Height / (db + dt) : 1f;
        // With borders of 30 on both sides of a rect 40 wide, kx is 2/3, so each side becomes 20
        // and the middle has no width.
        dl *= kx; dr *= kx; db *= ky; dt *= ky;

        Span<float> sx = stackalloc float[] { src.X, src.X + l, src.XMax - rt, src.XMax };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + b, src.YMax - t, src.YMax };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + dl, dest.XMax - dr, dest.XMax };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + db, dest.YMax - dt, dest.YMax };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                // Drops cells with no area on either side, such as those of a zero border.
                if (w <= 0f || h <= 0f || sx[i + 1] - sx[i] <= 0f || sy[j + 1] - sy[j] <= 0f)
                    continue;
                r.DrawSprite(s, Rect.MinMax(sx[i], sy[j], sx[i + 1], sy[j + 1]), new Rect(dx[i], dy[j], w, h), color);
            }
        }
    }
}
