using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Animation;

/// <summary>
/// Steps the live animators and legacy clip players of one runtime after the tweens, in the order
/// they were activated. Components join while active and enabled, so a clip on an inactive object
/// does not run.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private readonly List<ClipPlayer?> _animations = new();
    private bool _dirty;

    public override int Order => 110;

    public static AnimationSystem Current => EngineRuntime.Current.GetSystem<AnimationSystem>();

    public int AnimatorCount => Count(_animators);
    public int AnimationCount => Count(_animations);

    internal void Register(Animator a)
    {
        if (!_animators.Contains(a))
            _animators.Add(a);
    }

    internal void Unregister(Animator a) => Remove(_animators, a);
    internal void Register(ClipPlayer a)
    {
        if (!_animations.Contains(a))
            _animations.Add(a);
    }

    internal void Unregister(ClipPlayer a) => Remove(_animations, a);

    protected internal override void Update()
    {
        var clock = EngineRuntime.Current.Clock;
        float game = clock.DeltaTime, real = clock.UnscaledDeltaTime;
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
            if (_animators[i] is { } a)
                a.Step(a.UseRealTime ? real : game);
        n = _animations.Count;
        for (int i = 0; i < n; i++)
            _animations[i]?.Step(game);
        if (_dirty)
        {
            _animators.RemoveAll(static a => a is null);
            _animations.RemoveAll(static a => a is null);
            _dirty = false;
        }
    }

    private void Remove<T>(List<T?> list, T item) where T : class
    {
        // Emptied in place so a step in progress keeps its indices; compacted after the step.
        int i = list.IndexOf(item);
        if (i < 0)
            return;
        list[i] = null;
        _dirty = true;
    }

    private static int Count<T>(List<T?> list) where T : class
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is not null)
                n++;
        return n;
    }
}
