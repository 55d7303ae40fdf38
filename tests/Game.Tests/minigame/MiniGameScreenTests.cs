/*
 * Drives the mini-game's screens through a fixture that taps named buttons, steps frames and reads
 * back label texts and controller state. Most tests follow one path: create the fixture, act on a
 * panel, run a few frames so that the screens catch up, then compare what is shown with the level
 * data or the ball's state. The fixture, the script and the controllers are reached through static
 * instances, so each test creates its own fixture and disposes it at the end. One theory needs no
 * fixture, since it calls the static text builders of the instructions panel directly.
 */
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using F = Gridiron.Game.Tests.Minigame.MiniGameFixture;
using FootballType = Gridiron.Game.Match.Football.FootballType;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The mini-game's screens under real taps: the level choice, the instructions, the HUD and its special-ball buttons, leaving.</summary>
public class MiniGameScreenTests
{
    private const string Select = SceneScript_MiniGame1.LevelSelectPanel, Hud = SceneScript_MiniGame1.HudPanel;

    /// <summary>
    /// The levels run from 0 to 11. A typed number outside them goes to the opposite end and is not
    /// reduced by a remainder: 14 gives 0, not 2, and -3 gives 11, not 9.
    /// </summary>
    [Theory]
    [InlineData("up", 11, "0")]     // past the last level: the first
    [InlineData("down", 0, "11")]   // before the first: the last
    [InlineData("type", 0, "0", "14")]
    [InlineData("type", 0, "11", "-3")]
    [InlineData("type", 0, "5", "5")]
    public void The_level_number_wraps_at_both_ends(string how, int from, string shown, string typed = "")
    {
        using var f = F.Create();
        var panel = f.PanelOf<Panel_LevelSelect>(Select);
        panel.ChangeLevel(from);
        f.Host.RunFrames(2);
        if (how == "up")
            f.Tap(Select, "IncreaseButton");
        else if (how == "down")
            f.Tap(Select, "DecreaseButton");
        else
        {
            // Setting the text from code stands for typing, so the test calls the change handler
            // itself to make the panel read the field.
            panel.currentLevelField!.Text = typed;
            panel.InputLevelChanged();
        }
        f.Host.RunFrames(2);
        Assert.Equal(shown, panel.currentLevelField!.Text);
        // The field, the script's level and the name label are checked separately, because a
        // wrapped number must reach all three and not just the text.
        Assert.Equal(int.Parse(shown), F.Script!.MiniGameLevel);
        Assert.Equal(LevelController_Base.Instance.LevelName(int.Parse(shown)), f.Text(Select, "LevelName"));
    }

    [Fact]
    public void The_level_choice_describes_the_level_and_the_instructions_state_its_task()
    {
        using var f = F.Create();
        f.Tap(Select, "IncreaseButton");
        f.Host.RunFrames(2);
        // One tap leads from level 0 to level 1. The numbers are read from the level, so they may
        // be retuned, but the words Waves and TimeLimit are literal: level 1 has to remain a timed
        // wave level.
        var level = LevelController_Base.Instance.GetLevel(1)!;
        Assert.Equal($"Type: Waves\nLimiter: TimeLimit-{level.timeLimit}\n Total Targets : {level.TotalTargetCount()}", f.Text(Select, "LevelDescription"));
        f.Tap(Select, "PlayButton");
        f.Host.RunUntil(() => f.Shown(SceneScript_MiniGame1.InstructionsPanel), 120, "the instructions");
        const string i = SceneScript_MiniGame1.InstructionsPanel;
        Assert.Equal("Waves", f.Text(i, "GameType"));
        Assert.Equal("Total Targets to hit - " + level.TotalTargetCount(), f.Text(i, "Body"));
        Assert.Equal($"You have {level.timeLimit} seconds", f.Text(i, "Limiter"));
        Assert.Equal(level.Tier3Score.ToString(), f.Text(i, "Tier3Score"));
    }

    [Theory]
    [InlineData(LevelSettings_Base.GameTypes.TheDrive, LevelSettings_Base.GameLimiters.BallLimit, "Advance until you hit a target in the endzone.", "You have 9 balls")]
    [InlineData(LevelSettings_Base.GameTypes.Zones, LevelSettings_Base.GameLimiters.AccuracyLimit, "INSTRUCTIONS UNDEFINED FOR Zones", "No time or ball limit")]
    [InlineData(LevelSettings_Base.GameTypes.HighScore, (LevelSettings_Base.GameLimiters)7, "INSTRUCTIONS UNDEFINED FOR HighScore", "SHOULD NOT HAVE RETURNED THIS")]
    public void The_instruction_texts_by_type_and_limiter(LevelSettings_Base.GameTypes type, LevelSettings_Base.GameLimiters limiter, string body, string limit)
    {
        // The three rows cover a known type and limiter, a type without its own text, and a
        // limiter made by casting 7, which reaches the last fallback text. The accuracy limit of
        // 80.6 must not appear in any result: that limiter reads as having no time or ball limit.
        var level = new LevelSettings_Base { gameType = type, gameLimiter = limiter, ballLimit = 9, accuracyLimit = 80.6f };
        Assert.Equal((body, limit), (Panel_Instructions.InstructionsBody(level), Panel_Instructions.LimiterInfo(level)));
    }

