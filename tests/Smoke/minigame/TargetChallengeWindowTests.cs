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
/// The target challenge in a window with real pointer clicks: from the main menu's TARGET CHALLENGE
/// to the level choice, the first level's instructions, every target thrown at by clicking where
/// the ball should come down (one throw set off as a blast ball with the HUD's button), the summary
/// and back through the level choice to the main menu. Screenshots are kept; the run logs no error.
/// </summary>
[Collection("Window")]
public sealed class TargetChallengeWindowTests
{

    [WindowFact]
    public void Main_menu_to_a_level_played_with_clicks_its_summary_and_back()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "artefacts", "target-challenge");
        Directory.CreateDirectory(dir);
        using var log = new MemoryLogSink();
        using var window = new MiniGameWindow();
        var game = window.Game;

        window.ClickUi("UI2/Panel-MainMenu/MiniGameButton");
        game.RunUntil(() => CareerWalk.Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice");
        game.Frames(40);
        game.Frame(Path.Combine(dir, "1-level-select.png"));
        window.ClickUi("UI2/Panel-MiniGame1_LevelSelect/Box/PlayButton");
        game.RunUntil(() => CareerWalk.Shown(SceneScript_MiniGame1.InstructionsPanel), 120, "the instructions");
        game.Frames(40);
        game.Frame(Path.Combine(dir, "2-instructions.png"));
        window.ClickUi("UI2/Panel-MiniGame1_Instructions/Box/ContinueButton");

        bool Ready() => GameplayController_Base.Instance is { CurrentState: GS.PlayRunning } && InputController.Instance is { CurrentState: CS.Pass, IsExecutingPass: false };
        bool Over() => CareerWalk.Shown(SceneScript_MiniGame1.SummaryPanel);
        int throws = 0;
        while (!Over() && throws < 20)
        {
            game.RunUntil(() => Ready() || Over() || GameplayController_Base.Instance is { CurrentState: GS.GameEnded }, 900, "the next throw");
            var targets = TargetAim.LiveTargets();
            if (!Ready() || targets.Count == 0)
            {
                game.Frame();
                continue;
            }
            if (throws == 0)
                game.Frame(Path.Combine(dir, "3-first-throw.png"));
            float targetZ = targets[0].Transform.Position.Z;
            window.ClickWorld(TargetAim.AimFor(targets[0]));
            throws++;
            game.RunUntil(() => InputController.Instance.CurrentState == CS.BallInAir, 60, "the throw");
            if (throws == 3)
            {
                // The third throw goes as a blast ball, armed at once and set off just short of its target.
                game.Frames(4);
                window.ClickUi("UI2/Panel-MiniGame1_HUD/BlastBallButton");
                game.Frame(Path.Combine(dir, "4-blast-armed.png"));
                var ball = GameBallController_Base.Instance.ActiveBall!;
                game.RunUntil(() => ball.Transform.Position.Z > targetZ - 3f || !ball.BallIsLive, 120, "the ball near its target");
                window.ClickUi("UI2/Panel-MiniGame1_HUD/BlastBallButton");
                game.Frames(3);
                game.Frame(Path.Combine(dir, "5-blast.png"));
            }
            else if (throws == 2)
            {
                game.Frames(25);
                game.Frame(Path.Combine(dir, "3b-ball-in-flight.png"));
            }
        }
        game.RunUntil(Over, 900, "the summary");
        game.Frames(40);
        game.Frame(Path.Combine(dir, "6-summary.png"));
        Assert.True(((ScoreKeeper_MiniGame1)ScoreKeeper_Base.Instance!).CheckObjectiveCompleted(), "every target down");

        window.ClickUi("UI2/Panel-MiniGame1_GameSummary/Box/ContinueButton");
        game.RunUntil(() => CareerWalk.Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice again");
        game.Frames(40);
        window.ClickUi("UI2/Panel-MiniGame1_LevelSelect/Box/ExitButton");
        game.RunUntil(() => CareerWalk.Shown("MainMenu") && NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.Menu, 300, "the main menu");
        game.Frames(90);
        game.Frame(Path.Combine(dir, "7-main-menu.png"));
        // The back key's quit question quits at the first click.
        window.X.Escape();
        game.RunUntil(() => CareerWalk.Shown("Confirm"), 120, "the quit question");
        game.Frames(40);
        game.Frame(Path.Combine(dir, "8-quit-question.png"));
        window.ClickUi("UI2/Panel-Confirm/Box/ConfirmButton");
        game.Frames(10);
        Assert.True(game.Runtime.Application.QuitRequested, "the quit question's Quit took no click");
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }
}
