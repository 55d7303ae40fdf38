/*
 * Keeps returned records on a stack so that later tweens reuse them instead of allocating; through
 * renting, returning and prewarming, Created stays equal to InUse plus the records on the stack.
 */
namespace Gridiron.Engine.Tweens;

/// <summary>Reuses tween records of one kind. Returning a record twice is a programming error.</summary>
public sealed class TweenPool<T> : ITweenPool where T : Tween, new()
{
    private readonly Stack<T> _free = new();

    public int Created { get; private set; }
    public int InUse { get; private set; }

    internal T Rent()
    {
        InUse++;
        if (_free.Count > 0)
            return _free.Pop();
        Created++;
        return new T();
    }

    internal void Return(T tween)
    {
        if (tween.State == TweenState.Pooled)
            throw new InvalidOperationException($"{nameof(TweenPool<T>)}.{nameof(Return)}: this {typeof(T).Name} is already in the pool.");
        tween.Reset();
        InUse--;
        _free.Push(tween);
    }

    /// <summary>
    /// Adds to Created but not to InUse: after Prewarm(3) on a new pool, the next three rents
    /// allocate nothing.
    /// </summary>
    internal void Prewarm(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Created++;
            _free.Push(new T());
        }
    }
}
