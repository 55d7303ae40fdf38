/*
 * Runs the field scene for ten frames, loads its screenshot and sorts the pixels by colour to show
 * that the pitch and both teams were drawn. Three predicates compare the channels with each other
 * instead of with fixed colours, so moderate changes of light still pass.
 */
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class FieldScreenshotTests
{
    /// <summary>
    /// Green must lead both other channels by more than 40: (60, 120, 50) counts, (90, 120, 50)
    /// does not. The byte sums are done as int, so they cannot wrap.
    /// </summary>
    private static bool IsGrass(Raylib_cs.Color c) => c.G > c.R + 40 && c.G > c.B + 40;
    private static bool IsOffense(Raylib_cs.Color c) => c.B > c.R + 80 && c.B > c.G + 50;
    private static bool IsDefense(Raylib_cs.Color c) => c.R > c.G + 80 && c.R > c.B + 80;

    [WindowFact]
    public void The_field_screenshot_is_grass_below_with_both_teams_on_it()
    {
        string dir = AppProcess.TempDir();
        string png = Path.Combine(dir, "field.png");
        var (code, output, err) = AppProcess.Run(new[] { "--scene", "field", "--frames", "10", "--screenshot", png, "--data-dir", dir, "--size", "1280x720" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        Assert.True(File.Exists(png), "no screenshot was written");

        var image = RL.LoadImage(png);
        try
        {
            // The thresholds below are pixel counts, so they hold for this size.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            int grass = 0, offense = 0, defense = 0, lowerHalf = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Grass is judged from row 360 down, 460,800 pixels, of which more than
                    // 276,480 must match. Team colours are counted over the whole picture.
                    if (y >= image.Height / 2)
                    {
                        lowerHalf++;
                        if (IsGrass(c))
                            grass++;
                    }
                    if (IsOffense(c))
                        offense++;
                    if (IsDefense(c))
                        defense++;
                }
            Assert.True(grass > lowerHalf * 0.6, $"grass covers {100.0 * grass / lowerHalf:F1}% of the lower half");
            // Eight players in their kits, and the end zones in the same two colours.
            Assert.True(offense > 300, $"{offense} offense-coloured pixels");
            Assert.True(defense > 300, $"{defense} defense-coloured pixels");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
