namespace Gridiron.Engine.Rendering;

/// <summary>
/// The device of headless runs: draws nothing and reads back black, opaque pixels. A copy of a
/// render texture is a device texture with no pixels behind it, so headless bakes cost no memory.
/// </summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public static readonly NullGraphicsDevice Instance = new();

    public bool IsHardware => false;

    public void RenderCamera(Camera camera, RenderTexture target) { }

    public void ReadPixels(RenderTexture source, Span<byte> rgba) => Black(source, rgba);

    public void ReleaseTexture(Texture texture) { }

    public Texture CopyToNewTexture(RenderTexture source) => new DeviceTexture(source.Width, source.Height);

    public void ReadTexture(Texture texture, Span<byte> rgba)
    {
        if (texture is Texture2D image)
            image.Pixels.CopyTo(rgba);
        else
            Black(texture, rgba);
    }

    private static void Black(Texture texture, Span<byte> rgba)
    {
        int n = texture.Width * texture.Height * 4;
        rgba[..n].Clear();
        for (int i = 3; i < n; i += 4)
            rgba[i] = 255;
    }
}
