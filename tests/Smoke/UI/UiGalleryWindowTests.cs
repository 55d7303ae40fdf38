/*
 * Draws the UI gallery scene in a real window and checks that its probe button appears in the
 * expected colour where its layout says it is. The test registers and loads the scene, steps five
 * frames by hand, then compares two screen pixels with the probe colour: one inside the button,
 * which must match, and one to its right, which must not. Together they tie the colour to the
 * button's rect, since a screen filled with that colour would fail the second check.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Raylib.UI;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Gallery;
using Gridiron.Engine.UI.Widgets;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Gridiron.Smoke.UI;

[Collection("Window")]
public sealed class UiGalleryWindowTests
{
    [WindowFact]
    public void Gallery_screenshot_shows_the_probe_button_in_its_colour_at_its_rect()
    {
        const int w = 1280, h = 720;
        // Opened the way the game opens its window: the display probe is held until raylib's own connection is up.
        var window = WindowHost.TryOpen(new WindowOptions { Width = w, Height = h, Title = "ui-gallery", TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        try
        {
            using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = w, ScreenHeight = h });
            using var renderer = RaylibUiBackend.Install(runtime);
            UiGalleryScene.Register(runtime);
            runtime.Scenes.LoadNow(UiGalleryScene.SceneName);
            for (int i = 0; i < 5; i++)
            {
                // The step runs between begin and end so that what it draws lands in this frame.
                RaylibApi.BeginDrawing();
                RaylibApi.ClearBackground(Color.Black);
                runtime.Step();
                RaylibApi.EndDrawing();
            }
            // Looked up after the frames have run, so the rect read below is the one the scene was
            // drawn with.
            var probe = GameObject.Find(UiGalleryScene.ProbeButtonName)!.GetComponent<Button>()!;
            var rect = probe.RectTransform.PixelRect;
            var image = RaylibApi.LoadImageFromScreen();
            try
            {
                string shot = Path.Combine(Path.GetTempPath(), "gridiron-ui-gallery.png");
                RaylibApi.ExportImage(image, shot);
                // Left of the label, away from the rounded corners; screen rows run top down.
                int x = (int)(rect.X + rect.Width * 0.12f);
                int y = h - (int)rect.Center.Y;
                var c = RaylibApi.GetImageColor(image, x, y);
                // Converted to byte channels to compare with the screen's pixels; a wanted red of
                // 100 accepts 97 to 103.
                var want = (Engine.Mathematics.Color32)UiGalleryScene.ProbeColor;
                Assert.True(Math.Abs(c.R - want.R) <= 3 && Math.Abs(c.G - want.G) <= 3 && Math.Abs(c.B - want.B) <= 3,
                    $"pixel at ({x},{y}) is ({c.R},{c.G},{c.B}), expected ({want.R},{want.G},{want.B}); screenshot {shot}");
                // Outside the button the background gradient shows, not the probe colour.
                var outside = RaylibApi.GetImageColor(image, (int)rect.XMax + 20, y);
                // Only red and green are compared, so the outside pixel must differ from the probe
                // by more than 3 in at least one of them.
                Assert.False(Math.Abs(outside.R - want.R) <= 3 && Math.Abs(outside.G - want.G) <= 3);
            }
            finally
            {
                RaylibApi.UnloadImage(image);
            }
        }
        finally
        {
            window.Dispose();
        }
    }
}
