using Gridiron.Engine.Animation.Rig;

namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>
/// The bones of the humanoid rig, by index; the pelvis is the root bone. Left and right are the
/// body's own: the left arm is on −x when the body faces +z.
/// </summary>
public static class HumanoidBones
{
    public const int Pelvis = 0, Spine = 1, Chest = 2, Neck = 3, Head = 4;
    public const int LeftShoulder = 5, LeftUpperArm = 6, LeftLowerArm = 7, LeftHand = 8;
    public const int RightShoulder = 9, RightUpperArm = 10, RightLowerArm = 11, RightHand = 12;
    public const int LeftUpperLeg = 13, LeftLowerLeg = 14, LeftFoot = 15;
    public const int RightUpperLeg = 16, RightLowerLeg = 17, RightFoot = 18;
    public const int Count = 19;

    private static readonly string[] Names =
    {
        "Pelvis", "Spine", "Chest", "Neck", "Head",
        "L_Shoulder", "L_UpperArm", "L_LowerArm", "L_Hand",
        "R_Shoulder", "R_UpperArm", "R_LowerArm", "R_Hand",
        "L_UpperLeg", "L_LowerLeg", "L_Foot",
        "R_UpperLeg", "R_LowerLeg", "R_Foot",
    };

    private static readonly int[] Parents = { -1, 0, 1, 2, 3, 2, 5, 6, 7, 2, 9, 10, 11, 0, 13, 14, 0, 16, 17 };

    /// <summary>The shared skeleton every humanoid body and clip is made for.</summary>
    // After the tables it is built from: static fields start in the order they are written.
    public static Skeleton Skeleton { get; } = Build();

    private static Skeleton Build()
    {
        var s = new Skeleton("Humanoid");
        for (int i = 0; i < Names.Length; i++)
            s.AddBone(Names[i], Parents[i]);
        return s;
    }

    public static string Name(int bone) => Names[bone];

    public static int Parent(int bone) => Parents[bone];

    /// <summary>The bone on the other side (itself for the middle bones).</summary>
    public static int Mirror(int bone) => bone switch
    {
        >= LeftShoulder and <= LeftHand => bone + 4,
        >= RightShoulder and <= RightHand => bone - 4,
        >= LeftUpperLeg and <= LeftFoot => bone + 3,
        >= RightUpperLeg and <= RightFoot => bone - 3,
        _ => bone,
    };

    /// <summary>The upper body above the spine: chest, neck, head, shoulders, arms and hands.</summary>
    public static bool IsUpperBody(int bone) => bone >= Chest && bone <= RightHand;
}
