/*
 * Runs animator controllers against a humanoid body in a headless host and reads the outcome from
 * the bones' transforms. The helpers Pose, State and Body make a one-key clip, wrap it in a state,
 * and build a player with an animator; each test then steps the host and compares bones, heard
 * events or state info. Frames last a sixtieth of a second, so frame counts stand for times, such
 * as 30 frames for half a second. Bone rotations and events appear only after the host has
 * stepped.
 */
using System.Numerics;
using Gridiron.Engine.Animation;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Animation.Rig;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using B = Gridiron.Engine.Animation.Humanoid.HumanoidBones;

namespace Gridiron.Engine.Tests.Animation.Rig;

/// <summary>A humanoid body posed by an animator through its rig, headless: the bones' transforms are the output.</summary>
public sealed class SkeletalRigTests : IDisposable
{
    public sealed class EventEar : Behaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Clip events reach this private method through its name, the "Plant" that Pose gives to
        /// the builder, so renaming one means renaming the other.
        /// </summary>
        private void Plant(string foot) => Heard.Add(foot);
    }

    private static readonly Skeleton S = HumanoidBones.Skeleton;
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One key at time 0 makes the pose constant over the whole clip, so the expected rotation does
    /// not depend on when the bone is read. Each event carries its name as the string argument.
    /// </summary>
    private static RigClip Pose(string name, float length, bool loop, int bone, Vector3 euler, params (float T, string Name)[] events)
    {
        var b = new RigClipBuilder(name, S, length, loop);
        b.Key(0f).Set(bone, euler);
        foreach (var (t, n) in events)
            b.Event(t, "Plant", n);
        return b.Build();
    }

    /// <summary>
    /// Length and loop are copied from the motion, so that the state's normalised time and wrapping
    /// agree with the clip it plays.
    /// </summary>
    private static AnimatorState State(AnimatorStateMachine m, string name, RigMotion motion)
    {
        var s = m.AddState(name);
        s.Motion = motion;
        s.Length = motion.Length;
        s.Loop = motion.Loop;
        return s;
    }

    /// <summary>
    /// Scale goes on the outer object and the rig is built on a child of it, so bones take the
    /// scale through their parents. The animator sits on the model object, which is also where clip
    /// events are delivered.
    /// </summary>
    private (GameObject Root, HumanoidBody Body, Animator Animator) Body(AnimatorController controller, float scale = 1f)
    {
        var root = new GameObject("Player");
        root.Transform.LocalScale = new Vector3(scale);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var body = HumanoidRig.Build(model, HumanoidBuild.Standard);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, body, animator);
    }

    [Fact]
    public void A_cross_fade_weighs_the_two_states_to_one_so_a_pose_both_share_stays_put()
    {
        var shared = Rotation.Euler(-70f, 0f, 20f);
        var c = new AnimatorController("Fade").AddParameter("Go", AnimatorParameterType.Trigger);
        var m = c.AddLayer("Base").StateMachine;
        var a = State(m, "A", Pose("A", 1f, true, B.LeftUpperArm, new Vector3(-70f, 0f, 20f)));
        var bState = State(m, "B", Pose("B", 1f, true, B.LeftUpperArm, new Vector3(-70f, 0f, 20f)));
        a.AddTransition(bState).When(AnimatorConditionMode.If, "Go").WithDuration(0.5f);
        var (_, body, animator) = Body(c);
        // One frame lets state A start playing before the trigger is set, so the trigger causes a
        // fade out of A.
        _host.Step();
        animator.SetTrigger("Go");
        // Ten frames are about 0.17 s of a 0.5 s fade, so both states still contribute.
        _host.RunFrames(10);
        Assert.True(animator.IsInTransition(0));
        // Both states hold the same rotation, so weights that did not add up to one would show as
        // the arm drifting from it.
        Assert.True(Rotation.Angle(shared, body.Bone(B.LeftUpperArm).LocalRotation) < 0.05f);
    }

    [Theory]
    [InlineData(6)]    // early in the half-second blend
    [InlineData(15)]   // half way
    [InlineData(27)]   // nearly through
    public void During_a_cross_fade_the_pose_moves_from_one_state_to_the_next_by_the_blend_weight(int frames)
    {
        var c = new AnimatorController("Fade").AddParameter("Go", AnimatorParameterType.Trigger);
        var m = c.AddLayer("Base").StateMachine;
        var from = Rotation.Euler(-60f, 0f, 0f);
        var to = Rotation.Euler(60f, 0f, 0f);
        var a = State(m, "A", Pose("A", 1f, true, B.LeftUpperArm, new Vector3(-60f, 0f, 0f)));
        var bState = State(m, "B", Pose("B", 1f, true, B.LeftUpperArm, new Vector3(60f, 0f, 0f)));
        a.AddTransition(bState).When(AnimatorConditionMode.If, "Go").WithDuration(0.5f);
        var (_, body, animator) = Body(c);
        _host.Step();
        animator.SetTrigger("Go");
        _host.RunFrames(frames);
        // The weight is read back from the animator instead of being worked out from the frame
        // count, so the test does not hang on the exact frame in which the fade begins. The range
        // check proves that the fade is truly under way.
        float w = animator.GetAnimatorTransitionInfo(0).NormalizedTime;
        Assert.InRange(w, 0.01f, 0.99f);
        // The two poses are mirror images, -60° and 60°, so a weight of one half gives the rest
        // rotation and any other weight leans clearly to one side.
        var expected = RigPose.Nlerp(from, to, w);
        Assert.True(Rotation.Angle(expected, body.Bone(B.LeftUpperArm).LocalRotation) < 0.05f);
    }

    [Fact]
    public void A_bones_world_position_follows_its_parents()
    {
        var c = new AnimatorController("Arm");
        var m = c.AddLayer("Base").StateMachine;
        // The right arm raised straight out to the side, the body turned to face +x, scaled up.
        State(m, "Out", Pose("Out", 1f, true, B.RightUpperArm, new Vector3(0f, 0f, 90f)));
        var (root, body, _) = Body(c, scale: 1.37f);
        root.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        root.Transform.Position = new Vector3(5f, 0f, -3f);
        _host.RunFrames(2);
        var shoulder = body.Bone(B.RightUpperArm).Position;
        var hand = body.Bone(B.RightHand).Position;
        // The two lengths from shoulder to hand, scaled with the body: 0.49 × 1.37 is about 0.671.
        float arm = (0.27f + 0.22f) * 1.37f;
        // Facing +x, the body's right is −z; the raised arm points there.
        Assert.Equal(shoulder.X, hand.X, 3);
        Assert.Equal(shoulder.Y, hand.Y, 3);
        Assert.Equal(shoulder.Z - arm, hand.Z, 3);
        // The clip keys no root offset, so the pelvis must sit at its rest position carried
        // through the root's scale, rotation and position.
        Assert.Equal(root.Transform.TransformPoint(HumanoidProportions.RestPosition(B.Pelvis, HumanoidBuild.Standard)), body.Bone(B.Pelvis).Position);
    }

    [Fact]
    public void An_upper_layer_overrides_only_the_bones_its_clips_drive()
    {
        var c = new AnimatorController("Layers");
        var baseLayer = c.AddLayer("Base").StateMachine;
        var legsAndArm = new RigClipBuilder("Run", S, 1f, true);
        // The base clip drives the right arm as well, to 30°, so the upper layer has something to
        // override; the left leg is driven by the base alone and must keep its -40°.
        legsAndArm.Key(0f).Set(B.LeftUpperLeg, -40f, 0f, 0f).Set(B.RightUpperArm, 30f, 0f, 0f);
        State(baseLayer, "Run", legsAndArm.Build());
        var upper = c.AddLayer("Upper", 1f).StateMachine;
        State(upper, "Wave", Pose("Wave", 1f, true, B.RightUpperArm, new Vector3(0f, 0f, 150f)));
        var (_, body, _) = Body(c);
        _host.RunFrames(2);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 0f, 150f), body.Bone(B.RightUpperArm).LocalRotation) < 0.05f);
        Assert.True(Rotation.Angle(Rotation.Euler(-40f, 0f, 0f), body.Bone(B.LeftUpperLeg).LocalRotation) < 0.05f);
    }

    [Fact]
    public void Clip_events_call_their_method_on_the_rigs_object_once_a_pass()
    {
        var c = new AnimatorController("Steps");
        var m = c.AddLayer("Base").StateMachine;
        State(m, "Jog", Pose("Jog", 0.5f, true, B.Spine, Vector3.Zero, (0f, "left"), (0.25f, "right")));
        var (_, body, _) = Body(c);
        // The listener joins the model before the first frame runs, so it is there to hear the
        // event at time 0.
        var ear = body.Model.AddComponent<EventEar>();
        _host.RunFrames(61);
        // One second of a half-second loop: two passes of two steps, and the start of the third.
        Assert.Equal(new[] { "left", "right", "left", "right", "left" }, ear.Heard);
    }

    [Fact]
    public void A_transition_from_any_state_into_a_machine_does_not_enter_it_again_while_one_of_its_states_plays()
    {
        var c = new AnimatorController("Any").AddParameter("Fall", AnimatorParameterType.Bool);
        var root = c.AddLayer("Base").StateMachine;
        root.DefaultState = root.AddState("Stand");
        // The transition below targets this nested machine, not a state in it, so entering it
        // leads on to its state "Fall".
        var falls = root.AddStateMachine("Falls");
        var fall = falls.AddState("Fall");
        fall.Length = 2f;
        // The condition is a bool that stays true, so it holds again on each frame while the fall
        // plays. Without a guard against entering the machine again, the state would restart each
        // time.
        root.AddAnyStateTransition(falls).When(AnimatorConditionMode.If, "Fall").WithDuration(0f);
        var go = new GameObject("A");
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        _host.Step();
        animator.SetBool("Fall", true);
        _host.RunFrames(30);
        // Entered once and playing on: half a second into the fall, not restarted every frame.
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Fall"));
        // Half a second of a two-second state is 0.25. A state restarted on each frame would stay
        // close to 0.
        Assert.InRange(info.NormalizedTime, 0.2f, 0.3f);
    }
}
