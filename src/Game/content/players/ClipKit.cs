using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Animation.Rig;

namespace Gridiron.Game.Content.Players;

/// <summary>The few poses every clip starts from, and the ways clips are made from key poses.</summary>
internal static class ClipKit
{
    public readonly record struct K(float T, BodyPose P);

    public static RigClip Make(string name, float length, bool loop, params K[] keys) => Build(name, length, loop, false, keys);

    /// <summary>A clip of the chest, head, shoulders and arms alone, for the upper-body layer.</summary>
    public static RigClip Upper(string name, float length, bool loop, params K[] keys) => Build(name, length, loop, true, keys);

    /// <summary>A clip of the ball arm alone (the right arm and shoulder).</summary>
    public static RigClip RightArmOnly(string name, float length, bool loop, params K[] keys)
    {
        var b = new RigClipBuilder(name, HumanoidBones.Skeleton, length, loop);
        foreach (var k in keys)
            k.P.WriteRightArm(b.Key(k.T));
        return b.Build();
    }

    private static RigClip Build(string name, float length, bool loop, bool upper, K[] keys)
    {
        var b = new RigClipBuilder(name, HumanoidBones.Skeleton, length, loop);
        foreach (var k in keys)
            k.P.WriteTo(b.Key(k.T), upper);
        return b.Build();
    }

    public static K[] Mirror(K[] keys)
    {
        var m = new K[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            m[i] = new K(keys[i].T, keys[i].P.Mirrored());
        return m;
    }

    /// <summary>Standing easy: feet under the hips, knees soft, arms hanging a little out.</summary>
    public static BodyPose Stand()
    {
        var p = new BodyPose { Root = new Vector3(0f, -0.015f, 0f) };
        LegIk.Stand(p, 0.04f, 0f, 8f);
        p.Arms(-4f, 9f, 14f);
        p.LHand = p.RHand = new Vector3(-5f, 0f, 4f);
        return p.Lean(2f).Look();
    }

    /// <summary>An athletic crouch: hips <paramref name="depth"/> down, feet <paramref name="width"/> out, chest over the knees.</summary>
    public static BodyPose Ready(float depth, float width, float lean, float stagger = 0f)
    {
        var p = new BodyPose { Root = new Vector3(0f, -depth, -depth * 0.35f) };
        LegIk.Stand(p, width, stagger, 10f);
        p.Lean(lean);
        p.Arms(-25f, 12f, 70f);
        return p.Look();
    }

    /// <summary>Flat on the chest, arms reaching ahead, legs long behind.</summary>
    public static BodyPose Prone(float reach = -150f)
    {
        var p = new BodyPose { Root = new Vector3(0f, -0.66f, 0.05f), Pelvis = new Vector3(84f, 0f, 0f) };
        p.LLeg = p.RLeg = new Vector3(2f, 0f, 6f);
        p.LKnee = p.RKnee = 12f;
        p.LFoot = p.RFoot = new Vector3(55f, 0f, 0f);
        p.Lean(4f);
        p.Arms(reach, 14f, 25f);
        p.Neck = new Vector3(-45f, 0f, 0f);
        p.Head = new Vector3(-25f, 0f, 0f);
        return p;
    }

    /// <summary>On the back, knees up, arms out to the sides.</summary>
    public static BodyPose Supine()
    {
        var p = new BodyPose { Root = new Vector3(0f, -0.64f, -0.05f), Pelvis = new Vector3(-82f, 0f, 0f) };
        p.LLeg = p.RLeg = new Vector3(-40f, 0f, 10f);
        p.LKnee = p.RKnee = 70f;
        p.LFoot = p.RFoot = new Vector3(0f, 0f, 0f);
        p.Lean(-6f);
        p.Arms(-20f, 55f, 30f);
        p.Neck = new Vector3(30f, 0f, 0f);
        p.Head = new Vector3(15f, 0f, 0f);
        return p;
    }

    /// <summary>On one knee (the left), the right foot planted ahead, a hand on the raised knee.</summary>
    public static BodyPose Kneel()
    {
        var p = new BodyPose { Root = new Vector3(0f, -0.34f, -0.02f) };
        LegIk.Place(p, false, 0.05f, 0f, 0.28f, 0f);
        LegIk.Place(p, true, 0.04f, 0.03f, -0.36f, 60f);
        p.Lean(22f);
        p.LeftArm(-10f, 10f, 20f);
        p.RightArm(-45f, 8f, 60f);
        return p.Look(10f);
    }

    public static BodyPose With(this BodyPose p, Action<BodyPose> change)
    {
        var c = p.Clone();
        change(c);
        return c;
    }

    public static K At(float t, BodyPose p) => new(t, p);
}
