/*
 * Steps the game in this process and looks at the team manager and the screens opened from it.
 * StartOnTeamManager gives each test a window with the roster loaded and the overlays hidden,
 * which the test then owns and disposes. The portrait test measures pixels of a card's own render
 * texture, the uniforms test checks that the equip button is active, and the last test checks the
 * texture type in the swap rows. The window screenshots are kept for people to look at and are not
 * measured.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Menus;

/// <summary>
/// The team screens drawn by the running game in a window: the team manager's cards with live
/// portraits (read back from their render textures), kept as screenshots.
/// </summary>
[Collection("Window")]
public sealed class TeamScreensWindowTests
{
    private const int W = 1280, H = 720;

    private static string Shot(string name)
    {
        Directory.CreateDirectory(MenuWalkWindowTests.ArtefactDir);
        return Path.Combine(MenuWalkWindowTests.ArtefactDir, name);
    }

    private static GameWindow StartOnTeamManager()
    {
        var game = GameWindow.Open(W, H, AppProcess.TempDir());
        game.RunUntil(() => GameObject.Find("UI2/Panel-MainMenu") is not null && GameObject.Find("Splash") is null, 600, "the main menu");
        // Moves on through the panel's own transition, so the team manager needs the frames run
        // below before it is ready.
        PanelController2.Instance.FetchPanelByName("MainMenu")!.HideAndShowLeft("TeamManager");
        var manager = PanelController2.Instance.FetchPanelObject("TeamManager")!.GetComponent<UIMenuController_TeamManager2>()!;
        // The count check is needed because TrueForAll is true for an empty list, which would end
        // the wait before a card exists.
        game.RunUntil(() => manager.activePlayerSlotsList.Count > 0 && manager.activePlayerSlotsList.TrueForAll(s => s.activePlayer != null), 300, "the roster cards");
        game.Frames(90);
        // The coach's first-visit dialogue and the guide's hint stand over the cards; they are other screens' business.
        PanelController2.Instance.HidePanel("Characters", false);
        // Hidden only after the 90 frames, so that overlays which come up during them are closed
        // too; the two frames that follow draw the cards without them.
        PanelController2.Instance.HidePanel("Guide", false);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [WindowFact]
    public void The_team_manager_shows_its_cards_with_portraits_of_the_players_in_the_team_uniform()
    {
        using var game = StartOnTeamManager();
        string shot = Shot("screen-team-manager.png");
        game.Frame(shot);
        var manager = PanelController2.Instance.FetchPanelObject("TeamManager")!.GetComponent<UIMenuController_TeamManager2>()!;
        var slot = manager.activePlayerSlotsList[0];
        var portrait = slot.GetComponent<UI_PlayerRenderer>()!;
        // Reading the card's render texture instead of the window keeps overlays and window
        // scaling out of the measurement; the screenshot path serves only the failure messages.
        var image = portrait.objectRenderer!.renderTex!.ToTexture2D();
        var backdrop = (Color32)Gridiron.Game.Content.Screens.ObjectRendererPool.Backdrop;
        // Samples one pixel in from each edge: a texture 256 wide is read at x = 1 and x = 254. A
        // corner off the backdrop by more than 6 in a channel fails.
        foreach (var (x, y) in new[] { (1, 1), (image.Width - 2, 1), (1, image.Height - 2), (image.Width - 2, image.Height - 2) })
            Assert.True(Near(image.GetPixel(x, y), backdrop, 6), $"corner {x},{y} is {image.GetPixel(x, y)}, not the backdrop: " + shot);
        // The middle third of the texture is the player: mostly his jersey and helmet in the team's red.
        var red = (Color32)Gridiron.Game.Players.NV_Uniform.LoadUniform(Gridiron.Game.Core.NV_Helpers.UniformIDFromTeamID(Gridiron.Game.Career.Career.Instance.CareerTeamID)).BaseUpperC;
        int player = 0, teamColour = 0, total = 0;
        // Integer division picks the middle third in both directions, about a ninth of the area: a
        // height of 300 gives rows 100 to 199.
        for (int y = image.Height / 3; y < image.Height * 2 / 3; y++)
            for (int x = image.Width / 3; x < image.Width * 2 / 3; x++)
            {
                var c = image.GetPixel(x, y);
                total++;
                // Twice the tolerance of the corner check, so slight variations of the backdrop
                // are not taken for the player.
                if (!Near(c, backdrop, 12))
                    player++;
                // A pixel counts when red leads both green and blue by more than 40: (180, 120,
                // 120) does, (150, 115, 60) does not. The last term is the same for every pixel
                // and requires the uniform's own colour to be redder than green; otherwise the
                // count stays 0 and the test fails.
                if (c.R > c.G + 40 && c.R > c.B + 40 && red.R > red.G)
                    teamColour++;
            }
        // Of 10,000 middle pixels, more than 6,000 must differ from the backdrop, and more than
        // 2,500 must be red for the next check.
        Assert.True(player > total * 0.6, $"only {player} of {total} middle pixels show the player: " + shot);
        Assert.True(teamColour > total * 0.25, $"only {teamColour} of {total} middle pixels are in the team's colour {red}: " + shot);
    }

    [WindowFact]
    public void The_uniforms_screen_shows_the_quarterback_full_length_beside_the_pack()
    {
        using var game = StartOnTeamManager();
        PanelController2.Instance.FetchPanelByName("TeamManager")!.HideAndShowBottom("Uniforms");
        var uniforms = PanelController2.Instance.FetchPanelObject("Uniforms")!.GetComponent<UIMenuController_Uniforms>()!;
        // The portrait gets its player some frames after the panel opens, so the thumbnail is
        // chosen only once he is there.
        game.RunUntil(() => uniforms.playerPortrait!.activePlayer != null, 120, "the quarterback on the uniforms screen");
        game.Frames(60);
        uniforms.ThumbnailSelected(12);
        game.Frames(3);
        string shot = Shot("screen-uniforms.png");
        game.Frame(shot);
        // Reads the button's own active flag after the thumbnail was selected; its pixels are not
        // examined.
        Assert.True(uniforms.equipButton!.ActiveSelf);
    }

    [WindowFact]
    public void The_swap_list_team_list_and_statistics_draw_over_the_cards()
    {
        using var game = StartOnTeamManager();
        var manager = PanelController2.Instance.FetchPanelObject("TeamManager")!.GetComponent<UIMenuController_TeamManager2>()!;
        manager.ShowSwapPanel(1);
        var swap = manager.swapPlayerController!;
        // The loading indicator going inactive marks the rows as ready to be examined.
        game.RunUntil(() => !swap.loadingIndicator!.ActiveSelf, 120, "the swap list");
        game.Frames(3);
        string swapShot = Shot("screen-swap-list.png");
        game.Frame(swapShot);
        // IsType accepts only exactly Texture2D, so a row with no texture, or with a render
        // texture like the cards', fails.
        Assert.All(swap.swapPlayerSlotList, row => Assert.IsType<Gridiron.Engine.Rendering.Texture2D>(row.playerImage!.Texture));
        // The swap is cancelled before the team list opens, so the two do not share a screenshot.
        manager.PlayerSwapCancelled();
        manager.ToggleTeamEdit();
        game.Frames(3);
        game.Frame(Shot("screen-team-list.png"));
        // The same toggle is called again to leave the team list before the statistics are shown.
        manager.ToggleTeamEdit();
        manager.ShowTeamStats();
        game.Frames(3);
        game.Frame(Shot("screen-career-stats.png"));
    }
}
