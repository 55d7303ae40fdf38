/*
 * Interpolates Vector3 values; ReturnToPool names the concrete type, so the record reaches the
 * pool it came from.
 */
using System.Numerics;

namespace Gridiron.Engine.Tweens;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    internal override void ReturnToPool(TweenSystem system) => system.Pool<Vector3Tween>().Return(this);
}
