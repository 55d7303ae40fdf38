namespace Gridiron.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: for maps whose values must not blend.</summary>
    Point,

    /// <summary>Blended between the four nearest pixels.</summary>
    Bilinear,
}
