/*
 * Times a single engine step over a scene in which tweens and animators stay busy together. Setup
 * builds everything on one headless host and runs it for 240 frames, and Frame then advances that
 * same host by one step. State carries over between invocations, so the tweens have to loop
 * without end and the animators have to keep changing states, or later measurements would cover
 * less work than earlier ones.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Bench;

/// <summary>
/// One headless frame with 2,000 running tweens (endless, mixed kinds and easings) and 50 animators
/// cycling through blended states with property clips and a pose sink.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmark
{
    private sealed class NullPose : Behaviour, IAnimatorPoseSink
    {
        public float Last;
        public void ApplyPose(Animator animator, in AnimatorLayerPose pose) => Last = pose.BlendWeight;
    }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = HeadlessHost.Create();
        var tweens = _host.Runtime.GetSystem<TweenSystem>();
        // 700 is the most that any one call in the loop below starts; 700 + 700 + 600 makes the
        // 2,000 tweens.
        tweens.Prewarm<FloatTween>(700);
        tweens.Prewarm<Vector3Tween>(700);
        tweens.Prewarm<AxisRotationTween>(700);
        for (int i = 0; i < 700; i++)
        {
            var t = new GameObject("Tweened" + i).Transform;
            // Runs from 1 to 31 and starts over, so value 0 is not used: i = 30 gives 31, i = 31
            // gives 1.
            var ease = (Ease)(1 + i % 31);
            // Durations spread from 0.5 to 1.1 s, so the tweens do not all turn round in the same
            // frame.
            Tweening.MoveLocal(t, new Vector3(1, 2, 3), 0.5f + i % 7 * 0.1f).SetEase(ease).SetLoops(0, LoopType.PingPong);
            Tweening.ScaleY(t, 2f, 0.3f + i % 5 * 0.1f).SetEase(ease).SetLoops(0);
            if (i < 600)
                Tweening.RotateAround(t, Vector3.UnitY, 90f, 0.4f).SetLoops(0).SetRealTime();
        }

        var controller = new AnimatorController("Bench")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Hop", AnimatorParameterType.Trigger);
        var root = controller.AddLayer("Base").StateMachine;
        var idle = root.AddState("Idle");
        idle.Clip = new AnimationClip("Idle").AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Linear(0, 0, 1, 1));
        idle.Loop = true;
        var run = root.AddState("Run");
        run.Clip = new AnimationClip("Run").AddTrack("", ClipProperty.LocalPosition, AnimationCurve.Linear(0, 1, 0.5f, 0), AnimationCurve.Constant(0.2f));
        run.Loop = true;
        // Each rig sets Speed to 1, above 0.5, so the exit time alone decides when Idle gives way
        // to Run.
        idle.AddTransition(run).WithExitTime(1f).WithDuration(0.25f).When(AnimatorConditionMode.Greater, "Speed", 0.5f);
        run.AddTransition(idle).WithExitTime(2f).WithDuration(0.25f);
        root.AddAnyStateTransition(idle).When(AnimatorConditionMode.If, "Hop");
        controller.AddLayer("Upper", 0.5f).StateMachine.AddState("Wave").Clip =
            new AnimationClip("Wave").AddTrack("", ClipProperty.LocalEulerAngles, null, null, AnimationCurve.Linear(0, 0, 1, 30));
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("Rig" + i);
            go.AddComponent<NullPose>();
            var a = go.AddComponent<Animator>();
            a.Controller = controller;
            a.SetFloat("Speed", 1f);
        }
        _host.RunFrames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
