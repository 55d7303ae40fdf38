using Gridiron.Engine.Rendering;
using Raylib_cs;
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
        // A recorder's frame stays its own; a bake or portrait drawn by the game counts as a target.
        var profile = _renderer.Profile;
        bool own = profile is not null && profile.Current != ProfileSection.Capture;
        if (own)
            profile!.Enter(ProfileSection.Targets);
        bool toScreen = _renderer.Drawer.ToScreen;
        _renderer.Drawer.ToScreen = false;
        RL.BeginTextureMode(rt);
        _renderer.Drawer.DrawCamera(camera, target.Width, target.Height, _renderer.Registry);
        RL.EndTextureMode();
        _renderer.Drawer.ToScreen = toScreen;
        if (own)
            profile!.Leave();
    }

    public void ReadPixels(Gridiron.Engine.Rendering.RenderTexture source, Span<byte> rgba)
    {
        var rt = _renderer.Textures.GetTarget(source);
        // Straight from its framebuffer into the caller's buffer, what was drawn so far included.
        Rlgl.DrawRenderBatchActive();
        if (GlNative.ReadPixels(rt.Id, source.Width, source.Height, rgba))
            return;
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

    /// <summary>A GPU copy: a new texture filled from the target's framebuffer, no pixels crossing to memory.</summary>
    public Texture CopyToNewTexture(Gridiron.Engine.Rendering.RenderTexture source)
    {
        var rt = _renderer.Textures.GetTarget(source);
        var copy = new DeviceTexture(source.Width, source.Height) { Name = source.Name, FilterMode = source.FilterMode };
        var gpu = _renderer.Textures.CreateDeviceTexture(copy);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(rt.Id);
        bool copied = GlNative.CopyFramebufferToTexture(gpu.Id, source.Width, source.Height);
        Rlgl.DisableFramebuffer();
        if (copied)
            return copy;
        _renderer.Textures.Release(copy);
        return source.ToTexture2D();
    }

    public void ReadTexture(Texture texture, Span<byte> rgba)
    {
        if (texture is not DeviceTexture)
        {
            NullGraphicsDevice.Instance.ReadTexture(texture, rgba);
            return;
        }
        var image = RL.LoadImageFromTexture(_renderer.Textures.Get(texture));
        try
        {
            new ReadOnlySpan<byte>(image.Data, texture.Width * texture.Height * 4).CopyTo(rgba);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
