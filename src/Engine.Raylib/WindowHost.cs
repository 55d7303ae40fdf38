using System.Diagnostics;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The window and its loop. Each frame: read the mouse and keyboard into the runtime's input
/// queue, begin drawing, run the engine steps of the frame (one, or with real-time steps as many as
/// the time since the last frame holds; the input is taken by the first, and only the last one's
/// render phase draws the 3D scene, the UI and the overlays by system order), optionally save a
/// screenshot, end drawing. One window per process.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly RaylibInput _input = new();
    private EngineRuntime? _runtime;
    private RaylibRenderer? _renderer;
    private RaylibAudioDevice? _audio;
    private readonly bool _audioWanted;
    private bool _closed;
    private bool _everFocused;
    private bool _inBackground;

    private readonly bool _multisampled;
    private readonly Gridiron.Engine.Timing.StepPacer? _pacer;
    private long _lastFrameStart;
    private long _unpacedFrameStart;

    private WindowHost(WindowOptions options)
    {
        _audioWanted = options.Audio;
        _multisampled = options.AntiAliasing >= 2;
        if (options.RealTimeSteps)
            _pacer = new Gridiron.Engine.Timing.StepPacer();
    }

    /// <summary>Engine steps the last frame ran.</summary>
    public int LastFrameSteps { get; private set; }

    /// <summary>
    /// With real-time steps: false never waits for a step to be due (the start-up's frames): a frame
    /// runs one step, or the whole steps its real time holds when it was slow; set again, pacing
    /// starts afresh from the next frame.
    /// </summary>
    public bool StepsPaced { get; set; } = true;

    public FrameTiming Timing { get; } = new();

    private UI.RaylibUiRenderer? _ui;

    /// <summary>What the window holds on the GPU now: meshes, images, render targets, text textures and UI sprites.</summary>
    public (int Meshes, int Images, int Targets, int Texts, int Sprites) GpuObjects =>
        _renderer is null ? default
            : (_renderer.Meshes.Count, _renderer.Textures.ImageCount, _renderer.Textures.TargetCount, _renderer.Text.Count, _ui?.SpriteCount ?? 0);

    /// <summary>The render targets the window holds, counted by their textures' names.</summary>
    public IReadOnlyDictionary<string, int> GpuTargetsByName =>
        _renderer is null ? new Dictionary<string, int>() : _renderer.Textures.TargetsByName();

    /// <summary>Where each frame's time goes (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile Profile { get; } = new();

    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException($"{nameof(Attach)} a runtime first.");

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Opens the window; null with the reason when there is no display to open it on.</summary>
    public static WindowHost? TryOpen(WindowOptions options, out string error)
    {
        using var probe = DisplayProbe.Connect(out error);
        if (probe is null)
            return null;
        ConfigFlags flags = 0;
        if (options.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        if (options.AntiAliasing >= 2)
            flags |= ConfigFlags.Msaa4xHint;
        // Raylib's own notices stay quiet; the engine logs what matters (no sound device, say).
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        // The GL driver's large buffers come and go with every scene: each gets pages of its own.
        Gridiron.Engine.Platform.NativeHeap.MapLargeBlocksApart();
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            error = "the window could not be created (no OpenGL 3.3 context)";
            return null;
        }
        RL.SetExitKey(KeyboardKey.Null);
        GlfwInputHook.TryInstall();
        RL.SetTargetFPS(options.TargetFps);
        var host = new WindowHost(options);
        GlDrawCounter.TryInstall(host.Profile);
        return host;
    }

    /// <summary>Installs the backend into the runtime: renderer, fade, graphics device, UI drawing, sound.</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (_runtime is not null)
            throw new InvalidOperationException($"{nameof(Attach)}: a runtime is already attached.");
        _runtime = runtime;
        _renderer = new RaylibRenderer { Timing = Timing, Profile = Profile, CanCopyScreen = !_multisampled };
        runtime.AddSystem(_renderer);
        ProfileMarker.AddAll(runtime, Profile);
        _renderer.Init(runtime);
        var fade = new FadeOverlay();
        runtime.AddSystem(fade);
        fade.Init(runtime);
        Graphics.Device = new RaylibGraphicsDevice(_renderer);
        var ui = UI.RaylibUiBackend.Install(runtime, FontProvider.FindSystemFont());
        ui.EngineTextures = _renderer.Textures;
        ui.Profile = Profile;
        _ui = ui;
        // World-space canvases are drawn where the main camera sees them; behind it they are skipped.
        Gridiron.Engine.UI.UiSystem.For(runtime).WorldToScreen = static world =>
        {
            var cam = Camera.Main;
            if (cam is null)
                return null;
            var p = cam.WorldToScreenPoint(world);
            return p.Z > 0f ? new System.Numerics.Vector2(p.X, p.Y) : null;
        };
        if (_audioWanted)
        {
            _audio = RaylibAudioDevice.TryOpen();
            if (_audio is not null)
                runtime.GetSystem<AudioSystem>().Device = _audio;
        }
        SyncScreen();
    }

    /// <summary>
    /// Runs one frame; saves the finished frame as a PNG when a path is given. False only when the
    /// screenshot was asked for and could not be saved (the reason is logged).
    /// </summary>
    public bool RunFrame(string? screenshotPath = null)
    {
        var runtime = _runtime ?? throw new InvalidOperationException($"{nameof(Attach)} a runtime first.");
        int steps = StepsDue();
        long start = Stopwatch.GetTimestamp();
        Timing.BeginFrame();
        Profile.BeginFrame();
        ApplyScreenRequests(runtime);
        SyncScreen();
        TrackBackground(runtime);
        _input.Poll(runtime.Input, runtime.Screen.Height);
        RL.BeginDrawing();
        long stepStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++)
            runtime.Step(render: i == steps - 1);
        LastFrameSteps = steps;
        long stepTicks = Stopwatch.GetTimestamp() - stepStart;
        bool saved = screenshotPath is null || SaveScreenshot(screenshotPath);
        Profile.Switch(ProfileSection.Swap);
        RL.EndDrawing();
        Profile.EndFrame();
        Timing.EndFrame(Stopwatch.GetTimestamp() - start, stepTicks);
        return saved;
    }

    /// <summary>Frames per second the loop waits for from now on; 0 runs as fast as it can.</summary>
    public static void SetFrameCap(int fps) => RL.SetTargetFPS(Math.Max(0, fps));

    /// <summary>
    /// The steps this frame runs: one, or with real-time steps those the time since the last frame
    /// owes, after waiting for the first when the frame comes before it is due.
    /// </summary>
    private int StepsDue()
    {
        if (_pacer is null)
            return 1;
        long now = Stopwatch.GetTimestamp();
        if (!StepsPaced)
        {
            // Never waits: one step, or the whole steps a slow frame's real time holds.
            int due = 1;
            if (_unpacedFrameStart != 0)
            {
                double step = _runtime?.Clock.StepSeconds ?? 1.0 / 60.0;
                due = Math.Clamp((int)(Stopwatch.GetElapsedTime(_unpacedFrameStart, now).TotalSeconds / step), 1, _pacer.MaxSteps);
            }
            _unpacedFrameStart = now;
            _lastFrameStart = 0;
            return due;
        }
        _unpacedFrameStart = 0;
        if (_lastFrameStart == 0)
        {
            _lastFrameStart = now;
            return 1;
        }
        int steps = _pacer.Take(Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalSeconds);
        while (steps == 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0.0005, _pacer.SecondsUntilDue)));
            long later = Stopwatch.GetTimestamp();
            steps = _pacer.Take(Stopwatch.GetElapsedTime(now, later).TotalSeconds);
            now = later;
        }
        _lastFrameStart = now;
        return steps;
    }

    /// <summary>
    /// Saves what has been drawn this frame; call between drawing and the buffer swap. False, with
    /// the reason logged, when the file cannot be written (a folder of that name, a path that
    /// cannot be made or written).
    /// </summary>
    public static bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            return ScreenshotFailed(path, "it is a folder");
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (dir is not null)
                Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ScreenshotFailed(path, ex.Message.TrimEnd('.'));
        }
        // 2D draws wait in raylib's batch until the swap; flush them so the shot holds the UI too.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (!ok || !File.Exists(full))
            return ScreenshotFailed(path, "the file could not be written");
        return true;
    }

    private static bool ScreenshotFailed(string path, string why)
    {
        Log.Error(LogChannel.Render, $"Could not save the screenshot '{path}': {why}.");
        return false;
    }

    /// <summary>
    /// A window that loses focus or is minimised counts as the application going to the
    /// background, and coming back as resuming: behaviours get their focus and pause hooks. Focus
    /// counts only once the window has had it (a display without a window manager may never give it).
    /// </summary>
    private void TrackBackground(EngineRuntime runtime)
    {
        bool focused = RL.IsWindowFocused();
        _everFocused |= focused;
        bool background = RL.IsWindowMinimized() || (_everFocused && !focused);
        if (background == _inBackground)
            return;
        _inBackground = background;
        runtime.Application.IsFocused = !background;
        runtime.SendApplicationFocus(!background);
        runtime.SendApplicationPause(background);
    }

    private void SyncScreen()
    {
        if (_runtime is null)
            return;
        _runtime.Screen.Width = RL.GetRenderWidth();
        _runtime.Screen.Height = RL.GetRenderHeight();
        _runtime.Screen.FullScreen = RL.IsWindowFullscreen();
        _runtime.Screen.Dpi = 96f * RL.GetWindowScaleDPI().X;
    }

    private static void ApplyScreenRequests(EngineRuntime runtime)
    {
        bool toggle = RL.IsKeyPressed(KeyboardKey.F11)
            || (RL.IsKeyPressed(KeyboardKey.Enter) && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt)));
        if (runtime.Screen.RequestedResolution is { } req)
        {
            runtime.Screen.RequestedResolution = null;
            if (req.Width > 0 && req.Height > 0 && !RL.IsWindowFullscreen())
                RL.SetWindowSize(req.Width, req.Height);
            toggle |= req.FullScreen != RL.IsWindowFullscreen();
        }
        if (toggle)
            RL.ToggleFullscreen();
    }

    /// <summary>Frees the GPU objects and sound, then closes the window.</summary>
    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        _ui?.Dispose();
        _renderer?.Dispose();
        if (_audio is not null && _runtime is not null)
            _runtime.GetSystem<AudioSystem>().Device = new NullAudioDevice();
        _audio?.Shutdown();
        Graphics.Device = NullGraphicsDevice.Instance;
        GlfwInputHook.Uninstall();
        RL.CloseWindow();
    }
}
