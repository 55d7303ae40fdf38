using Gridiron.Game.Match.Cameras;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The gameplay camera's follow rig: the camera follows a blend point that moves between an
/// anchor ahead of the line of scrimmage and the action. At rest it stands 16 yards behind the
/// anchor and 6 up, far enough back that the quarterback and receivers split 12 yards wide are in
/// the picture before the snap; on a narrow window its view opens up rather than losing them.
/// </summary>
public static class GameplayCameraRig
{
    public static void Build(GameObject root, GameObject camera)
    {
        var anchor = Stage.Child(root, "GamePlayCameraAnchor");
        var blend = Stage.Child(root, "GamePlayCameraBlend");
        var follow = camera.AddComponent<SmoothFollow>();
        follow.target = blend.Transform;
        follow.distance = 16f;
        follow.height = 6f;
        camera.AddComponent<FieldOfViewForWidth>();
        var smooth = camera.AddComponent<SmoothBlend>();
        smooth.TargetA = anchor.Transform;
        smooth.BlendObject = blend.Transform;
    }
}
