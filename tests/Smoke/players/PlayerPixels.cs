using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Players;

/// <summary>Players looked at in a screenshot: a box round a chest, pixel counts and sums in it.</summary>
public static class PlayerPixels
{
    /// <summary>A screenshot as 0–255 RGB rows from the top.</summary>
    public static Raylib_cs.Color[,] Load(string png)
    {
        var image = RL.LoadImage(png);
        try
        {
            var px = new Raylib_cs.Color[image.Height, image.Width];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    px[y, x] = RL.GetImageColor(image, x, y);
            return px;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>A box on the screen round a player's chest, in image rows from the top: half-size in pixels scaled by his distance.</summary>
    public static (int X0, int Y0, int X1, int Y1) ChestBox(FP_Controller_Base p, int screenHeight, float halfWidthMetres = 0.22f, float lift = 0f)
    {
        var body = p.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var chest = body.GetBone(HumanoidBones.Chest).Position + Vector3.UnitY * lift;
        var cam = Camera.Main!;
        var centre = cam.WorldToScreenPoint(chest);
        var side = cam.WorldToScreenPoint(chest + cam.Transform.Right * halfWidthMetres);
        int half = Math.Max(2, (int)MathF.Abs(side.X - centre.X));
        int x = (int)centre.X, y = screenHeight - (int)centre.Y;
        return (x - half, y - half, x + half, y + half);
    }

    public static int Count((int X0, int Y0, int X1, int Y1) box, Raylib_cs.Color[,] px, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0, h = px.GetLength(0), w = px.GetLength(1);
        for (int y = Math.Max(0, box.Y0); y <= Math.Min(h - 1, box.Y1); y++)
            for (int x = Math.Max(0, box.X0); x <= Math.Min(w - 1, box.X1); x++)
                n += test(px[y, x]) ? 1 : 0;
        return n;
    }

    /// <summary>The sum of R + G + B over the box.</summary>
    public static int Brightness((int X0, int Y0, int X1, int Y1) box, Raylib_cs.Color[,] px)
    {
        int total = 0;
        Count(box, px, c => { total += c.R + c.G + c.B; return false; });
        return total;
    }
}
