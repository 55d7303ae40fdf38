using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-MainMenu": the title and the column of menu buttons on the left, the game-services row
/// under it and the stadium showing through on the right. Developer buttons are built only with
/// the developer setting on.
/// </summary>
public static class MainMenuScreen
{
    public static UIMenuController_MainMenu2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "MainMenu");
        var screen = panel.GameObject.AddComponent<UIMenuController_MainMenu2>();

        // A dark band behind the column keeps the labels readable over the stadium.
        var band = UiFactory.CreateImage("Band", panel, new Color(0.02f, 0.05f, 0.03f, 0.78f), BuiltinSprites.GradientHorizontal);
        band.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 0f));
        band.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        band.RaycastTarget = false;
        var title = Label(panel, "Title", "GRIDIRON", 64, Gold, TopLeft, new Vector2(40f, -70f), new Vector2(380f, 80f), TextAnchor.MiddleLeft, bold: true);
        title.RaycastTarget = false;
        Label(panel, "Subtitle", "TOURNAMENT FOOTBALL", 20, TextDim, TopLeft, new Vector2(44f, -151f), new Vector2(380f, 28f), TextAnchor.MiddleLeft);

        var column = new (string Name, string Text, Color Color, Action Action)[]
        {
            ("PlayButton", "PLAY", ButtonGreen, screen.PlayTheGame),
            ("MiniGameButton", "TARGET CHALLENGE", ButtonGold, screen.StartMiniGameMode),
            ("SettingsButton", "SETTINGS", ButtonGrey, screen.ShowSettings),
            ("InfoButton", "INFO", ButtonGrey, screen.ShowInfoPanel),
        };
        for (int i = 0; i < column.Length; i++)
        {
            var (name, text, color, action) = column[i];
            bool play = i == 0;
            var size = play ? new Vector2(320f, 72f) : new Vector2(320f, 54f);
            float y = play ? -184f : -266f - (i - 1) * 60f;
            Button(panel, name, text, color, TopLeft, new Vector2(40f, y), size, play ? 34 : 22).OnClick.AddListener(action);
        }

        var services = new (string Name, string Text, Action Action)[]
        {
            ("AchievementsButton", "ACHIEVEMENTS", screen.AchievementsPressed),
            ("LeaderboardsButton", "LEADERBOARDS", screen.LeaderboardsPressed),
            ("SignInButton", "SIGN IN", screen.AndroidLoginPressed),
            ("NewsButton", "NEWS", screen.GoToFacebookPage),
        };
        // Two by two under the column, so the right side stays free for the stadium and the older panels.
        for (int i = 0; i < services.Length; i++)
        {
            var at = new Vector2(40f + i % 2 * 164f, -448f - i / 2 * 46f);
            var b = Button(panel, services[i].Name, services[i].Text, ButtonDark, TopLeft, at, new Vector2(156f, 40f), 15);
            b.OnClick.AddListener(services[i].Action);
            if (services[i].Name == "SignInButton")
                screen.androidSignInButton = b.GameObject;
        }

        AddMoreGames(panel);
        if (DeveloperSettings.Enabled)
            AddDeveloperButtons(panel, screen);
        panel.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The cross-promotion button under the others: its free-cash face while a bonus waits, else more games.</summary>
    private static void AddMoreGames(Component panel)
    {
        var button = Button(panel, "MoreGamesButton", "", ButtonGold, TopLeft, new Vector2(40f, -540f), new Vector2(320f, 40f), 15);
        panel.GetComponent<UIMenuController_MainMenu2>()!.moreGamesButton = button.GameObject;
        var faces = button.GameObject.AddComponent<UI_HouseAdsMainMenuButton>();
        faces.MoreGames = Label(button, "MoreGames", "MORE GAMES", 16, new Color(0.06f, 0.08f, 0.06f, 1f), Centre, Vector2.Zero, new Vector2(300f, 34f), bold: true).GameObject;
        faces.FreeCash = Label(button, "FreeCash", "FREE CASH!", 16, new Color(0.06f, 0.08f, 0.06f, 1f), Centre, Vector2.Zero, new Vector2(300f, 34f), bold: true).GameObject;
        faces.FreeCash.SetActive(false);
        button.OnClick.AddListener(faces.OnButtonClicked);
    }

    private static void AddDeveloperButtons(Component panel, UIMenuController_MainMenu2 screen)
    {
        var buttons = new (string Name, string Text, Action Action)[]
        {
            ("TestFreeAgency", "FREE AGENCY", screen.TestFreeAgency),
            ("TestTutorialGame", "TUTORIAL GAME", screen.TestTutorialGame),
            ("TestDrainEnergy", "DRAIN ENERGY", screen.TestDrainEnergy),
            ("TestCancelNotifications", "CANCEL NOTES", screen.TestCancelNotifications),
            ("TestVacuum", "VACUUM DB", screen.TestVacuum),
            ("RunningTest", "RUNNING TEST", screen.RunningTestPressed),
        };
        // Over the title, three to a row, clear of the panels that open on the right.
        for (int i = 0; i < buttons.Length; i++)
            Button(panel, buttons[i].Name, buttons[i].Text, new Color(0.8f, 0.3f, 0.2f, 1f), TopLeft, new Vector2(40f + i % 3 * 108f, -62f - i / 3 * 32f),
                new Vector2(104f, 28f), 10).OnClick.AddListener(buttons[i].Action);
    }
}
