/*
 * Checks what an animator hands on: poses to a sink on the same object, and clip values to the
 * object's transform, scaled by blend and layer weight. It also covers calls that cannot succeed,
 * such as a missing animator, controller, parameter or state, which must leave things unchanged
 * without throwing. Each test builds its own AnimatorFixture, and those that read the log open a
 * MemoryLogSink before making the faulty calls. Expected blend values follow from 60 frames a
 * second and the 15-frame blend from Idle to Run.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Tests.Animation;

public class AnimatorOutputTests
{
    /// <summary>
    /// Keeps each pose in order of arrival, so an index into the list identifies both the frame and
    /// the layer.
    /// </summary>
    private sealed class PoseProbe : Behaviour, IAnimatorPoseSink
    {
        public readonly List<AnimatorLayerPose> Poses = new();
        public void ApplyPose(Animator animator, in AnimatorLayerPose pose) => Poses.Add(pose);
    }

    [Fact]
    public void A_pose_sink_on_the_object_receives_every_layer_each_step()
    {
        using var f = new AnimatorFixture();
        // Added before the new animator gets the controller, so that animator starts with two
        // layers. The layer's default weight is 0 and is raised for this animator alone through
        // SetLayerWeight.
        var upper = f.Controller.AddLayer("Upper", 0f).StateMachine.AddState("Wave");
        var probeObject = new GameObject("Probe");
        var probe = probeObject.AddComponent<PoseProbe>();
        var animator = probeObject.AddComponent<Animator>();
        animator.Controller = f.Controller;
        animator.SetLayerWeight(1, 1f);
        animator.SetTrigger("Go");
        f.Frames(2);
        // Two frames times two layers: entries 0 and 1 belong to the first frame, 2 and 3 to the
        // second, base layer first.
        Assert.Equal(4, probe.Poses.Count);
        var last = probe.Poses[2];
        Assert.Equal(0, last.LayerIndex);
        Assert.Same(f.Idle, last.Current);
        Assert.Same(f.Run, last.Next);
        // The first frame starts the blend at weight 0 and the second advances it by one frame of
        // fifteen.
        Assert.Equal(1f / 15f, last.BlendWeight, 3);
        Assert.Same(upper, probe.Poses[3].Current);
        Assert.Equal(1f, probe.Poses[3].LayerWeight);
    }

    [Fact]
    public void State_clips_drive_properties_and_cross_fade_in_a_blend()
    {
        using var f = new AnimatorFixture();
        f.Idle.Clip = new AnimationClip("IdleX").AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Constant(0f));
        f.Run.Clip = new AnimationClip("RunX").AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Constant(10f));
        f.Frames(1);
        Assert.Equal(0f, f.Rig.Transform.LocalPosition.X);
        f.Animator.SetTrigger("Go");
        f.Frames(8);   // 7 of 15 blend frames after the one that started it
        Assert.Equal(10f * 7f / 15f, f.Rig.Transform.LocalPosition.X, 3);
        // Together with the 8 frames before, 18 have run since the trigger, more than the 16 the
        // blend needs, so only Run's clip counts.
        f.Frames(10);
        Assert.Equal(10f, f.Rig.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_layer_weight_scales_its_clip()
    {
        using var f = new AnimatorFixture();
        var lean = f.Controller.AddLayer("Lean", 0.5f).StateMachine.AddState("Lean");
        lean.Clip = new AnimationClip("Lean").AddTrack("", ClipProperty.LocalScale, AnimationCurve.Constant(3f));
        // The layer was added after the fixture had assigned the controller, so the animator is
        // rebound before it steps.
        f.Animator.Rebind();
        f.Frames(1);
        Assert.Equal(2f, f.Rig.Transform.LocalScale.X, 3);   // half way from 1 to 3
        Assert.Equal(0.5f, f.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void A_missing_animator_is_logged_once_and_every_call_does_nothing()
    {
        using var f = new AnimatorFixture();
        using var log = new MemoryLogSink();
        var player = new GameObject("Player");
        var anim = AnimatorRef.FindIn(player);
        // The reference is usable even when nothing was found: the calls below do nothing, and
        // lookup and calls together leave a single log entry.
        Assert.False(anim.Exists);
        anim.SetTrigger("Go");
        anim.SetInteger("Index", 3);
        anim.Play("Idle");
        Assert.False(anim.GetCurrentAnimatorStateInfo(0).IsTag("Idle"));
        Assert.Single(log.Entries, e => e.Message.Contains("No animator under 'Player'"));
    }

    [Fact]
    public void An_animator_below_the_object_is_found_and_reached()
    {
        using var f = new AnimatorFixture();
        var player = new GameObject("Player");
        // The animator sits on the child, so the lookup has to search below the object it is
        // given.
        f.Rig.Transform.SetParent(player.Transform);
        var anim = AnimatorRef.FindIn(player);
        anim.Play("Celebrate");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsTag("Party"));
    }

    [Fact]
    public void Unknown_parameters_wrong_types_and_unknown_states_are_logged_once()
    {
        using var f = new AnimatorFixture();
        using var log = new MemoryLogSink();
        // Three rounds repeat the same three mistakes, nine calls in all, yet each mistake may be
        // logged just once.
        for (int i = 0; i < 3; i++)
        {
            f.Animator.SetTrigger("Nope");
            f.Animator.SetFloat("Index", 1f);
            f.Animator.Play("Nowhere");
        }
        Assert.Single(log.Entries, e => e.Message.Contains("'Nope' does not exist"));
        Assert.Single(log.Entries, e => e.Message.Contains("'Index' is a Int, not a Float"));
        Assert.Single(log.Entries, e => e.Message.Contains("no state 'Nowhere'"));
        // The rejected SetFloat must not have been converted and stored: Index keeps its initial 0
        // rather than becoming 1.
        Assert.Equal(0, f.Animator.GetInteger("Index"));
        Assert.True(f.InState("Idle"));
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_calls()
    {
        using var f = new AnimatorFixture();
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetBool("Jump", true);
        bare.Play("Idle");
        f.Frames(2);
        Assert.False(bare.GetBool("Jump"));
        Assert.False(bare.GetCurrentAnimatorStateInfo(0).IsValid);
    }

    [Fact]
    public void An_inactive_animator_does_not_step()
    {
        using var f = new AnimatorFixture();
        f.Animator.Play("Jump");
        f.Rig.SetActive(false);
        // One second is twice the length of Jump, so an animator that still stepped would have
        // left for Idle by exit time.
        f.Frames(60);
        f.Rig.SetActive(true);
        Assert.True(f.InState("Jump"));
        Assert.Equal(0f, f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Steady_frames_of_blending_animators_allocate_nothing()
    {
        using var f = new AnimatorFixture();
        f.Idle.Clip = new AnimationClip("IdleX").AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Linear(0, 0, 1, 1));
        f.Run.Clip = new AnimationClip("RunX").AddTrack("", ClipProperty.LocalEulerAngles, null, AnimationCurve.Linear(0, 0, 1, 90));
        // Exit-time transitions in both directions keep the animators blending without a trigger
        // from the test.
        f.Idle.AddTransition(f.Run).WithExitTime(1f).WithDuration(0.25f);
        f.Run.AddTransition(f.Idle).WithExitTime(1f).WithDuration(0.25f);
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Rig" + i);
            // Room is reserved up front so that growth of the probe's own list is not counted as
            // an allocation by the animator.
            go.AddComponent<PoseProbe>().Poses.Capacity = 10_000;
            go.AddComponent<Animator>().Controller = f.Controller;
        }
        // Warm-up: first-use allocations happen here, before the measured stretch.
        f.Frames(150);
        // Several transitions each way in every stretch.
        Assert.Equal(0, Allocations.Steady(() => f.Frames(150)));
    }
}
