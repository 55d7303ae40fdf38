/*
 * Checks cameras that draw into a RenderTexture instead of the window, by reading pixels back
 * after frames have run. The first test copies the main camera's view into a small texture, then
 * drops the quality level and checks that a screenshot still has grass below and sky above. The
 * second draws a transparent clear colour with and without the alpha pass and compares the
 * results. Textures are disposed as the try block ends, while the window is still open; the
 * runtime goes last.
 */
using Gridiron.App.Scenes;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class RenderTextureWindowTests
{
    private static bool IsGrass(Color32 c) => c.G > c.R + 40 && c.G > c.B + 40;
    private static bool IsSky(Color32 c) => c.B > c.R + 40 && c.B > c.G + 20;

    [WindowFact]
    public void A_camera_draws_into_its_target_texture_and_low_quality_still_fills_the_screen()
    {
        string dir = AppProcess.TempDir();
        var window = WindowHost.TryOpen(new WindowOptions { Width = 320, Height = 180, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 320, ScreenHeight = 180 });
        try
        {
            window.Attach(runtime);
            FieldScene.Register(runtime.Scenes);
            runtime.Scenes.LoadNow(FieldScene.Name);
            var main = Camera.Main!;
            var rtCamera = new GameObject("Rig Camera").AddComponent<Camera>();
            // The same position, rotation and field of view give the second camera the main view,
            // so grass and sky can be expected in the same places.
            rtCamera.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
            rtCamera.FieldOfView = main.FieldOfView;
            rtCamera.ClearFlags = CameraClearFlags.SolidColor;
            rtCamera.BackgroundColor = main.BackgroundColor;
            // 128 × 72 keeps the window's 16:9 shape, so the view is framed alike.
            using var target = new RenderTexture(128, 72);
            rtCamera.TargetTexture = target;
            for (int i = 0; i < 3; i++)
                window.RunFrame();
            var image = target.ToTexture2D();
            // Row 0 is the bottom of the texture, so row 4 of 72 should be grass and row 68 sky; a
            // flipped picture fails both.
            Assert.True(IsGrass(image.GetPixel(64, 4)), $"bottom of the render texture {image.GetPixel(64, 4)}");
            Assert.True(IsSky(image.GetPixel(8, 68)), $"top of the render texture {image.GetPixel(8, 68)}");

            QualitySettings.SetQualityLevel(0);
            string png = Path.Combine(dir, "low.png");
            // One frame runs at the new quality level before the frame that is saved.
            window.RunFrame();
            window.RunFrame(png);
            var shot = RL.LoadImage(png);
            try
            {
                // Image rows count from the top, the reverse of the texture above: y 170 of 180 is
                // near the bottom and y 5 near the top.
                var bottom = RL.GetImageColor(shot, 160, 170);
                var top = RL.GetImageColor(shot, 10, 5);
                Assert.True(IsGrass(new Color32(bottom.R, bottom.G, bottom.B, bottom.A)), $"bottom of the screen {bottom.R},{bottom.G},{bottom.B}");
                Assert.True(IsSky(new Color32(top.R, top.G, top.B, top.A)), $"top of the screen {top.R},{top.G},{top.B}");
            }
            finally
            {
                RL.UnloadImage(shot);
            }
        }
        finally
        {
            window.Dispose();
            Directory.Delete(dir, true);
        }
    }

    [WindowFact]
    public void The_alpha_pass_after_a_camera_makes_its_texture_opaque_and_keeps_the_colours()
    {
        var window = WindowHost.TryOpen(new WindowOptions { Width = 160, Height = 90, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 160, ScreenHeight = 90 });
        try
        {
            window.Attach(runtime);
            var cam = new GameObject("Clear Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            // An alpha of zero leaves the texture fully transparent, so the later change to 255
            // can only come from the alpha pass.
            cam.BackgroundColor = new Color(0.2f, 0.4f, 0.8f, 0f);
            using var target = new RenderTexture(32, 16);
            cam.TargetTexture = target;
            window.RunFrame();
            // This copy is taken before the alpha setting changes, as the next frame draws over
            // the same target.
            var before = target.ToTexture2D().GetPixel(5, 5);
            cam.AlphaAfterRender = 1f;
            window.RunFrame();
            var after = target.ToTexture2D().GetPixel(5, 5);
            Assert.Equal(0, before.A);
            Assert.Equal(255, after.A);
            Assert.Equal((before.R, before.G, before.B), (after.R, after.G, after.B));
            // Blue 0.8 is 204 of 255, with two steps allowed for rounding. Without this, two
            // equally wrong colours would pass the comparison above.
            Assert.InRange(after.B, 202, 206);
        }
        finally
        {
            window.Dispose();
        }
    }
}
