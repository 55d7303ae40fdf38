using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// An off-screen target a camera can draw into, read back as pixels or show in the UI. The GPU
/// side is made by the graphics device on first use and freed by <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture : Texture, IDisposable
{
    private static int _live;

    public RenderTexture(int width, int height, RenderTextureFormat format = RenderTextureFormat.Argb32, int depthBits = 24)
        : base(width, height)
    {
        Format = format;
        DepthBits = depthBits;
        Interlocked.Increment(ref _live);
    }

    /// <summary>Render textures made in this process and not yet released.</summary>
    public static int LiveCount => Volatile.Read(ref _live);

    public RenderTextureFormat Format { get; }
    public int DepthBits { get; }
    /// <summary>Draws the camera's view into this texture now (nothing happens headless).</summary>
    public void Render(Camera camera)
    {
        if (IsReleased)
        {
            Log.Warn(LogChannel.Render, $"Render texture '{Name}' was released; not drawing into it.");
            return;
        }
        Graphics.Device.RenderCamera(camera, this);
    }

    /// <summary>Reads the pixels back: RGBA, row 0 at the bottom. The buffer must hold Width×Height×4 bytes.</summary>
    public void ReadPixels(Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4)
            throw new ArgumentException($"{nameof(ReadPixels)}: the buffer holds {rgba.Length} bytes, {Width * Height * 4} are needed.", nameof(rgba));
        if (IsReleased)
            throw new InvalidOperationException($"{nameof(ReadPixels)}: the render texture was released.");
        Graphics.Device.ReadPixels(this, rgba);
    }

    public Texture2D ToTexture2D()
    {
        var image = new Texture2D(Width, Height) { Name = Name };
        ReadPixels(image.Pixels);
        image.Apply();
        return image;
    }

    protected override void OnReleased() => Interlocked.Decrement(ref _live);

    public void Dispose() => Release();
}
