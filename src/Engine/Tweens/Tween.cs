using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// One pooled tween: timing, easing, loops and callbacks. Subclasses capture a start value when
/// the delay ends and apply eased values. Reach a tween only through its <see cref="TweenHandle"/>:
/// the record is reused once the tween has ended, and a stale handle then does nothing.
/// </summary>
public abstract class Tween
{
    private const float TimeSlack = 1e-5f;

    internal TweenState State = TweenState.Pooled;
    internal int Id;
    internal float Duration;
    internal float Delay;
    internal float DelayLeft;
    internal float Elapsed;
    internal int LoopCount = 1;
    internal int PassesDone;
    internal LoopType Loop;
    internal bool Backwards;
    internal bool StartCaptured;
    internal bool Paused;
    internal bool UseRealTime;
    internal Ease Ease = Ease.NotUsed;
    internal AnimationCurve? Curve;
    internal string? Tag;
    internal object? Target;
    internal GameObject? Owner;
    internal Action? Completed;
    internal Action<object?>? CompletedWithState;
    internal object? CompletedState;
    internal Action<float>? Stepped;
    internal Action<object?, float>? SteppedWithState;
    internal object? SteppedState;
    internal long Sequence;

    /// <summary>Reads the animated value as it is now; called once, when the delay has ended.</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the value for the eased factor (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Drops references so the pooled record keeps nothing alive.</summary>
    protected virtual void ClearValues()
    {
    }

    internal abstract void ReturnToPool(TweenSystem system);

    internal void Init(int id, object? target, float duration)
    {
        Id = id;
        Target = target;
        Owner = target as GameObject ?? (target as Component)?.GameObject;
        Duration = duration < 0f ? 0f : duration;
        Delay = DelayLeft = 0f;
        Elapsed = 0f;
        LoopCount = 1;
        PassesDone = 0;
        Loop = LoopType.Restart;
        Backwards = StartCaptured = Paused = UseRealTime = false;
        Ease = Ease.NotUsed;
        Curve = null;
        Tag = null;
        State = TweenState.Delayed;
    }

    internal void Reset()
    {
        ClearValues();
        Target = null;
        Owner = null;
        Curve = null;
        Tag = null;
        Completed = null;
        CompletedWithState = null;
        CompletedState = null;
        Stepped = null;
        SteppedWithState = null;
        SteppedState = null;
        Id = 0;
        State = TweenState.Pooled;
    }

    internal bool IsAlive => State == TweenState.Delayed || State == TweenState.Running;

    internal float EasedAt(float t) =>
        Ease == Ease.AnimationCurve && Curve is not null ? Curve.Evaluate(t) : Easing.Easing.Evaluate(Ease == Ease.NotUsed ? Easing.Easing.Default : Ease, t);

    /// <summary>Advances by <paramref name="dt"/> seconds; true when the tween ended in this step.</summary>
    internal bool Advance(float dt)
    {
        if (Paused || !IsAlive)
            return false;
        if (State == TweenState.Delayed)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f)
                return false;
            dt = -DelayLeft;
            DelayLeft = 0f;
            State = TweenState.Running;
            if (!StartCaptured)
            {
                CaptureStart();
                StartCaptured = true;
            }
        }
        Elapsed += dt;
        if (Duration <= 0f)
            return FinishPasses();
        // Frame steps summed in floats fall a hair short of whole seconds; ten microseconds of
        // slack keeps a one-second tween at sixty frames.
        while (Elapsed >= Duration - TimeSlack)
        {
            PassesDone++;
            if (LoopCount > 0 && PassesDone >= LoopCount)
                return Finish();
            Elapsed = MathF.Max(0f, Elapsed - Duration);
            if (Loop == LoopType.PingPong)
                Backwards = !Backwards;
            if (LoopCount <= 0 && Elapsed >= Duration)
            {
                // Endless: skip whole passes at once, keeping the ping-pong parity.
                int whole = (int)(Elapsed / Duration);
                Elapsed -= whole * Duration;
                if (Loop == LoopType.PingPong && (whole & 1) == 1)
                    Backwards = !Backwards;
            }
        }
        float t = Elapsed / Duration;
        Step(Backwards ? 1f - t : t);
        return false;
    }

    private bool FinishPasses()
    {
        // A zero-length tween plays all of its passes in one step.
        if (LoopCount > 0 && Loop == LoopType.PingPong && (LoopCount & 1) == 0)
            Backwards = true;
        else
            Backwards = false;
        return Finish();
    }

    private bool Finish()
    {
        Step(Backwards ? 0f : 1f);
        State = TweenState.Dead;
        RaiseCompleted();
        return true;
    }

    internal void Step(float t)
    {
        Apply(EasedAt(t));
        Stepped?.Invoke(t);
        SteppedWithState?.Invoke(SteppedState, t);
    }

    internal void RaiseCompleted()
    {
        Completed?.Invoke();
        CompletedWithState?.Invoke(CompletedState);
    }

    /// <summary>Back to before the delay: the captured start value is applied again.</summary>
    internal void Rewind()
    {
        if (StartCaptured)
            Apply(EasedAt(0f));
        Elapsed = 0f;
        PassesDone = 0;
        Backwards = false;
        DelayLeft = Delay;
        State = TweenState.Delayed;
    }

    /// <summary>Jumps to the end of the last pass and raises the completion callbacks.</summary>
    internal void CompleteNow()
    {
        if (!StartCaptured)
        {
            CaptureStart();
            StartCaptured = true;
        }
        bool endsBack = LoopCount > 0 && Loop == LoopType.PingPong && (LoopCount & 1) == 0;
        Backwards = endsBack;
        Finish();
    }
}
