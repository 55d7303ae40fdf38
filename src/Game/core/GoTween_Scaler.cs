/*
 * Builds the scale tween for one step: All passes the target vector from ToV3, a single axis
 * passes the change from To, and Path yields a default handle, on which the base class sets
 * nothing.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens;

namespace Gridiron.Game.Core;

/// <summary>A step that scales: the whole vector or one axis. Path makes no tween.</summary>
public class GoTween_Scaler : GoTween_AnimatorBase
{
    public override TweenHandle SetAnimationBasedOnType(GameObject target)
    {
        var t = target.Transform;
        return axis switch
        {
            Axis.All => Tweening.Scale(t, ToV3(t.LocalScale), duration),
            Axis.X => Tweening.ScaleX(t, To(t.LocalScale), duration),
            Axis.Y => Tweening.ScaleY(t, To(t.LocalScale), duration),
            Axis.Z => Tweening.ScaleZ(t, To(t.LocalScale), duration),
            _ => default,
        };
    }

    /// <summary>
    /// Runs before the tween is built, so To measures from this scale.
    /// </summary>
    public override void CheckAndSetStartingTransform(GameObject target) => target.Transform.LocalScale = FromV3();
}
