using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Content;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Records;

/// <summary>
/// One data folder and packed-assets folder across several process runs: each <see cref="Launch"/>
/// is a new headless runtime that starts at "NV_Preloader", as the executable does.
/// </summary>
public sealed class StartupTestBed : IDisposable
{
    private readonly TempFolder _root = new();

    /// <summary>A new data folder, or the one given (a folder another process left).</summary>
    public StartupTestBed(string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(_root.Path, "data");
        AssetsDir = Path.Combine(_root.Path, "assets");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(AssetsDir);
        File.Copy(DbTestBed.ShippedCopyTemplate, Path.Combine(AssetsDir, "footballFieldPrefab"));
        File.Copy(DbTestBed.ShippedCopyTemplate + ".source", Path.Combine(AssetsDir, "footballFieldPrefab.source"));
        StorageSettings.Current = StorageSettings.Shipped;
    }

    public string DataDir { get; }
    public string AssetsDir { get; }
    public string SavePath => Path.Combine(DataDir, "footballFieldPrefab");
    public HeadlessHost? Host { get; private set; }

    public string ActiveScene => SceneManager.GetActiveScene().Name;

    /// <summary>A new process run from the first scene; the previous run is ended (its preferences saved).</summary>
    public HeadlessHost Launch(int seed = 7, Action<EngineRuntime>? install = null)
    {
        Host?.Dispose();
        Host = HeadlessHost.Create(new EngineOptions { DataDirectory = DataDir, RandomSeed = seed, Install = install ?? StartupScenes.Register, InlineBackgroundWork = true });
        Host.Runtime.Application.StreamingAssetsPath = AssetsDir;
        Host.Runtime.Input.Reset();
        Host.Runtime.Scenes.LoadNow("NV_Preloader");
        return Host;
    }

    public InitialGameLoader? Loader => GameObject.Find("InitialGameLoader")?.GetComponent<InitialGameLoader>();

    public FirstRunController? FirstRun => EngineObject.FindObjectOfType<FirstRunController>();

    /// <summary>Runs until the game scene's first-run routine has finished.</summary>
    public void RunToGameplay(int maxFrames = 600) =>
        Host!.RunUntil(() => ActiveScene == "NV_Gameplay" && FirstRun is { Finished: true }, maxFrames, "first run finished in NV_Gameplay");

    /// <summary>A new run up to the main menu with the title faded, as a player first sees the game.</summary>
    public HeadlessHost LaunchToMainMenu(int seed = 7)
    {
        Launch(seed);
        RunToGameplay();
        Host!.RunUntil(() => GameObject.Find("UI2/Panel-MainMenu") is { ActiveInHierarchy: true } && GameObject.Find("Splash") is null, 240, "the main menu");
        return Host;
    }

    public void Tap(Transform element) => Host!.TapCentre(element.GameObject);

    public string[] DamagedCopies() => Directory.GetFiles(DataDir, "footballFieldPrefab.damaged-*");

    public void Dispose()
    {
        Host?.Dispose();
        _root.Dispose();
    }
}
