using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Drawing;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>Draws a backend texture (a render texture of a portrait, a read-back image) with a uv rect.</summary>
public sealed class RawImage : Graphic
{
    public ITexture? Texture { get; set; }

    /// <summary>Normalised part of the texture shown, y up.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The rect in whole screen pixels (what a texture the size of the image on screen needs).</summary>
    public Rect PixelAdjustedRect
    {
        get
        {
            Rect r = RectTransform.PixelRect;
            float x = MathF.Round(r.X), y = MathF.Round(r.Y);
            return new Rect(x, y, MathF.Round(r.XMax) - x, MathF.Round(r.YMax) - y);
        }
    }

    public override float PreferredWidth => Texture?.Width ?? -1f;
    public override float PreferredHeight => Texture?.Height ?? -1f;

    protected internal override void OnDraw(IUiRenderer renderer, in DrawArgs args)
    {
        if (Texture is null)
            renderer.FillRect(args.PixelRect, args.Color);
        else
            renderer.DrawTexture(Texture, UvRect, args.PixelRect, args.Color);
    }
}
