using Gridiron.Engine.Animation.Rig;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>
/// Builds a football player's body under a model object: one child object per bone of
/// <see cref="HumanoidBones.Skeleton"/> in a transform hierarchy (named after the bones), a
/// <see cref="SkeletalRig"/> bound to them, a <see cref="SkinnedMeshRenderer"/> drawing the kit in
/// the slots of <see cref="HumanoidSlots"/> (plain colours until a uniform is applied), and under
/// the head a "Helmet" object carrying the "Visor" (inactive until a visor is chosen). The caller
/// adds the <see cref="Animator"/> on the same model object.
/// </summary>
public static class HumanoidRig
{
    public const string HelmetName = "Helmet";
    public const string VisorName = "Visor";

    public static HumanoidBody Build(GameObject model, HumanoidBuild build)
    {
        var skeleton = HumanoidBones.Skeleton;
        var bones = new Transform[skeleton.BoneCount];
        var parents = new int[skeleton.BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            var go = new GameObject(skeleton.BoneName(i));
            int p = skeleton.Parent(i);
            go.Transform.SetParent(p < 0 ? model.Transform : bones[p], false);
            go.Transform.LocalPosition = HumanoidProportions.RestPosition(i, build);
            bones[i] = go.Transform;
            parents[i] = p;
        }
        var rig = model.AddComponent<SkeletalRig>();
        rig.Bind(skeleton, bones);
        rig.RootOffsetScale = build.Scale;
        var renderer = model.AddComponent<SkinnedMeshRenderer>();
        renderer.SetBones(bones, parents);
        renderer.SetSlots(HumanoidSlots.Names);
        foreach (var part in HumanoidMeshes.For(build))
            renderer.AddSegment(part.Bone, part.Mesh, part.Slot);
        renderer.CastShadows = true;
        renderer.ShadowRadius = 0.42f * build.Scale * build.Girth;

        var helmet = new GameObject(HelmetName);
        helmet.Transform.SetParent(bones[HumanoidBones.Head], false);
        var visorObject = new GameObject(VisorName);
        visorObject.Transform.SetParent(helmet.Transform, false);
        var visor = visorObject.AddComponent<MeshRenderer>();
        visor.Mesh = HumanoidMeshes.Visor(build);
        visor.Material.Color = new Color(0.06f, 0.07f, 0.09f, 1f);
        visorObject.SetActive(false);
        return new HumanoidBody(model, rig, renderer, bones, helmet, visor, build);
    }
}
