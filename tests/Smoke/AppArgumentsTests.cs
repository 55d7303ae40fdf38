/*
 * Checks how the command line becomes an options object: the defaults, the reading of given values
 * and the refusals. Parse reports failure by returning null and filling its out string, so good
 * input is checked on the result and bad input on the message.
 */
using Gridiron.App;

namespace Gridiron.Smoke;

public sealed class AppArgumentsTests
{
    [Fact]
    public void No_arguments_open_the_empty_scene_in_a_window()
    {
        var a = AppArguments.Parse(Array.Empty<string>(), out string? error)!;
        Assert.Null(error);
        Assert.False(a.Headless);
        Assert.Null(a.Frames);
        // With nothing on the command line the scene is "game", in a 1280 by 720 window at 60
        // frames a second.
        Assert.Equal("game", a.Scene);
        Assert.Equal((1280, 720, 60), (a.Width, a.Height, a.Fps));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The scene is given in capitals and comes back as "field", so its case does not matter.
        // Headless is parsed separately below because it is refused together with a screenshot.
        var a = AppArguments.Parse(new[] { "--scene", "FIELD", "--frames", "12", "--screenshot", "out.png", "--data-dir", "d", "--size", "640x360", "--uncapped", "--fps", "20" }, out _)!;
        Assert.Equal(("field", 12, "out.png", "d", 640, 360, true, 20), (a.Scene, a.Frames, a.ScreenshotPath, a.DataDir, a.Width, a.Height, a.Uncapped, a.Fps));
        var h = AppArguments.Parse(new[] { "--headless", "--frames", "5" }, out _)!;
        Assert.True(h.Headless);
    }

    /// <summary>
    /// In each row the first string is the expected part of the message and the rest become the
    /// arguments: "--frames", "0" must give "--frames needs".
    /// </summary>
    [Theory]
    [InlineData("unknown argument", "--fly")]
    [InlineData("--frames needs", "--frames")]                    // value missing
    [InlineData("--frames needs", "--frames", "0")]               // below one
    [InlineData("--frames needs", "--frames", "-3")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--scene needs", "--scene", "moon")]
    [InlineData("--data-dir needs", "--data-dir", "--headless")]   // the next option is not a folder
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("cannot be used with --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--size needs", "--size", "12x9000")]
    [InlineData("--fps needs", "--fps", "0")]
    [InlineData("--until-interactive needs the game scene", "--until-interactive", "--scene", "field")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        Assert.Null(AppArguments.Parse(args, out string? error));
        Assert.Contains(message, error);
    }
}
