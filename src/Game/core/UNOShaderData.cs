using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Core;

/// <summary>Sets the scene's global shadow colour and light-map opacity at its first frame.</summary>
public class UNOShaderData : Behaviour
{
    public Color UNOShaderShadowColor = new(0f, 0f, 0f, 0.45f);
    public float UNOShaderLightmapOpacity = 1f;

    protected override void Start()
    {
        Shader.SetGlobalColor("_UNOShaderShadowColor", UNOShaderShadowColor);
        Shader.SetGlobalFloat("_UNOShaderLightmapOpacity", UNOShaderLightmapOpacity);
    }
}
