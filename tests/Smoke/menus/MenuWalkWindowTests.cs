namespace Gridiron.Smoke.Menus;

/// <summary>
/// The default start in a window, walked with real pointer clicks and keys on the X display: the
/// main menu, each screen it opens and back again, then a second start on the same save and the quit.
/// A screenshot of each screen is kept as an artefact.
/// </summary>
[Collection("Window")]
public sealed class MenuWalkWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "menu-walk");

    [WindowFact]
    public void Main_menu_to_settings_info_free_agency_and_back_with_real_clicks()
    {
        // The developer setting puts the free-agency shortcut on the main menu: players reach the market
        // through the team manager.
        var at = MenuLayout.Centres(Width, Height, true, "MainMenu/PlayButton", "MainMenu/SettingsButton", "MainMenu/InfoButton",
            "MainMenu/TestFreeAgency", "Settings/CloseButton", "Settings/MusicSlot/Slider", "Info/CloseButton", "FreeAgency/BackButton",
            "FreeAgency/Info/BuyButton", "FreeAgency/AgentList/Viewport/Content/FreeAgencySlot-1", "TeamManager/GoPlayButton", "Characters/DialogueBox/LeftButton",
            "Confirm/Box/ConfirmButton");
        Directory.CreateDirectory(ArtefactDir);
        using var app = MenuApp.Start(Width, Height, env: new Dictionary<string, string> { [Game.Core.DeveloperSettings.Variable] = "1" });
        using var x = new XDisplayDriver();
        app.WaitFor(() => x.FindWindow("Gridiron"), "the window to open");

        var play = at["MainMenu/PlayButton"];
        app.WaitFor(() => Looks(x, play, MenuColours.PlayGreen), "the main menu's PLAY button");
        // Kept beside the screenshots for reading, not checked: how long the menu took to come up here.
        File.WriteAllText(Path.Combine(ArtefactDir, "main-menu-up-ms.txt"),
            ((int)(DateTime.Now - app.StartedAt).TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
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

        Click(x, at["MainMenu/TestFreeAgency"]);
        // A new career is at level 1: the list opens on the celebrity quarterback, still locked, so BUY is
        // dimmed; his row lights up once the list is built, and only then does the back button answer.
        app.WaitFor(() => Looks(x, at["FreeAgency/Info/BuyButton"], MenuColours.BuyLocked)
            && Looks(x, at["FreeAgency/AgentList/Viewport/Content/FreeAgencySlot-1"], MenuColours.RowHighlight) && !Looks(x, play, MenuColours.PlayGreen),
            "the free agency list built with its first agent selected");
        Keep(x, "5-free-agency.png");
        Click(x, at["FreeAgency/BackButton"]);
        // On a new career's first visit the coach greets the player over the team manager; LATER lets him go.
        bool greeting = false;
        app.WaitFor(() => (greeting = Looks(x, at["Characters/DialogueBox/LeftButton"], MenuColours.ButtonGrey, half: 3))
                          || Looks(x, at["TeamManager/GoPlayButton"], MenuColours.PlayGreen) && !Looks(x, at["FreeAgency/BackButton"], MenuColours.ButtonGrey),
            "the team manager the free agency returns to");
        if (greeting)
            Click(x, at["Characters/DialogueBox/LeftButton"]);
        app.WaitFor(() => Looks(x, at["TeamManager/GoPlayButton"], MenuColours.PlayGreen) && !Looks(x, at["FreeAgency/BackButton"], MenuColours.ButtonGrey)
                          && !Looks(x, at["Characters/DialogueBox/LeftButton"], MenuColours.ButtonGrey, half: 3),
            "the team manager's GO PLAY, the greeting gone");
        Keep(x, "6-team-manager.png");
        app.Dispose();

        // A second start on the same save goes straight to the main menu; Escape asks whether to quit, and
        // its confirm button ends the game.
        using var again = MenuApp.Start(Width, Height, app.DataDir);
        again.WaitFor(() => x.FindWindow("Gridiron") && Looks(x, play, MenuColours.PlayGreen), "the main menu on the second start");
        Keep(x, "7-second-start.png");
        x.MoveTo(play.X, play.Y);
        x.Escape();
        again.WaitFor(() => Looks(x, at["Confirm/Box/ConfirmButton"], MenuColours.ConfirmGreen, half: 3), "the quit question");
        Keep(x, "8-quit-question.png");
        Click(x, at["Confirm/Box/ConfirmButton"]);
        Assert.True(again.WaitForExit(20000), "the game did not quit:\n" + again.Output);
        Assert.Equal(0, again.ExitCode);
    }

    private static void Click(XDisplayDriver x, (int X, int Y) at) => x.Click(at.X, at.Y);

    private static void Keep(XDisplayDriver x, string name)
    {
        var rgb = x.Capture() ?? throw new InvalidOperationException("the window's pixels could not be read");
        x.SavePng(rgb, Path.Combine(ArtefactDir, name));
    }

    /// <summary>True when most pixels of a small square around the point have the colour.</summary>
    internal static bool Looks(XDisplayDriver x, (int X, int Y) at, (byte R, byte G, byte B) colour, int tolerance = 24, int half = 6)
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
