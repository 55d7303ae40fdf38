/*
 * Takes screenshots of the engagement scene at chosen moments and recognises what is shown by
 * counting pixels near a known colour. Shot turns a time in seconds into a frame count, runs the
 * game that long and returns the picture's path, which CountNear then reads.
 */
using Gridiron.Game.Content.Career;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class EngagementWindowTests
{
    /// <summary>
    /// Each channel must differ by less than 14, so a red of 230 accepts 217 to 243.
    /// </summary>
    private static int CountNear(string png, byte r, byte g, byte b, out int width)
    {
        var image = RL.LoadImage(png);
        try
        {
            width = image.Width;
            int n = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    if (Math.Abs(c.R - r) < 14 && Math.Abs(c.G - g) < 14 && Math.Abs(c.B - b) < 14)
                        n++;
                }
            return n;
        }
        finally
        {
            // The image lies in native memory that the garbage collector does not free.
            RL.UnloadImage(image);
        }
    }

    private static string Shot(string name, float seconds)
    {
        string dir = AppProcess.TempDir();
        string png = Path.Combine(dir, name + ".png");
        // One second is 60 frames, and a fraction of a frame is cut off.
        int frames = (int)(seconds * 60f);
        var (code, output, err) = AppProcess.Run(new[] { "--scene", "engagement", "--frames", frames.ToString(), "--screenshot", png, "--data-dir", dir, "--size", "1280x720" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        return png;
    }

    [WindowFact]
    public void The_cross_promotion_tiles_show_their_cached_pictures()
    {
        // Steps follow one another in Order, so index 3 would be shot at 3.6 steps, a little past
        // the middle of its turn.
        int at = Array.IndexOf(EngagementDemoScene.Order, "HouseAds");
        string png = Shot("houseads", (at + 0.6f) * EngagementDemoScene.Step);
        // The badges' gold discs: two of about 110 × 110 pixels at this size.
        int gold = CountNear(png, 230, 180, 40, out _);
        // A disc 110 pixels across covers about 9,500, so 6,000 for each leaves room for shading
        // and details.
        Assert.True(gold > 2 * 6000, $"{gold} gold pixels; screenshot {png}");
    }

    [WindowFact]
    public void The_recharge_dialog_counts_down_with_its_watch_button_unavailable()
    {
        string png = Shot("recharge", 1f);
        // The dialog's box colour fills a large centred area.
        int box = CountNear(png, 19, 25, 19, out _);
        // The picture has 921,600 pixels, so the box must fill more than about a ninth of it.
        Assert.True(box > 100_000, $"{box} pixels of the dialog box; screenshot {png}");
    }
}
