using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Drawing;

namespace Gridiron.Engine.UI.Sprites;

/// <summary>
/// A named picture: pixels made in code (row 0 at the bottom) or a part of a backend texture. A
/// border (left, bottom, right, top, in pixels) marks the edges a nine-slice image keeps unscaled.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color32[] pixels, Vector4 border = default)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{nameof(Sprite)} '{name}': size must be positive, was {width}x{height}.");
        if (pixels.Length != width * height)
            throw new ArgumentException($"{nameof(Sprite)} '{name}': expected {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
        TextureRect = new Rect(0, 0, width, height);
    }

    public Sprite(string name, ITexture texture, Rect textureRect, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        TextureRect = textureRect;
        Width = (int)textureRect.Width;
        Height = (int)textureRect.Height;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels of a sprite made in code; null for a texture sprite.</summary>
    public Color32[]? Pixels { get; }

    public ITexture? Texture { get; }

    /// <summary>Where the sprite lies in <see cref="Texture"/> (or its own pixels).</summary>
    public Rect TextureRect { get; }

    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}
