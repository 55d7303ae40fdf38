namespace Gridiron.Engine.Animation;

/// <summary>Where one layer of one animator is: its state, its time and any blend in progress.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
    }

    public AnimatorLayer Layer { get; }
    public float Weight;
    public AnimatorState? Current;
    public float CurrentTime;
    public AnimatorState? Next;
    public float NextTime;
    public AnimatorTransition? Transition;
    public float TransitionTime;

    public float BlendWeight => Transition is { Duration: > 0f } t ? MathF.Min(1f, TransitionTime / t.Duration) : 0f;
}
