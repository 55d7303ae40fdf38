/*
 * Blends colours without clamping the factor, so curves that overshoot carry past the start or end
 * colour.
 */
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Tweens;

public sealed class ColorTween : ValueTween<Color>
{
    protected override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    internal override void ReturnToPool(TweenSystem system) => system.Pool<ColorTween>().Return(this);
}
