/*
 * Draws a sprite, or a flat rectangle in the draw colour, through the UI renderer. OnDraw starts
 * from the pixel rect and the sprite's texture rect, fits the aspect if asked, then hands over to
 * NineSlice or RadialFill, or makes one plain draw call after any trimming by Crop. A rotated draw
 * leaves early for DrawTurned. The sprite may be held only as a pending name, which the Sprite
 * getter resolves on first read, so drawing and sizing go through the property and not the field.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Drawing;
using Gridiron.Engine.UI.Sprites;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>A sprite (or a flat colour when it has none) drawn simple, nine-sliced or filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    /// <summary>
    /// Name of a sprite not yet fetched, or null. While it is set, _sprite is null.
    /// </summary>
    private string? _pendingSprite;

    public Sprite? Sprite
    {
        get
        {
            if (_pendingSprite is { } name)
            {
                // Cleared before the lookup, so the library is asked once per assigned name even
                // if it has nothing to give.
                _pendingSprite = null;
                _sprite = SpriteLibrary.Get(name);
            }
            return _sprite;
        }
        set
        {
            _sprite = value;
            // A sprite set directly replaces a pending name; left in place, the name would
            // overwrite it on the next read.
            _pendingSprite = null;
        }
    }

    /// <summary>
    /// Sets <see cref="Sprite"/> from the sprite library; an unknown name logs once and leaves a flat
    /// colour. A sprite still to be painted is painted on a worker thread meanwhile and taken when
    /// the image first needs it, so an image never shown never waits for its picture.
    /// </summary>
    public string? SpriteName
    {
        // Uses the field rather than the property, so asking for the name does not fetch a pending
        // sprite.
        get => _pendingSprite ?? _sprite?.Name;
        set
        {
            if (value is not null && SpriteLibrary.IsPending(value))
            {
                _sprite = null;
                _pendingSprite = value;
                SpriteLibrary.Prepare(value);
            }
            else
            {
                Sprite = value is null ? null : SpriteLibrary.Get(value);
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        // NaN is tested first because Math.Clamp lets it through and it would spread into the crop
        // arithmetic. 1.7 is stored as 1.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    public override float PreferredWidth => Sprite?.Width ?? -1f;
    public override float PreferredHeight => Sprite?.Height ?? -1f;

    /// <summary>Sets the rect's size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected internal override void OnDraw(IUiRenderer renderer, in DrawArgs args)
    {
        Rect dest = args.PixelRect;
        var sprite = Sprite;
        Rect src = sprite?.TextureRect ?? default;
        if (args.Rotation != 0f)
        {
            DrawTurned(renderer, sprite, src, dest, args);
            return;
        }
        // The two height checks guard the divisions here and in FitAspect.
        if (sprite is not null && PreserveAspect && sprite.Height > 0 && dest.Height > 0)
            dest = FitAspect(dest, sprite.Width / (float)sprite.Height);
        switch (Type)
        {
            // A sliced image with no sprite or no border matches no case and gets the plain draw
            // below.
            case ImageType.Sliced when sprite is not null && sprite.HasBorder:
                NineSlice.Draw(renderer, sprite, dest, args.Color, args.PixelScale);
                return;
            case ImageType.Filled:
                if (_fillAmount <= 0f)
                    return;
                if (FillMethod == FillMethod.Radial360)
                {
                    RadialFill.Draw(renderer, dest, _fillAmount, FillClockwise, args.Color);
                    return;
                }
                // Both rects lose the same share, so the picture is uncovered rather than
                // squeezed. At 0.25, a rect 200 wide with a source 64 wide draws 50 from 16;
                // filled from the right, these start 150 and 48 further along.
                Crop(ref dest, ref src, FillMethod == FillMethod.Vertical, FillOrigin == 1, _fillAmount);
                break;
        }
        if (sprite is null)
            renderer.FillRect(dest, args.Color);
        else
            renderer.DrawSprite(sprite, src, dest, args.Color);
    }

    /// <summary>A turned image is drawn whole and simple: no slicing, filling or aspect fitting.</summary>
    private static void DrawTurned(IUiRenderer renderer, Sprite? sprite, Rect src, Rect dest, in DrawArgs args)
    {
        if (sprite is not null)
        {
            renderer.DrawSpriteRotated(sprite, src, dest, args.Pivot, args.Rotation, args.Color);
            return;
        }
        // A flat rectangle is turned here corner by corner about the pivot: at 90 degrees, a
        // corner 10 along +X from it lands 10 along +Y.
        float rad = args.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Vector2 p = args.Pivot;
        Vector2 Turn(float x, float y)
        {
            float dx = x - p.X, dy = y - p.Y;
            return new Vector2(p.X + dx * cos - dy * sin, p.Y + dx * sin + dy * cos);
        }
        Vector2 a = Turn(dest.XMin, dest.YMin), b = Turn(dest.XMax, dest.YMin), c = Turn(dest.XMax, dest.YMax), d = Turn(dest.XMin, dest.YMax);
        // The triangles share the diagonal from a to c and have the same winding.
        renderer.FillTriangle(a, b, c, args.Color);
        renderer.FillTriangle(a, c, d, args.Color);
    }

    private static void Crop(ref Rect dest, ref Rect src, bool vertical, bool fromEnd, float amount)
    {
        if (!vertical)
        {
            float w = dest.Width * amount, sw = src.Width * amount;
            if (fromEnd)
            {
                // The start moves by the part cut off while Width still holds the full size, so
                // the far edge stays where it was.
                dest.X += dest.Width - w;
                src.X += src.Width - sw;
            }
            dest.Width = w;
            src.Width = sw;
        }
        else
        {
            float h = dest.Height * amount, sh = src.Height * amount;
            if (fromEnd)
            {
                dest.Y += dest.Height - h;
                src.Y += src.Height - sh;
            }
            dest.Height = h;
            src.Height = sh;
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // A rect too wide for the aspect keeps its height, any other keeps its width, and the
        // result is centred. For aspect 1, a 200 by 100 rect becomes 100 by 100, moved in by 50.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
