/*
 * Exercises the state machine shared by scene scripts through a minimal script spawned in a
 * headless host. Some tests set or advance the state directly and need no frames, while those that
 * depend on the running driver first let two frames pass. The later tests cover what the script
 * does to the scene around it: finding cameras, removing itself, and returning pooled bodies and
 * portrait rigs. Each test creates its own host and disposes it at the end.
 */
using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Match;

public class SceneScriptTests
{
    /// <summary>
    /// The smallest concrete script. Its start routine waits one frame before it starts the state
    /// machine, which is why tests of the driver run two frames after spawning.
    /// </summary>
    private sealed class Script : SceneScript_Base
    {
        protected override IEnumerator StartRoutine()
        {
            yield return null;
            StartFSM();
        }
    }

    [Theory]
    [InlineData(SS.FinishEntireGame, SS.LevelSelect)]
    [InlineData(SS.LevelSelect, SS.None)]   // the last member wraps to None
    [InlineData(SS.GameSummary, SS.GamePaused)]
    public void Advancing_to_the_next_state(SS from, SS to)
    {
        using var host = HeadlessHost.Create();
        var s = host.Spawn<Script>();
        s.CurrentState = from;
        s.AdvanceToNextState();
        Assert.Equal(to, s.CurrentState);
        // The state that was left is kept as PrevState, also when the advance wraps round to None.
        Assert.Equal(from, s.PrevState);
    }

