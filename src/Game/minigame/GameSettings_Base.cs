namespace Gridiron.Game.Minigame;

/// <summary>
/// The level collection of one mini-game, an asset loaded by name from the folder
/// <see cref="subFolderName"/>: a level's number is its index in <see cref="levels"/>, from 0.
/// </summary>
public class GameSettings_Base
{
    /// <summary>Where the level assets are authored.</summary>
    public static readonly string assetPath = "Assets/Resources/";

    /// <summary>The resource folder of the level assets.</summary>
    public static readonly string subFolderName = "GameSettings/";

    /// <summary>The resource folder of the target rig templates.</summary>
    public static readonly string templateFolderName = "MiniGameTemplates/";

    /// <summary>Where the target rig templates are authored.</summary>
    public static readonly string templateAssetPath = assetPath + templateFolderName;

    public List<LevelSettings_Base> levels = new();
}
