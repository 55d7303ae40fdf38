/*
 * Supplies the mini-game's level settings: Register ties the asset's path to a factory, and each
 * run of that factory has ShippedText read the embedded text, which GameSettingsText then parses.
 */
using Gridiron.Engine.Content;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Content.Minigame;

/// <summary>The shipped level asset "GameSettings/GameSettings_MiniGame1", read from the text embedded in this assembly on first load.</summary>
public static class MiniGameLevels
{
    public const string AssetName = "GameSettings_MiniGame1";
    private const string ResourceName = "Gridiron.Content.MiniGame.GameSettings_MiniGame1.txt";

    public static void Register(ResourceRegistry registry) =>
        registry.RegisterFactory(GameSettings_Base.subFolderName + AssetName, static () => GameSettingsText.FromText(ShippedText(), AssetName));

    public static string ShippedText()
    {
        // The lookup returns null unless a resource with exactly this name is embedded, so a
        // renamed file throws here on loading, not at registration.
        using var stream = typeof(MiniGameLevels).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The build did not embed '{ResourceName}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
