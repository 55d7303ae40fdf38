using Gridiron.Engine.Rendering;
using Raylib_cs;
using EngineRenderTexture = Gridiron.Engine.Rendering.RenderTexture;
using EngineTexture2D = Gridiron.Engine.Rendering.Texture2D;
using FilterMode = Gridiron.Engine.Rendering.FilterMode;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// GPU copies of engine textures: images uploaded when their version changes, render textures
/// made on first use. Engine images keep row 0 at the bottom and are uploaded as they are, so a
/// texture coordinate v = 0 samples the bottom row. An image's copy not drawn for
/// <see cref="UnusedFrames"/> frames is let go (the image keeps its pixels, so a later draw
/// uploads it again): images dropped without a release do not pile up. Render textures and
/// device textures hold pixels of their own and stay until released.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    public const int UnusedFrames = 1800;

    private readonly UnusedSweep<int, (RlTexture Texture, int Version)> _images = new(UnusedFrames);
    private static readonly Action<(RlTexture Texture, int Version)> Free = static e => RL.UnloadTexture(e.Texture);
    private readonly Dictionary<int, Raylib_cs.RenderTexture2D> _targets = new();
    private readonly Dictionary<int, string> _targetNames = new();
    private readonly Dictionary<int, RlTexture> _devices = new();

    public RlTexture White { get; private set; }

    public int ImageCount => _images.Count + _devices.Count;
    public int TargetCount => _targets.Count;

    public void Init()
    {
        var img = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
    }

    public RlTexture Get(Texture texture) => texture switch
    {
        EngineTexture2D image => GetImage(image),
        EngineRenderTexture rt => GetTarget(rt).Texture,
        DeviceTexture d => _devices.TryGetValue(d.Id, out var t) ? t : White,
        _ => White,
    };

    public Raylib_cs.RenderTexture2D GetTarget(EngineRenderTexture rt)
    {
        if (_targets.TryGetValue(rt.Id, out var target))
            return target;
        target = rt.DepthBits > 0 ? RL.LoadRenderTexture(rt.Width, rt.Height) : LoadColorTarget(rt.Width, rt.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[rt.Id] = target;
        _targetNames[rt.Id] = rt.Name;
        return target;
    }

    /// <summary>
    /// A target of colour alone, for a render texture asked for without depth: what is drawn into
    /// it lies in drawing order, and it holds no depth buffer to keep, clear or test.
    /// </summary>
    private static Raylib_cs.RenderTexture2D LoadColorTarget(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
            return RL.LoadRenderTexture(width, height);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(color);
            return RL.LoadRenderTexture(width, height);
        }
        return new Raylib_cs.RenderTexture2D
        {
            Id = fbo,
            Texture = new RlTexture { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private RlTexture GetImage(EngineTexture2D image)
    {
        if (_images.TryGet(image.Id, out var entry))
        {
            if (entry.Version == image.Version)
                return entry.Texture;
            if (entry.Texture.Width == image.Width && entry.Texture.Height == image.Height)
            {
                fixed (byte* p = image.Pixels)
                    RL.UpdateTexture(entry.Texture, p);
                _images.Set(image.Id, (entry.Texture, image.Version));
                return entry.Texture;
            }
            RL.UnloadTexture(entry.Texture);
        }
        RlTexture tex;
        fixed (byte* p = image.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(img);
        }
        RL.SetTextureFilter(tex, image.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _images.Set(image.Id, (tex, image.Version));
        return tex;
    }

    /// <summary>Ends a frame: every couple of seconds, image copies unused for a while are freed.</summary>
    public void EndFrame() => _images.EndFrame(Free);

    /// <summary>An empty RGBA texture on the GPU for a device texture, to be filled by a copy.</summary>
    public RlTexture CreateDeviceTexture(DeviceTexture texture)
    {
        uint id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(tex, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _devices[texture.Id] = tex;
        return tex;
    }

    public void Release(Texture texture)
    {
        if (_devices.Remove(texture.Id, out var device))
            RL.UnloadTexture(device);
        if (_images.Remove(texture.Id, out var entry))
            RL.UnloadTexture(entry.Texture);
        if (_targets.Remove(texture.Id, out var target))
            RL.UnloadRenderTexture(target);
        _targetNames.Remove(texture.Id);
    }

    /// <summary>The render targets held now, counted by their textures' names.</summary>
    public IReadOnlyDictionary<string, int> TargetsByName()
    {
        var byName = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in _targetNames.Values)
            byName[name] = byName.GetValueOrDefault(name) + 1;
        return byName;
    }

    public void Dispose()
    {
        foreach (var e in _images.Values)
            Free(e);
        foreach (var t in _targets.Values)
            RL.UnloadRenderTexture(t);
        foreach (var d in _devices.Values)
            RL.UnloadTexture(d);
        _devices.Clear();
        _images.Clear();
        _targets.Clear();
        _targetNames.Clear();
        if (White.Id != 0)
            RL.UnloadTexture(White);
    }
}
