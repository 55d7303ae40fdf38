using System.Numerics;
using Gridiron.Engine.Animation;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// A reference to a running tween. Settings chain (<c>Tweening.MoveLocal(t, to, 1f).SetEase(Ease.OutQuad).SetDelay(0.5f)</c>).
/// Once the tween has ended the handle is stale: every call does nothing and queries read as ended.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        Id = tween.Id;
    }

    /// <summary>Unique for the runtime's life; 0 for the empty handle.</summary>
    public int Id { get; }

    /// <summary>True while the tween is delayed or running (paused included).</summary>
    public bool IsAlive => _tween is not null && _tween.Id == Id && Id != 0 && _tween.IsAlive;

    public bool IsPaused => Live?.Paused ?? false;
    public bool IsDelayed => Live?.State == TweenState.Delayed;

    /// <summary>Progress of the current pass, 0 to 1; 0 when ended.</summary>
    public float PassProgress => Live is { } t && t.Duration > 0f ? t.Elapsed / t.Duration : 0f;

    public int PassesDone => Live?.PassesDone ?? 0;

    internal Tween? Live => IsAlive ? _tween : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Eases by a keyframed curve over 0..1 (the <see cref="Ease.AnimationCurve"/> easing).</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        if (Live is { } t)
        {
            t.Ease = Ease.AnimationCurve;
            t.Curve = curve;
        }
        return this;
    }

    /// <summary>Seconds before the first pass; kept for <see cref="Restart"/>. Ignored once running.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { State: TweenState.Delayed } t)
        {
            float d = seconds < 0f ? 0f : seconds;
            t.DelayLeft += d - t.Delay;
            t.Delay = d;
        }
        return this;
    }

    /// <summary>Number of passes (0 or less = endless) and what happens between them.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.LoopCount = count;
            t.Loop = type;
        }
        return this;
    }

    /// <summary>Real time ignores the time scale; game time (the default) stands still at time scale 0.</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (Live is { } t) t.UseRealTime = realTime;
        return this;
    }

    public TweenHandle SetTag(string? tag)
    {
        if (Live is { } t) t.Tag = tag;
        return this;
    }

    public TweenHandle SetFrom(float from) => SetFromValue(from);
    public TweenHandle SetFrom(Vector2 from) => SetFromValue(from);
    public TweenHandle SetFrom(Vector3 from) => SetFromValue(from);
    public TweenHandle SetFrom(Color from) => SetFromValue(from);

    private TweenHandle SetFromValue<T>(T from) where T : struct
    {
        if (Live is ValueTween<T> v)
            v.SetFrom(from);
        else if (Live is not null)
            throw new InvalidOperationException($"{nameof(SetFrom)}: this tween does not animate a {typeof(T).Name}.");
        return this;
    }

    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } t) t.Completed = callback;
        return this;
    }

    /// <summary>A completion callback with a state argument, so a static lambda needs no closure.</summary>
    public TweenHandle OnComplete(Action<object?> callback, object? state)
    {
        if (Live is { } t)
        {
            t.CompletedWithState = callback;
            t.CompletedState = state;
        }
        return this;
    }

    /// <summary>Called after every step with the pass progress (0 to 1, backwards on ping-pong returns).</summary>
    public TweenHandle OnUpdate(Action<float> callback)
    {
        if (Live is { } t) t.Stepped = callback;
        return this;
    }

    public TweenHandle OnUpdate(Action<object?, float> callback, object? state)
    {
        if (Live is { } t)
        {
            t.SteppedWithState = callback;
            t.SteppedState = state;
        }
        return this;
    }

    public void Pause()
    {
        if (Live is { } t) t.Paused = true;
    }

    public void Resume()
    {
        if (Live is { } t) t.Paused = false;
    }

    /// <summary>Back to the start value; the delay plays again before the first pass.</summary>
    public void Restart() => Live?.Rewind();

    /// <summary>Jumps to the end and raises the completion callbacks.</summary>
    public void Complete() => Live?.CompleteNow();

    /// <summary>Stops where it is, without the completion callbacks.</summary>
    public void Cancel()
    {
        if (Live is { } t) t.State = TweenState.Dead;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && Id == other.Id;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => Id;
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
