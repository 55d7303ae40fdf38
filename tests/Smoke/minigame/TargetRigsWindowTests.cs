/*
 * Plays one minigame level in a real window with pointer clicks, from the main menu through the
 * level choice and the instructions, until a breakable target has been struck. MiniGameWindow
 * turns object paths and world points into clicks, and TargetAim gives the live targets and the
 * points to throw at. A throw is made only when match and input are both ready. The checks after
 * the hit are timed in frames, so the frame counts and their order matter.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Minigame;
using Gridiron.Smoke.Menus;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Smoke.Minigame;

/// <summary>
/// The rigs in a window: "Two-Minute Drill" chosen on the level choice with real clicks and played
/// to its breakable board, beside a glass pane and a bonus clock; the frame just after the board is
/// struck shows its pieces flying and the hit's score popping up. Screenshots are kept; no error.
/// </summary>
[Collection("Window")]
public sealed class TargetRigsWindowTests
{
    private const int TwoMinuteDrill = 9;

    [WindowFact]
    public void A_level_with_several_rig_kinds_shows_a_board_flying_apart_and_its_score()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "artefacts", "target-rigs");
        Directory.CreateDirectory(dir);
        // Created before the window, so errors logged while the game starts can be caught too, and
        // disposed after it.
        using var log = new MemoryLogSink();
        using var window = new MiniGameWindow();
        var game = window.Game;

        window.ClickUi("UI2/Panel-MainMenu/MiniGameButton");
        game.RunUntil(() => CareerWalk.Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice");
        game.Frames(40);
        // ClickUi runs three frames after its click, so the level is compared again only once the
        // button has had time to act.
        while (SceneScript_Base.Instance!.MiniGameLevel != TwoMinuteDrill)
            window.ClickUi("UI2/Panel-MiniGame1_LevelSelect/Box/IncreaseButton");
        window.ClickUi("UI2/Panel-MiniGame1_LevelSelect/Box/PlayButton");
        game.RunUntil(() => CareerWalk.Shown(SceneScript_MiniGame1.InstructionsPanel), 120, "the instructions");
        game.Frames(40);
        window.ClickUi("UI2/Panel-MiniGame1_Instructions/Box/ContinueButton");

        // A property pattern is false on a null Instance, so this can be polled before the
        // controllers exist.
        bool Ready() => GameplayController_Base.Instance is { CurrentState: GS.PlayRunning } && InputController.Instance is { CurrentState: CS.Pass, IsExecutingPass: false };
        Breakable? struck = null;
        // Only a throw counts towards the 12; a pass that finds no live target runs one frame and
        // leaves the count alone.
        for (int throws = 0; throws < 12 && struck is null;)
        {
            game.RunUntil(() => Ready(), 900, "the next throw");
            var targets = TargetAim.LiveTargets();
            if (targets.Count == 0)
            {
                game.Frame();
                continue;
            }
            var target = targets[0];
            // Fetched before the throw, because this same component is asked afterwards whether it
            // has exploded.
            var board = target.GetComponent<Breakable>();
            if (board is not null)
            {
                game.Frames(30);
                game.Frame(Path.Combine(dir, "1-rigs.png"));
            }
            window.ClickWorld(TargetAim.AimFor(target));
            throws++;
            game.RunUntil(() => InputController.Instance.CurrentState == CS.BallInAir, 60, "the throw");
            if (board is not null)
            {
                game.RunUntil(() => board.Exploded, 120, "the board struck");
                struck = board;
            }
        }
        Assert.NotNull(struck);
        game.Frames(14);
        game.Frame(Path.Combine(dir, "2-board-flying-apart.png"));
        Assert.True(GameObject.Find(ActionEventController.PoolName)!.GetComponent<Gridiron.Engine.Pools.SpawnPool>()!.SpawnedCount > 0, "a score popup is up");
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Shield_Base>());
        game.Frames(70);
        game.Frame(Path.Combine(dir, "3-rebuilt.png"));
        // Read last, so an error logged at any step above fails the test and shows its message.
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }
}
