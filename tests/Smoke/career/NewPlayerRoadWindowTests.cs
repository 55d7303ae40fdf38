using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Tests.Menus;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

/// <summary>
/// A new player's first PLAY in a window, with real clicks: the coach's welcome, GO, and on to the
/// first game's loading screen and its playbook.
/// </summary>
[Collection("Window")]
public sealed class NewPlayerRoadWindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public void A_new_players_first_play_reaches_the_first_games_playbook()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "artefacts", "new-player");
        Directory.CreateDirectory(dir);
        using var game = GameWindow.Open(Width, Height, AppProcess.TempDir());
        using var x = new XDisplayDriver();
        game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");

        void Click(string path)
        {
            game.Frame();
            var centre = GameObject.Find(path)!.GetComponent<RectTransform>()!.PixelRect.Center;
            x.Click((int)MathF.Round(centre.X), Height - (int)MathF.Round(centre.Y));
            game.Frames(3);
        }

        game.Frames(60);
        Click("UI2/Panel-MainMenu/PlayButton");
        game.RunUntil(() => CareerWalk.Shown("Characters"), 120, "the coach's welcome");
        game.Frames(40);
        game.Frame(Path.Combine(dir, "1-welcome.png"));
        Click("UI2/Panel-Characters/DialogueBox/RightButton");
        game.RunUntil(() => CareerWalk.Shown("GameLoading"), 240, "the first game's loading screen");
        game.Frames(30);
        game.Frame(Path.Combine(dir, "2-loading.png"));
        game.RunUntil(() => CareerWalk.Shown("Playbook"), 1800, "the first game's playbook");
        game.Frames(80);
        game.Frame(Path.Combine(dir, "3-playbook.png"));
    }
}
