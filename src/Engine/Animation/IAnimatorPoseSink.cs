namespace Gridiron.Engine.Animation;

/// <summary>
/// Receives each layer's states every animator step, in layer order, to pose a rig. An animator
/// uses the first component on its object that implements this unless one is set explicitly.
/// </summary>
public interface IAnimatorPoseSink
{
    void ApplyPose(Animator animator, in AnimatorLayerPose pose);
}
