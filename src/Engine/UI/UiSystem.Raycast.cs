/*
 * Finds the element a touch lands on by walking the drawing-order list backwards, so where two
 * overlap the one drawn later wins.
 */
using System.Numerics;

namespace Gridiron.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// RaycastIndex reads the BlocksRaycasts stored by the last refresh, so call this first when
    /// group settings may have changed.
    /// </summary>
    internal void RefreshGroupsForInput() => RefreshGroups();

    /// <summary>The index of the top-most element under a screen point that takes touches, or -1.</summary>
    internal int RaycastIndex(Vector2 screen)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            var node = _nodes[i];
            var g = node.Graphic;
            if (g is null || !g.RaycastTarget || !node.BlocksRaycasts || node.Canvas.RenderMode == RenderMode.WorldSpace)
                continue;
            if (node.Clipped && !node.Clip.Contains(screen))
                continue;
            if (!node.PixelRect.Contains(screen))
                continue;
            if (g == null || !g.IsActiveAndEnabled)
                continue;
            return i;
        }
        return -1;
    }
}
