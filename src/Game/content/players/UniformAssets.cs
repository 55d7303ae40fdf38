using Gridiron.Engine.Content;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>The shipped uniform asset "Uniforms/NV2_Uniforms", read from the text embedded in this assembly on first load.</summary>
public static class UniformAssets
{
    private const string ResourceName = "Gridiron.Content.Uniforms.NV2_Uniforms.txt";

    public static void Register(ResourceRegistry registry) =>
        registry.RegisterFactory(NV2_Uniforms.filePath, static () => NV2_Uniforms.FromText(ShippedText()));

    /// <summary>The asset's text as shipped.</summary>
    public static string ShippedText()
    {
        using var stream = typeof(UniformAssets).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The build did not embed '{ResourceName}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
