/*
 * Points the shared _material at the shader program a material asks for and sets that program's
 * values. DrawMesh calls Use before each draw, then fills in the albedo colour and texture itself.
 * A material whose shader name matches no case is sorted by whether it has a main texture.
 */
using Gridiron.Engine.Rendering;
using Raylib_cs;

namespace Gridiron.Engine.Raylib;

// The shader program of a material, with the values it reads set from the material.
internal sealed unsafe partial class SceneDrawer
{
    /// <summary>Binds the program the material names and hands it the material's values.</summary>
    private void Use(Gridiron.Engine.Rendering.Material material)
    {
        switch (material.ShaderName)
        {
            case MaterialShaders.Player:
                _material.Shader = _player!.Shader;
                _player.SetUnlit(material.Unlit);
                _player.SetMaterial(material);
                break;
            case MaterialShaders.Jersey:
                _material.Shader = _jersey!.Shader;
                _jersey.SetMaterial(material);
                break;
            case MaterialShaders.JerseyNumber:
                _material.Shader = _numbers!.Shader;
                _numbers.SetUnlit(material.Unlit);
                _numbers.SetMaterial(material);
                var atlas = material.GetTexture(NumberShader.AtlasProperty);
                // White is bound when no atlas is set, so the slot does not keep the atlas of an
                // earlier draw.
                _material.Maps[(int)MaterialMapIndex.Metalness].Texture = atlas is null ? _textures.White : _textures.Get(atlas);
                break;
            // Reached only when no name above matched, so a player or jersey material without a
            // texture keeps its own program.
            case var _ when material.MainTexture is null:
                _material.Shader = _plain!.Shader;
                _plain.SetUnlit(material.Unlit);
                break;
            default:
                _material.Shader = _shader!.Shader;
                _shader.SetUnlit(material.Unlit);
                break;
        }
    }
}
