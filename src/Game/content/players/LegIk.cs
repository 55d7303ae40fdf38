using Gridiron.Engine.Animation.Humanoid;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Places the feet of a <see cref="BodyPose"/>: from where each ankle should be (across, above the
/// ground, forward of the body's origin) and the pelvis offset it works out the thigh swing and
/// lift, the knee bend and an ankle angle that sets the sole at the asked pitch. Worked on the
/// standard build; the pelvis must not be pitched much for the result to hold.
/// </summary>
internal static class LegIk
{
    private static readonly float Thigh = -HumanoidProportions.RestPosition(HumanoidBones.LeftLowerLeg, HumanoidBuild.Standard).Y;
    private static readonly float Shin = -HumanoidProportions.RestPosition(HumanoidBones.LeftFoot, HumanoidBuild.Standard).Y;
    private static readonly float HipHeight = HumanoidProportions.PelvisHeight(HumanoidBuild.Standard)
        + HumanoidProportions.RestPosition(HumanoidBones.LeftUpperLeg, HumanoidBuild.Standard).Y;
    private static readonly float HipWidth = -HumanoidProportions.RestPosition(HumanoidBones.LeftUpperLeg, HumanoidBuild.Standard).X;
    public static readonly float AnkleHeight = HipHeight - Thigh - Shin;

    /// <summary>
    /// Sets one leg. <paramref name="outward"/> is how far the ankle stands out from under the hip,
    /// <paramref name="lift"/> its height above its resting height, <paramref name="forward"/> its
    /// distance ahead of the body's origin; <paramref name="toes"/> tips the sole, toes down for positive.
    /// </summary>
    public static void Place(BodyPose pose, bool left, float outward, float lift, float forward, float toes = 0f)
    {
        var hip = new Vector3(0f, HipHeight + pose.Root.Y, pose.Root.Z);
        float dz = forward - hip.Z;
        float dy = AnkleHeight + lift - hip.Y;
        float dx = outward;
        // The lift outward is a roll of the thigh; the rest is a knee bending in the leg's own plane.
        float roll = MathF.Atan2(dx, -dy);
        float vertical = MathF.Sqrt(dx * dx + dy * dy);
        float reach = MathF.Min(MathF.Sqrt(vertical * vertical + dz * dz), (Thigh + Shin) * 0.9995f);
        float lineAngle = MathF.Atan2(dz, vertical);
        float hipOpen = MathF.Acos(Math.Clamp((Thigh * Thigh + reach * reach - Shin * Shin) / (2f * Thigh * reach), -1f, 1f));
        float kneeInside = MathF.Acos(Math.Clamp((Thigh * Thigh + Shin * Shin - reach * reach) / (2f * Thigh * Shin), -1f, 1f));
        float thighForward = (lineAngle + hipOpen) * Mathf.Rad2Deg;
        float knee = 180f - kneeInside * Mathf.Rad2Deg;
        float ankle = toes - pose.Pelvis.X + thighForward - knee;
        var leg = new Vector3(-thighForward, 0f, roll * Mathf.Rad2Deg);
        var foot = new Vector3(ankle, 0f, -roll * Mathf.Rad2Deg);
        if (left)
        {
            pose.LLeg = leg;
            pose.LKnee = knee;
            pose.LFoot = foot;
        }
        else
        {
            pose.RLeg = leg;
            pose.RKnee = knee;
            pose.RFoot = foot;
        }
    }

    /// <summary>Both feet flat under the hips, <paramref name="width"/> apart beyond the hips, the left one <paramref name="stagger"/> ahead.</summary>
    public static BodyPose Stand(BodyPose pose, float width = 0.03f, float stagger = 0f, float toesOut = 0f)
    {
        Place(pose, true, width, 0f, stagger * 0.5f);
        Place(pose, false, width, 0f, -stagger * 0.5f);
        pose.LFoot.Y = pose.RFoot.Y = toesOut;
        return pose;
    }

    /// <summary>Half the distance between the hip joints.</summary>
    public static float HalfHips => HipWidth;
}
