/*
 * Drives a fresh install from its first PLAY to the team manager in a real window, then checks
 * that a second PLAY takes the short way. CampWindowTests.PointerGestures plays the camp and
 * starts the tutorial game, PointerClickWalk plays that game by its database id, and the local
 * Click helper presses the remaining buttons. Each stage waits for its screen before the next
 * click, because every step relies on the state the one before it left in the same data folder.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tutorial;
using Gridiron.Smoke.Menus;
using Gridiron.Smoke.Tutorial;

namespace Gridiron.Smoke.Career;

/// <summary>
/// A new player's first PLAY in a window, with real mouse events: the welcome, the training camp
/// passed lesson by lesson (each lesson's panel kept as a picture), the coach's PLAY, the tutorial
/// game played to its summary, the coach's word after it and the team manager; then a second
/// PLAY goes straight to the team manager.
/// </summary>
[Collection("Window")]
public sealed class NewPlayerRoadWindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public void A_new_players_first_play_goes_through_the_camp_and_the_tutorial_game_to_the_team_manager()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "artefacts", "new-player");
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(CampWindowTests.ArtefactDir);
        using var game = GameWindow.Open(Width, Height, AppProcess.TempDir());
        using var x = new XDisplayDriver();
        // The window must be found before the driver can click in it, and the splash must be gone
        // as well as the menu shown.
        game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
        game.Frames(60);

        var camp = new CampWindowTests.PointerGestures(game, x);
        camp.Run();
        // Length throws when a picture is missing, and the size floor of 10,000 bytes also fails
        // one that was written nearly empty.
        foreach (var shot in new[] { "1a-basic-pass-top.png", "2-bullet-pass.png", "3a-route-0.png", "3e-dive.png", "4c-hot-routes-finger.png",
                     "5b-scramble.png", "5d-joystick-finger.png", "5f-turbo-finger.png", "5h-swipe-hint.png" })
            Assert.True(new FileInfo(Path.Combine(CampWindowTests.ArtefactDir, shot)).Length > 10_000, shot + " was not kept");
        // A missing achievement reads as 0 here, so it fails the comparison like an unfinished
        // one.
        Assert.Equal(100d, LocalGameServices.Achievements.GetValueOrDefault(SceneScript_Tutorial2.Achievement));

        camp.PlayTheTutorialGame();
        // Read only after the tutorial game has been started, since the query needs its row to be
        // active.
        int tutorialGame = TourneyActiveTutorialGame();
        var match = new PointerClickWalk(game, x, Height, dir);
        match.PlayTheLoadingGame(tutorialGame);
        game.Frames(200);
        game.Frame(Path.Combine(dir, "1-tutorial-game-summary.png"));
        Click(game, x, "UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton");
        // The coach's dialogue stands over the team manager, so both count as shown; after the
        // click the next wait needs the dialogue gone and the manager still there.
        game.RunUntil(() => CareerWalk.Shown("Characters") && CareerWalk.Shown("TeamManager"), 240, "the coach after the tutorial game");
        Assert.Equal(1, RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey));
        game.Frames(30);
        game.Frame(Path.Combine(dir, "2-coach-after-the-game.png"));
        Click(game, x, "UI2/Panel-Characters/DialogueBox/RightButton");
        game.RunUntil(() => !CareerWalk.Shown("Characters") && CareerWalk.Shown("TeamManager"), 240, "the team manager");
        game.Frames(60);
        game.Frame(Path.Combine(dir, "3-team-manager.png"));

        // Back at the main menu, PLAY skips the camp and the tutorial game.
        x.Escape();
        game.RunUntil(() => CareerWalk.Shown("MainMenu"), 240, "the main menu");
        game.Frames(60);
        Click(game, x, "UI2/Panel-MainMenu/PlayButton");
        game.RunUntil(() => CareerWalk.Shown("TeamManager"), 120, "the team manager from the second PLAY");
        Assert.Equal(Gridiron.Game.Match.NV_GameModeController.GameModes.Menu, Gridiron.Game.Match.NV_GameModeController.Instance.CurrentGameMode);
        // The team manager alone would not prove the short way, so the game mode must still be
        // Menu and the camp's instructions screen absent.
        Assert.False(CareerWalk.Shown(SceneScript_Tutorial2.InstructionsScreen));
    }

    /// <summary>
    /// Takes the highest id among the matching rows: with 3 and 7 both matching, it returns 7. No
    /// row fails the test here rather than passing a meaningless id on.
    /// </summary>
    private static int TourneyActiveTutorialGame()
    {
        using var q = DB.Instance.db.Prepare("SELECT nGameID FROM Games WHERE nGameStatus = 1 AND nGameType = 2 ORDER BY nGameID DESC");
        Assert.True(q.Step(), "no active tutorial game");
        return q.GetInteger("nGameID");
    }

    /// <summary>
    /// Draws a frame first so the rectangle is current, flips Y to count from the top, and runs
    /// three frames afterwards so the game can take the click in.
    /// </summary>
    private static void Click(GameWindow game, XDisplayDriver x, string path)
    {
        game.Frame();
        var centre = GameObject.Find(path)!.GetComponent<RectTransform>()!.PixelRect.Center;
        x.Click((int)MathF.Round(centre.X), Height - (int)MathF.Round(centre.Y));
        game.Frames(3);
    }
}
