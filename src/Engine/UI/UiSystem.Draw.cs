using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Draws every element of the last layout in order. World-space canvases are laid out but not drawn by this pass.</summary>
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
            if (g is null || node.Alpha <= 0f || node.Canvas.RenderMode == RenderMode.WorldSpace)
                continue;
            if (node.Clipped != clipOn || (node.Clipped && node.Clip != clip))
            {
                clipOn = node.Clipped;
                clip = node.Clip;
                r.SetClip(clipOn ? clip : null);
            }
            if (clipOn && (clip.Width <= 0 || clip.Height <= 0))
                continue;
            Color c = g.Color * g.TintColor;
            c.A *= node.Alpha;
            if (c.A <= 0f)
                continue;
            float pixelScale = node.LocalRect.Height != 0 ? node.PixelRect.Height / node.LocalRect.Height
                : node.LocalRect.Width != 0 ? node.PixelRect.Width / node.LocalRect.Width : node.Canvas.ScaleFactor;
            try
            {
                g.OnDraw(r, new DrawArgs(node.PixelRect, c, pixelScale));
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
}
