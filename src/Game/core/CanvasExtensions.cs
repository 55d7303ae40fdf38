using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

public static class CanvasExtensions
{
    /// <summary>The position on the canvas, relative to its centre, that lies over a world point as the camera sees it.</summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 world_position, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null)
            return Vector2.Zero;
        Vector3 v = camera.WorldToViewportPoint(world_position);
        Vector2 s = canvas.RectTransform.Rect.Size;
        return new Vector2(v.X * s.X - s.X * 0.5f, v.Y * s.Y - s.Y * 0.5f);
    }
}
