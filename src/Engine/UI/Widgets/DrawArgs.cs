using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>What a graphic needs to draw itself this frame.</summary>
public readonly struct DrawArgs
{
    public DrawArgs(Rect pixelRect, Color color, float pixelScale)
    {
        PixelRect = pixelRect;
        Color = color;
        PixelScale = pixelScale;
    }

    /// <summary>The element's rect in screen pixels.</summary>
    public Rect PixelRect { get; }

    /// <summary>The graphic's colour times its tint times the alpha of its canvas groups.</summary>
    public Color Color { get; }

    /// <summary>Screen pixels per unit of the element's own rect (font sizes scale by it).</summary>
    public float PixelScale { get; }
}
