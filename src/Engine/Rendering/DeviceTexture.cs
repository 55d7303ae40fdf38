namespace Gridiron.Engine.Rendering;

/// <summary>
/// A texture whose pixels live on the graphics device only (a copy of a render texture); read
/// them back with <see cref="ReadPixels"/>. Freed by <see cref="IGraphicsDevice.ReleaseTexture"/>.
/// </summary>
public sealed class DeviceTexture : Texture
{
    public DeviceTexture(int width, int height) : base(width, height)
    {
    }

    /// <summary>RGBA with row 0 at the bottom; the buffer must hold Width×Height×4 bytes.</summary>
    public void ReadPixels(Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4)
            throw new ArgumentException($"{nameof(ReadPixels)}: the buffer holds {rgba.Length} bytes, {Width * Height * 4} are needed.", nameof(rgba));
        Graphics.Device.ReadTexture(this, rgba);
    }

    /// <summary>The pixels as a new image in memory.</summary>
    public Texture2D ToTexture2D()
    {
        var image = new Texture2D(Width, Height) { Name = Name };
        ReadPixels(image.Pixels);
        image.Apply();
        return image;
    }
}
