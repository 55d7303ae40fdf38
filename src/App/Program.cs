using Gridiron.App.Scenes;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.App;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;
    public const int ExitAlreadyRunning = 3;
    public const int ExitScreenshotFailed = 4;

    public static int Main(string[] args)
    {
        var parsed = AppArguments.Parse(args, out string? error);
        if (parsed is null)
        {
            Console.Error.WriteLine($"Gridiron: {error}.");
            Console.Error.WriteLine(AppArguments.Usage);
            return ExitBadArguments;
        }
        if (parsed.Help)
        {
            Console.WriteLine(AppArguments.Usage);
            return ExitOk;
        }
        string dataDir = AppPaths.ResolveDataDirectory(parsed.DataDir);
        if (!DataFolder.TryPrepare(dataDir, out error))
        {
            Console.Error.WriteLine($"Gridiron: {error}.");
            return ExitBadArguments;
        }
        using var folder = DataFolder.TryLock(dataDir, out bool busy, out error);
        if (folder is null)
        {
            Console.Error.WriteLine(busy
                ? $"Gridiron: another copy of the game is already running on the data folder '{dataDir}'."
                : $"Gridiron: {error}.");
            return busy ? ExitAlreadyRunning : ExitBadArguments;
        }
        using var logging = AppLogging.Start(dataDir, parsed.Verbose);
        using var signals = QuitSignals.Listen();
        StartupTimeline.Mark("logging started");
        Gridiron.Game.Core.DeveloperSettings.Announce();
        if (parsed.Scene is "game" or "match")
            Gridiron.Game.Content.StartupScenes.PrepareEarly(dataDir);
        DefaultSounds.Prepare();
        return parsed.Headless ? RunHeadless(parsed, dataDir) : RunWindow(parsed, dataDir);
    }

    /// <summary>The runtime's options for a run with these arguments.</summary>
    public static EngineOptions Options(AppArguments a, string dataDir) => new()
    {
        DataDirectory = dataDir,
        ScreenWidth = a.Width,
        ScreenHeight = a.Height,
        // A headless run steps frames as fast as it can: work it waits for runs inside its frame,
        // so N frames reach the same point on every machine. A window keeps drawing meanwhile.
        InlineBackgroundWork = a.Headless,
        // Each run draws its own sequence (prizes, plays, generated players); tests seed their own.
        RandomSeed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue),
    };

    /// <summary>Registers the scenes and sounds, and loads the chosen scene.</summary>
    private static void Install(EngineRuntime runtime, AppArguments a)
    {
        if (a.ScreenStatePath is { } screenState)
            runtime.AddSystem(new ScreenStateFile(screenState));
        DefaultSounds.Register(runtime.GetSystem<AudioSystem>());
        FieldScene.Register(runtime.Scenes);
        Gridiron.Game.Content.Players.PlayersGalleryScene.Register(runtime.Scenes);
        Gridiron.Game.Content.Screens.ScreensDemoScene.Register(runtime.Scenes);
        Gridiron.Game.Content.Career.EngagementDemoScene.Register(runtime.Scenes);
        Gridiron.Engine.UI.Gallery.UiGalleryScene.Register(runtime);
        runtime.Scenes.Register("Empty", static _ => { });
        // The developer tools, only with the developer setting on: the test scenes and panels.
        Gridiron.Game.Devtools.DeveloperTools.Install(runtime);
        if (a.Scene is "game" or "match")
        {
            // The start-up chain: preloader, loader with the database set-up, then the game scene
            // (for "match", straight into a match of the career's team).
            if (a.Scene == "match")
                Gridiron.Game.Content.StartupScenes.RegisterQuickMatch(runtime);
            else
                Gridiron.Game.Content.StartupScenes.Register(runtime);
            runtime.Scenes.LoadNow(Gridiron.Game.Storage.Preloader.PreloaderSceneName);
            return;
        }
        runtime.Scenes.LoadNow(a.Scene switch
        {
            "field" => FieldScene.Name,
            "players" => Gridiron.Game.Content.Players.PlayersGalleryScene.Name,
            "screens" => Gridiron.Game.Content.Screens.ScreensDemoScene.Name,
            "ui-gallery" => Gridiron.Engine.UI.Gallery.UiGalleryScene.SceneName,
            "engagement" => Gridiron.Game.Content.Career.EngagementDemoScene.Name,
            _ => "Empty",
        });
    }

    /// <summary>Scenes with nothing to go back to: there the back key (Escape) quits.</summary>
    private static bool EscapeQuits(string scene) => scene is "empty" or "field" or "ui-gallery";

    /// <summary>
    /// The first frame of the game scene that takes input: the scene was already there when the
    /// frame began, and the start-up no longer blocks input.
    /// </summary>
    private static bool Interactive(EngineRuntime runtime, bool gameSceneAtStart) =>
        gameSceneAtStart && !runtime.Input.Blocked;

    private static bool InGameScene(EngineRuntime runtime) =>
        runtime.Scenes.ActiveScene.Name == Gridiron.Game.Storage.Preloader.GameplaySceneName;

    /// <summary>
    /// Closes the start-up timeline at the first frame that takes input: of the game scene after
    /// the start-up chain, or the first frame of any other scene. Answers whether it is that frame.
    /// </summary>
    private static bool ReachedInteractive(EngineRuntime runtime, AppArguments a, bool inGame, long frames)
    {
        bool interactive = a.Scene is "game" or "match" ? Interactive(runtime, inGame) : frames == 1;
        if (interactive)
            StartupTimeline.Finish($"first interactive frame ({frames})");
        return interactive;
    }

    private static void ReportInteractive(long frames)
    {
        double seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine($"Interactive after {seconds:0.000} s ({frames} frames).");
    }

    private static int RunHeadless(AppArguments a, string dataDir)
    {
        using var runtime = new EngineRuntime(Options(a, dataDir));
        Install(runtime, a);
        long frames = 0;
        while (!runtime.Application.QuitRequested && !QuitSignals.Received && (a.Frames is null || frames < a.Frames))
        {
            bool inGame = InGameScene(runtime);
            runtime.Step();
            frames++;
            if (ReachedInteractive(runtime, a, inGame, frames) && a.UntilInteractive)
            {
                ReportInteractive(frames);
                break;
            }
        }
        QuitSignals.LogIfReceived();
        runtime.Quit();
        Console.WriteLine($"Ran {frames} frames headless.");
        return ExitOk;
    }

    private static int RunWindow(AppArguments a, string dataDir)
    {
        var windowOptions = new WindowOptions
        {
            Width = a.Width,
            Height = a.Height,
            TargetFps = a.Uncapped || a.ScreenshotPath is not null ? 0 : a.Fps,
            // A run of a set number of frames, or an uncapped one, steps once per drawn frame.
            RealTimeSteps = !a.Uncapped && a.Frames is null,
            AntiAliasing = QualitySettings.AntiAliasing,
        };
        // The runtime holds nothing of the window: it is made (preferences read, process state
        // reset) on the thread pool while this thread waits for the window system.
        var making = Task.Run(() => new EngineRuntime(Options(a, dataDir)));
        var opening = StartupTimeline.Measure("window opened");
        var window = WindowHost.TryOpen(windowOptions, out string reason);
        opening.Dispose();
        var made = making.GetAwaiter().GetResult();
        if (window is null)
        {
            made.Dispose();
            Console.Error.WriteLine($"Gridiron: cannot open a window: {reason}.");
            Console.Error.WriteLine("Start it on a desktop (or under xvfb-run), or use --headless.");
            return ExitNoDisplay;
        }
        using var runtime = made;
        try
        {
            using (StartupTimeline.Measure("renderer attached"))
                window.Attach(runtime);
            runtime.AddSystem(new FrameCounterOverlay(window.Profile) { LogSeconds = a.Verbose ? 5 : 0 });
            using (StartupTimeline.Measure("scenes installed"))
                Install(runtime, a);
            bool escapeQuits = EscapeQuits(a.Scene);
            // The start-up's frames do not wait for the frame cap: the cap begins at the first interactive frame.
            bool capLater = windowOptions.TargetFps > 0 && a.Scene is "game" or "match";
            if (capLater)
            {
                WindowHost.SetFrameCap(0);
                window.StepsPaced = false;
            }
            // Nor do they wait for the GPU to profile it: the frame profile starts with the first interactive frame.
            bool profileLater = a.Scene is "game" or "match";
            if (profileLater)
                window.Profile.Enabled = false;
            long frames = 0;
            bool shot = true;
            while (!window.CloseRequested && !runtime.Application.QuitRequested && !QuitSignals.Received)
            {
                frames++;
                bool last = a.Frames is not null && frames >= a.Frames;
                bool inGame = InGameScene(runtime);
                using (StartupTimeline.Open ? StartupTimeline.Measure($"frame {frames}") : default)
                    shot = window.RunFrame(last ? a.ScreenshotPath : null);
                if (ReachedInteractive(runtime, a, inGame, frames))
                {
                    if (a.UntilInteractive)
                    {
                        ReportInteractive(frames);
                        break;
                    }
                    if (capLater)
                    {
                        WindowHost.SetFrameCap(windowOptions.TargetFps);
                        window.StepsPaced = true;
                        capLater = false;
                    }
                    if (profileLater)
                    {
                        window.Profile.Enabled = true;
                        profileLater = false;
                    }
                }
                if (last)
                    break;
                if (escapeQuits && runtime.Input.GetKeyDown(KeyCode.Escape))
                    break;
            }
            QuitSignals.LogIfReceived();
            runtime.Quit();
            if (a.ScreenshotPath is null || QuitSignals.Received)
                return ExitOk;
            if (!shot)
            {
                Console.Error.WriteLine($"Gridiron: the screenshot '{a.ScreenshotPath}' could not be saved (see the log).");
                return ExitScreenshotFailed;
            }
            Console.WriteLine($"Saved {a.ScreenshotPath} after {frames} frames.");
            return ExitOk;
        }
        finally
        {
            window.Dispose();
        }
    }
}
