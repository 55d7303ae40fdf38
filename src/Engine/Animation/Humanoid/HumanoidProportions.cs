using System.Numerics;

namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>
/// Where each bone sits in its parent's space (its rest position) for a build, in the body's units:
/// the feet on the ground at y = 0, the body facing +z, the top of the helmet near the build's
/// height. Every bone's rest rotation is none: arms and legs hang straight down.
/// </summary>
public static class HumanoidProportions
{
    public static Vector3 RestPosition(int bone, HumanoidBuild b)
    {
        float s = b.Scale, sh = b.Shoulders;
        var p = bone switch
        {
            HumanoidBones.Pelvis => new Vector3(0f, 0.80f, 0f),
            HumanoidBones.Spine => new Vector3(0f, 0.08f, 0f),
            HumanoidBones.Chest => new Vector3(0f, 0.16f, 0f),
            HumanoidBones.Neck => new Vector3(0f, 0.18f, 0f),
            HumanoidBones.Head => new Vector3(0f, 0.08f, 0f),
            HumanoidBones.LeftShoulder => new Vector3(-0.05f, 0.14f, 0f),
            HumanoidBones.RightShoulder => new Vector3(0.05f, 0.14f, 0f),
            HumanoidBones.LeftUpperArm => new Vector3(-0.13f * sh, 0f, 0f),
            HumanoidBones.RightUpperArm => new Vector3(0.13f * sh, 0f, 0f),
            HumanoidBones.LeftLowerArm or HumanoidBones.RightLowerArm => new Vector3(0f, -0.27f, 0f),
            HumanoidBones.LeftHand or HumanoidBones.RightHand => new Vector3(0f, -0.22f, 0f),
            HumanoidBones.LeftUpperLeg => new Vector3(-0.085f * b.Girth, -0.03f, 0f),
            HumanoidBones.RightUpperLeg => new Vector3(0.085f * b.Girth, -0.03f, 0f),
            HumanoidBones.LeftLowerLeg or HumanoidBones.RightLowerLeg => new Vector3(0f, -0.355f, 0f),
            HumanoidBones.LeftFoot or HumanoidBones.RightFoot => new Vector3(0f, -0.35f, 0f),
            _ => Vector3.Zero,
        };
        return p * s;
    }

    /// <summary>Height of the pelvis bone above the ground at rest.</summary>
    public static float PelvisHeight(HumanoidBuild b) => 0.80f * b.Scale;

    /// <summary>Length of a thigh plus a shin, hip to ankle.</summary>
    public static float LegLength(HumanoidBuild b) => 0.705f * b.Scale;
}