    [Fact]
    public void The_test_override_parks_reset_at_the_finish_without_a_log_line()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var s = host.Spawn<Script>(c => c.SceneTestOverride = true);
        s.CurrentState = SS.Intro;
        // Drops what setting Intro has logged, so the check below speaks for Reset alone.
        log.Clear();
        s.Reset();
        Assert.Equal(SS.FinishEntireGame, s.CurrentState);
        Assert.Equal(SS.None, s.PrevState);
        Assert.False(log.Contains("FSM Current State"));
        // Intro comes back although PrevState was None, so the state to restore isn't taken from
        // PrevState.
        s.CheckTestingState();
        Assert.Equal(SS.Intro, s.CurrentState);
    }

    [Fact]
    public void Stage_objects_found_late_are_found_once_they_exist()
    {
        using var host = HeadlessHost.Create();
        var s = host.Spawn<Script>();
        // This early read matters: a null result must not be kept, or the camera created below
        // would stay unseen.
        Assert.Null(s.GameplayCamera);
        var group = new GameObject(MatchNames.LineOfScrimmageObjects);
        var camera = new GameObject("GamePlayCamera");
        camera.Transform.SetParent(group.Transform, false);
        var gameplay = camera.AddComponent<Gridiron.Engine.Rendering.Camera>();
        Assert.Same(gameplay, s.GameplayCamera);
        var cameras = new GameObject("Cameras");
        var pivot = new GameObject("FinishGamePivot");
        pivot.Transform.SetParent(cameras.Transform, false);
        // The finish camera sits two levels down, under Cameras and FinishGamePivot, so the lookup
        // has to reach deeper than direct children.
        var finish = new GameObject("Camera_FinishGame");
        finish.Transform.SetParent(pivot.Transform, false);
        var finishCamera = finish.AddComponent<Gridiron.Engine.Rendering.Camera>();
        Assert.Same(finishCamera, s.FinishGameCamera);
        // No intro camera was made, so this lookup still gives null while the other two succeed.
        Assert.Null(s.IntroCamera);
    }

    [Fact]
    public void The_driver_runs_state_routines_by_name_and_waits_out_a_state_without_one()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var s = host.Spawn<Script>();
        host.RunFrames(2);
        s.CurrentState = SS.Tutorial;
        // Thirty frames in a state without a routine must give a single log line, so the message
        // belongs to entering the state and not to each frame of waiting.
        host.RunFrames(30);
        Assert.Equal(1, log.Entries.Count(e => e.Message.Contains("Tutorial has no routine")));
        // The driver has to survive the state without a routine; Menus then holds, with no advance
        // of its own.
        s.CurrentState = SS.Menus;
        host.RunFrames(2);
        Assert.Equal(SS.Menus, s.CurrentState);
    }

    [Fact]
    public void Game_over_and_quit_move_the_script_on()
    {
        using var host = HeadlessHost.Create();
        var s = host.Spawn<Script>();
        host.RunFrames(2);
        ReportGameplayEvent(GameplayEvents.GameOver);
        // No frame runs between the report and this check: the script changes state inside the
        // event call itself.
        Assert.Equal(SS.GameEnd, s.CurrentState);
        ReportSceneEvent(SceneEvents.GameQuit);
        Assert.Equal(SS.QuitGame, s.CurrentState);
    }

    [Fact]
    public void Clean_up_sets_None_and_removes_the_script_a_frame_later()
    {
        using var host = HeadlessHost.Create();
        var s = host.Spawn<Script>();
        host.RunFrames(2);
        s.CurrentState = SS.GameRunning;
        // The message is sent by method name. The state turns None at once, but the object lives
        // until the next step.
        s.GameObject.SendMessage("CleanUpAndDestroy");
        Assert.Equal(SS.None, s.CurrentState);
        Assert.False(s == null);
        host.Step();
        // The variable still holds its reference; a destroyed engine object compares equal to
        // null.
        Assert.True(s == null);
        Assert.Null(SceneScript_Base.Instance);
    }

    [Fact]
    public void The_sweep_returns_pooled_player_bodies_and_leaves_others()
    {
        using var host = HeadlessHost.Create();
        var poolObject = new GameObject("Pools");
        var pool = poolObject.AddComponent<Gridiron.Engine.Pools.SpawnPool>();
        pool.PoolName = "PlayerSpawnPool";
        pool.AddPrefab(new Gridiron.Engine.Content.Template("Body", go => go.AddComponent<Gridiron.Game.Players.FP_Controller_Base>()));
        var pooled = pool.Spawn("Body")!;
        // Carries the same component as the pooled body but comes from no pool, so the sweep has
        // to tell them apart by the pool and not by the type.
        var loose = new GameObject("Loose").AddComponent<Gridiron.Game.Players.FP_Controller_Base>();
        var s = host.Spawn<Script>();
        s.CleanSweepPlayersAndObjectRenderers();
        host.Step();
        Assert.False(pool.IsSpawned(pooled));
        Assert.False(loose == null);
        Assert.True(loose.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_sweep_sends_portrait_rigs_and_their_bodies_back_to_their_pools()
    {
        using var host = HeadlessHost.Create();
        var players = Gridiron.Game.Content.Players.PlayerTemplates.BuildPool();
        var rigs = Gridiron.Game.Content.Screens.ObjectRendererPool.BuildPool();
        var rig = rigs.Spawn(Gridiron.Game.Menus.UIObjectRenderer.TemplateName, Gridiron.Game.Core.Settings.InstacesRootTransform())!
            .GameObject.GetComponent<Gridiron.Game.Menus.UIObjectRenderer>()!;
        var body = players.Spawn(Gridiron.Game.Content.Players.PlayerTemplates.Bodies[4].Name)!;
        // Hands the pooled body to the rig, so the sweep meets two pooled objects that are tied
        // together and has to return each to its own pool.
        rig.SetRenderObject(body.GameObject, 100, 200);
        var s = host.Spawn<Script>();
        s.CleanSweepPlayersAndObjectRenderers();
        Assert.False(players.IsSpawned(body));
        Assert.False(rigs.IsSpawned(rig.Transform));
        // Being despawned isn't enough: each object must hang under its own pool again, or the
        // body could remain tied to a rig that is used for something else later.
        Assert.Same(rigs.Transform, rig.Transform.Parent);
        Assert.Same(players.Transform, body.Parent);
        Assert.Null(rig.renderTex);
    }
}
