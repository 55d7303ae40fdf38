using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Raylib;

internal sealed unsafe partial class SceneDrawer
{
    private readonly SkinnedBatches _skinned = new();
    private SkinnedShader? _skinnedShader;
    private Raylib_cs.Material _skinnedMaterial;
    private Action<Raylib_cs.Mesh, Gridiron.Engine.Rendering.Texture?>? _drawBatch;

    private void InitSkinned()
    {
        _skinnedShader = new SkinnedShader();
        _skinnedMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _skinnedMaterial.Shader = _skinnedShader.Shader;
    }

    /// <summary>
    /// Draws a body's opaque segments in batches by material (see <see cref="SkinnedBatches"/>);
    /// true when see-through segments are left for the blended pass.
    /// </summary>
    private int _framesSinceSweep;

    /// <summary>Every couple of seconds, lets go of the buffers of bodies that are gone.</summary>
    public void EndFrame()
    {
        if (++_framesSinceSweep < 120)
            return;
        _framesSinceSweep = 0;
        _skinned.Sweep();
    }

    /// <summary>
    /// A body's rim light and tint are read from its renderer's own material (none when it sets
    /// none). A body wholly out of view is not drawn (nor left for the blended pass).
    /// </summary>
    private bool DrawSkinned(SkinnedMeshRenderer renderer)
    {
        renderer.UpdateBoneMatrices();
        var (centre, radius) = renderer.WorldBounds();
        if (!_frustum.Intersects(centre, radius))
            return false;
        _drawBatch ??= DrawBatch;
        _skinnedShader!.SetMaterial(renderer.Material);
        return _skinned.Draw(renderer, _skinnedShader, _drawBatch, Profile, bonesPosed: true);
    }

    private void DrawBatch(Raylib_cs.Mesh mesh, Gridiron.Engine.Rendering.Texture? texture)
    {
        _skinnedMaterial.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _skinnedMaterial.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Texture = texture is null ? _textures.White : _textures.Get(texture);
        Raylib_cs.Raylib.DrawMesh(mesh, _skinnedMaterial, System.Numerics.Matrix4x4.Identity);
    }

    /// <summary>
    /// Draws the body segments whose slot material is opaque (or, with <paramref name="transparent"/>,
    /// the see-through ones), each at its bone's world matrix. A slot of alpha 0 is hidden. Returns
    /// whether segments were left for the other pass.
    /// </summary>
    private bool DrawSegments(SkinnedMeshRenderer renderer, bool transparent)
    {
        if (!transparent)
            renderer.UpdateBoneMatrices();
        bool skipped = false;
        var segments = renderer.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var material = renderer.GetMaterial(segment.Slot);
            if (material.Color.A <= 0f)
                continue;
            if (material.IsTransparent != transparent)
            {
                skipped = true;
                continue;
            }
            DrawMesh(segment.Mesh, material, renderer.BoneMatrix(segment.Bone));
        }
        return skipped;
    }
}
