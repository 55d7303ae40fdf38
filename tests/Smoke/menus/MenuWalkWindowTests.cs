namespace Gridiron.Smoke.Menus;

/// <summary>
/// The default start in a window, walked with real pointer clicks and keys on the X display: the
/// main menu, each screen it opens and back again. A screenshot of each screen is kept as an artefact.
/// </summary>
[Collection("Window")]
public sealed class MenuWalkWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "menu-walk");

    [WindowFact]
    public void Main_menu_to_settings_info_and_back_with_real_clicks()
    {
        var at = MenuLayout.Centres(Width, Height, "MainMenu/PlayButton", "MainMenu/SettingsButton", "MainMenu/InfoButton",
            "Settings/CloseButton", "Settings/MusicSlot/Slider", "Info/CloseButton", "Confirm/Box/ConfirmButton");
        Directory.CreateDirectory(ArtefactDir);
        using var app = MenuApp.Start(Width, Height);
        using var x = new XDisplayDriver();
        app.WaitFor(() => x.FindWindow("Gridiron"), "the window to open");

        var play = at["MainMenu/PlayButton"];
        app.WaitFor(() => Looks(x, play, MenuColours.PlayGreen), "the main menu's PLAY button");
        Keep(x, "1-main-menu.png");

        bool SettingsUp() => Looks(x, at["Settings/MusicSlot/Slider"], MenuColours.SliderBlue);
        bool CloseUp() => Looks(x, at["Settings/CloseButton"], MenuColours.ButtonGrey, half: 3);
        Click(x, at["MainMenu/SettingsButton"]);
        app.WaitFor(SettingsUp, "the settings panel");
        Keep(x, "2-settings.png");
        Click(x, at["Settings/CloseButton"]);
        app.WaitFor(() => !SettingsUp() && !CloseUp(), "the settings panel to close");

        Click(x, at["MainMenu/InfoButton"]);
        app.WaitFor(() => CloseUp() && !SettingsUp(), "the info panel");
        Keep(x, "3-info.png");
        Click(x, at["Info/CloseButton"]);
        app.WaitFor(() => !CloseUp(), "the info panel to close");
        Keep(x, "4-back-to-main-menu.png");

        // Escape asks whether to quit; its confirm button ends the game.
        x.MoveTo(play.X, play.Y);
        x.Key("Escape");
        app.WaitFor(() => Looks(x, at["Confirm/Box/ConfirmButton"], MenuColours.ConfirmGreen, half: 3), "the quit question");
        Keep(x, "5-quit-question.png");
        Click(x, at["Confirm/Box/ConfirmButton"]);
        Assert.True(app.WaitForExit(20000), "the game did not quit:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
    }

    private static void Click(XDisplayDriver x, (int X, int Y) at) => x.Click(at.X, at.Y);

    private static void Keep(XDisplayDriver x, string name)
    {
        var rgb = x.Capture() ?? throw new InvalidOperationException("the window's pixels could not be read");
        x.SavePng(rgb, Path.Combine(ArtefactDir, name));
    }

    /// <summary>True when most pixels of a small square around the point have the colour.</summary>
    private static bool Looks(XDisplayDriver x, (int X, int Y) at, (byte R, byte G, byte B) colour, int tolerance = 24, int half = 6)
    {
        var rgb = x.Capture();
        if (rgb is null)
            return false;
        int hits = 0, total = 0;
        for (int yy = at.Y - half; yy <= at.Y + half; yy++)
            for (int xx = at.X - half * 4; xx <= at.X + half * 4; xx++)
            {
                if (xx < 0 || yy < 0 || xx >= x.Width || yy >= x.Height)
                    continue;
                total++;
                int i = (yy * x.Width + xx) * 3;
                if (Math.Abs(rgb[i] - colour.R) <= tolerance && Math.Abs(rgb[i + 1] - colour.G) <= tolerance && Math.Abs(rgb[i + 2] - colour.B) <= tolerance)
                    hits++;
            }
        return total > 0 && hits * 5 >= total;
    }
}
