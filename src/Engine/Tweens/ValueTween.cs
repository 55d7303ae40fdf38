namespace Gridiron.Engine.Tweens;

/// <summary>
/// A tween of one value read and written through delegates that take the target as their state,
/// so a static lambda serves every tween and nothing is allocated per frame.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    internal Func<object, T>? Getter;
    internal Action<object, T>? Setter;
    internal T From;
    internal T To;
    internal bool HasFrom;

    protected abstract T Lerp(T from, T to, float t);

    internal void Set(Func<object, T> getter, Action<object, T> setter, T to)
    {
        Getter = getter;
        Setter = setter;
        To = to;
        HasFrom = false;
    }

    internal void SetFrom(T from)
    {
        From = from;
        HasFrom = true;
        StartCaptured = true;
    }

    protected override void CaptureStart()
    {
        if (!HasFrom && Getter is not null && Target is not null)
            From = Getter(Target);
    }

    protected override void Apply(float eased)
    {
        if (Setter is not null && Target is not null)
            Setter(Target, Lerp(From, To, eased));
    }

    protected override void ClearValues()
    {
        Getter = null;
        Setter = null;
        From = default;
        To = default;
        HasFrom = false;
    }
}
