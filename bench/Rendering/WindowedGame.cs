using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Storage;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// The game in a real 1280×720 window of this process, uncapped, started through the real start-up
/// chain on a fresh data folder and run until the main menu is up (or, for a quick match, until
/// its first play selection, drawn at a capped rate with real-time steps when asked). Disposing
/// prints what the window loop measured and removes the folder.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private readonly string _what;
    private readonly string _data;

    public WindowedGame(string what, bool quickMatch = false, int targetFps = 0, bool realTimeSteps = false, Action<EngineRuntime>? prepare = null)
    {
        _what = what;
        Log.SetSinks();
        _data = Path.Combine(Path.GetTempPath(), "gridiron-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        Window = WindowHost.TryOpen(new WindowOptions { Width = 1280, Height = 720, TargetFps = targetFps, RealTimeSteps = realTimeSteps, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException($"The {what} benchmark needs a display: {error}.");
        Runtime = new EngineRuntime(new EngineOptions { DataDirectory = _data });
        Window.Attach(Runtime);
        prepare?.Invoke(Runtime);
        DefaultSounds.Register(Runtime.GetSystem<AudioSystem>());
        if (quickMatch)
        {
            StartupScenes.RegisterQuickMatch(Runtime);
            Runtime.Scenes.LoadNow(Preloader.PreloaderSceneName);
            RunUntil(static () => Gridiron.Game.Match.GameplayController_Base.Instance is
            { CurrentState: Gridiron.Game.Match.GameplayController_Base.GameplayStates.PlaySelection }, 6000, "the first play selection");
            return;
        }
        StartupScenes.Register(Runtime);
        Runtime.Scenes.LoadNow(Preloader.PreloaderSceneName);
        RunUntil(() => GameObject.Find("UI2/Panel-MainMenu") is not null && GameObject.Find("Splash") is null, 3000, "the main menu");
    }

    public WindowHost Window { get; }
    public EngineRuntime Runtime { get; }

    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            Window.RunFrame();
        if (!condition())
            throw new InvalidOperationException($"{what} did not come up.");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Window.RunFrame();
    }

    public void Dispose()
    {
        var t = Window.Timing;
        Console.WriteLine($"// {_what} window loop: {t.Frames} frames, {t.AverageFps:F0} fps, engine step (drawing excluded) {t.StepShare:P1} of the frame");
        Console.WriteLine($"// {_what} frame profile: {FrameProfile.Describe(Window.Profile.Total)}");
        Window.Dispose();
        Runtime.Quit();
        Runtime.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
