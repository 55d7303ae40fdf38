namespace Gridiron.Engine.Rendering;

/// <summary>
/// What the engine asks of the GPU outside the frame's own drawing. The window backend installs
/// one through <see cref="Graphics.Device"/>; headless runs use <see cref="NullGraphicsDevice"/>.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>True when drawing reaches real pixels.</summary>
    bool IsHardware { get; }

    /// <summary>Draws the scene as the camera sees it into the target.</summary>
    void RenderCamera(Camera camera, RenderTexture target);

    /// <summary>Copies the target's pixels, RGBA with row 0 at the bottom.</summary>
    void ReadPixels(RenderTexture source, Span<byte> rgba);

    /// <summary>Frees the GPU copy of a texture (render texture, uploaded image or device texture).</summary>
    void ReleaseTexture(Texture texture);

    /// <summary>
    /// A new texture holding the render texture's pixels as they are now, sampled the same way.
    /// A device with a GPU copies there (a <see cref="DeviceTexture"/>, nothing crosses to memory);
    /// by default the pixels are read back into a <see cref="Texture2D"/>.
    /// </summary>
    Texture CopyToNewTexture(RenderTexture source) => source.ToTexture2D();

    /// <summary>Copies a texture's pixels, RGBA with row 0 at the bottom (an image's own; a device texture's from the GPU).</summary>
    void ReadTexture(Texture texture, Span<byte> rgba)
    {
        if (texture is Texture2D image)
            image.Pixels.CopyTo(rgba);
        else
            rgba[..(texture.Width * texture.Height * 4)].Clear();
    }
}
