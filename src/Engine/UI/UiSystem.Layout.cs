/*
 * Turns the collected element list into pixel rectangles, clips and inherited group state. Both
 * passes are single forward sweeps: Collect stores a parent ahead of its children, so a node can
 * read its parent's finished values by index. EnsureLayout runs the geometry pass after
 * collecting, while the group pass is run by Draw and by RefreshGroupsForInput and writes nothing
 * but alpha and the two flags. Only entries below _nodeCount are current; the reused list may be
 * longer.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Layout;

namespace Gridiron.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Spans -1e9 to 1e9 on both axes, so intersecting it with an on-screen mask gives back the
    /// mask's own rectangle.
    /// </summary>
    private static readonly Rect NoClip = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private void RunLayout()
    {
        LayoutPasses++;
        // Scalers run before the geometry loop reads each canvas's ScaleFactor.
        for (int c = 0; c < _canvases.Count; c++)
            if (_canvases[c].IsActiveAndEnabled)
                _canvases[c].GameObject.GetComponent<CanvasScaler>()?.Apply();

        // Controllers first (parents before children), so the geometry below sees their values.
        for (int i = 0; i < _nodeCount; i++)
            LayoutControllers.Apply(_nodes[i].Rect.GameObject, _controllers);

        var screen = EngineRuntime.Current.Screen;
        Vector2 centre = new(screen.Width * 0.5f, screen.Height * 0.5f);
        for (int i = 0; i < _nodeCount; i++)
        {
            var node = _nodes[i];
            var rt = node.Rect;
            var canvas = node.Canvas;
            bool world = canvas.RenderMode == RenderMode.WorldSpace;
            float sf = world ? 1f : canvas.ScaleFactor;
            Vector2 pixelOrigin = world ? Vector2.Zero : centre;
            if (node.Parent < 0)
            {
                Vector2 size = rt.ComputeSize();
                node.LocalRect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
                node.Origin = Vector2.Zero;
                node.Scale = Vector2.One;
                node.Clip = NoClip;
                node.Clipped = false;
                if (!world)
                {
                    // The scale factor goes into the transform here but not into node.Scale, which
                    // stays in canvas units; the pixel step below multiplies by sf once.
                    rt.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
                    rt.Transform.LocalScale = new Vector3(sf, sf, 1f);
                    node.SeenScale = rt.Transform.LocalScale;
                }
            }
            else
            {
                var p = _nodes[node.Parent];
                Rect pr = p.LocalRect;
                // The anchors take a share of the parent and SizeDelta adds to it: anchors 0.25 to
                // 0.75 in a parent 200 wide with a delta of 10 give 110.
                Vector2 size = (rt.AnchorMax - rt.AnchorMin) * pr.Size + rt.SizeDelta;
                node.LocalRect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
                Vector2 local = rt.LocalPositionIn(pr);
                rt.SyncTransform(local);
                Vector3 ls = rt.Transform.LocalScale;
                node.Origin = p.Origin + p.Scale * local;
                node.Scale = p.Scale * new Vector2(ls.X, ls.Y);
                node.Clip = p.ChildClip;
                node.Clipped = p.ChildClipped;
            }
            // Origin is the pivot in canvas units and LocalRect is relative to it. With centre x
            // 960, sf 2, origin x 100, scale 1 and a centred rect 50 wide, the left edge is 960 +
            // (100 - 25) * 2 = 1110 and the width 100.
            Vector2 min = pixelOrigin + (node.Origin + node.Scale * node.LocalRect.Position) * sf;
            Vector2 px = node.Scale * node.LocalRect.Size * sf;
            node.PixelRect = new Rect(min.X, min.Y, px.X, px.Y);
            node.PivotPixel = pixelOrigin + node.Origin * sf;
            // A mask clips its descendants, not its own graphic, and nested masks can only narrow
            // the clip.
            if (node.Mask is not null && node.Mask.IsActiveAndEnabled)
            {
                node.ChildClip = Intersect(node.Clip, node.PixelRect);
                node.ChildClipped = true;
            }
            else
            {
                node.ChildClip = node.Clip;
                node.ChildClipped = node.Clipped;
            }
        }
    }

    /// <summary>Group alpha and flags change without a layout (tweens fade them), so they are read every frame.</summary>
    private void RefreshGroups()
    {
        for (int i = 0; i < _nodeCount; i++)
        {
            var node = _nodes[i];
            float alpha = 1f;
            bool interactable = true, blocks = true;
            if (node.Parent >= 0)
            {
                var p = _nodes[node.Parent];
                alpha = p.Alpha;
                interactable = p.Interactable;
                blocks = p.BlocksRaycasts;
            }
            var g = node.Group;
            if (g is not null && g.IsActiveAndEnabled)
            {
                // With 0.5 on both parent and group, alpha is 0.5 when parents are ignored and
                // 0.25 otherwise.
                if (g.IgnoreParentGroups)
                {
                    alpha = g.Alpha;
                    interactable = g.Interactable;
                    blocks = g.BlocksRaycasts;
                }
                else
                {
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                }
            }
            node.Alpha = alpha;
            node.Interactable = interactable;
            node.BlocksRaycasts = blocks;
        }
    }

    /// <summary>
    /// Rectangles that do not meet give zero width or height, never a negative size; Overlaps then
    /// rejects everything under such a clip.
    /// </summary>
    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
