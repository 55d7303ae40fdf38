using System.Numerics;
using System.Text;
using Gridiron.Engine.UI.Drawing;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Raylib_cs;
using EngineColor = Gridiron.Engine.Mathematics.Color;
using EngineRect = Gridiron.Engine.Mathematics.Rect;

namespace Gridiron.Engine.Raylib.UI;

/// <summary>
/// Draws the UI with raylib between the window's BeginDrawing and EndDrawing. Flips the UI's
/// bottom-left origin to raylib's top-left. Text, flat shapes and small code-painted sprites come
/// from one atlas texture (see <see cref="UiAtlas"/>), so raylib batches them into one draw; larger
/// painted sprites are uploaded once each and let go when long undrawn. Keeps the UTF-8 bytes of
/// each drawn string so steady text costs no conversion.
/// </summary>
public sealed unsafe class RaylibUiRenderer : IUiRenderer, IDisposable
{
    /// <summary>Frames a sprite's upload is kept undrawn before it is let go (drawn again, it is uploaded again).</summary>
    public const int UnusedFrames = 1800;

    private readonly UnusedSweep<Sprite, Texture2D> _textures = new(UnusedFrames, ReferenceEqualityComparer.Instance);
    private static readonly Action<Texture2D> Free = static t => Raylib_cs.Raylib.UnloadTexture(t);
    private readonly Dictionary<string, byte[]> _utf8 = new(ReferenceEqualityComparer.Instance);
    private readonly UiAtlas? _atlas;
    private readonly Font _drawFont;
    private int _screenHeight;
    private bool _scissorOn;

    public RaylibUiRenderer(Font font)
    {
        Font = font;
        _drawFont = font;
        _atlas = UiAtlas.Create(font);
        if (_atlas is null)
        {
            Logging.Log.Info(Logging.LogChannel.UI, "The UI's glyphs could not share an atlas; text, shapes and sprites draw from textures of their own.");
            return;
        }
        // The glyph image lies at the atlas's origin, so the font's glyph rects serve unchanged.
        _drawFont.Texture = _atlas.Texture;
        Raylib_cs.Raylib.SetShapesTexture(_atlas.Texture, _atlas.ShapesSource);
    }

    public Font Font { get; }

    /// <summary>Code-painted sprites on the GPU now (in the atlas or in textures of their own).</summary>
    public int SpriteCount => _textures.Count + (_atlas?.Count ?? 0);

    /// <summary>Whether text, shapes and small sprites share the atlas.</summary>
    public bool UsesAtlas => _atlas is not null;

    /// <summary>Counts the UI's drawing as a section of its own; null counts nothing.</summary>
    public FrameProfile? Profile { get; set; }

    public void Begin(int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        Profile?.Switch(ProfileSection.Ui);
    }

    /// <summary>Ends the UI's frame: every couple of seconds, sprites undrawn for a while leave the GPU.</summary>
    public void End() => _textures.EndFrame(Free);

    private Texture2D Uploaded(Sprite sprite)
    {
        if (_textures.TryGet(sprite, out var tex))
            return tex;
        tex = Upload(sprite);
        _textures.Set(sprite, tex);
        return tex;
    }

