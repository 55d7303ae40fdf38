/*
 * Walks the whole game from launch to the main menu, into the mini-game and out again, then asks
 * to quit with the Escape key. Each leg taps a button by its scene path, waits until the next
 * screen is shown, and lets further frames pass before the next tap. The end condition is the
 * application's quit request after a single tap on the confirm button.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>Back on the main menu from the target challenge, the back key's quit question quits at the first tap.</summary>
public sealed class QuitAfterTheMiniGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so each row launches its own
    /// game and disposes it afterwards.
    /// </summary>
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private void Tap(string path)
    {
        // Throwing with the path makes a renamed or missing button fail by name at the step that
        // needed it.
        var go = GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);
        _bed.Tap(go.Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_question_after_the_target_challenge_quits_at_the_first_tap(bool playALevel)
    {
        var host = _bed.LaunchToMainMenu();
        CareerWalk.PrepareCareer();
        host.RunFrames(60);
        Tap("UI2/Panel-MainMenu/MiniGameButton");
        host.RunUntil(() => CareerWalk.Shown("MiniGame1_LevelSelect"), 600, "the level choice");
        host.RunFrames(60);
        if (playALevel)
        {
            // A level left to its clock without a throw, to its summary and back to the level choice.
            Tap("UI2/Panel-MiniGame1_LevelSelect/Box/PlayButton");
            host.RunUntil(() => CareerWalk.Shown("MiniGame1_Instructions"), 600, "the instructions");
            host.RunFrames(60);
            Tap("UI2/Panel-MiniGame1_Instructions/Box/ContinueButton");
            // The level has to run out its own clock here, hence a budget of 24000 frames against
            // 600 for a plain screen change.
            host.RunUntil(() => CareerWalk.Shown("MiniGame1_GameSummary"), 60 * 400, "the summary");
            host.RunFrames(90);
            Tap("UI2/Panel-MiniGame1_GameSummary/Box/ContinueButton");
            host.RunUntil(() => CareerWalk.Shown("MiniGame1_LevelSelect"), 600, "the level choice again");
            host.RunFrames(60);
        }
        Tap("UI2/Panel-MiniGame1_LevelSelect/Box/ExitButton");
        host.RunUntil(() => CareerWalk.Shown("MainMenu"), 600, "the main menu");
        host.RunFrames(90);

        // Press and release are injected before separate steps, so the game sees them in different
        // frames.
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        host.Step();
        host.Inject(InputEvent.KeyUp(KeyCode.Escape));
        host.Step();
        host.RunFrames(60);
        Assert.True(CareerWalk.Shown("Confirm"), "no quit question: " + string.Join(",", ScreenChecks.ScreensUp()));
        // The confirm button is tapped once and not retried, so a first tap that was swallowed
        // shows up as a missing quit request.
        Tap("UI2/Panel-Confirm/Box/ConfirmButton");
        host.RunFrames(5);

        Assert.True(host.Runtime.Application.QuitRequested, "the first tap on Quit did not quit: " + string.Join(",", ScreenChecks.ScreensUp()));
    }
}
