using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// A texture whose pixels live in memory (RGBA, rows from the bottom up). Changes reach the GPU
/// after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private static int _live;

    public Texture2D(int width, int height) : base(width, height)
    {
        Pixels = new byte[width * height * 4];
        Interlocked.Increment(ref _live);
    }

    /// <summary>Images made in this process and not yet released.</summary>
    public static int LiveCount => Volatile.Read(ref _live);

    /// <summary>RGBA bytes, row 0 at the bottom.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Grows on every <see cref="Apply"/>; the backend uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        int i = Index(x, y);
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>Copies RGBA bytes of the same size, top row first when <paramref name="topDown"/>.</summary>
    public void LoadRawRgba(ReadOnlySpan<byte> rgba, bool topDown)
    {
        int row = Width * 4;
        if (rgba.Length != row * Height)
            throw new ArgumentException($"{nameof(LoadRawRgba)}: expected {row * Height} bytes for {Width}×{Height}, got {rgba.Length}.", nameof(rgba));
        if (!topDown)
        {
            rgba.CopyTo(Pixels);
            return;
        }
        for (int y = 0; y < Height; y++)
            rgba.Slice((Height - 1 - y) * row, row).CopyTo(Pixels.AsSpan(y * row, row));
    }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{nameof(Resize)}: a texture needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Version++;
    }

    public void Apply() => Version++;

    protected override void OnReleased() => Interlocked.Decrement(ref _live);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}×{Height}.");
        return (y * Width + x) * 4;
    }
}
