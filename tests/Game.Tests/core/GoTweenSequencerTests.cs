/*
 * Runs tween sequencers for moving, turning and scaling on a headless host and checks positions
 * and tween counts after a given number of frames. A sequencer holds a list of steps: those timed
 * with the previous one start together as a group, and one timed after the previous waits until
 * the group before it has ended. The host runs 60 frames to the second, so a default step of 0.5 s
 * takes 30. Tests build the sequencer, let its first frame pass, start it and step the host;
 * checks with slack run 40 frames for a 30-frame step.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tweens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class GoTweenSequencerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private TweenSystem Tweens => _host.Runtime.GetSystem<TweenSystem>();

    /// <summary>
    /// The target is put into all three components, so the same call serves any axis. One loop
    /// means a single pass, and linear easing makes the position at any frame a plain fraction of
    /// the distance.
    /// </summary>
    private static GoTween_Mover Step(GoTween_AnimatorBase.Axis axis, float to, SequenceTimings timing = SequenceTimings.WithPrevious, float duration = 0.5f) =>
        new() { axis = axis, to = new Vector3(to, to, to), duration = duration, loop = 1, sequenceTiming = timing, easeType = GoTweenAnimTypes.linear };

    /// <summary>A sequencer built as a template would, on an object of its own; its first frame has run.</summary>
    private GoTween_Move Mover(Action<GoTween_Move> configure, bool animateOnStart = false)
    {
        // The settings are applied inside the spawn call, before the first frame, because that is
        // when a sequencer decides whether to start by itself.
        var seq = _host.Spawn<GoTween_Move>(s =>
        {
            s.animateOnStart = animateOnStart;
            configure(s);
        });
        _host.Step();
        return seq;
    }

    [Fact]
    public void Steps_all_with_previous_start_at_once_and_loop_sequence_two_replays_the_list_once()
    {
        var seq = Mover(s =>
        {
            s.loopSequence = 2;
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.X, 1f));
            // Shorter than its neighbours, but its early end must not restart the list: that waits
            // for the last step.
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.Y, 1f, duration: 0.25f));
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.Z, 1f));
        });
        seq.StartAnimationSequence();
        Assert.Equal(3, Tweens.ActiveCount);
        // The counter goes down at the start of a pass: 2 becomes 1 here and 0 at the replay,
        // after which the list does not start again.
        Assert.Equal(1, seq.loopCounter);
        _host.RunFrames(30);                       // the last step completes: the list starts again
        Assert.Equal(3, Tweens.ActiveCount);
        Assert.Equal(0, seq.loopCounter);
        _host.RunFrames(30);
        Assert.Equal(0, Tweens.ActiveCount);
        _host.RunFrames(60);
        Assert.Equal(0, Tweens.ActiveCount);       // no third pass
    }

    [Fact]
    public void After_previous_steps_wait_for_the_group_before_them()
    {
        var seq = Mover(s =>
        {
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.X, 2f));
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.Y, 2f, SequenceTimings.AfterPrevious));
        });
        seq.StartAnimationSequence();
        _host.RunFrames(30);
        Assert.Equal(2f, seq.Transform.LocalPosition.X, 3);
        // Compared exactly: the second step must not have moved the object at all while the first
        // group ran.
        Assert.Equal(0f, seq.Transform.LocalPosition.Y);
        _host.RunFrames(30);
        Assert.Equal(2f, seq.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_absolute_axis_move_goes_to_the_difference_not_the_target()
    {
        var seq = Mover(s => s.Movers.Add(Step(GoTween_AnimatorBase.Axis.X, 3f)));
        // Moved after the first frame, so the difference has to be taken when the sequence starts.
        // With a target of 3 and a position of 1 the object ends at 3 - 1 = 2.
        seq.Transform.LocalPosition = new Vector3(1, 0, 0);
        seq.StartAnimationSequence();
        _host.RunFrames(40);
        Assert.Equal(2f, seq.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_whole_vector_move_is_relative_to_the_current_position_when_asked()
    {
        // No axis is given, so the whole vector is used: (1, 1, 1) plus (1, 2, 3) makes (2, 3, 4).
        var seq = Mover(s => s.Movers.Add(new GoTween_Mover { to = new Vector3(1, 2, 3), useRelative = true, loop = 1, duration = 0.5f }));
        seq.Transform.LocalPosition = new Vector3(1, 1, 1);
        seq.StartAnimationSequence();
        _host.RunFrames(40);
        Assert.True(Vector3.Distance(new Vector3(2, 3, 4), seq.Transform.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void An_endless_ping_pong_step_swings_on_and_never_hands_over()
    {
        var seq = Mover(s =>
        {
            var swing = Step(GoTween_AnimatorBase.Axis.X, 1f);
            // Zero loops means without end, so the group never finishes and the step after it gets
            // no turn.
            swing.loop = 0;
            swing.pingPong = true;
            s.Movers.Add(swing);
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.Y, 5f, SequenceTimings.AfterPrevious));
        });
        seq.StartAnimationSequence();
        _host.RunFrames(45);
        // The way out takes 30 frames; 15 of the 30 back leave the object half way, at 0.5.
        Assert.Equal(0.5f, seq.Transform.LocalPosition.X, 3);   // on its way back
        _host.RunFrames(600);
        Assert.Equal(0f, seq.Transform.LocalPosition.Y);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_start_value_is_jumped_to_before_the_step()
    {
        var seq = Mover(s => s.Movers.Add(new GoTween_Mover { useFrom = true, from = new Vector3(0, 5, 0), to = new Vector3(0, 6, 0), loop = 1, duration = 1f, easeType = GoTweenAnimTypes.easeOutQuad }));
        seq.StartAnimationSequence();
        // No frame has run since the start, so the jump to the start value happens inside the
        // call.
        Assert.Equal(5f, seq.Transform.LocalPosition.Y);
        _host.RunFrames(30);
        // At half time out-quad has covered 1 - 0.5 * 0.5 = 0.75 of the way from 5 to 6. The
        // target is a place here and not an offset, unlike an absolute move on a single axis.
        Assert.Equal(5.75f, seq.Transform.LocalPosition.Y, 3);  // out-quad half way
    }

    [Fact]
    public void Start_runs_the_sequence_after_the_master_delay()
    {
        var seq = Mover(s =>
        {
            s.masterDelay = 0.5f;
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.X, 1f));
        }, animateOnStart: true);
        // The delay of 0.5 s is 30 frames and the helper has already run one, so this check falls
        // on frame 29 and the next on frame 31.
        _host.RunFrames(28);
        Assert.Equal(0, Tweens.ActiveCount);
        _host.RunFrames(2);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(0, seq.loopCounter);
    }

    [Fact]
    public void Messages_pause_resume_stop_and_reset_the_running_steps()
    {
        var seq = Mover(s =>
        {
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.X, 4f, duration: 1f));
            s.Movers.Add(Step(GoTween_AnimatorBase.Axis.Y, 4f, SequenceTimings.AfterPrevious, 1f));
        });
        var root = new GameObject("Rig");
        // Placed under a root so that a broadcast to the root reaches the sequencer as a child.
        seq.Transform.SetParent(root.Transform);
        root.BroadcastMessage("StartAnimationSequence");
        _host.RunFrames(15);
        root.BroadcastMessage("Pause");
        _host.RunFrames(30);
        // 15 of 60 frames cover a quarter of 4. The 30 frames spent paused add nothing, and 15
        // more after the resume bring it to 2.
        Assert.Equal(1f, seq.Transform.LocalPosition.X, 3);
        root.BroadcastMessage("Resume");
        _host.RunFrames(15);
        Assert.Equal(2f, seq.Transform.LocalPosition.X, 3);
        root.BroadcastMessage("Stop");
        _host.RunFrames(60);
        Assert.Equal(2f, seq.Transform.LocalPosition.X, 3);
        // Stopping kept the index: the next start continues with the second group.
        root.BroadcastMessage("StartAnimationSequence");
        _host.RunFrames(30);
        // X stays at the 2 where it was stopped instead of finishing its way to 4, as its group is
        // not taken up again.
        Assert.Equal(2f, seq.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, seq.Transform.LocalPosition.Y, 3);
        root.BroadcastMessage("ResetMe");
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_disabled_sequencer_ignores_start_and_controls()
    {
        var seq = Mover(s => s.Movers.Add(Step(GoTween_AnimatorBase.Axis.X, 1f)));
        seq.Enabled = false;
        // A direct call runs even on a disabled component, so the sequencer itself has to turn the
        // start down.
        seq.StartAnimationSequence();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Rotators_turn_about_their_own_axis_by_the_difference_and_scalers_scale()
    {
        var rot = _host.Spawn<GoTween_Rotate>(s =>
        {
            s.animateOnStart = false;
            // Starting unturned, the difference is the full 90 degrees about Y, which swings the
            // forward direction from +Z to +X.
            s.Rotators.Add(new GoTween_Rotator { axis = GoTween_AnimatorBase.Axis.Y, to = new Vector3(0, 90, 0), loop = 1, duration = 0.5f });
        });
        var scale = _host.Spawn<GoTween_Scale>(s =>
        {
            s.animateOnStart = false;
            s.Scalers.Add(new GoTween_Scaler { to = new Vector3(2, 2, 2), loop = 1, duration = 0.5f });
        });
        _host.Step();
        rot.StartAnimationSequence();
        scale.StartAnimationSequence();
        _host.RunFrames(40);
        Assert.Equal(1f, rot.Transform.Forward.X, 3);
        Assert.Equal(new Vector3(2, 2, 2), scale.Transform.LocalScale);
    }

    [Fact]
    public void A_facing_rotator_looks_along_its_direction_every_frame_instead_of_stepping()
    {
        var rot = _host.Spawn<GoTween_Rotate>(s =>
        {
            s.animateOnStart = false;
            // With this set the list is left aside: the object is turned straight to the direction
            // within one frame, and the rotator below yields no tween.
            s.useFacingDir = true;
            s.facingDir = new Vector3(-1, 0, 0);
            s.Rotators.Add(new GoTween_Rotator { axis = GoTween_AnimatorBase.Axis.Y, to = new Vector3(0, 90, 0), loop = 1 });
        });
        _host.Step();
        rot.StartAnimationSequence();
        _host.Step();
        Assert.Equal(-1f, rot.Transform.Forward.X, 3);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_mover_follows_its_path_from_where_the_object_stands()
    {
        var pathObject = new GameObject("Path").AddComponent<GoTweenPath>();
        pathObject.points.AddRange(new[] { new Vector3(10, 0, 0), new Vector3(10, 0, 4) });
        var seq = Mover(s => s.Movers.Add(new GoTween_Mover { axis = GoTween_AnimatorBase.Axis.Path, Path = pathObject, loop = 1, duration = 0.5f }));
        seq.Transform.LocalPosition = new Vector3(10, 0, 0);
        seq.StartAnimationSequence();
        // The points become (0, 0, 0) and (0, 0, 4) once the object's own (10, 0, 0) is taken off,
        // so it ends at (0, 0, 4) and not at the second point as written.
        _host.RunFrames(40);
        // Points minus the object's position at the start, followed in local space.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), seq.Transform.LocalPosition) < 1e-3f);
        Assert.Equal(1f, seq.Transform.Forward.Z, 3);
    }

    [Fact]
    public void A_path_step_without_a_path_makes_no_tween_and_ends_the_sequence_there()
    {
        // The path is left null: the start must get through without throwing and without making a
        // tween.
        var seq = Mover(s => s.Movers.Add(new GoTween_Mover { axis = GoTween_AnimatorBase.Axis.Path, loop = 1 }));
        seq.StartAnimationSequence();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void The_base_sequencer_runs_its_untyped_list_logs_its_counter_and_keeps_it()
    {
        var seq = _host.Spawn<GoTweenController_Base>(s =>
        {
            s.animateOnStart = false;
            s.loopSequence = 3;
            // The untyped list takes a mover as well, and that one does make a tween, which is why
            // one is counted below and not two.
            s.Animators.Add(Step(GoTween_AnimatorBase.Axis.X, 1f));
            s.Animators.Add(new GoTween_AnimatorBase { loop = 1 });   // the base kind makes no tween
        });
        _host.Step();
        using var log = new Gridiron.Engine.Logging.MemoryLogSink();
        seq.StartAnimationSequence();
        // The counter is logged before it is lowered, so the line shows 3 while the field already
        // holds 2.
        Assert.True(log.Contains("Loop Counter A: 3"));
        Assert.Equal(2, seq.loopCounter);   // counted down by the pass, never reset
        Assert.Equal(1, Tweens.ActiveCount);
        // Deactivating also clears the flag checked below, in addition to ending the tween that
        // was under way.
        seq.GameObject.SetActive(false);    // deactivation stops the untyped list
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(seq.shouldAnimate);
    }
}
