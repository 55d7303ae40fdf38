using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Animation.Rig;
using B = Gridiron.Engine.Animation.Humanoid.HumanoidBones;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// A whole-body key pose in degrees, written the way a coach would describe it. Middle bones take
/// plain Euler angles (x leans forward, y turns to the right, z tilts to the left). Limbs are given
/// side by side in the same terms for both sides, so a pose mirrors by swapping them: arms and
/// legs swing forward for negative x, lift outward for positive z; elbows and knees bend by a
/// positive amount; clavicles shrug up for positive z; feet point their toes down for positive x.
/// <see cref="Root"/> moves the pelvis within the body (down for negative y).
/// </summary>
internal sealed class BodyPose
{
    public Vector3 Root;
    public Vector3 Pelvis, Spine, Chest, Neck, Head;
    public Vector3 LShoulder, RShoulder;
    public Vector3 LArm, RArm;
    public float LElbow, RElbow;
    public Vector3 LHand, RHand;
    public Vector3 LLeg, RLeg;
    public float LKnee, RKnee;
    public Vector3 LFoot, RFoot;

    public BodyPose Clone() => (BodyPose)MemberwiseClone();

    /// <summary>The same pose seen in a mirror: left and right swapped, turns and tilts reversed.</summary>
    public BodyPose Mirrored()
    {
        static Vector3 M(Vector3 e) => new(e.X, -e.Y, -e.Z);
        return new BodyPose
        {
            Root = new Vector3(-Root.X, Root.Y, Root.Z),
            Pelvis = M(Pelvis), Spine = M(Spine), Chest = M(Chest), Neck = M(Neck), Head = M(Head),
            LShoulder = RShoulder, RShoulder = LShoulder,
            LArm = RArm, RArm = LArm, LElbow = RElbow, RElbow = LElbow, LHand = RHand, RHand = LHand,
            LLeg = RLeg, RLeg = LLeg, LKnee = RKnee, RKnee = LKnee, LFoot = RFoot, RFoot = LFoot,
        };
    }

    /// <summary>Writes every bone into the key (upper body only when asked).</summary>
    public void WriteTo(RigKey key, bool upperBodyOnly = false)
    {
        if (!upperBodyOnly)
        {
            key.SetRoot(Root);
            key.Set(B.Pelvis, Pelvis);
            key.Set(B.Spine, Spine);
            Limb(key, B.LeftUpperLeg, -1f, LLeg, LKnee, LFoot, legs: true);
            Limb(key, B.RightUpperLeg, 1f, RLeg, RKnee, RFoot, legs: true);
        }
        key.Set(B.Chest, Chest);
        key.Set(B.Neck, Neck);
        key.Set(B.Head, Head);
        key.Set(B.LeftShoulder, Side(LShoulder, -1f));
        key.Set(B.RightShoulder, Side(RShoulder, 1f));
        Limb(key, B.LeftUpperArm, -1f, LArm, LElbow, LHand, legs: false);
        Limb(key, B.RightUpperArm, 1f, RArm, RElbow, RHand, legs: false);
    }

    /// <summary>Writes the right shoulder, arm and hand alone.</summary>
    public void WriteRightArm(RigKey key)
    {
        key.Set(B.RightShoulder, Side(RShoulder, 1f));
        Limb(key, B.RightUpperArm, 1f, RArm, RElbow, RHand, legs: false);
    }

    private static Vector3 Side(Vector3 e, float side) => new(e.X, e.Y * side, e.Z * side);

    private static void Limb(RigKey key, int upper, float side, Vector3 limb, float bend, Vector3 end, bool legs)
    {
        key.Set(upper, Side(limb, side));
        // Knees fold the shin back; elbows fold the forearm forward.
        key.Set(upper + 1, new Vector3(legs ? bend : -bend, 0f, 0f));
        key.Set(upper + 2, Side(end, side));
    }

    /// <summary>Both arms at once: swing, lift and elbow bend.</summary>
    public BodyPose Arms(float swing, float lift, float elbow)
    {
        LArm = RArm = new Vector3(swing, 0f, lift);
        LElbow = RElbow = elbow;
        return this;
    }

    public BodyPose LeftArm(float swing, float lift, float elbow, float twist = 0f)
    {
        LArm = new Vector3(swing, twist, lift);
        LElbow = elbow;
        return this;
    }

    public BodyPose RightArm(float swing, float lift, float elbow, float twist = 0f)
    {
        RArm = new Vector3(swing, twist, lift);
        RElbow = elbow;
        return this;
    }

    /// <summary>Leans the trunk forward (x) and turns it (y) over the spine and chest.</summary>
    public BodyPose Lean(float forward, float turn = 0f, float tilt = 0f)
    {
        Spine = new Vector3(forward * 0.5f, turn * 0.4f, tilt * 0.5f);
        Chest = new Vector3(forward * 0.5f, turn * 0.6f, tilt * 0.5f);
        return this;
    }

    /// <summary>Keeps the eyes level: the neck and head take back part of the trunk's lean.</summary>
    public BodyPose Look(float down = 0f, float turn = 0f)
    {
        float lean = Spine.X + Chest.X + Pelvis.X;
        Neck = new Vector3(-lean * 0.45f + down * 0.4f, turn * 0.4f, 0f);
        Head = new Vector3(-lean * 0.35f + down * 0.6f, turn * 0.6f, 0f);
        return this;
    }
}
