/*
 * Drives the game from the main menu into the running drill with a real X pointer click, then
 * jumps to the older run lesson and feeds it ball events directly. Each stage waits on game state
 * before the next begins, and a picture is kept of the drill and of the lesson.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tutorial;
using Gridiron.Smoke.Menus;
using static Gridiron.Game.Core.Messenger;
using Drill = Gridiron.Game.Tutorial.SceneScript_NV2Running.TutorialStates;

namespace Gridiron.Smoke.Tutorial;

/// <summary>
/// The running-controls test scene in a window, reached by a real click on the main menu's
/// developer button: pictures of the drill and of the older run lesson's panel and swipe finger.
/// </summary>
[Collection("Window")]
public sealed class RunningControlsWindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public void The_running_test_button_opens_the_drill_and_its_older_panel_reads_well()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "artefacts", "running-controls");
        Directory.CreateDirectory(dir);
        DeveloperSettings.Enabled = true;
        try
        {
            using var game = GameWindow.Open(Width, Height, AppProcess.TempDir());
            // Set on both sides of Open, so the flag is on whatever opening the game does to it.
            DeveloperSettings.Enabled = true;
            using var x = new XDisplayDriver();
            // The click is aimed by screen position, so the menu must be showing and the splash
            // gone first.
            game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
            game.Frames(60);
            game.Frame();
            var button = GameObject.Find("UI2/Panel-MainMenu/RunningTest")!.GetComponent<RectTransform>()!.PixelRect.Center;
            // The UI's y runs up and the display's runs down: y 200 becomes 520.
            x.Click((int)MathF.Round(button.X), Height - (int)MathF.Round(button.Y));
            game.RunUntil(() => SceneManager.GetActiveScene().Name == SceneScript_NV2Running.SceneName
                && InputController_PreSnap(), 600, "the drill set for the snap");
            game.Frames(60);
            game.Frame(Path.Combine(dir, "1-drill.png"));

            var drill = (SceneScript_NV2Running)SceneScript_Base.Instance!;
            // The state is assigned before TutorialAdvance is called, which takes the drill to the
            // run lesson without playing the steps between.
            drill.CurrentTutorialState = Drill.RunGame1;
            drill.TutorialAdvance();
            game.RunUntil(() => drill.InstructionsText == SceneScript_NV2Running.Formatted(OlderLessonTexts.RunIntro) && drill._tutorialSuccesses == -2
                && InputController_PreSnap(), 600, "the run lesson");
            // The lesson sets its play up half a second after its text shows.
            game.Frames(90);
            // The success counter starts at -2. The reported snap brings it to -1 and the scramble
            // to 0, and each wait confirms one step before the next event is sent.
            ReportBallEvent(BallEvents.Snapped, null);
            game.RunUntil(() => drill._tutorialSuccesses == -1, 60, "the snap counted");
            ReportBallCarrierEvent(BallCarrierEvents.QBScramble, Gridiron.Game.Players.Team_Offense.Instance.QB);
            game.RunUntil(() => drill._tutorialSuccesses == 0, 60, "the scramble counted");
            game.Frames(40);
            game.Frame(Path.Combine(dir, "2-run-lesson-jump.png"));
            Assert.True(drill._tutorialInstructions!.swipeFinger!.ActiveInHierarchy);
            Assert.True(new FileInfo(Path.Combine(dir, "2-run-lesson-jump.png")).Length > 10_000);
        }
        finally
        {
            // The flag is static and would otherwise stay on for later tests in this process.
            DeveloperSettings.Enabled = false;
        }
    }

    /// <summary>
    /// Reads Instance afresh on each call, so a wait that spans a scene change checks the current
    /// controller.
    /// </summary>
    private static bool InputController_PreSnap() =>
        Gridiron.Game.Players.InputController.Instance.CurrentState == Gridiron.Game.Players.InputController.ControlStates.PreSnap;
}
