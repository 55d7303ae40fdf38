/*
 * Checks when tweens advance, wait, repeat and finish, mostly by counting frames. Sixty stepped
 * frames make one second, so a pass of 0.5 s ends on frame 30. Each test starts a tween on a fresh
 * fixture, steps it to a chosen moment, then reads the transform, the handle or what a callback
 * recorded. Time.TimeScale is static and not part of the fixture, so the test that sets it to zero
 * also has to set it back.
 */
using System.Numerics;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Engine.Tests.Tweens;

public class TweenPlaybackTests
{
    [Fact]
    public void A_move_reaches_its_target_on_the_last_frame_and_completes_once()
    {
        using var f = new TweenFixture();
        int completed = 0;
        var h = Tweening.MoveLocal(f.T, new Vector3(6, 0, 0), 1f).OnComplete(() => completed++);
        f.Frames(30);
        Assert.Equal(3f, f.T.LocalPosition.X, 3);
        Assert.True(h.IsAlive);
        // FramesUntilDone counts only the frames it steps itself, so the 30 stepped above are
        // added to get the full length.
        int frames = 30 + f.FramesUntilDone(h);
        Assert.Equal(60, frames);
        // Compared without a tolerance: the last frame must land on the target itself, not on a
        // rounded neighbour.
        Assert.Equal(new Vector3(6, 0, 0), f.T.LocalPosition);
        // Extra frames after the end would expose a second completion call.
        f.Frames(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Easing_shapes_the_values_in_between()
    {
        using var f = new TweenFixture();
        Tweening.MoveLocalY(f.T, 4f, 1f).SetEase(Ease.OutQuad);
        f.Frames(30);
        Assert.Equal(3f, f.T.LocalPosition.Y, 3); // out-quad at 0.5 is 0.75
    }

    // Passes of 0.5 s each: where the value ends and after how many frames the tween completes.
    [Theory]
    [InlineData(1, LoopType.Restart, 10f, 30)]
    [InlineData(3, LoopType.Restart, 10f, 90)]
    [InlineData(2, LoopType.PingPong, 0f, 60)]   // there and back
    [InlineData(3, LoopType.PingPong, 10f, 90)]  // there, back, there
    public void Loop_counts_and_ping_pong_decide_the_end(int passes, LoopType type, float endX, int frames)
    {
        using var f = new TweenFixture();
        var h = Tweening.MoveLocalX(f.T, 10f, 0.5f).SetLoops(passes, type);
        // Frames are passes times 30. With ping-pong an even number of passes ends back at 0 and
        // an odd number at 10.
        Assert.Equal(frames, f.FramesUntilDone(h));
        Assert.Equal(endX, f.T.LocalPosition.X, 4);
    }

    [Fact]
    public void Ping_pong_runs_backwards_on_the_return_pass()
    {
        using var f = new TweenFixture();
        Tweening.MoveLocalX(f.T, 10f, 0.5f).SetLoops(2, LoopType.PingPong);
        f.Frames(45); // 1.5 passes: half way back
        Assert.Equal(5f, f.T.LocalPosition.X, 3);
        // The value is 5 half way in either direction, so only further frames show which way it
        // runs: 10 frames before the end of the return pass it is about 3.3.
        f.Frames(5);
        Assert.True(f.T.LocalPosition.X < 5f);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start()
    {
        using var f = new TweenFixture();
        Tweening.MoveLocalX(f.T, 10f, 0.5f).SetLoops(2);
        f.Frames(33); // 3 frames into the second pass
        // Three of 30 frames into the second pass gives 10 * 0.1 = 1. SetLoops without a type
        // restarts rather than reversing.
        Assert.Equal(1f, f.T.LocalPosition.X, 3);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var f = new TweenFixture();
        bool completed = false;
        var h = Tweening.MoveLocalX(f.T, 10f, 0.5f).SetLoops(0, LoopType.PingPong).OnComplete(() => completed = true);
        f.Frames(600);
        Assert.True(h.IsAlive);
        Assert.False(completed);
        Assert.Equal(20, h.PassesDone); // ten seconds of half-second passes
    }

    [Fact]
    public void A_real_time_tween_completes_at_time_scale_zero_while_a_game_time_tween_waits()
    {
        using var f = new TweenFixture();
        var other = new Gridiron.Engine.Core.GameObject("Other").Transform;
        Time.TimeScale = 0f;
        var real = Tweening.MoveLocalX(f.T, 1f, 0.5f).SetRealTime();
        var game = Tweening.MoveLocalX(other, 1f, 0.5f);
        // Must run while the scale is still zero: only the real-time tween can end here, after its
        // normal 30 frames.
        Assert.Equal(30, f.FramesUntilDone(real));
        Assert.Equal(1f, f.T.LocalPosition.X);
        f.Frames(60);
        Assert.True(game.IsAlive);
        Assert.Equal(0f, other.LocalPosition.X);
        Time.TimeScale = 1f;
        // A full 30 frames are still needed, so none of the time spent at scale zero was credited
        // to this tween.
        Assert.Equal(30, f.FramesUntilDone(game));
    }

    [Fact]
    public void A_zero_length_tween_lands_on_the_target_in_the_next_update()
    {
        using var f = new TweenFixture();
        int completed = 0;
        var h = Tweening.Scale(f.T, new Vector3(2, 2, 2), 0f).OnComplete(() => completed++);
        f.Frames(1);
        Assert.False(h.IsAlive);
        Assert.Equal(new Vector3(2, 2, 2), f.T.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        using var f = new TweenFixture();
        Tweening.MoveLocalX(f.T, 10f, 0.5f).SetDelay(0.5f);
        // 15 frames are only half of the delay, so the move below happens before the tween has
        // read its start.
        f.Frames(15);
        f.T.LocalPosition = new Vector3(6, 0, 0); // moved during the delay
        f.Frames(30);                             // delay over + 15 frames
        // The tween runs from 6 to 10 and is half done: 6 + 4 / 2 = 8. A start read at creation
        // would give 5.
        Assert.Equal(8f, f.T.LocalPosition.X, 3);
    }

    [Fact]
    public void An_explicit_start_value_is_used_instead_of_the_current_one()
    {
        using var f = new TweenFixture();
        Tweening.MoveLocalX(f.T, 10f, 1f).SetFrom(4f);
        f.Frames(30);
        // Half way from 4 to 10 is 7; starting from the current position of 0 would give 5.
        Assert.Equal(7f, f.T.LocalPosition.X, 3);
    }

    [Fact]
    public void Step_callbacks_see_the_pass_progress_every_frame()
    {
        using var f = new TweenFixture();
        var seen = new List<float>();
        Tweening.MoveLocalX(f.T, 1f, 0.1f).OnUpdate(p => seen.Add(p));
        f.Frames(10);
        // 0.1 s is 6 frames, so the other 4 of the 10 stepped must add no calls. The third call
        // reports 3 / 6, and the last exactly 1.
        Assert.Equal(6, seen.Count);
        Assert.Equal(0.5f, seen[2], 3);
        Assert.Equal(1f, seen[^1]);
    }
}
