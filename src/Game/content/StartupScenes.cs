using Gridiron.Engine.Audio;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Content;

/// <summary>
/// The three start-up scenes: "NV_Preloader" (build index 0) moves on to "NV_Loader", which sets
/// up the database behind a progress bar and loads "NV_Gameplay" (the menus and matches).
/// </summary>
public static class StartupScenes
{
    public static void Register(EngineRuntime runtime) => Register(runtime, quickMatch: false);

    /// <summary>The chain into the game scene, which then goes straight into a match instead of the menus.</summary>
    public static void RegisterQuickMatch(EngineRuntime runtime) => Register(runtime, quickMatch: true);

    private static void Register(EngineRuntime runtime, bool quickMatch)
    {
        runtime.Scenes.Register(Preloader.PreloaderSceneName, BuildPreloader);
        runtime.Scenes.Register(Preloader.LoaderSceneName, BuildLoader);
        runtime.Scenes.Register(Preloader.GameplaySceneName, scene => BuildGameplay(scene, quickMatch));
        // The packed copy depends on the passphrase, so it is made at first start: in the user's
        // cache, in the folder of this content, never beside the executable.
        runtime.Application.StreamingAssetsPath = Db.ContentDatabase.PackedFolder(Engine.Platform.AppPaths.PackedAssetsDirectory);
        RemotePrefSets.Register(runtime);
        // The game scene switches into the standard game from its loading screen; the templates
        // bring the route resources along.
        Match.StandardGameTemplates.RegisterAll(runtime.Resources);
        Tutorial.TutorialTemplates.Register(runtime.Resources);
        Tutorial.RunningControlsScene.Register(runtime);
        // The main menu's target challenge switches into the mini-game mode.
        Minigame.MiniGameTemplates.Register(runtime.Resources);
        // The loader's bar and notice are UI: the runtime lays them out and routes touches to them.
        UiSystem.For(runtime);
    }

    /// <summary>
    /// Work the start-up chain can begin before there is a runtime or a window, off the main thread
    /// while the window opens: the key derivation of the save (or of the packed copy a new save is
    /// made from), the synthesis of the game's sounds, and the players' data (see
    /// <see cref="StartupWarmup"/>).
    /// </summary>
    public static void PrepareEarly(string dataDirectory)
    {
        // The derivation is what the start waits for longest: it gets a thread of its own at once
        // instead of a place in the pool's queue. The packed copy's folder (a hash of the content)
        // is worked out beside it: only a new install derives from the packed copy.
        var packed = Task.Run(static () => Db.ContentDatabase.PackedFolder(Engine.Platform.AppPaths.PackedAssetsDirectory));
        new Thread(dir =>
        {
            try
            {
                DB.PrewarmKey((string)dir!, () => packed.GetAwaiter().GetResult());
            }
            catch (Exception e)
            {
                // Unreadable now, or a fault the set-up meets again: the set-up itself says so.
                Log.Debug(LogChannel.Storage, $"The key could not be derived early ({e.GetType().Name}).");
            }
        })
        { IsBackground = true, Name = "Key derivation" }.Start(dataDirectory);
        GameCues.Prepare();
        StartupWarmup.Begin();
    }

    private static void BuildPreloader(Scene scene) => new GameObject("Preloader").AddComponent<Preloader>();

    private static readonly Vector2 Reference = new(1280f, 720f);

