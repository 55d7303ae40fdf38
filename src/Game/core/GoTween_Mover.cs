/*
 * Builds the local-position tween for one move step, choosing the call by axis; the base class
 * then adds loops, easing and delay to the returned handle, or leaves a dead handle alone.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens;

namespace Gridiron.Game.Core;

/// <summary>A step that moves the local position: the whole vector, one axis, or along a path.</summary>
public class GoTween_Mover : GoTween_AnimatorBase
{
    public GoTweenPath? Path;
    public bool OrientToPath = true;

    public override TweenHandle SetAnimationBasedOnType(GameObject target)
    {
        var t = target.Transform;
        switch (axis)
        {
            case Axis.All:
                return Tweening.MoveLocal(t, ToV3(t.LocalPosition), duration);
            case Axis.X:
                // To passes a distance, not a destination: with to.X = 5 and a current X of 2 it
                // gives 3, or 5 when useRelative is set.
                return Tweening.MoveLocalX(t, To(t.LocalPosition), duration);
            case Axis.Y:
                return Tweening.MoveLocalY(t, To(t.LocalPosition), duration);
            case Axis.Z:
                return Tweening.MoveLocalZ(t, To(t.LocalPosition), duration);
            default:
                if (Path == null)
                    return default;
                var world = t.Position;
                var local = new Vector3[Path.points.Count];
                // Points become offsets from the object's current world position: 10 seen from 4
                // gives 6.
                for (int i = 0; i < local.Length; i++)
                    local[i] = Path.points[i] - world;
                return Tweening.MoveLocalPath(t, local, duration, OrientToPath);
        }
    }

    public override void CheckAndSetStartingTransform(GameObject target) => target.Transform.LocalPosition = FromV3();
}
