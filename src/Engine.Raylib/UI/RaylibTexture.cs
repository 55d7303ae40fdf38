using Gridiron.Engine.UI.Drawing;
using Raylib_cs;

namespace Gridiron.Engine.Raylib.UI;

/// <summary>A raylib texture the UI can draw (in a raw image). Render textures are stored upside down, so they set <see cref="FlipY"/>.</summary>
public sealed class RaylibTexture : ITexture
{
    public RaylibTexture(Texture2D texture, bool flipY = false)
    {
        Texture = texture;
        FlipY = flipY;
    }

    public Texture2D Texture { get; }
    public bool FlipY { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
}
