/*
 * Runs the App on the screens scene up to the moment its confirmation dialogue is open, then
 * counts pixels of the header's colour in the screenshot. Matches are split into those inside the
 * expected header band and those elsewhere, so both a missing header and a misplaced one fail.
 */
using Gridiron.Game.Content.Screens;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class ScreensWindowTests
{
    [WindowFact]
    public void With_the_confirmation_dialogue_open_its_header_shows_in_its_colour_at_its_rect()
    {
        string dir = AppProcess.TempDir();
        string png = Path.Combine(dir, "confirm.png");
        // The driver's time is in seconds and becomes a frame count at 60 frames a second.
        int frames = (int)(ScreensDemoDriver.ConfirmOpenAt * 60f);
        var (code, output, err) = AppProcess.Run(new[] { "--scene", "screens", "--frames", frames.ToString(), "--screenshot", png, "--data-dir", dir, "--size", "1280x720" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");

        var image = RL.LoadImage(png);
        try
        {
            var want = (Engine.Mathematics.Color32)DialogScreens.HeaderColor;
            // The header band of the centred 560 × 320 box, scaled from 960 × 640 to 1280 × 720.
            float scale = MathF.Sqrt(1280f / 960f * (720f / 640f));
            // The scale is the square root of 1.333 × 1.125, about 1.225. The band lies 20 to 80
            // units below the box's top edge, which is 160 above the centre, giving rows 188 to
            // 262 and columns 321 to 958.
            int top = (int)(360 - (160 - 20) * scale), bottom = (int)(360 - (160 - 80) * scale);
            int left = (int)(640 - 260 * scale), right = (int)(640 + 260 * scale);
            int header = 0, elsewhere = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    if (Math.Abs(c.R - want.R) > 12 || Math.Abs(c.G - want.G) > 12 || Math.Abs(c.B - want.B) > 12)
                        continue;
                    if (y >= top && y <= bottom && x >= left && x <= right)
                        header++;
                    else
                        elsewhere++;
                }
            Assert.True(header > 500, $"{header} header-coloured pixels in the header band, {elsewhere} elsewhere; screenshot {png}");
            Assert.True(elsewhere < header / 10, $"{elsewhere} header-coloured pixels outside the header band; screenshot {png}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
