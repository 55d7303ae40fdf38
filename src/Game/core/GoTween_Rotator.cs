using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens;

namespace Gridiron.Game.Core;

/// <summary>
/// A step that rotates: to Euler angles (All), or about one of the object's own axes (X right,
/// Y up, Z forward) by an angle. Path makes no tween.
/// </summary>
public class GoTween_Rotator : GoTween_AnimatorBase
{
    public override TweenHandle SetAnimationBasedOnType(GameObject target)
    {
        var t = target.Transform;
        var current = t.EulerAngles;
        return axis switch
        {
            Axis.All => Tweening.Rotate(t, ToV3(current), duration),
            Axis.X or Axis.Y or Axis.Z => Tweening.RotateAround(t, RotAxis(), To(current), duration),
            _ => default,
        };
    }

    public override void CheckAndSetStartingTransform(GameObject target) => base.CheckAndSetStartingTransform(target);
}
