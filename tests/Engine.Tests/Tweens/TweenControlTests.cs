/*
 * Checks how running tweens are controlled: cancelled, restarted, paused, completed and found by
 * id, tag or target, and how their pooled records are reused. Each test makes its own fixture,
 * with one subject object and a tween system stepped at 60 frames a second. The moves are linear,
 * so 10 units in 1 s is 1 unit every 6 frames, and the expected positions follow from the frames
 * run. Handles stay valid to ask after their tween has ended; they then report that it is not
 * alive.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.Tests.Tweens;

public class TweenControlTests
{
    [Fact]
    public void Cancel_by_id_stops_only_that_tween()
    {
        using var f = new TweenFixture();
        int completed = 0;
        var x = Tweening.MoveLocalX(f.T, 10f, 1f).OnComplete(() => completed++);
        var y = Tweening.MoveLocalY(f.T, 10f, 1f).OnComplete(() => completed++);
        f.Frames(30);
        Assert.True(f.Tweens.Cancel(x.Id));
        // The second half finishes y only, which is why a single completion is counted.
        f.Frames(30);
        Assert.Equal(5f, f.T.LocalPosition.X, 3);  // stays where the cancel left it
        Assert.Equal(10f, f.T.LocalPosition.Y, 3);
        Assert.Equal(1, completed);                // a cancel raises no completion
        // The tween is already gone, so cancelling it again reports false and does not throw.
        Assert.False(f.Tweens.Cancel(x.Id));
    }

    [Fact]
    public void Cancel_by_object_and_id_ignores_another_objects_tween()
    {
        using var f = new TweenFixture();
        var other = new GameObject("Other");
        var h = Tweening.MoveLocalX(f.T, 10f, 1f);
        // The id exists but belongs to another object, so nothing is cancelled and the next call
        // can still find it.
        Assert.False(f.Tweens.Cancel(other, h.Id));
        Assert.True(f.Tweens.Cancel(f.Subject, h.Id));
        Assert.False(h.IsAlive);
    }

    [Fact]
    public void Restart_replays_the_delay_from_the_start_value()
    {
        using var f = new TweenFixture();
        var h = Tweening.MoveLocalX(f.T, 10f, 0.5f).SetDelay(0.5f);
        f.Frames(45);                               // delay + half the pass
        Assert.Equal(5f, f.T.LocalPosition.X, 3);
        h.Restart();
        Assert.Equal(0f, f.T.LocalPosition.X);      // back at the start at once
        f.Frames(29);
        Assert.Equal(0f, f.T.LocalPosition.X);      // still in the replayed delay
        // 29 + 16 is 45 frames since the restart: 30 of delay and 15 of movement, the same point
        // as before it.
        f.Frames(16);
        Assert.Equal(5f, f.T.LocalPosition.X, 3);
        // The pass lasts 30 frames and 15 have been played, so 15 remain.
        Assert.Equal(15, f.FramesUntilDone(h));
    }

    [Fact]
    public void Pause_and_resume_by_tag_reach_only_tagged_tweens()
    {
        using var f = new TweenFixture();
        var tagged = Tweening.MoveLocalX(f.T, 10f, 1f).SetTag("menu");
        var untagged = Tweening.MoveLocalY(f.T, 10f, 1f);
        f.Frames(6);
        Assert.Equal(1, f.Tweens.PauseTag("menu"));
        f.Frames(24);
        // The paused tween keeps the value of its 6 frames, while the untagged one has gone on to
        // frame 30.
        Assert.Equal(1f, f.T.LocalPosition.X, 3);
        Assert.Equal(5f, f.T.LocalPosition.Y, 3);
        Assert.True(tagged.IsPaused);
        // A paused tween still counts as tweening.
        Assert.True(f.Tweens.IsTweeningTag("menu"));
        f.Tweens.ResumeTag("menu");
        f.Frames(6);
        // 6 frames before the pause and 6 after it make 2 units; the 24 paused frames are not
        // caught up.
        Assert.Equal(2f, f.T.LocalPosition.X, 3);
        Assert.False(untagged.IsPaused);
    }

    [Fact]
    public void Complete_by_target_jumps_to_the_end_and_raises_the_callback()
    {
        using var f = new TweenFixture();
        int completed = 0;
        Tweening.MoveLocalX(f.T, 10f, 1f).SetLoops(2, LoopType.PingPong).OnComplete(() => completed++);
        Tweening.Scale(f.T, new Vector3(3, 3, 3), 1f);
        f.Frames(10);
        // Both tweens on the subject are counted, though only the first has a callback.
        Assert.Equal(2, f.Tweens.Complete(f.Subject));
        Assert.Equal(0f, f.T.LocalPosition.X);      // an even ping-pong ends at the start
        Assert.Equal(new Vector3(3, 3, 3), f.T.LocalScale);
        // The callback is raised once for the whole tween, not once per loop.
        Assert.Equal(1, completed);
        Assert.False(f.Tweens.IsTweening(f.T));
    }

    [Fact]
    public void Cancel_by_target_counts_a_component_as_its_object()
    {
        using var f = new TweenFixture();
        var other = new GameObject("Other");
        Tweening.MoveLocalX(f.T, 10f, 1f);
        Tweening.MoveLocalX(other.Transform, 10f, 1f);
        // f.T is the subject's transform; the tween on the other object must be left running.
        Assert.Equal(1, f.Tweens.Cancel(f.T));
        var found = new List<TweenHandle>();
        Assert.Equal(0, f.Tweens.FindAll(f.Subject, found));
        Assert.Equal(1, f.Tweens.FindAll(other, found));
    }

    [Fact]
    public void A_destroyed_objects_tweens_end_silently()
    {
        using var f = new TweenFixture();
        bool completed = false;
        var h = Tweening.MoveLocalX(f.T, 10f, 1f).OnComplete(() => completed = true);
        EngineObject.Destroy(f.Subject);
        // Gives the destruction time to take effect and the tween system time to notice it.
        f.Frames(2);
        Assert.False(h.IsAlive);
        Assert.False(completed);
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_reused_record()
    {
        using var f = new TweenFixture();
        // With no duration it ends in the first frame, and its record goes back to the pool for
        // the next tween.
        var first = Tweening.MoveLocalX(f.T, 1f, 0f);
        f.Frames(1);
        var second = Tweening.MoveLocalY(f.T, 10f, 1f);
        Assert.Equal(1, f.Tweens.Pool<FloatTween>().Created); // the same record serves both
        // Both calls use the old handle. If they reached the shared record, the second tween would
        // be cancelled, or delayed by 5 s and still at 0 after 30 frames.
        first.Cancel();
        first.SetDelay(5f);
        f.Frames(30);
        Assert.True(second.IsAlive);
        Assert.Equal(5f, f.T.LocalPosition.Y, 3);
        // Looking up an ended id gives a handle that is not alive, even though its record is in
        // use again.
        Assert.False(f.Tweens.Find(first.Id).IsAlive);
        Assert.Equal(second, f.Tweens.Find(second.Id));
    }

    [Fact]
    public void Returning_a_record_twice_is_refused()
    {
        using var f = new TweenFixture();
        var pool = f.Tweens.Pool<FloatTween>();
        Tweening.MoveLocalX(f.T, 1f, 0f);
        f.Frames(1);
        Assert.Equal(0, pool.InUse);
        // Rented by hand, so the test alone decides when it goes back. A record held twice by the
        // pool could be handed to two tweens at once.
        var record = pool.Rent();
        record.State = TweenState.Dead;
        pool.Return(record);
        Assert.Throws<InvalidOperationException>(() => pool.Return(record));
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_next_frame()
    {
        using var f = new TweenFixture();
        TweenHandle next = default;
        Tweening.MoveLocalX(f.T, 1f, 0.1f).OnComplete(() => next = Tweening.MoveLocalX(f.T, 0f, 0.1f));
        f.Frames(6);
        Assert.True(next.IsAlive);
        Assert.Equal(1f, f.T.LocalPosition.X, 4);
        // The new tween still needs all 6 frames of its 0.1 s; had it advanced in the frame that
        // created it, only 5 would remain.
        Assert.Equal(6, f.FramesUntilDone(next));
        Assert.Equal(0f, f.T.LocalPosition.X, 4);
    }
}
