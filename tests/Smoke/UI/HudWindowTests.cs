/*
 * Runs the match HUD in a real window and checks both the score label's text and the pixels that
 * reach the screen. The test builds the UI tree, shows the HUD panel, hands its controller a score
 * of 88 partway through six hand-driven frames, then reads the screen back and counts near-white
 * pixels inside the label's rect. The runtime and renderer live inside the window's try block, so
 * they are disposed before the window closes.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Raylib.UI;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Gridiron.Smoke.UI;

[Collection("Window")]
public sealed class HudWindowTests
{
    [WindowFact]
    public void The_match_HUD_draws_the_players_score_in_its_score_box()
    {
        const int w = 1280, h = 720;
        // Opened the way the game opens its window: the display probe is held until raylib's own connection is up.
        var window = WindowHost.TryOpen(new WindowOptions { Width = w, Height = h, Title = "hud", TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        try
        {
            using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = w, ScreenHeight = h });
            using var renderer = RaylibUiBackend.Install(runtime);
            UiSystem.For(runtime);
            var root = UiRoots.CreateUI2();
            MatchScreens.AddAll(root);
            var panel = root.Transform.Find("Panel-HUD")!.GameObject;
            panel.SetActive(true);
            var hud = panel.GetComponent<UIMenuController_HUD2>()!;
            int white = 0;
            for (int i = 0; i < 6; i++)
            {
                // Two frames pass first, so the score reaches a HUD that has already been stepped;
                // frames 2 to 5 then give it four steps to show.
                if (i == 2)
                    hud.HandleScoresUpdated(true, 88, false);
                RaylibApi.BeginDrawing();
                RaylibApi.ClearBackground(Color.Black);
                runtime.Step();
                RaylibApi.EndDrawing();
            }
            // Checked before the pixels: a failure here points at the controller, a failure
            // further down at the drawing.
            Assert.Equal("88", hud.teamScore_1!.Text);
            var rect = hud.teamScore_1.RectTransform.PixelRect;
            var image = RaylibApi.LoadImageFromScreen();
            try
            {
                string shot = Path.Combine(Path.GetTempPath(), "gridiron-hud.png");
                RaylibApi.ExportImage(image, shot);
                // Screen rows run top down; the rect's y runs bottom up.
                for (int y = (int)rect.Y; y < (int)rect.YMax; y++)
                    for (int x = (int)rect.X; x < (int)rect.XMax; x++)
                    {
                        // With h = 720, a rect y of 0 reads row 719 and a y of 719 reads row 0.
                        var c = RaylibApi.GetImageColor(image, x, h - 1 - y);
                        if (c.R > 220 && c.G > 220 && c.B > 220)
                            white++;
                    }
                Assert.True(white > 40, $"{white} white text pixels in the score label's rect {rect}; screenshot {shot}");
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
