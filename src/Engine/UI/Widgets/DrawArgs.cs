using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>What a graphic needs to draw itself this frame.</summary>
public readonly struct DrawArgs
{
    public DrawArgs(Rect pixelRect, Color color, float pixelScale, float rotation = 0f, Vector2 pivot = default)
    {
        PixelRect = pixelRect;
        Color = color;
        PixelScale = pixelScale;
        Rotation = rotation;
        Pivot = pivot;
    }

    /// <summary>The element's rect in screen pixels.</summary>
    public Rect PixelRect { get; }

    /// <summary>The graphic's colour times its tint times the alpha of its canvas groups.</summary>
    public Color Color { get; }

    /// <summary>Screen pixels per unit of the element's own rect (font sizes scale by it).</summary>
    public float PixelScale { get; }

    /// <summary>
    /// The element's own rotation about the view axis in degrees, counter-clockwise on screen; the
    /// rotations of its parents do not add to it. 0 for nearly every element.
    /// </summary>
    public float Rotation { get; }

    /// <summary>The screen pixel the element turns about (its pivot); used only when <see cref="Rotation"/> is not 0.</summary>
    public Vector2 Pivot { get; }
}
