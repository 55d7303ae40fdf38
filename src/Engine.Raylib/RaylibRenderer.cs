using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Draws the 3D scene in the render phase (order <see cref="RenderOrder.Scene"/>): cameras with a
/// target texture first, then the screen's cameras by depth, then playing videos over them.
/// </summary>
public sealed class RaylibRenderer : EngineSystem, IDisposable
{
    internal GpuMeshCache Meshes { get; } = new();
    internal GpuTextureCache Textures { get; } = new();
    internal FontProvider Fonts { get; } = new();
    internal TextTextureCache Text { get; }
    internal SceneDrawer Drawer { get; }
    internal RenderRegistry Registry { get; private set; } = null!;
    private EngineRuntime? _runtime;

    /// <summary>Whether the window's pixels can be copied scaled (not with multisampling).</summary>
    internal bool CanCopyScreen { get; set; } = true;

    public RaylibRenderer()
    {
        Text = new TextTextureCache(Fonts);
        Drawer = new SceneDrawer(Meshes, Textures, Text);
    }

    public override int Order => RenderOrder.Scene;

    /// <summary>Makes the GPU objects; the window must be open.</summary>
    internal void Init(EngineRuntime runtime)
    {
        Registry = runtime.GetSystem<RenderRegistry>();
        _runtime = runtime;
        Textures.Init();
        Fonts.Init();
        Drawer.Init();
    }

    /// <summary>The font 3D text uses (a system sans when installed), for other drawing code to match.</summary>
    public Font DefaultFont => Fonts.Font;

    /// <summary>
    /// The GPU texture of an engine texture, for code that draws it (the UI). Engine images and
    /// render textures both keep row 0 at the bottom: draw them with a negative source height.
    /// </summary>
    public Raylib_cs.Texture2D GetTexture(Texture texture) => Textures.Get(texture);

    internal FrameTiming? Timing { get; set; }

    internal FrameProfile? Profile
    {
        get => Drawer.Profile;
        set => Drawer.Profile = value;
    }

    protected internal override void Render()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawAll();
        Timing?.AddDrawTicks(System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    private void DrawAll()
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        var cams = Registry.CamerasByDepth;
        Profile?.Switch(ProfileSection.Targets);
        double now = _runtime?.Clock.RealTime ?? 0.0;
        for (int i = 0; i < cams.Count; i++)
        {
            var target = cams[i].TargetTexture;
            if (target is null || target.IsReleased || !cams[i].TakeTargetDraw(now))
                continue;
            var rt = Textures.GetTarget(target);
            RL.BeginTextureMode(rt);
            Drawer.DrawCamera(cams[i], target.Width, target.Height, Registry);
            RL.EndTextureMode();
        }
        Profile?.Switch(ProfileSection.Static);
        Drawer.ToScreen = true;
        float scale = QualitySettings.ResolutionScale;
        if (scale < 0.999f && w > 1 && h > 1)
        {
            // A lower quality draws the 3D scene smaller and stretches it over the screen.
            var target = SceneTarget(Math.Max(1, (int)(w * scale)), Math.Max(1, (int)(h * scale)));
            RL.BeginTextureMode(target);
            DrawScreenCameras(cams, target.Texture.Width, target.Texture.Height);
            RL.EndTextureMode();
            OfferScreenFrame(cams, target.Id, target.Texture.Width, target.Texture.Height);
            var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            RL.DrawTexturePro(target.Texture, src, new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        else
        {
            DrawScreenCameras(cams, w, h);
            OfferScreenFrame(cams, 0, w, h);
        }
        DrawVideos(w, h);
        Drawer.ToScreen = false;
        Text.EndFrame();
        Meshes.EndFrame();
        Textures.EndFrame();
        Drawer.EndFrame();
    }

    private Raylib_cs.RenderTexture2D _sceneTarget;

    private Raylib_cs.RenderTexture2D SceneTarget(int w, int h)
    {
        if (_sceneTarget.Id != 0 && (_sceneTarget.Texture.Width != w || _sceneTarget.Texture.Height != h))
        {
            RL.UnloadRenderTexture(_sceneTarget);
            _sceneTarget = default;
        }
        if (_sceneTarget.Id == 0)
        {
            _sceneTarget = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        }
        return _sceneTarget;
    }

    /// <summary>
    /// A recording takes its frame from the scene just drawn (before the UI) when the camera it
    /// records drew the whole screen: a scaled copy on the GPU instead of drawing the scene again.
    /// </summary>
    private void OfferScreenFrame(List<Camera> cams, uint framebuffer, int w, int h)
    {
        if (!CanCopyScreen || _runtime?.FindSystem<Gridiron.Engine.Video.VideoRecorder>() is not { IsRecording: true } recorder)
            return;
        Camera? full = null;
        for (int i = 0; i < cams.Count && full is null; i++)
        {
            var c = cams[i];
            var v = c.Viewport;
            if (c.TargetTexture is null && v.X <= 0f && v.Y <= 0f && v.Width >= 1f && v.Height >= 1f)
                full = c;
        }
        var target = recorder.TakeScreenFrame(full);
        if (target is null)
            return;
        var rt = Textures.GetTarget(target);
        Profile?.Switch(ProfileSection.Capture);
        Rlgl.DrawRenderBatchActive();
        GlNative.BlitScaled(framebuffer, w, h, rt.Id, target.Width, target.Height);
        Profile?.Switch(ProfileSection.Effects);
    }

    private void DrawScreenCameras(List<Camera> cams, int w, int h)
    {
        if (!FirstScreenCameraClearsAll(cams))
            RL.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].TargetTexture is null)
                Drawer.DrawCamera(cams[i], w, h, Registry);
    }

    // The window is cleared once a frame: by the first screen camera when it clears the whole screen.
    private static bool FirstScreenCameraClearsAll(List<Camera> cams)
    {
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (c.TargetTexture is not null)
                continue;
            var v = c.Viewport;
            bool full = v.X <= 0f && v.Y <= 0f && v.Width >= 1f && v.Height >= 1f;
            return full && c.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
        }
        return false;
    }

    private void DrawVideos(int w, int h)
    {
        var players = Registry.VideoScreens;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.ShowOnScreen || p.Texture is null || p.FrameIndex < 0)
                continue;
            var tex = Textures.Get(p.Texture);
            var r = p.ScreenRect;
            // Engine images run bottom up, so the source is flipped (negative height).
            var src = new Rectangle(0, 0, tex.Width, -tex.Height);
            var dst = new Rectangle(r.X * w, (1f - r.Y - r.Height) * h, r.Width * w, r.Height * h);
            RL.DrawTexturePro(tex, src, dst, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    protected internal override void Shutdown() => Dispose();

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_sceneTarget.Id != 0)
            RL.UnloadRenderTexture(_sceneTarget);
        _sceneTarget = default;
        Drawer.Dispose();
        Text.Dispose();
        Textures.Dispose();
        Meshes.Dispose();
        Fonts.Dispose();
    }
}