    [Fact]
    public void The_special_ball_buttons_answer_only_while_a_ball_is_in_the_air()
    {
        using var f = F.Create(seed: 31);
        f.StartLevel(2);
        var cluster = f.ButtonOn(Hud, "ClusterBallButton");
        var blast = f.ButtonOn(Hud, "BlastBallButton");
        Assert.True(cluster.GameObject.ActiveSelf && blast.GameObject.ActiveSelf);
        Assert.False(cluster.Interactable || blast.Interactable, "nothing thrown yet");
        // The label's alpha follows the button: 0.5 while it can't be pressed, 1 once it can.
        Assert.Equal(0.5f, cluster.GetComponentInChildren<Label>()!.Color.A);

        // A blast: the first press arms it and leaves only the blast button, the second sets it off.
        f.ThrowAt(F.AimFor(F.LiveTargets()[0]));
        // The buttons are read after one more frame, which lets the HUD react to the ball that was
        // just thrown.
        f.Host.Step();
        Assert.True(cluster.Interactable && blast.Interactable);
        Assert.Equal(1f, cluster.GetComponentInChildren<Label>()!.Color.A);
        Assert.True(f.PressIfAble(Hud, "BlastBallButton"));
        // The ball is kept in a local so that its state can be followed through both presses:
        // Armed after the first, Engaged after the second.
        var ball = (Football_MiniGameRoot)GameBallController_Base.Instance.ActiveBall!;
        Assert.Equal((FootballType.BlastBall, Football.FootballStates.Armed), (ball.footballType, ball.CurrentFootballState));
        Assert.False(cluster.Interactable);
        Assert.True(blast.Interactable);
        Assert.True(f.PressIfAble(Hud, "BlastBallButton"));
        Assert.Equal(Football.FootballStates.Engaged, ball.CurrentFootballState);
        // The throw may end in a hit or a landing, so the two event counts are added and either
        // one ends the wait.
        f.Host.RunUntil(() => f.Count("Ball.TargetHit") + f.Count("Ball.Incomplete") > 0, 120, "the end of the throw");
        Assert.False(cluster.Interactable || blast.Interactable);

        // A cluster: after it neither can be pressed that throw.
        f.WaitForThrow();
        f.ThrowAt(F.AimFor(F.LiveTargets()[0]));
        // Ten frames put the ball well on its way before the press. Unlike the blast, the cluster
        // takes a single press, after which both buttons are off.
        f.Host.RunFrames(10);
        Assert.True(f.PressIfAble(Hud, "ClusterBallButton"));
        Assert.False(cluster.Interactable || blast.Interactable);
        Assert.Equal(FootballType.ClusterBall, GameBallController_Base.Instance.ActiveBall!.footballType);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Exit_from_the_level_choice_goes_back_to_the_main_menu_without_loading_a_level()
    {
        using var f = F.Create();
        // Taken before the tap, so that the identity check below shows that leaving did not
        // replace the current level.
        var before = LevelController_Base.Instance.CurrentLevel;
        f.Tap(Select, "ExitButton");
        f.Host.Step();
        // Leaving happens in stages: the script's state is None after one frame, the menu mode and
        // screen are checked three frames later, and the match objects are checked as gone after
        // three more.
        Assert.Equal(SS.None, F.Script!.CurrentState);
        Assert.Same(before, LevelController_Base.Instance.CurrentLevel);
        f.Host.RunFrames(3);
        Assert.Equal(NV_GameModeController.GameModes.Menu, f.Modes.CurrentGameMode);
        Assert.True(f.Screens.Shown("MainMenu"));
        f.Host.RunFrames(3);
        // The cast gives null both when there is no scene script and when another kind of script
        // has taken over, so either outcome passes.
        Assert.Null(SceneScript_Base.Instance as SceneScript_MiniGame1);
        Assert.False(GameplayController_Base.DoesExist);
    }

    [Fact]
    public void Closing_the_game_over_banner_does_not_shorten_the_end_of_the_level()
    {
        using var f = F.Create(seed: 32);
        f.StartLevel(7);
        f.Host.RunUntil(() => f.Shown(SceneScript_MiniGame1.GameOverPanel), 60 * 60, "the banner");
        // The frame count starts when the banner is first seen, before the tap that closes it. The
        // summary must still come 119 to 122 frames later, so a close that cut the wait short
        // would fall below the range.
        long shown = f.Host.Frame;
        f.Tap(SceneScript_MiniGame1.GameOverPanel, "Band");
        Assert.False(f.Shown(SceneScript_MiniGame1.GameOverPanel));
        f.RunToSummary(200);
        Assert.InRange(f.Host.Frame - shown, 119, 122);
        Assert.False(f.Shown(Hud));
    }
}
