/*
 * Registers a factory that parses the defensive playbook from text embedded in this assembly;
 * ShippedText opens the resource afresh on each call and throws when it is absent.
 */
using Gridiron.Engine.Content;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>The shipped defensive playbook "Playbooks/NV2_DefensivePlaybook", read from the text embedded in this assembly on first load.</summary>
public static class DefensivePlaybookAsset
{
    /// <summary>
    /// Has to equal the manifest resource name exactly, case included, or ShippedText throws.
    /// </summary>
    private const string ResourceName = "Gridiron.Content.Playbooks.NV2_DefensivePlaybook.txt";

    public static void Register(ResourceRegistry registry) =>
        registry.RegisterFactory(NV2_DefensivePlaybook.filePath, static () => NV2_DefensivePlaybook.FromText(ShippedText()));

    public static string ShippedText()
    {
        using var stream = typeof(DefensivePlaybookAsset).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The build did not embed '{ResourceName}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
