using Gridiron.Game.Career;

namespace Gridiron.Game.Content.Career;

/// <summary>The career-side controllers of the game scene, on the holder objects the game looks them up on.</summary>
public static class EngagementControllers
{
    public const string GameDataHolder = "__GameData";

    public static void Add()
    {
        Holder(GameDataHolder).AddComponent<UpgradesController>();
    }

    private static GameObject Holder(string name) => GameObject.Find(name) ?? new GameObject(name);
}
