using Gridiron.Game.Match.Cameras;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The gameplay camera's follow rig: the camera follows a blend point that moves between an
/// anchor ahead of the line of scrimmage and the action.
/// </summary>
public static class GameplayCameraRig
{
    public static void Build(GameObject root, GameObject camera)
    {
        var anchor = Stage.Child(root, "GamePlayCameraAnchor");
        var blend = Stage.Child(root, "GamePlayCameraBlend");
        var follow = camera.AddComponent<SmoothFollow>();
        follow.target = blend.Transform;
        follow.distance = 10f;
        follow.height = 5f;
        var smooth = camera.AddComponent<SmoothBlend>();
        smooth.TargetA = anchor.Transform;
        smooth.BlendObject = blend.Transform;
    }
}
