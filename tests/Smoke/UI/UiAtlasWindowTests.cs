using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using RaylibApi = Raylib_cs.Raylib;

namespace Gridiron.Smoke.UI;

/// <summary>
/// The UI's text, flat shapes and painted sprites come from one atlas: a screen that mixes them
/// row after row draws in one call, and a sprite stretched far keeps its own edge (nothing of its
/// neighbours in the atlas, nothing of its far side) at the rect's border.
/// </summary>
[Collection("Window")]
public sealed class UiAtlasWindowTests
{
    private const int W = 640, H = 360;
    private static readonly Color Red = new Color32(230, 60, 40, 255);
    private static readonly Color Backdrop = new Color32(20, 24, 28, 255);

    private static Image Gradient = null!;

    private static void Build()
    {
        var canvas = UiFactory.CreateCanvas("UI", new Vector2(W, H), 0.5f);
        var back = UiFactory.CreateImage("Back", canvas, Backdrop);
        back.RectTransform.Stretch();
        // Text, a sliced panel, a round sprite and a flat bar in turn: each a different texture without the atlas.
        for (int row = 0; row < 10; row++)
        {
            float y = -12f - row * 26f;
            UiFactory.CreateLabel($"Label{row}", canvas, $"ROW {row + 1}", 16).RectTransform.Place(new Vector2(0, 1), new Vector2(10, y), new Vector2(80, 22));
            UiFactory.CreateImage($"Panel{row}", canvas, Red, BuiltinSprites.RoundedRect).RectTransform.Place(new Vector2(0, 1), new Vector2(100, y), new Vector2(120, 22));
            UiFactory.CreateImage($"Dot{row}", canvas, Color.White, BuiltinSprites.Circle).RectTransform.Place(new Vector2(0, 1), new Vector2(230, y), new Vector2(22, 22));
            UiFactory.CreateImage($"Bar{row}", canvas, new Color(0.2f, 0.8f, 0.3f, 1f)).RectTransform.Place(new Vector2(0, 1), new Vector2(260, y), new Vector2(60, 10));
        }
        // A 4 × 64 gradient, opaque at its top row, stretched 50 times over.
        Gradient = UiFactory.CreateImage("Gradient", canvas, Color.White, BuiltinSprites.GradientVertical);
        Gradient.RectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 320));
    }

    [WindowFact]
    public void Text_panels_sprites_and_flat_shapes_draw_in_one_call_and_a_stretched_sprite_keeps_its_edge()
    {
        var window = WindowHost.TryOpen(new WindowOptions { Width = W, Height = H, Title = "ui-atlas", TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = W, ScreenHeight = H });
        string shot = Path.Combine(Path.GetTempPath(), $"gridiron-ui-atlas-{Environment.ProcessId}.png");
        try
        {
            window.Attach(runtime);
            runtime.Scenes.Register("atlas", _ => Build());
            runtime.Scenes.LoadNow("atlas");
            for (int i = 0; i < 3; i++)
                window.RunFrame();
            window.Profile.Reset();
            const int frames = FrameProfile.SyncInterval * 2;
            for (int i = 0; i < frames; i++)
                window.RunFrame();
            var t = window.Profile.Total;
            // The UI's batch is sent at its section's end on a synced frame and at the swap otherwise.
            long uiDraws = t.Draws[(int)ProfileSection.Ui] + t.Draws[(int)ProfileSection.Swap];
            Assert.True(uiDraws <= frames, $"{uiDraws} UI draws in {frames} frames of 41 mixed elements");

            Assert.True(window.RunFrame(shot), "the screenshot was not saved");
            var image = RaylibApi.LoadImage(shot);
            try
            {
                Color32 At(float x, float y)
                {
                    var c = RaylibApi.GetImageColor(image, (int)x, H - 1 - (int)y);
                    return new Color32(c.R, c.G, c.B, c.A);
                }
                var panel = GameObjectRect("Panel0");
                Assert.True(Near(At(panel.Center.X, panel.Center.Y), Red, 3), $"the panel's middle is {At(panel.Center.X, panel.Center.Y)}: {shot}");
                Assert.True(Near(At(panel.X + 4, panel.Center.Y), Red, 3), $"the panel's left border is {At(panel.X + 4, panel.Center.Y)}: {shot}");
                // Outside the rounded corner the backdrop shows.
                Assert.True(Near(At(panel.X + 0.5f, panel.YMax - 0.5f), Backdrop, 40), $"the panel's corner is {At(panel.X + 0.5f, panel.YMax - 0.5f)}: {shot}");
                var g = Gradient.RectTransform.PixelRect;
                var top = At(g.Center.X, g.YMax - 1);
                Assert.True(top.R > 240 && top.G > 240 && top.B > 240, $"the gradient's top row is {top}, not white: {shot}");
                var bottom = At(g.Center.X, g.Y + 1);
                Assert.True(Near(bottom, Backdrop, 12), $"the gradient's bottom row is {bottom}, not clear: {shot}");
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

    private static Rect GameObjectRect(string name) =>
        Engine.Core.GameObject.Find(name)!.GetComponent<RectTransform>()!.PixelRect;

    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
