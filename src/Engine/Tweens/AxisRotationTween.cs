using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Tweens;

/// <summary>Turns a transform about one of its own axes by an angle, from its rotation at the start.</summary>
public sealed class AxisRotationTween : Tween
{
    internal Vector3 LocalAxis;
    internal float Degrees;
    private Quaternion _start;

    protected override void CaptureStart()
    {
        if (Target is Transform t)
            _start = t.LocalRotation;
    }

    protected override void Apply(float eased)
    {
        if (Target is Transform t && LocalAxis.LengthSquared() > 0f)
            t.LocalRotation = _start * Mathematics.Rotation.AngleAxis(Degrees * eased, LocalAxis);
    }

    protected override void ClearValues()
    {
        LocalAxis = default;
        Degrees = 0f;
        _start = Quaternion.Identity;
    }

    internal override void ReturnToPool(TweenSystem system) => system.Pool<AxisRotationTween>().Return(this);
}
