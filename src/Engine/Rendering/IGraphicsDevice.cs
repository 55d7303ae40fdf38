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

    /// <summary>Frees the GPU copy of a texture (render texture or uploaded image).</summary>
    void ReleaseTexture(Texture texture);
}
