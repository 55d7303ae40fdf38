/*
 * Runs the startup scenes in a real window and judges them by the colours of captured pixels. The
 * test steps the runtime by hand until the loader is part way, samples the progress bar on both
 * sides of its fill, then opens the corruption notice and samples its confirm button. Game data
 * and assets live under a temporary root that is deleted at the end, while the screenshots go
 * beside it and survive.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Raylib.UI;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Storage;
using Gridiron.Smoke.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Records;

/// <summary>
/// Tests sharing this collection name do not run in parallel with each other, which matters because
/// the test sets the static StorageSettings.Current.
/// </summary>
[Collection("Window")]
public sealed class LoaderWindowTests
{
    [WindowFact]
    public void The_loader_shows_its_progress_bar_mid_load()
    {
        const int w = 1280, h = 720;
        // Eight hex digits of a fresh GUID give each run its own root.
        string root = Path.Combine(Path.GetTempPath(), "gridiron-loader-window-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(root, "assets"));
        // Opened the way the game opens its window: the display probe is held until raylib's own connection is up.
        var window = WindowHost.TryOpen(new WindowOptions { Width = w, Height = h, Title = "loader", TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        // The runtime and renderer are disposed on leaving this block, before the finally closes
        // the window they draw into.
        try
        {
            using var runtime = new EngineRuntime(new EngineOptions
            {
                ScreenWidth = w, ScreenHeight = h, DataDirectory = Path.Combine(root, "data"), Install = StartupScenes.Register,
            });
            runtime.Application.StreamingAssetsPath = Path.Combine(root, "assets");
            StorageSettings.Current = StorageSettings.Shipped;
            using var renderer = RaylibUiBackend.Install(runtime);
            // The longest climb the loader may show, so the frames below still find it mid-load.
            runtime.Scenes.AsyncLoadRampSeconds = 0.15f;
            runtime.Scenes.LoadNow("NV_Preloader");
            InitialGameLoader? loader = null;
            // The loader object appears only once its scene is running, so it is looked up again
            // after each frame. The loop stops at the first frame with progress of 0.45 or more,
            // or after 600 frames.
            for (int i = 0; i < 600 && (loader is null || loader.Progress < 0.45f); i++)
            {
                RaylibApi.BeginDrawing();
                RaylibApi.ClearBackground(Color.Black);
                runtime.Step();
                RaylibApi.EndDrawing();
                loader = GameObject.Find("InitialGameLoader")?.GetComponent<InitialGameLoader>();
            }
            Assert.NotNull(loader);
            // Fails both when the frames ran out below 0.45 and when a single step jumped past
            // 0.89.
            Assert.InRange(loader!.Progress, 0.45f, 0.89f);

            var image = RaylibApi.LoadImageFromScreen();
            try
            {
                string shot = Path.Combine(Path.GetTempPath(), "gridiron-loader-progress.png");
                RaylibApi.ExportImage(image, shot);
                var bar = loader.progressBar!.RectTransform.PixelRect;
                // UI rectangles count y upwards and image rows count down: a centre at y 100 is
                // row 620.
                int y = h - (int)bar.Center.Y;
                // A quarter along the bar lies in the filled part, three quarters along beyond it.
                var filled = RaylibApi.GetImageColor(image, (int)(bar.X + bar.Width * 0.25f), y);
                var empty = RaylibApi.GetImageColor(image, (int)(bar.X + bar.Width * 0.75f), y);
                Assert.True(filled.B > 200 && filled.R < 100, $"filled part is ({filled.R},{filled.G},{filled.B}); screenshot {shot}");
                Assert.True(empty.B < 120, $"unfilled part is ({empty.R},{empty.G},{empty.B}); screenshot {shot}");
            }
            finally
            {
                RaylibApi.UnloadImage(image);
            }

            // The notice after a rebuilt save, kept as a screenshot for review; its button is drawn.
            loader.ShowCorruptionDialogue(true);
            // The notice must be drawn before the capture, so frames are stepped after the call.
            for (int i = 0; i < 2; i++)
            {
                RaylibApi.BeginDrawing();
                RaylibApi.ClearBackground(Color.Black);
                runtime.Step();
                RaylibApi.EndDrawing();
            }
            var notice = RaylibApi.LoadImageFromScreen();
            try
            {
                RaylibApi.ExportImage(notice, Path.Combine(Path.GetTempPath(), "gridiron-loader-notice.png"));
                var button = loader.CorruptionRootUI!.Transform.Find("Body/Confirm")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.PixelRect;
                var c = RaylibApi.GetImageColor(notice, (int)(button.X + button.Width * 0.1f), h - (int)button.Center.Y);
                Assert.True(c.G > 180 && c.B < 80, $"confirm button pixel is ({c.R},{c.G},{c.B})");
            }
            finally
            {
                RaylibApi.UnloadImage(notice);
            }
        }
        finally
        {
            window.Dispose();
            // A failed delete must not replace the test's own result.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
