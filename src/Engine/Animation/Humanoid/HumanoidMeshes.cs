using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Ring = Gridiron.Engine.Rendering.MeshBuilder.Ring;

namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>
/// The body segments of a football player in kit, per bone and material slot, in each bone's own
/// space: helmet shell with its stripe, face mask and visor, the head and neck, the jersey over
/// the torso and shoulder pads with trimmed sleeves and collar, bare arms and gloves, pants with
/// belt and side stripes, socks and cleats. Made once per build and shared by every body of it.
/// </summary>
public static partial class HumanoidMeshes
{
    public readonly record struct Part(int Bone, int Slot, Mesh Mesh);

    private static readonly Dictionary<HumanoidBuild, Part[]> Cache = new();
    private static readonly Dictionary<HumanoidBuild, Mesh> VisorCache = new();
    private static readonly object Gate = new();

    public static IReadOnlyList<Part> For(HumanoidBuild build)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(build, out var parts))
                Cache[build] = parts = Make(build);
            return parts;
        }
    }

    /// <summary>The tinted visor: a band across the eyes between the face and the face mask, in the head's space.</summary>
    public static Mesh Visor(HumanoidBuild build)
    {
        lock (Gate)
        {
            if (VisorCache.TryGetValue(build, out var mesh))
                return mesh;
            float s = build.Scale;
            var mb = new MeshBuilder();
            Span<Ring> band = stackalloc Ring[] { new(0.075f, 0.121f, 0.139f, -0.008f), new(0.128f, 0.121f, 0.139f, -0.008f) };
            mb.AddLathe(band, 8, Matrix4x4.CreateScale(s), 48f, 132f);
            return VisorCache[build] = mb.ToMesh("Visor");
        }
    }

    private static Part[] Make(HumanoidBuild b)
    {
        var parts = new List<Part>();
        var mb = new MeshBuilder();
        // Each segment's texture coordinates point into the jersey texture's layout: the jersey
        // wraps the chest and waist, every other part reads its region's swatch.
        void Emit(int bone, int slot, string name, int region, bool wrap = false)
        {
            if (!mb.IsEmpty)
            {
                var mesh = mb.ToMesh(name);
                if (wrap)
                    HumanoidTextureLayout.ToWrap(mesh, bone == HumanoidBones.Chest ? HumanoidTextureLayout.Chest : HumanoidTextureLayout.Waist);
                else if (region >= 0)
                    HumanoidTextureLayout.ToSwatch(mesh, region);
                parts.Add(new Part(bone, slot, mesh));
            }
            mb.Clear();
        }

        const int None = -1;
        Torso(mb, b, HumanoidSlots.Pants); Emit(HumanoidBones.Pelvis, HumanoidSlots.Pants, "Hips", JerseyRegions.BaseLower);
        Belt(mb, b); Emit(HumanoidBones.Pelvis, HumanoidSlots.PantsTrim, "Belt", JerseyRegions.TrimLower);
        Waist(mb, b); Emit(HumanoidBones.Spine, HumanoidSlots.Jersey, "Waist", JerseyRegions.BaseUpper, wrap: true);
        Chest(mb, b); Emit(HumanoidBones.Chest, HumanoidSlots.Jersey, "Chest", JerseyRegions.BaseUpper, wrap: true);
        ShoulderPads(mb, b); Emit(HumanoidBones.Chest, HumanoidSlots.Jersey, "ShoulderPads", JerseyRegions.Chest);
        Collar(mb, b); Emit(HumanoidBones.Chest, HumanoidSlots.JerseyTrim, "Collar", JerseyRegions.TrimUpper);
        Neck(mb, b); Emit(HumanoidBones.Neck, HumanoidSlots.Skin, "Neck", JerseyRegions.Skin);
        Face(mb, b); Emit(HumanoidBones.Head, HumanoidSlots.Skin, "Face", JerseyRegions.Skin);
        HelmetShell(mb, b, 1f, -90f, 270f, 125f, 415f); Emit(HumanoidBones.Head, HumanoidSlots.Helmet, "Helmet", JerseyRegions.HelmetBase);
        HelmetStripe(mb, b); Emit(HumanoidBones.Head, HumanoidSlots.HelmetTrim, "HelmetStripe", JerseyRegions.HelmetTrim);
        FaceMask(mb, b); Emit(HumanoidBones.Head, HumanoidSlots.FaceMask, "FaceMask", None);
        foreach (int side in new[] { -1, 1 })
        {
            int upper = side < 0 ? HumanoidBones.LeftUpperArm : HumanoidBones.RightUpperArm;
            Sleeve(mb, b); Emit(upper, HumanoidSlots.Jersey, "Sleeve", JerseyRegions.BaseUpper);
            SleeveStripe(mb, b); Emit(upper, HumanoidSlots.JerseyTrim, "SleeveStripe", JerseyRegions.TrimUpper);
            Biceps(mb, b); Emit(upper, HumanoidSlots.Skin, "UpperArm", JerseyRegions.Skin);
            Forearm(mb, b); Emit(upper + 1, HumanoidSlots.Skin, "Forearm", JerseyRegions.Skin);
            Glove(mb, b); Emit(upper + 2, HumanoidSlots.Gloves, "Glove", None);
            int thigh = side < 0 ? HumanoidBones.LeftUpperLeg : HumanoidBones.RightUpperLeg;
            Thigh(mb, b); Emit(thigh, HumanoidSlots.Pants, "Thigh", JerseyRegions.BaseLower);
            ThighStripe(mb, b, side); Emit(thigh, HumanoidSlots.PantsTrim, "ThighStripe", JerseyRegions.TrimLower);
            Knee(mb, b); Emit(thigh + 1, HumanoidSlots.Pants, "Knee", JerseyRegions.BaseLower);
            Sock(mb, b); Emit(thigh + 1, HumanoidSlots.Socks, "Sock", JerseyRegions.BaseUpper);
            Cleat(mb, b); Emit(thigh + 2, HumanoidSlots.Shoes, "Cleat", None);
        }
        return parts.ToArray();
    }

    /// <summary>Rings scaled: heights by the build's scale, widths by scale and girth (and shoulders where asked).</summary>
    private static Span<Ring> Scaled(Span<Ring> rings, HumanoidBuild b, float widen = 1f)
    {
        float s = b.Scale, g = b.Girth;
        for (int i = 0; i < rings.Length; i++)
        {
            var r = rings[i];
            rings[i] = new Ring(r.Y * s, r.Rx * s * g * widen, r.Rz * s * g, r.Cz * s * g);
        }
        return rings;
    }

    private static Matrix4x4 At(float x, float y, float z, HumanoidBuild b) => Matrix4x4.CreateTranslation(x * b.Scale, y * b.Scale, z * b.Scale);
}
