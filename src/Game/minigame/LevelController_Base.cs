using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Minigame;

/// <summary>The mini-game's level controller, reduced to the current level that the score keeper reads.</summary>
public class LevelController_Base : Behaviour
{
    private static LevelController_Base? _instance;

    static LevelController_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static LevelController_Base Instance => Singletons.ReuseHolder(ref _instance, "__GameplayControllers");

    public LevelSettings_Base _currentLevel = new();
}
