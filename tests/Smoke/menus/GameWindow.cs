using Gridiron.Engine.Audio;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Storage;

namespace Gridiron.Smoke.Menus;

/// <summary>
/// The game in a window of this process, started as the executable starts it (the start-up chain
/// into the game scene), so a test can step it frame by frame, act on it and keep screenshots.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly WindowHost _window;

    private GameWindow(WindowHost window, EngineRuntime runtime)
    {
        _window = window;
        Runtime = runtime;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>
    /// The game as the executable starts it; with <paramref name="quickMatch"/>, as "--scene match"
    /// does. Unless asked for real-time steps at a drawn frame rate, every frame is one step, drawn
    /// as fast as it can.
    /// </summary>
    public static GameWindow Open(int width, int height, string dataDir, bool quickMatch = false, int targetFps = 0, bool realTimeSteps = false)
    {
        var window = WindowHost.TryOpen(new WindowOptions { Width = width, Height = height, TargetFps = targetFps, RealTimeSteps = realTimeSteps }, out string reason)
            ?? throw new InvalidOperationException("No window: " + reason);
        var runtime = new EngineRuntime(new EngineOptions { DataDirectory = dataDir, ScreenWidth = width, ScreenHeight = height });
        window.Attach(runtime);
        DefaultSounds.Register(runtime.GetSystem<AudioSystem>());
        if (quickMatch)
            StartupScenes.RegisterQuickMatch(runtime);
        else
            StartupScenes.Register(runtime);
        runtime.Scenes.LoadNow(Preloader.PreloaderSceneName);
        return new GameWindow(window, runtime);
    }

    public WindowHost Host => _window;

    public void Frame(string? screenshot = null) => _window.RunFrame(screenshot);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until the condition holds; fails after the frame budget.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frame();
        }
        throw new Xunit.Sdk.XunitException($"After {maxFrames} frames still waiting for {what}.");
    }

    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Dispose();
        _window.Dispose();
    }
}
