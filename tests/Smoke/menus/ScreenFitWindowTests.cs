/*
 * Walks a prepared career through the menu screens at three window sizes, sending real X clicks
 * and Escape while this same process steps the game. The local functions share the window, the X
 * driver and the problem list: ClickOn and Back send input and then run frames, while Look takes
 * the screenshot and records what is wrong. Problems are collected instead of thrown, so one run
 * reports on the whole walk, and the assertion comes last. The order of steps matters, because
 * each Back must return to the screen holding the next button.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Menus;
using Gridiron.Game.Tests.Menus;

namespace Gridiron.Smoke.Menus;

/// <summary>
/// The menu screens in windows of other shapes than the usual 16:9 — 4:3, square and 21:9 — opened
/// with real clicks and back keys: every screen's buttons stand in the window apart from each other,
/// and every label's text fits its box, stays in the window and runs into no other. A screenshot of
/// each screen at each shape is kept.
/// </summary>
[Collection("Window")]
public sealed class ScreenFitWindowTests
{
    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "screen-fit");

    [WindowTheory]
    [InlineData(1024, 768)]   // 4:3
    [InlineData(720, 720)]    // square
    [InlineData(1680, 720)]   // 21:9
    public void Every_menu_screen_fits_a_window_of_that_shape(int width, int height)
    {
        // One folder per size keeps the theory's cases from overwriting each other's pictures.
        string dir = Path.Combine(ArtefactDir, $"{width}x{height}");
        Directory.CreateDirectory(dir);
        using var game = GameWindow.Open(width, height, AppProcess.TempDir());
        using var x = new XDisplayDriver();
        // FindWindow is part of the condition because the driver needs the window before it can
        // send clicks or keys to it.
        game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
        CareerWalk.PrepareCareer();
        var problems = new List<string>();

        void ClickOn(GameObject go)
        {
            game.Frame();
            var centre = go.GetComponent<RectTransform>()!.PixelRect.Center;
            // The rect's y counts up from the bottom and the pointer's down from the top: in a
            // window 768 high, a centre at y = 100 is clicked at 668.
            x.Click((int)MathF.Round(centre.X), height - (int)MathF.Round(centre.Y));
            // The game advances only when stepped here, so the click takes effect during these
            // frames.
            game.Frames(50);
        }

        void Click(string path) => ClickOn(GameObject.Find(path) ?? throw new InvalidOperationException("No " + path));

        void Back()
        {
            x.Escape();
            game.Frames(50);
        }

        void Look(string name)
        {
            game.Frames(20);
            game.Frame(Path.Combine(dir, name + ".png"));
            // The checks read the live scene with no frame in between, so they describe the same
            // state as the picture just saved.
            foreach (var p in ScreenChecks.BrokenLabels(width, height).Concat(ScreenChecks.MisplacedButtons(width, height)))
                problems.Add($"{name}: {p}");
            var up = ScreenChecks.ScreensUp();
            if (up.Count > 1)
                problems.Add($"{name}: {string.Join(", ", up)} up at once");
        }

        void PastTheCoach()
        {
            // Presses Escape only while the coach's panel is up, three times at most, so a visit
            // without a greeting does not leave the team manager by mistake.
            for (int i = 0; i < 3 && CareerWalk.Shown("Characters"); i++)
                Back();
        }

        game.Frames(60);
        Look("main-menu");
        Click("UI2/Panel-MainMenu/SettingsButton");
        Look("settings");
        Back();
        Click("UI2/Panel-MainMenu/InfoButton");
        Look("info");
        Back();
        Click("UI2/Panel-MainMenu/AchievementsButton");
        Look("achievements");
        Back();

        Click("UI2/Panel-MainMenu/PlayButton");
        game.Frames(60);
        PastTheCoach();
        game.Frames(60);
        Look("team-manager");
        Click("UI2/Panel-TeamManager/FreeAgencyButton");
        game.Frames(90);
        Look("free-agency");
        Back();
        PastTheCoach();
        // The card is found by its component instead of a path; the first one found opens the pro
        // store.
        ClickOn(GameObject.Find("UI2/Panel-TeamManager")!.GetComponentsInChildren<UITeamPlayerSlot2>()[0].GameObject);
        game.Frames(40);
        Look("pro-store");
        Back();
        PastTheCoach();
        Click("UI2/Panel-TeamManager/UniformsButton");
        Look("uniforms");
        Back();
        PastTheCoach();
        Click("UI2/Panel-TeamManager/PlaybookButton");
        Look("playbook");
        Back();
        PastTheCoach();
        Click("UI2/Panel-TeamManager/GoPlayButton");
        game.Frames(120);
        Look("map");
        Click("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton");
        game.Frames(60);
        Look("bracket");

        // Written before the assertion so that the list is kept on a failing run too; with no
        // problems the file is empty.
        File.WriteAllLines(Path.Combine(dir, "problems.txt"), problems);
        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems));
    }
}
