namespace Gridiron.Engine.Animation;

/// <summary>
/// One layer's output for a frame, handed to an <see cref="IAnimatorPoseSink"/>: the current state
/// and its time, and during a blend the next state, its time and the blend weight (0 = all current).
/// </summary>
public readonly record struct AnimatorLayerPose(
    int LayerIndex,
    float LayerWeight,
    AnimatorState Current,
    float CurrentTime,
    AnimatorState? Next,
    float NextTime,
    float BlendWeight);