    private static void BuildLoader(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(DB.LoaderObjectName, Reference, 1f);
        UiFactory.CreateImage("Background", canvas, new Color(0.05f, 0.09f, 0.05f, 1f)).RectTransform.Stretch();
        Centred(UiFactory.CreateLabel("Title", canvas, "GRIDIRON", 72, NV_Colors.NVMenuGreen, new Vector2(800f, 100f)))
            .RectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(800f, 100f));
        var progress = UiFactory.CreateSlider("ProgressBar", canvas, 0f, 1f, 0f, new Vector2(640f, 28f));
        progress.RectTransform.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(640f, 28f));
        progress.Interactable = false;
        // A loading bar has no knob to drag.
        progress.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
        progress.GameObject.SetActive(false);

        var status = Centred(UiFactory.CreateLabel("Status", canvas, "", 22, Color.White, new Vector2(1000f, 40f)));
        status.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000f, 40f));

        var loader = canvas.GameObject.AddComponent<InitialGameLoader>();
        loader.progressBar = progress;
        loader.statusText = status;
        loader.CorruptionRootUI = Notice(canvas, "CorruptionRootUI", "YOUR SAVED GAME WAS DAMAGED",
            "It could not be read, so a fresh one was made. Your new team starts with 50,000 bonus cash. " +
            "The damaged file was kept in the data folder.", out var body);
        var confirm = UiFactory.CreateButton("Confirm", body, "CONTINUE", NV_Colors.NVMenuGreen, new Vector2(240f, 56f));
        confirm.RectTransform.Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(240f, 56f));
        confirm.OnClick.AddListener(() => loader.GameObject.SendMessage("CorruptionConfirmed"));
        loader.ErrorRootUI = Notice(canvas, "ErrorRootUI", "THE GAME COULD NOT START", "", out var errorBody);
        loader.errorText = errorBody.Transform.Find("Text")!.GameObject.GetComponent<Label>();

        new GameObject("DB").AddComponent<DB>();
    }

    private static Label Centred(Label label)
    {
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>An inactive full-screen panel with a header and a text.</summary>
    private static GameObject Notice(Canvas canvas, string name, string header, string text, out Image body)
    {
        var root = UiFactory.CreateImage(name, canvas, new Color(0f, 0f, 0f, 0.7f));
        root.RectTransform.Stretch();
        body = UiFactory.CreateImage("Body", root, new Color(0.12f, 0.16f, 0.12f, 1f), BuiltinSprites.RoundedRect, new Vector2(760f, 380f));
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 380f));
        Centred(UiFactory.CreateLabel("Header", body, header, 34, NV_Colors.NVMenuGreen, new Vector2(700f, 50f)))
            .RectTransform.Place(new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(700f, 50f));
        var label = Centred(UiFactory.CreateLabel("Text", body, text, 22, Color.White, new Vector2(680f, 180f)));
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 180f));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static void BuildGameplay(Scene scene, bool quickMatch)
    {
        // The player bodies, one template per build; the menus pose them and the matches play them.
        Players.PlayerTemplates.BuildPool();
        MenuLayers.Setup();
        // The rigs that draw the menus' portraits of them.
        ObjectRendererPool.BuildPool();
        Stadium.MainMenuBackdrop.Build();
        // The screens root, in drawing order: the match's and the mini-game's screens over the field,
        // the menu screens (the playbook and the summary over the match's), then the dialogs (the extra
        // point's question over the playbook it comes up with), the busy
        // overlay the first run and the account use, and the replay viewer over everything.
        var ui2 = UiRoots.CreateUI2();
        MatchScreens.AddAll(ui2, withDialogs: false);
        Minigame.MiniGameScreens.AddAll(ui2);
        MenuScreens.AddAll(ui2);
        MatchScreens.AddDialogs(ui2);
        OlderPlayerDetailsScreen.Add(OlderMenuScreens.Add());
        DialogScreens.AddConfirm(ui2);
        DialogScreens.AddPause(ui2);
        DialogScreens.AddActivityView(ui2);
        ReplayScreen.Add(ui2);
        GameCues.Register(AudioSystem.Current);
        new GameObject("__AudioEvents").AddComponent<FP_AudioEvents>();

        // The version upgrade sits on the database's object.
        var db = new GameObject("DB");
        db.AddComponent<DB>();
        db.AddComponent<ApplicationUpdate>();
        new GameObject("GameplaySceneLaunch").AddComponent<GameplaySceneLaunch>();
        Career.EngagementControllers.Add(ui2);
        new GameObject("FirstRunController").AddComponent<FirstRunController>();
        new GameObject("StorageNotices").AddComponent<StorageNoticeBoard>();
        // The touch input every match uses.
        Match.MatchInput.Build();
        if (quickMatch)
            new GameObject("QuickMatch").AddComponent<Match.QuickMatchLauncher>();
        // The mode switch enters the Menu mode at its first frame and shows the main menu and its bar.
        new GameObject("__GameModeController").AddComponent<Gridiron.Game.Match.NV_GameModeController>();
        var remote = new GameObject("RCPrefsInitializer").AddComponent<RCPrefsInitializer>();
        remote.DesktopPrefSet = RemotePrefSets.DesktopSetName;

        // The title fades away over the menus while the first run sets up; touches pass through it to them.
        var splash = UiFactory.CreateCanvas("Splash", Reference, 1f, sortingOrder: 100);
        splash.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiFactory.CreateImage("Backdrop", splash, Color.Black).RectTransform.Stretch();
        Centred(UiFactory.CreateLabel("Title", splash, "GRIDIRON", 64, Color.White, new Vector2(800f, 100f)))
            .RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 100f));
        splash.GameObject.AddComponent<SplashScreenFader>().FadeTime = 0.6f;
    }
}
