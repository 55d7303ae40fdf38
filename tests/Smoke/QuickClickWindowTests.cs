/*
 * Puts one large button in a small window and clicks it with a faked pointer on the display, not
 * by calling the UI. The window runs a few frames first, then the pointer moves, then press and
 * release arrive together with no frame between them. The listener's counter shows whether that
 * click got through.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke;

/// <summary>Clicks through the display's real event path into a window of this process.</summary>
[Collection("Window")]
public sealed class QuickClickWindowTests
{
    [WindowFact]
    public void A_press_and_release_between_two_frames_click_the_button_under_them()
    {
        var window = WindowHost.TryOpen(new WindowOptions { Width = 320, Height = 180, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 320, ScreenHeight = 180 });
        try
        {
            window.Attach(runtime);
            int clicks = 0;
            var canvas = UiFactory.CreateCanvas("Canvas", new Vector2(320, 180), 1f);
            var button = UiFactory.CreateButton("Tap", canvas, "TAP", Color.White, new Vector2(200, 100));
            button.OnClick.AddListener(() => clicks++);
            for (int i = 0; i < 5; i++)
                window.RunFrame();

            using var fake = FakeInput.Open();
            var at = RL.GetWindowPosition();
            // The pointer moves in display coordinates, so the window's position is added to its
            // middle, (160, 90).
            fake.MoveTo((int)at.X + 160, (int)at.Y + 90);
            window.RunFrame();
            // Both events reach the window before its next poll: raylib alone sees no change.
            fake.QuickClick();
            for (int i = 0; i < 6; i++)
                window.RunFrame();

            // Zero would mean the quick click was lost, two that it was counted twice.
            Assert.Equal(1, clicks);
        }
        finally
        {
            window.Dispose();
        }
    }
}
