using Gridiron.Engine.Core;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Tests.Menus;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.UI;

/// <summary>
/// What draws over what in the game's window: the match HUD's level-and-round label is seen on its
/// own, and a dialog (pause, question) or the playbook put over it hides it; the pixels are read
/// back from the X display. Screenshots are kept.
/// </summary>
[Collection("Window")]
public sealed class DrawOrderWindowTests
{
    private const int Width = 1280, Height = 720;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "draw-order");

    [WindowFact]
    public void The_HUDs_label_draws_under_the_pause_dialog_the_question_and_the_playbook()
    {
        Directory.CreateDirectory(ArtefactDir);
        using var game = GameWindow.Open(Width, Height, AppProcess.TempDir());
        using var x = new XDisplayDriver();
        game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
        var screens = PanelController2.Instance;
        screens.HidePanel("MainMenu", false);
        screens.SetMenuBarVisible(false);
        screens.SetHUDVisible(true, false);
        var hud = screens.FetchPanelObject("HUD")!.GetComponent<UIMenuController_HUD2>()!;
        // The HUD writes its label from the active game when it first comes up; there is none here.
        game.Frames(10);
        hud.bracketLevel!.Text = "LVL 88 RND 8";
        game.Frames(10);
        var text = ScreenChecks.TextRect(hud.bracketLevel);

        int White()
        {
            game.Frames(30);
            var rgb = x.Capture() ?? throw new InvalidOperationException("the window's pixels could not be read");
            int n = 0;
            for (int yy = (int)text.Y; yy < (int)(text.Y + text.Height); yy++)
                for (int xx = (int)text.X; xx < (int)(text.X + text.Width); xx++)
                {
                    int i = ((Height - 1 - yy) * Width + xx) * 3;
                    if (rgb[i] > 225 && rgb[i + 1] > 225 && rgb[i + 2] > 225)
                        n++;
                }
            return n;
        }

        int alone = White();
        game.Frame(Path.Combine(ArtefactDir, "1-hud-label.png"));
        Assert.True(alone > 30, $"the label shows {alone} white pixels on its own at {text}");

        screens.ShowPauseDialogue(null);
        int underPause = White();
        game.Frame(Path.Combine(ArtefactDir, "2-under-pause.png"));
        screens.HidePanel("Pause", false);
        screens.ShowConfirmDialogue(null, "QUIT", "Are you sure?", "No", "Quit", "confirm");
        int underQuestion = White();
        game.Frame(Path.Combine(ArtefactDir, "3-under-question.png"));
        screens.HidePanel("Confirm", false);
        game.Frames(30);
        screens.ShowPanel("Playbook", false);
        var playbook = screens.FetchPanelObject("Playbook")!.Transform.Find("Body")!.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        // Over the label wherever the book reaches it: the label is shown in full only where the book is not.
        int underBook = White();
        game.Frame(Path.Combine(ArtefactDir, "4-under-playbook.png"));

        Assert.True(underPause < alone / 10, $"{underPause} of the label's {alone} white pixels show through the pause dialog");
        Assert.True(underQuestion < alone / 10, $"{underQuestion} of the label's {alone} white pixels show through the question");
        var book = playbook.PixelRect;
        bool overlaps = book.X < text.X + text.Width && text.X < book.X + book.Width && book.Y < text.Y + text.Height && text.Y < book.Y + book.Height;
        if (overlaps)
            Assert.True(underBook < alone, $"the label draws over the playbook ({underBook} of {alone} white pixels)");
    }
}
