/*
 * Checks when an animator layer changes state and what callers can observe meanwhile: triggers,
 * exit times, any-state priority, entry into a sub-machine and the state hooks. Each test sets
 * parameters or plays a state on its own AnimatorFixture, steps an exact number of frames and then
 * reads state, transition info or recorded hook calls. The frame counts matter: at 60 frames a
 * second the first frame after a trigger only starts a blend, and the 0.25 s blend needs 15 more
 * to finish.
 */
using Gridiron.Engine.Animation;

namespace Gridiron.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void The_layer_starts_in_its_default_state()
    {
        using var f = new AnimatorFixture();
        Assert.True(f.InState("Idle"));
        // A state answers to its short name and to its path with the layer name in front.
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Base.Idle"));
        Assert.False(f.Animator.GetNextAnimatorStateInfo(0).IsValid);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetTrigger("Go");
        Assert.True(f.Animator.GetBool("Go"));
        f.Frames(1);
        Assert.True(f.Animator.IsInTransition(0));
        Assert.False(f.Animator.GetBool("Go"));
        // Long enough for the 15-frame blend to end and for Run to react to Go if the trigger were
        // still set.
        f.Frames(30);
        // Run -> Idle also listens to Go: a consumed trigger does not fire it.
        Assert.True(f.InState("Run"));
        Assert.False(f.Animator.IsInTransition(0));
    }

    [Fact]
    public void A_trigger_no_transition_tests_stays_set_until_reset()
    {
        using var f = new AnimatorFixture();
        f.Animator.Play("Celebrate");
        f.Animator.SetTrigger("Go");   // Celebrate has no way out on Go
        f.Frames(10);
        Assert.True(f.Animator.GetBool("Go"));
        f.Animator.ResetTrigger("Go");
        Assert.False(f.Animator.GetBool("Go"));
    }

    [Fact]
    public void Exit_time_leaves_when_the_state_has_played_through()
    {
        using var f = new AnimatorFixture();
        f.Animator.Play("Jump");       // half a second long
        // 29 frames are 0.483 s, just short of the 0.5 s length; the 30th reaches normalized time
        // 1 and the layer is in Idle within that same frame.
        f.Frames(29);
        Assert.True(f.InState("Jump"));
        f.Frames(1);
        Assert.True(f.InState("Idle"));
    }

    [Fact]
    public void State_speed_shortens_the_wait_for_exit_time()
    {
        using var f = new AnimatorFixture();
        f.Jump.Speed = 2f;
        f.Animator.Play("Jump");
        // 15 frames are 0.25 s, and at speed 2 that plays the full 0.5 s of the state.
        f.Frames(15);
        Assert.True(f.InState("Idle"));
    }

    [Fact]
    public void Any_state_transitions_win_over_the_states_own()
    {
        using var f = new AnimatorFixture();
        // Both transitions can fire in the same frame, and Idle's own one to Jump was added to the
        // graph first, so the order of adding does not decide.
        f.Animator.SetBool("Jump", true);
        f.Animator.SetTrigger("Celebrate");
        f.Frames(1);
        Assert.True(f.InState("Celebrate"));
        Assert.True(f.Animator.GetBool("Jump"));   // the losing transition consumed nothing
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_the_state_it_leads_to()
    {
        using var f = new AnimatorFixture();
        var rec = f.Celebrate.AddBehaviour(new AnimatorFixture.Recorder());
        f.Animator.SetTrigger("Celebrate");
        f.Frames(1);
        // Celebrate is already current here, so a second entry would show up as another "enter",
        // or as an "exit" before it.
        f.Animator.SetTrigger("Celebrate");
        f.Frames(5);
        Assert.Equal(new[] { "enter" }, rec.Calls);
    }

    [Fact]
    public void The_next_states_tag_is_visible_during_the_blend()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetTrigger("Go");
        f.Frames(5);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Idle"));
        Assert.True(f.Animator.GetNextAnimatorStateInfo(0).IsTag("Moving"));
        var info = f.Animator.GetAnimatorTransitionInfo(0);
        Assert.Equal(Animator.StringToHash("IdleToRun"), info.NameHash);
        Assert.Equal(4f / 15f, info.NormalizedTime, 3); // 4 frames of a 15-frame blend
        // 5 + 11 = 16 frames: one to start the blend and 15 to complete it. Run then becomes
        // current and no next state remains.
        f.Frames(11);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Moving"));
        Assert.False(f.Animator.GetNextAnimatorStateInfo(0).IsTag("Moving"));
    }

    [Fact]
    public void State_hooks_enter_at_the_blend_start_and_exit_at_its_end()
    {
        using var f = new AnimatorFixture();
        // The recorder is added after the fixture assigned the controller and still sees Idle's
        // "enter", so the layer must not start before this point.
        var idle = f.Idle.AddBehaviour(new AnimatorFixture.Recorder());
        var run = f.Run.AddBehaviour(new AnimatorFixture.Recorder());
        f.Animator.SetTrigger("Go");
        f.Frames(1);
        Assert.Equal(new[] { "enter" }, run.Calls);
        Assert.Equal(new[] { "enter" }, idle.Calls);   // entered when the layer started
        // This brings the blend to 14/15, where Idle has not yet been left; the one frame that
        // follows completes it and fires "exit".
        f.Frames(14);
        Assert.Single(idle.Calls);
        f.Frames(1);
        Assert.Equal(new[] { "enter", "exit" }, idle.Calls);
    }

    // The enter hook sets Index before the machine's entry transitions read it.
    [Theory]
    [InlineData(2, "Sprint")]
    [InlineData(1, "Walk")]
    [InlineData(7, "Walk")]   // no entry transition holds: the first state is the default
    public void The_machine_enter_hook_sets_the_int_the_entry_picks_by(int value, string expected)
    {
        using var f = new AnimatorFixture();
        f.Pick.Value = value;
        // With value 2, Index is still 0 when the trigger is set; the hook writes 2, the entry to
        // Walk fails its test for 1 and the entry to Sprint holds.
        f.Animator.SetTrigger("Pick");
        f.Frames(1);
        Assert.Equal(1, f.Pick.Calls);
        Assert.Equal(value, f.Animator.GetInteger("Index"));
        Assert.True(f.InState(expected));
        // The full path names the layer, then the sub-machine, then the state.
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Base.Locomotion." + expected));
    }

    [Fact]
    public void Parameters_are_reached_by_name_and_by_hash_alike()
    {
        using var f = new AnimatorFixture();
        // Each kind of parameter is written one way and read or acted on the other, so name and
        // hash must lead to the same slot.
        int speed = Animator.StringToHash("Speed");
        f.Animator.SetFloat(speed, 0.75f);
        Assert.Equal(0.75f, f.Animator.GetFloat("Speed"));
        f.Animator.SetInteger("Index", 3);
        Assert.Equal(3, f.Animator.GetInteger(Animator.StringToHash("Index")));
        f.Animator.SetTrigger(Animator.StringToHash("Celebrate"));
        f.Frames(1);
        Assert.True(f.InState("Celebrate"));
    }
}
