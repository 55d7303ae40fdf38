using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// Runs every tween of one runtime, after the behaviours' per-frame hooks. Tweens advance in the
/// order they were made; one made during the update (for example in a completion callback) first
/// advances in the next frame. A tween whose object was destroyed ends silently.
/// </summary>
public sealed partial class TweenSystem : EngineSystem
{
    private readonly List<Tween> _active = new(256);
    private readonly Dictionary<Type, ITweenPool> _pools = new();
    private int _nextId;
    private long _sequence;

    public override int Order => 100;

    /// <summary>Tweens delayed or running (paused ones included).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].IsAlive)
                    n++;
            return n;
        }
    }

    public TweenPool<T> Pool<T>() where T : Tween, new()
    {
        if (_pools.TryGetValue(typeof(T), out var pool))
            return (TweenPool<T>)pool;
        var created = new TweenPool<T>();
        _pools.Add(typeof(T), created);
        return created;
    }

    /// <summary>Makes records ahead of time so the first frames of a busy scene allocate nothing.</summary>
    public void Prewarm<T>(int count) where T : Tween, new()
    {
        Pool<T>().Prewarm(count);
        if (_active.Capacity < count)
            _active.Capacity = count;
    }

    internal T Create<T>(object? target, float duration) where T : Tween, new()
    {
        var tween = Pool<T>().Rent();
        tween.Init(++_nextId, target, duration);
        tween.Sequence = ++_sequence;
        _active.Add(tween);
        return tween;
    }

    protected internal override void Update()
    {
        var clock = EngineRuntime.Current.Clock;
        float game = clock.DeltaTime, real = clock.UnscaledDeltaTime;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsAlive)
                continue;
            if (t.Owner is { IsDestroyed: true })
            {
                t.State = TweenState.Dead;
                continue;
            }
            t.Advance(t.UseRealTime ? real : game);
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.State == TweenState.Dead)
            {
                t.ReturnToPool(this);
                continue;
            }
            _active[write++] = t;
        }
        if (write < _active.Count)
            _active.RemoveRange(write, _active.Count - write);
    }

    protected internal override void Shutdown()
    {
        for (int i = 0; i < _active.Count; i++)
            _active[i].State = TweenState.Dead;
        Compact();
    }

    /// <summary>The live tween with this id, or the empty handle.</summary>
    public TweenHandle Find(int id)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Id == id && _active[i].IsAlive)
                return new TweenHandle(_active[i]);
        return default;
    }

    /// <summary>Live tweens of a target (a component or object counts as its object) into <paramref name="results"/>.</summary>
    public int FindAll(object target, List<TweenHandle> results)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].IsAlive && Matches(_active[i], target))
            {
                results.Add(new TweenHandle(_active[i]));
                n++;
            }
        return n;
    }

    public int FindAllWithTag(string tag, List<TweenHandle> results)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].IsAlive && _active[i].Tag == tag)
            {
                results.Add(new TweenHandle(_active[i]));
                n++;
            }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].IsAlive && Matches(_active[i], target))
                return true;
        return false;
    }

    public bool IsTweeningTag(string tag)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].IsAlive && _active[i].Tag == tag)
                return true;
        return false;
    }

    private static bool Matches(Tween t, object target)
    {
        GameObject? go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is not null)
            return ReferenceEquals(t.Owner, go);
        return ReferenceEquals(t.Target, target);
    }
}
