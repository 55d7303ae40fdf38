using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The resources of the players' looks: the uniform asset, the two visor materials, the jersey
/// baker's rig "PlayerTextures/RenderTextureRig", the number atlas, the ball carrier's arrow and the defensive playbook. The game's code loads them
/// through <see cref="Load{T}"/>, which registers any the runtime lacks on first use; one put there
/// before (a test's own) is kept.
/// </summary>
public static class PlayerLookAssets
{
    public const string NumberAtlasPath = "PlayerTextures/NV2_JerseyNumbers";

    private static readonly (string Path, Action<ResourceRegistry> Register)[] Assets =
    {
        (NV2_Uniforms.filePath, UniformAssets.Register),
        (FP_Appearance.VisorBlackPath, static r => r.RegisterFactory(FP_Appearance.VisorBlackPath, static () => Visor("NV2_Visor_Black", new Color(0.04f, 0.045f, 0.06f, 0.93f)))),
        (FP_Appearance.VisorClearPath, static r => r.RegisterFactory(FP_Appearance.VisorClearPath, static () => Visor("NV2_Visor_Clear", new Color(0.62f, 0.72f, 0.8f, 0.38f)))),
        (RenderTextureController.RigPath, static r => r.RegisterTemplate(RenderTextureController.RigPath, JerseyRig.Build)),
        (NumberAtlasPath, static r => r.RegisterFactory(NumberAtlasPath, static () => NumberAtlas.Build())),
        (NV2_DefensivePlaybook.filePath, DefensivePlaybookAsset.Register),
        (FP_Controller_Base.DirectionIndicatorResource, static r => r.RegisterTemplate(FP_Controller_Base.DirectionIndicatorResource, DirectionIndicatorTemplate.Build)),
    };

    /// <summary>The older models' ready-made uniform textures: "PlayerTextures/NV2_Uniform_" and the two-digit id.</summary>
    public const string UniformTexturePrefix = "PlayerTextures/NV2_Uniform_";

    /// <summary>Registers every look resource the registry does not hold yet.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var (path, register) in Assets)
            if (!registry.Contains(path))
                register(registry);
        for (int id = 0; id <= 40; id++)
        {
            string path = UniformTexturePrefix + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            int uniform = id;
            if (!registry.Contains(path))
                registry.RegisterFactory(path, () => JerseyLayoutMap.Paint(NV_Uniform.LoadUniform(uniform)));
        }
    }

    /// <summary>The resource at <paramref name="path"/> as a T, the looks registered first where missing.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var registry = EngineRuntime.Current.Resources;
        if (!registry.Contains(path))
            Register(registry);
        return Resources.Load<T>(path);
    }

    private static Material Visor(string name, Color tint) => new(name) { Color = tint };
}
