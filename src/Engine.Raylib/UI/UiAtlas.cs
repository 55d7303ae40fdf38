using Gridiron.Engine.UI.Sprites;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib.UI;

/// <summary>
/// One texture for the UI's font glyphs, a white block for flat shapes and the small code-painted
/// sprites, so text, panels and icons share a texture and raylib draws them in one call. The
/// font's glyph image sits at the top left (its glyph rects stay as they are); sprites are packed
/// in shelves below it, each with a border that repeats its edge pixels, so filtering at a
/// sprite's edge never reads a neighbour. Places are never given back: the painted sprites are
/// few and live as long as the game.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>Sprites wider or taller than this keep a texture of their own.</summary>
    public const int MaxSpriteSide = 256;

    /// <summary>Pixels repeated round every sprite.</summary>
    public const int Pad = 2;

    private const int WhiteSide = 8;

    private readonly Dictionary<Sprite, (int X, int Y)> _places = new(ReferenceEqualityComparer.Instance);
    private int _shelfX, _shelfY, _shelfHeight;

    private UiAtlas(Texture2D texture, int top)
    {
        Texture = texture;
        _shelfY = top;
        // The white block: shapes take its middle, well inside, so filtering keeps them pure white.
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        Put(white, WhiteSide, WhiteSide, out int wx, out int wy);
        ShapesSource = new Rectangle(wx + 2, wy + 2, WhiteSide - 4, WhiteSide - 4);
    }

    public Texture2D Texture { get; }

    /// <summary>Where flat shapes read their white.</summary>
    public Rectangle ShapesSource { get; }

    /// <summary>Sprites placed so far.</summary>
    public int Count => _places.Count;

    /// <summary>
    /// An atlas holding the font's glyph image, or null (the font then draws from its own texture)
    /// when the glyph image cannot be read back or is too large to share.
    /// </summary>
    public static UiAtlas? Create(Font font)
    {
        if (font.Texture.Id == 0)
            return null;
        var glyphs = RL.LoadImageFromTexture(font.Texture);
        if (glyphs.Data == null)
            return null;
        try
        {
            RL.ImageFormat(&glyphs, PixelFormat.UncompressedR8G8B8A8);
            int width = Math.Max(1024, glyphs.Width);
            int height = glyphs.Height + 512 <= 1024 ? 1024 : 2048;
            if (width > 2048 || glyphs.Height + 64 > height)
                return null;
            // The glyphs' pixels copied as they are (drawing them in would blend their edges).
            var pixels = new byte[width * height * 4];
            int row = glyphs.Width * 4;
            for (int y = 0; y < glyphs.Height; y++)
                new ReadOnlySpan<byte>((byte*)glyphs.Data + y * row, row).CopyTo(pixels.AsSpan(y * width * 4, row));
            Texture2D texture;
            fixed (byte* p = pixels)
                texture = RL.LoadTextureFromImage(new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            if (texture.Id == 0)
                return null;
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return new UiAtlas(texture, glyphs.Height + Pad);
        }
        finally
        {
            RL.UnloadImage(glyphs);
        }
    }

    /// <summary>The top-left pixel (y down) of the sprite's place, placing it on first use; false when it keeps a texture of its own.</summary>
    public bool TryPlace(Sprite sprite, out int x, out int y)
    {
        if (_places.TryGetValue(sprite, out var at))
        {
            (x, y) = at;
            return true;
        }
        x = y = 0;
        if (sprite.Pixels is null || sprite.Width > MaxSpriteSide || sprite.Height > MaxSpriteSide)
            return false;
        if (!Put(TopDown(sprite), sprite.Width, sprite.Height, out x, out y))
            return false;
        _places[sprite] = (x, y);
        return true;
    }

    /// <summary>The sprite's pixels as RGBA rows from the top: sprite rows start at the bottom, image rows at the top.</summary>
    public static byte[] TopDown(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        var pixels = sprite.Pixels!;
        var bytes = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            int src = (h - 1 - row) * w;
            for (int col = 0; col < w; col++)
            {
                var p = pixels[src + col];
                int o = (row * w + col) * 4;
                bytes[o] = p.R; bytes[o + 1] = p.G; bytes[o + 2] = p.B; bytes[o + 3] = p.A;
            }
        }
        return bytes;
    }

    /// <summary>Copies the pixels with their repeated border into the next free place of the shelves.</summary>
    private bool Put(byte[] rgba, int w, int h, out int x, out int y)
    {
        int pw = w + 2 * Pad, ph = h + 2 * Pad;
        if (_shelfX + pw > Texture.Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + ph > Texture.Height)
        {
            x = y = 0;
            return false;
        }
        var padded = new byte[pw * ph * 4];
        for (int row = 0; row < ph; row++)
        {
            int sr = Math.Clamp(row - Pad, 0, h - 1);
            for (int col = 0; col < pw; col++)
            {
                int sc = Math.Clamp(col - Pad, 0, w - 1);
                Buffer.BlockCopy(rgba, (sr * w + sc) * 4, padded, (row * pw + col) * 4, 4);
            }
        }
        fixed (byte* p = padded)
            RL.UpdateTextureRec(Texture, new Rectangle(_shelfX, _shelfY, pw, ph), p);
        x = _shelfX + Pad;
        y = _shelfY + Pad;
        _shelfX += pw;
        _shelfHeight = Math.Max(_shelfHeight, ph);
        return true;
    }

    public void Dispose()
    {
        _places.Clear();
        if (Texture.Id != 0)
            RL.UnloadTexture(Texture);
    }
}
