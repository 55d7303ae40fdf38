using Gridiron.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>The GPU behind the engine's render textures, while a window is open.</summary>
internal sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    private readonly RaylibRenderer _renderer;

    public RaylibGraphicsDevice(RaylibRenderer renderer) => _renderer = renderer;

    public bool IsHardware => true;

    public void RenderCamera(Camera camera, Gridiron.Engine.Rendering.RenderTexture target)
    {
        var rt = _renderer.Textures.GetTarget(target);
        RL.BeginTextureMode(rt);
        _renderer.Drawer.DrawCamera(camera, target.Width, target.Height, _renderer.Registry);
        RL.EndTextureMode();
    }

    public void ReadPixels(Gridiron.Engine.Rendering.RenderTexture source, Span<byte> rgba)
    {
        var rt = _renderer.Textures.GetTarget(source);
        var image = RL.LoadImageFromTexture(rt.Texture);
        try
        {
            int n = source.Width * source.Height * 4;
            new ReadOnlySpan<byte>(image.Data, n).CopyTo(rgba);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void ReleaseTexture(Texture texture) => _renderer.Textures.Release(texture);
}
