/*
 * Gathers the pieces of one built player so callers can reach its bones, slot materials and visor
 * without searching the object tree; HumanoidRig.Build fills it once and the properties are not
 * reassigned.
 */
using Gridiron.Engine.Animation.Rig;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>What <see cref="HumanoidRig.Build"/> made: the model object, its rig and renderer, the bones and the helmet's visor.</summary>
public sealed class HumanoidBody
{
    internal HumanoidBody(GameObject model, SkeletalRig rig, SkinnedMeshRenderer renderer, Transform[] bones, GameObject helmet, MeshRenderer visor, HumanoidBuild build)
    {
        Model = model;
        Rig = rig;
        Renderer = renderer;
        // Kept by reference, so this is the same array Build binds to the rig and the renderer.
        Bones = bones;
        Helmet = helmet;
        Visor = visor;
        Build = build;
    }

    public GameObject Model { get; }
    public SkeletalRig Rig { get; }
    public SkinnedMeshRenderer Renderer { get; }
    public IReadOnlyList<Transform> Bones { get; }
    public GameObject Helmet { get; }
    public MeshRenderer Visor { get; }
    public HumanoidBuild Build { get; }

    /// <summary>
    /// Takes a HumanoidBones index: HumanoidBones.Head is element 4, and anything outside 0 to 18
    /// throws.
    /// </summary>
    public Transform Bone(int bone) => Bones[bone];

    public Material Slot(int slot) => Renderer.GetMaterial(slot);
}
