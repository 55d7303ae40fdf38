using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Draws every element of the last layout in order, but none that lies wholly outside its mask.
    /// Elements of a world-space canvas are drawn at
    /// the screen box of their projected corners (no perspective skew, no clipping) when
    /// <see cref="WorldToScreen"/> is set, and are not hit by touches.
    /// </summary>
    public void Draw()
    {
        RefreshGroups();
        var screen = EngineRuntime.Current.Screen;
        var r = Renderer;
        r.Begin(screen.Width, screen.Height);
        bool clipOn = false;
        Rect clip = default;
        for (int i = 0; i < _nodeCount; i++)
        {
            var node = _nodes[i];
            var g = node.Graphic;
            if (g is null || node.Alpha <= 0f)
                continue;
            Rect pixelRect = node.PixelRect;
            if (node.Canvas.RenderMode == RenderMode.WorldSpace && !TryProject(node, out pixelRect))
                continue;
            bool wantClip = node.Clipped && node.Canvas.RenderMode != RenderMode.WorldSpace;
            if (wantClip != clipOn || (wantClip && node.Clip != clip))
            {
                clipOn = wantClip;
                clip = node.Clip;
                r.SetClip(clipOn ? clip : null);
            }
            // Wholly outside its mask (a row scrolled out of a list): nothing of it would show.
            if (clipOn && !Overlaps(pixelRect, clip))
                continue;
            Color c = g.Color * g.TintColor;
            c.A *= node.Alpha;
            if (c.A <= 0f)
                continue;
            float pixelScale = node.LocalRect.Height != 0 ? pixelRect.Height / node.LocalRect.Height
                : node.LocalRect.Width != 0 ? pixelRect.Width / node.LocalRect.Width : node.Canvas.ScaleFactor;
            try
            {
                // Only a screen-space element that was turned pays for reading its angle.
                var turn = node.Rect.Transform.LocalRotation;
                float rotation = turn.IsIdentity || node.Canvas.RenderMode == RenderMode.WorldSpace ? 0f : node.Rect.LocalRotationZ;
                g.OnDraw(r, new DrawArgs(pixelRect, c, pixelScale, rotation, node.PivotPixel));
            }
            catch (Exception ex)
            {
                EngineRuntime.ReportException(ex, $"{g.GetType().Name}.{nameof(Graphic.OnDraw)} on '{g.Name}'");
            }
        }
        if (clipOn)
            r.SetClip(null);
        r.End();
    }

    private static bool Overlaps(Rect a, Rect clip) =>
        clip.Width > 0 && clip.Height > 0 && a.XMax > clip.XMin && a.XMin < clip.XMax && a.YMax > clip.YMin && a.YMin < clip.YMax;

    private bool TryProject(UiNode node, out Rect pixels)
    {
        pixels = default;
        var project = WorldToScreen;
        if (project is null)
            return false;
        var canvasTransform = node.Canvas.Transform;
        Rect lr = node.LocalRect;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var local = new Vector2(k % 2 == 0 ? lr.XMin : lr.XMax, k < 2 ? lr.YMin : lr.YMax);
            Vector2 canvasUnits = node.Origin + node.Scale * local;
            Vector2? p = project(canvasTransform.TransformPoint(new Vector3(canvasUnits, 0f)));
            if (p is not { } s)
                return false;
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        pixels = Rect.MinMax(x0, y0, x1, y1);
        return true;
    }
}
