namespace Gridiron.Engine.Rendering;

/// <summary>The device of headless runs: draws nothing and reads back black, opaque pixels.</summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public static readonly NullGraphicsDevice Instance = new();

    public bool IsHardware => false;

    public void RenderCamera(Camera camera, RenderTexture target) { }

    public void ReadPixels(RenderTexture source, Span<byte> rgba)
    {
        int n = source.Width * source.Height * 4;
        rgba[..n].Clear();
        for (int i = 3; i < n; i += 4)
            rgba[i] = 255;
    }

    public void ReleaseTexture(Texture texture) { }
}
