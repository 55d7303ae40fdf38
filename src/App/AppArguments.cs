/*
 * Turns the command line into a checked, read-only set of options, or into one message saying what
 * is wrong. Parse walks the arguments once from left to right into local variables, and each
 * option that takes a value pulls it from the following argument. Checks that involve two options
 * wait until the walk is over, so the order of options does not matter. The first problem found
 * ends parsing with null and a message; only a fully valid line produces an object.
 */
using System.Globalization;

namespace Gridiron.App;

/// <summary>The command line of the executable, parsed and checked.</summary>
public sealed class AppArguments
{
    /// <summary>
    /// Kept by hand beside the switch in Parse and the Scenes array: an option, default or scene
    /// changed there must be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: Gridiron [options]
          --headless            run the frame loop with no window
          --frames N            run N frames, then exit
          --data-dir DIR        keep saved data in DIR
          --scene NAME          start in scene NAME: game (default: the start-up chain), match (the start-up chain straight into a match), empty, field, players, screens, ui-gallery or engagement
          --screenshot PATH     with --frames: save the last frame as a PNG, then exit
          --size WxH            window size (default 1280x720)
          --uncapped            do not wait for 60 fps between frames (one game step per drawn frame)
          --fps N               draw at most N frames a second (default 60); game time keeps real time
          --verbose             show the whole log on the console (by default only warnings and errors)
          --until-interactive   with the game scene: exit at its first frame that takes input, printing the time since launch
          --help                show this text
        In a window, F3 shows or hides the frame counter; Escape quits the empty, field and ui-gallery scenes.
        """;

    /// <summary>
    /// Names are matched after lower-casing the typed value, so an entry containing a capital could
    /// never be chosen.
    /// </summary>
    public static readonly string[] Scenes = { "game", "match", "empty", "field", "players", "screens", "ui-gallery", "engagement" };

    public bool Headless { get; private init; }
    public int? Frames { get; private init; }
    public string? DataDir { get; private init; }
    /// <summary>
    /// Parse assigns every property from its own locals, so the defaults declared there decide the
    /// result; keep these initialisers equal to them.
    /// </summary>
    public string Scene { get; private init; } = "game";
    public string? ScreenshotPath { get; private init; }
    public int Width { get; private init; } = 1280;
    public int Height { get; private init; } = 720;
    public bool Uncapped { get; private init; }
    public int Fps { get; private init; } = 60;
    public bool Help { get; private init; }
    public bool Verbose { get; private init; }
    public bool UntilInteractive { get; private init; }

    /// <summary>The parsed arguments, or null with a message saying what is wrong.</summary>
    public static AppArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        // A repeated option overwrites the earlier one: "--fps 30 --fps 90" gives 90.
        error = null;
        bool headless = false, uncapped = false, help = false, verbose = false, untilInteractive = false;
        int? frames = null;
        string? dataDir = null, screenshot = null;
        string scene = "game";
        int width = 1280, height = 720, fps = 60;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument as the current option's value and moves i past it, so the
            // loop does not read it again as an option.
            string? Value()
            {
                // An argument starting with "--" is left for the loop: "--data-dir --headless"
                // reports a missing folder instead of using "--headless" as its name. A value
                // therefore cannot begin with two dashes.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": headless = true; break;
                case "--uncapped": uncapped = true; break;
                case "--verbose": verbose = true; break;
                case "--until-interactive": untilInteractive = true; break;
                // Only sets a flag; the rest is still checked, so "--help --fps 0" returns the fps
                // error.
                case "--help" or "-h": help = true; break;
                case "--frames":
                    // NumberStyles.None accepts digits alone, so "-5", "+5" and " 5" fail, as do a
                    // missing value and one too large for an int.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail("--frames needs a whole number of at least 1", out error);
                    frames = n;
                    break;
                case "--data-dir":
                    dataDir = Value();
                    if (string.IsNullOrWhiteSpace(dataDir))
                        return Fail("--data-dir needs a folder", out error);
                    break;
                case "--scene":
                    string? s = Value()?.ToLowerInvariant();
                    if (s is null || Array.IndexOf(Scenes, s) < 0)
                        return Fail($"--scene needs one of: {string.Join(", ", Scenes)}", out error);
                    scene = s;
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (string.IsNullOrWhiteSpace(screenshot))
                        return Fail("--screenshot needs a file path", out error);
                    break;
                case "--fps":
                    // A failed parse writes 0 into fps, which does no harm because the method
                    // returns at once.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out fps) || fps is < 1 or > 1000)
                        return Fail("--fps needs a whole number from 1 to 1000", out error);
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out width, out height))
                        return Fail("--size needs WIDTHxHEIGHT, each 64 to 8192", out error);
                    break;
                default:
                    return Fail($"unknown argument '{a}'", out error);
            }
        }
        // With several conflicts the first check wins: "--screenshot a.png --headless" complains
        // about the missing --frames, not about the window.
        if (screenshot is not null && frames is null)
            return Fail("--screenshot needs --frames N (the frame to save)", out error);
        if (untilInteractive && scene != "game")
            return Fail("--until-interactive needs the game scene", out error);
        if (screenshot is not null && headless)
            return Fail("--screenshot needs a window; it cannot be used with --headless", out error);
        return new AppArguments
        {
            Headless = headless, Frames = frames, DataDir = dataDir, Scene = scene, ScreenshotPath = screenshot,
            Width = width, Height = height, Fps = fps, Uncapped = uncapped, Help = help, Verbose = verbose, UntilInteractive = untilInteractive,
        };
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both need a value up front because the && chain below may stop before either is parsed.
        // "1280x720" splits into 1280 and 720; "1280x" fails on its empty second part, "1x2x3" on
        // having three, and null text on having none.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }

    /// <summary>
    /// Returns null typed as the result, so a caller can set the message and leave in one
    /// statement.
    /// </summary>
    private static AppArguments? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
