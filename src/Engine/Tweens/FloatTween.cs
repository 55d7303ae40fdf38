/*
 * Interpolates a float linearly, extrapolating when an overshooting curve gives factors outside
 * 0..1.
 */
namespace Gridiron.Engine.Tweens;

public sealed class FloatTween : ValueTween<float>
{
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    internal override void ReturnToPool(TweenSystem system) => system.Pool<FloatTween>().Return(this);
}
