/*
 * Interpolates Vector2 values linearly; t is not clamped, so 0 to 10 at 1.1 gives 11.
 */
using System.Numerics;

namespace Gridiron.Engine.Tweens;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    internal override void ReturnToPool(TweenSystem system) => system.Pool<Vector2Tween>().Return(this);
}