    private Rectangle Flip(EngineRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private static Color ToRl(EngineColor c)
    {
        Mathematics.Color32 b = c;
        return new Color(b.R, b.G, b.B, b.A);
    }

    public void SetClip(EngineRect? clip)
    {
        // Each change of the scissor draws what is batched so far, so an unset one is not unset again.
        if (_scissorOn)
            Raylib_cs.Raylib.EndScissorMode();
        _scissorOn = clip is not null;
        if (clip is { } c)
        {
            var r = Flip(c);
            Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    public void FillRect(EngineRect rect, EngineColor color) => Raylib_cs.Raylib.DrawRectangleRec(Flip(rect), ToRl(color));

    public void OutlineRect(EngineRect rect, float thickness, EngineColor color) =>
        Raylib_cs.Raylib.DrawRectangleLinesEx(Flip(rect), thickness, ToRl(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        Vector2 fa = new(a.X, _screenHeight - a.Y), fb = new(b.X, _screenHeight - b.Y), fc = new(c.X, _screenHeight - c.Y);
        // raylib draws only counter-clockwise triangles (on screen, y down).
        float cross = (fb.X - fa.X) * (fc.Y - fa.Y) - (fb.Y - fa.Y) * (fc.X - fa.X);
        if (cross > 0f)
            (fb, fc) = (fc, fb);
        Raylib_cs.Raylib.DrawTriangle(fa, fb, fc, ToRl(color));
    }

    public void DrawSprite(Sprite sprite, EngineRect source, EngineRect dest, EngineColor color)
    {
        if (sprite.Texture is RaylibTexture rt)
        {
            DrawTextureSource(rt.Texture, rt.FlipY, source, dest, color);
            return;
        }
        if (sprite.Pixels is null)
            return;
        if (_atlas is not null && _atlas.TryPlace(sprite, out int ax, out int ay))
        {
            // The sprite's rows run down from (ax, ay) in the atlas; its source rect counts up from its bottom row.
            var s = new Rectangle(ax + source.X, ay + sprite.Height - source.Y - source.Height, source.Width, source.Height);
            Raylib_cs.Raylib.DrawTexturePro(_atlas.Texture, s, Flip(dest), Vector2.Zero, 0f, ToRl(color));
            return;
        }
        DrawTextureSource(Uploaded(sprite), false, source, dest, color);
    }

    public void DrawSpriteRotated(Sprite sprite, EngineRect source, EngineRect dest, Vector2 pivot, float degrees, EngineColor color)
    {
        Texture2D tex;
        bool flipY = false;
        Rectangle s;
        if (sprite.Texture is RaylibTexture rt)
        {
            tex = rt.Texture;
            flipY = rt.FlipY;
        }
        else if (sprite.Pixels is null)
            return;
        else if (_atlas is not null && _atlas.TryPlace(sprite, out int ax, out int ay))
        {
            tex = _atlas.Texture;
            s = new Rectangle(ax + source.X, ay + sprite.Height - source.Y - source.Height, source.Width, source.Height);
            DrawTurned(tex, s, dest, pivot, degrees, color);
            return;
        }
        else
            tex = Uploaded(sprite);
        s = flipY
            ? new Rectangle(source.X, source.Y, source.Width, -source.Height)
            : new Rectangle(source.X, tex.Height - source.Y - source.Height, source.Width, source.Height);
        DrawTurned(tex, s, dest, pivot, degrees, color);
    }

    private void DrawTurned(Texture2D tex, Rectangle s, EngineRect dest, Vector2 pivot, float degrees, EngineColor color)
    {
        // raylib places the origin (from the rect's top-left, y down) at the destination point and
        // turns clockwise on its y-down screen, so a counter-clockwise turn is a negative angle.
        var origin = new Vector2(pivot.X - dest.X, dest.YMax - pivot.Y);
        var at = new Rectangle(pivot.X, _screenHeight - pivot.Y, dest.Width, dest.Height);
        Raylib_cs.Raylib.DrawTexturePro(tex, s, at, origin, -degrees, ToRl(color));
    }

    /// <summary>The GPU copies of engine textures, so raw images can show render textures and read-back images.</summary>
    internal GpuTextureCache? EngineTextures { get; set; }

    public void DrawTexture(ITexture texture, EngineRect uv, EngineRect dest, EngineColor color)
    {
        if (texture is Rendering.Texture engineTexture)
        {
            if (engineTexture.IsReleased || EngineTextures is null)
                return;
            var gpu = EngineTextures.Get(engineTexture);
            var source = new EngineRect(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, uv.Height * gpu.Height);
            // Engine images and render textures both keep row 0 at the bottom.
            DrawTextureSource(gpu, true, source, dest, color);
            return;
        }
        if (texture is not RaylibTexture rt)
            return;
        var src = new EngineRect(uv.X * rt.Width, uv.Y * rt.Height, uv.Width * rt.Width, uv.Height * rt.Height);
        DrawTextureSource(rt.Texture, rt.FlipY, src, dest, color);
    }

    /// <summary>Source rects are in the UI's convention (y up from the bottom row); raylib's images run top down.</summary>
    private void DrawTextureSource(Texture2D tex, bool flipY, EngineRect src, EngineRect dest, EngineColor color)
    {
        // A render texture's rows already run bottom up: a negative height flips it upright.
        Rectangle s = flipY
            ? new Rectangle(src.X, src.Y, src.Width, -src.Height)
            : new Rectangle(src.X, tex.Height - src.Y - src.Height, src.Width, src.Height);
        Raylib_cs.Raylib.DrawTexturePro(tex, s, Flip(dest), Vector2.Zero, 0f, ToRl(color));
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, FontStyle style, EngineColor color)
    {
        if (!_utf8.TryGetValue(text, out var bytes))
        {
            if (_utf8.Count > 4096)
                _utf8.Clear();
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
            _utf8[text] = bytes;
        }
        var pos = new Vector2(MathF.Round(topLeft.X), MathF.Round(_screenHeight - topLeft.Y));
        var c = ToRl(color);
        float spacing = fontSize * RaylibFontMetrics.SpacingFactor;
        fixed (byte* p = bytes)
        {
            Raylib_cs.Raylib.DrawTextEx(_drawFont, (sbyte*)p, pos, fontSize, spacing, c);
            // Bold is the same glyphs drawn again one pixel to the right.
            if ((style & FontStyle.Bold) != 0)
                Raylib_cs.Raylib.DrawTextEx(_drawFont, (sbyte*)p, pos + new Vector2(1f, 0f), fontSize, spacing, c);
        }
    }

    private static Texture2D Upload(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        var bytes = UiAtlas.TopDown(sprite);
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            Free(t);
        _textures.Clear();
        _utf8.Clear();
        if (_atlas is not null)
        {
            // Shapes go back to raylib's own white before the atlas leaves the GPU.
            Raylib_cs.Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
            _atlas.Dispose();
        }
    }
}
