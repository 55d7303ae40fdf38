/*
 * Turns strings into textures for drawing, with the cache owning each one it returns. Get reduces
 * its arguments to a key and looks it up; on a miss Build draws the text into a CPU image, uploads
 * it and the result is stored. EndFrame advances the clock by which entries age, so without it
 * nothing is freed before Dispose. Both freeing paths call raylib, so the window must still be
 * open.
 */
using Gridiron.Engine.Mathematics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Text rasterised once into textures (fill and outline baked in), reused while the same text is
/// drawn and dropped after some seconds unused.
/// </summary>
internal sealed unsafe class TextTextureCache : IDisposable
{
    /// <summary>
    /// The sweep runs on every 120th frame and needs an age above this: a text last used at frame
    /// 10 survives frame 600 (age 590) and goes at 720.
    /// </summary>
    private const int UnusedFrames = 600;

    private readonly record struct Key(string Text, Color32 Fill, Color32 Outline, int OutlinePx);

    private readonly UnusedSweep<Key, RlTexture> _entries = new(UnusedFrames);
    private static readonly Action<RlTexture> Free = static t => RL.UnloadTexture(t);
    private readonly FontProvider _fonts;

    public TextTextureCache(FontProvider fonts) => _fonts = fonts;

    public int Count => _entries.Count;

    /// <summary>The texture of the text; its rows run bottom up like engine images.</summary>
    public RlTexture Get(string text, Color32 fill, Color32 outline, float outlineShare)
    {
        // A positive share too small for a whole pixel still gives an outline of 1.
        int outlinePx = outlineShare <= 0f ? 0 : Math.Max(1, (int)(outlineShare * FontProvider.BaseSize));
        // Without an outline its colour is dropped from the key, so texts differing only in that
        // unused colour share one texture.
        var key = new Key(text, fill, outlinePx > 0 ? outline : default, outlinePx);
        if (!_entries.TryGet(key, out var texture))
        {
            texture = Build(key);
            _entries.Set(key, texture);
        }
        return texture;
    }

    private RlTexture Build(Key key)
    {
        var font = _fonts.Font;
        float size = FontProvider.BaseSize;
        var fill = ToRl(key.Fill);
        Image img;
        if (key.OutlinePx == 0)
        {
            img = RL.ImageTextEx(font, key.Text, size, 2f, fill);
        }
        else
        {
            var inner = RL.ImageTextEx(font, key.Text, size, 2f, fill);
            var edge = RL.ImageTextEx(font, key.Text, size, 2f, ToRl(key.Outline));
            int o = key.OutlinePx;
            img = RL.GenImageColor(inner.Width + 2 * o, inner.Height + 2 * o, new Raylib_cs.Color(0, 0, 0, 0));
            var src = new Rectangle(0, 0, inner.Width, inner.Height);
            // Eight shifted copies form the outline, and the fill goes on last to cover their
            // middle. With o = 3, a 100x40 text gets a 106x46 image, with copies at offsets 0, 3
            // and 6.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                        RL.ImageDraw(&img, edge, src, new Rectangle(o + dx * o, o + dy * o, inner.Width, inner.Height), Raylib_cs.Color.White);
            RL.ImageDraw(&img, inner, src, new Rectangle(o, o, inner.Width, inner.Height), Raylib_cs.Color.White);
            RL.UnloadImage(inner);
            RL.UnloadImage(edge);
        }
        RL.ImageFlipVertical(&img);
        var tex = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>Ends a frame: textures unused for a while are freed.</summary>
    public void EndFrame() => _entries.EndFrame(Free);

    private static Raylib_cs.Color ToRl(Color32 c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        foreach (var t in _entries.Values)
            Free(t);
        // Emptied so that a second Dispose does not unload the same textures again.
        _entries.Clear();
    }
}
