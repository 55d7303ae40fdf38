using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Game.Core;

/// <summary>
/// One tween step of a sequencer: which part of the transform, the target, duration, easing,
/// delay, loops and its timing against the step before. The base kind makes no tween.
/// </summary>
public class GoTween_AnimatorBase
{
    public enum Axis
    {
        All = 0,
        X = 1,
        Y = 2,
        Z = 3,
        Path = 4,
    }

    public Axis axis = Axis.All;
    public float duration = 1f;
    public bool useRelative;
    public Vector3 to;
    public bool useFrom;
    public Vector3 from;
    public GoTweenAnimTypes easeType = GoTweenAnimTypes.notUsed;

    /// <summary>Passes of the tween; 0 repeats endlessly, so the step never completes.</summary>
    public int loop;
    public bool pingPong;
    public float delay;
    public SequenceTimings sequenceTiming = SequenceTimings.WithPrevious;
    public string description = "";

    private Action? _callback;
    protected TweenHandle _tween;
    protected GameObject? _target;

    /// <summary>The running tween; stale once it has ended.</summary>
    public TweenHandle Tween => _tween;

    public virtual void StartAnimation(GameObject target) => StartAnimation(target, null);

    public virtual void StartAnimation(GameObject target, Action? callback)
    {
        _callback = callback;
        _target = target;
        if (useFrom)
            CheckAndSetStartingTransform(target);
        _tween = SetAnimationBasedOnType(target);
        if (!_tween.IsAlive)
            return;
        _tween.SetLoops(loop, pingPong ? LoopType.PingPong : LoopType.Restart)
            .SetEase((Ease)(int)easeType)
            .SetDelay(delay)
            .OnComplete(static s => ((GoTween_AnimatorBase)s!)._callback?.Invoke(), this);
    }

    public virtual void Pause() => _tween.Pause();
    public virtual void Resume() => _tween.Resume();
    public virtual void ResetAnim() => _tween.Cancel();

    public virtual void SetCallback(Action? callback) => _callback = callback;

    /// <summary>Makes this kind's tween on the target; the base kind makes none.</summary>
    public virtual TweenHandle SetAnimationBasedOnType(GameObject target) => default;

    public virtual void StopAnimation() => _tween.Cancel();

    /// <summary>The change along the step's axis: the <c>to</c> coordinate when relative, else it minus the current one.</summary>
    public virtual float To(Vector3 current) => useRelative ? SoloVal(to) : SoloVal(to) - SoloVal(current);

    public virtual Vector3 ToV3(Vector3 current) => useRelative ? current + to : to;

    public virtual Vector3 FromV3() => from;

    public virtual float SoloVal(Vector3 v) => axis switch
    {
        Axis.X => v.X,
        Axis.Y => v.Y,
        Axis.Z => v.Z,
        _ => 0f,
    };

    public virtual Vector3 RotAxis() => axis switch
    {
        Axis.X => Vector3.UnitX,
        Axis.Y => Vector3.UnitY,
        Axis.Z => Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>Jumps to <c>from</c> before the step; the base kind (like rotators) sets the world rotation.</summary>
    public virtual void CheckAndSetStartingTransform(GameObject target) => target.Transform.Rotation = Rotation.Euler(FromV3());

    public virtual Vector3 AdjustedStartValue(Vector3 current) => useFrom && !useRelative ? from : current;
}
