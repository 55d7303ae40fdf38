using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Animation.Rig;

namespace Gridiron.Game.Content.Players;

/// <summary>The running, walking, backpedalling and shuffling cycles, sampled from <see cref="Gait"/> descriptions into keyed clips.</summary>
internal static class GaitClips
{
    private const int KeysPerCycle = 12;

    public static readonly Gait Walk = new("Walk", 1.08f, 0.62f, 0.6f, 0.06f, 0.015f, 0.018f)
    { RunBounce = false, Lean = 3f, ArmSwing = 22f, Elbow = 18f, ElbowSwing = 10f, Twist = 6f, ArmOut = 10f };

    public static readonly Gait Jog = new("Jog", 0.72f, 0.95f, 0.42f, 0.2f, 0.05f, 0.03f)
    { Lean = 8f, ArmSwing = 38f, Elbow = 85f, ElbowSwing = 12f, Twist = 10f, KneeUp = 10f, Landing = 0.4f, HeelKick = 0.75f };

    public static readonly Gait Sprint = new("Sprint", 0.6f, 1.25f, 0.36f, 0.36f, 0.06f, 0.04f)
    { Lean = 16f, ArmSwing = 58f, Elbow = 88f, ElbowSwing = 18f, Twist = 14f, KneeUp = 28f, ArmOut = 8f, Landing = 0.32f, HeelKick = 0.55f };

    public static readonly Gait Backpedal = new("Backpedal", 0.5f, -0.6f, 0.5f, 0.07f, 0.14f, 0.015f)
    { Lean = 28f, ArmSwing = 26f, Elbow = 95f, ElbowSwing = 8f, Twist = 5f, Width = 0.05f, LookDown = -8f };

    public static readonly Gait SideShuffle = new("SideShuffle", 0.46f, 0f, 0.55f, 0.05f, 0.13f, 0.02f)
    { Lean = 24f, ArmSwing = 6f, Elbow = 70f, ElbowSwing = 4f, ArmOut = 20f, Twist = 0f, Shuffle = 0.14f, Width = 0.09f, LookDown = -6f };

    /// <summary>The ball carrier's variants: the same legs, elbows held higher and tighter.</summary>
    public static readonly Gait JogB = Jog with { Name = "Jog_B", ArmSwing = 30f, Elbow = 100f, ArmOut = 20f, Twist = 7f, Lean = 10f };
    public static readonly Gait SprintB = Sprint with { Name = "Sprint_B", ArmSwing = 48f, Elbow = 95f, ArmOut = 14f, Lean = 19f };

    /// <summary>A defender's low backpedal with square shoulders, and his shuffle.</summary>
    public static readonly Gait BackpedalSquare = Backpedal with { Name = "Backpedal_Square", Drop = 0.17f, Lean = 34f, ArmSwing = 18f, Width = 0.07f };
    public static readonly Gait ShuffleSquare = SideShuffle with { Name = "Shuffle_Square", Drop = 0.16f, Lean = 30f, Width = 0.11f };

    public static RigClip Build(Gait g)
    {
        var b = new RigClipBuilder(g.Name, HumanoidBones.Skeleton, g.Period, loop: true);
        for (int i = 0; i < KeysPerCycle; i++)
        {
            float u = (float)i / KeysPerCycle;
            At(g, u).WriteTo(b.Key(u * g.Period));
        }
        return b.Build();
    }

    /// <summary>The pose at cycle fraction <paramref name="u"/>: the left foot lands at 0, the right at 0.5.</summary>
    public static BodyPose At(Gait g, float u)
    {
        var pose = new BodyPose();
        float bob = g.RunBounce ? -MathF.Cos(4f * MathF.PI * (u - g.Duty * 0.5f)) : MathF.Cos(4f * MathF.PI * (u - g.Duty * 0.5f));
        pose.Root = new Vector3(0f, -g.Drop + g.Bounce * bob * 0.5f, 0f);
        float swing = MathF.Cos(2f * MathF.PI * u);
        pose.Pelvis = new Vector3(0f, g.Twist * 0.45f * swing, 0f);
        pose.Lean(g.Lean + 1.5f * MathF.Cos(4f * MathF.PI * u), -g.Twist * swing * 1.6f);
        pose.Look(g.LookDown);
        Foot(pose, g, true, u);
        Foot(pose, g, false, Frac(u + 0.5f));
        // The left arm comes forward as the right leg does, and the other way round.
        float elbowL = g.Elbow + g.ElbowSwing * MathF.Max(0f, -swing);
        float elbowR = g.Elbow + g.ElbowSwing * MathF.Max(0f, swing);
        pose.LeftArm(g.ArmSwing * swing - 6f, g.ArmOut, elbowL, -8f);
        pose.RightArm(-g.ArmSwing * swing - 6f, g.ArmOut, elbowR, -8f);
        pose.LHand = pose.RHand = new Vector3(-10f, 0f, 5f);
        pose.LShoulder = pose.RShoulder = new Vector3(0f, 0f, -3f);
        return pose;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static void Foot(BodyPose pose, Gait g, bool left, float u)
    {
        float forward, lift, toes;
        if (u < g.Duty)
        {
            float s = u / g.Duty;
            forward = g.Stride * (g.Landing - s);
            lift = 0f;
            // Heel strike, flat through the middle of the step, toes down at the push-off.
            toes = g.Stride >= 0f ? -8f + 30f * s * s : 10f - 6f * s;
        }
        else
        {
            float w = (u - g.Duty) / (1f - g.Duty);
            float eased = w * w * (3f - 2f * w);
            forward = g.Stride * (eased - 1f + g.Landing);
            // The heel comes up behind after the push-off and the knee drives it forward high.
            lift = g.Lift * MathF.Sin(MathF.PI * MathF.Pow(w, g.HeelKick));
            forward += g.KneeUp * 0.004f * MathF.Sin(MathF.PI * w) * MathF.Sign(g.Stride);
            toes = 20f * (1f - w) - 6f * w;
        }
        float outward = g.Width;
        if (g.Shuffle > 0f)
        {
            // Apart and together twice a cycle, each foot lifting in turn.
            outward += g.Shuffle * 0.5f * (1f - MathF.Cos(4f * MathF.PI * u)) * (left ? 1f : 0.8f);
            toes = 6f;
        }
        LegIk.Place(pose, left, outward, lift, forward, toes);
    }
}
