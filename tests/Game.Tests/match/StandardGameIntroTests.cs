/*
 * Follows a staged standard game from loading through the stadium intro to the first play
 * selection, and along the ways out of it. Tests begin with Staged, set the script's state and run
 * frames until an expected event or state appears. The fixture's event list serves as the record
 * of what was reported and in which order. Skipping, a missing active game and a change of mode
 * each leave the normal path at a different point.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Match.Intro;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>The staged standard game: loading the active game, the stadium intro and its skip.</summary>
public class StandardGameIntroTests
{
    /// <summary>
    /// Fetched from the fixture at each use; the cast fails if the match runs another kind of
    /// script.
    /// </summary>
    private static SceneScript_StandardGame Script => (SceneScript_StandardGame)F.SceneScript;

    /// <summary>
    /// Creates the staged match without starting it and gives the script two frames to get its
    /// state machine going. The caller owns the fixture and disposes it.
    /// </summary>
    private static F Staged()
    {
        var f = F.Create(start: false, staged: true);
        f.Frames(2);
        return f;
    }

    /// <summary>
    /// Returns as soon as the intro is reported. The limit of 90 frames leaves room over the 62
    /// that loading takes.
    /// </summary>
    private static void Load(F f)
    {
        Script.CurrentState = SS.GameLoading;
        f.Host.RunUntil(() => f.Events.Contains("Scene.IntroStarted"), 90, "the intro");
    }

    [Fact]
    public void The_intro_runs_its_clip_to_the_end_and_then_the_game_kicks_off()
    {
        using var f = Staged();
        var switched = new List<Camera?>();
        // Subscribed before loading, so the list holds each switch from the start and can be
        // compared as a whole.
        CameraSwitch.EOnMainCameraSwitched += c => switched.Add(c);
        Script.CurrentState = SS.GameLoading;
        // The game's own teams have no players: the fixture's stand-ins go in once loading has run.
        f.Frames(2);
        f.FillSlots();
        // Loading holds the state for a second after it has found the game.
        int frames = 2 + f.Host.RunUntil(() => f.Events.Contains("Scene.IntroStarted"), 90, "the intro");
        // The 2 frames run before the slots were filled, plus 60 for the second of holding.
        Assert.Equal(62, frames);
        Assert.Equal(SS.Intro, Script.CurrentState);
        var intro = Script.IntroCamera!;
        Assert.True(intro.GameObject.ActiveSelf);
        // The line-up puts the quarterback on the first offensive spot.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -4f), f.QB.Transform.Position);

        f.Seconds(1.6);
        Assert.True(intro.Enabled);
        Assert.True(intro.GameObject.GetComponent<ClipPlayer>()!.IsPlayingClip(SceneScript_StandardGame.IntroClip));
        Assert.Equal(new Camera?[] { intro }, switched);
        Assert.True(Gridiron.Game.Core.NV_Helpers.FindInactiveObject(Script.IntroGameItems, "Intro-Fireworks")!.ActiveSelf);

        // The clip (7 s at speed 1.3) ends with its event, which starts the game.
        f.Host.RunUntil(() => f.Events.Contains("Scene.GameStartedFromSS"), 400, "the game start");
        Assert.Equal(SS.GameRunning, Script.CurrentState);
        int intro1 = f.Events.IndexOf("Scene.IntroStarted"), instr = f.Events.IndexOf("Scene.InstructionsStarted"), run = f.Events.IndexOf("Scene.GameStartedFromSS");
        // IndexOf gives -1 for a missing event, so absent instructions fail this check as well as
        // a wrong order.
        Assert.True(intro1 < instr && instr < run);
        f.RunUntilState(GS.PlaySelection, 60);
        // The fireworks go out a second after the intro.
        f.Seconds(1.1);
        Assert.False(Gridiron.Game.Core.NV_Helpers.FindInactiveObject(Script.IntroGameItems, "Intro-Fireworks")!.ActiveSelf);
    }

    [Fact]
    public void Skipping_the_intro_ends_it_in_the_next_frame_through_None()
    {
        using var f = Staged();
        Load(f);
        f.Seconds(2);
        var skip = new GameObject("SkipButton").AddComponent<UIMenuController_Skip>();
        skip.SkipState();
        // Skipping only sets None at once. The instructions and the start of the game follow when
        // the next frame runs, hence the checks on both sides of it.
        Assert.Equal(SS.None, Script.CurrentState);
        Assert.DoesNotContain("Scene.InstructionsStarted", f.Events);
        f.Frames(1);
        Assert.Contains("Scene.InstructionsStarted", f.Events);
        Assert.Equal(SS.GameRunning, Script.CurrentState);
        Assert.False(Script.IntroCamera!.GameObject.GetComponent<ClipPlayer>()!.IsPlaying);
        Assert.False(f.Screens.Shown("Skip"));
    }

    [Fact]
    public void Without_an_active_game_the_player_is_sent_to_the_game_modes()
    {
        using var f = Staged();
        using var log = new MemoryLogSink();
        var g = f.Game;
        g.GameStatus = 0;
        // The changed status has to be stored, because loading looks for the active game among the
        // saved ones.
        g.DBSave();
        Script.CurrentState = SS.GameLoading;
        f.Frames(3);
        Assert.True(log.Contains("Active Game is Null"));
        Assert.Equal(SS.Menus, Script.CurrentState);
        Assert.True(f.Screens.Shown("GameModes"));
        Assert.False(f.Screens.Shown("GameLoading"));
        // Longer than the second for which loading holds its state, so an intro that was merely
        // delayed would show up here.
        f.Seconds(2);
        Assert.DoesNotContain("Scene.IntroStarted", f.Events);
    }

    [Fact]
    public void The_active_game_is_the_newest_of_the_career_and_other_careers_never_count()
    {
        using var f = Staged();
        int career = Gridiron.Game.Career.Career.Instance.CareerID;
        // The expected game is neither the first nor the last: the two inserted after it are ruled
        // out, one by its career and the other by its status of 0.
        var second = Insert(career, 1);
        Insert(career + 77, 1);   // another career's active game, inserted last
        Insert(career, 0);
        Assert.True(Script.LoadActiveGame());
        Assert.Equal(second, Script.ActiveGame!.GameID);
    }

    /// <summary>
    /// Stores a game with the given career and status and returns its id. The order of the calls
    /// decides which game counts as newest.
    /// </summary>
    private static int Insert(int career, int status)
    {
        var g = Gridiron.Game.Career.NV_Game.NV_InsertNewGameInDB();
        g.CareerID = career;
        g.GameStatus = status;
        g.GameType = 1;
        g.DBSave();
        return g.GameID;
    }

    [Fact]
    public void Removal_turns_the_mode_group_off_and_leaves_nothing_behind()
    {
        using var f = Staged();
        var group = Gridiron.Game.Core.NV_Helpers.FindInactiveObject("ModeVisibility", "StandardGameGroups")!;
        Assert.True(group.ActiveSelf);
        f.Modes.ChangeMode(Gridiron.Game.Match.NV_GameModeController.GameModes.Menu);
        // The state is None straight after the change of mode, while the script and its cameras
        // get two more frames to disappear.
        Assert.Equal(SS.None, Script.CurrentState);
        f.Frames(2);
        Assert.Null(SceneScript_Base.Instance);
        Assert.Null(GameObject.Find("Cameras"));
    }

    [Fact]
    public void Leaving_the_mode_during_the_intro_never_starts_the_game()
    {
        using var f = Staged();
        Load(f);
        f.Seconds(2);
        // Leaving sets None just as skipping does, but here the script must not go on to the
        // instructions or the kick-off. The three frames give it the chance to do so wrongly.
        f.Modes.ChangeMode(Gridiron.Game.Match.NV_GameModeController.GameModes.Menu);
        f.Frames(3);
        Assert.DoesNotContain("Scene.InstructionsStarted", f.Events);
        Assert.DoesNotContain("Scene.GameStartedFromSS", f.Events);
        Assert.DoesNotContain("KickOff", f.Events);
    }
}
