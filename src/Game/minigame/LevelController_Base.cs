using Gridiron.Engine.Content;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Loads the mini-game's level asset, keeps the level being played (the current level) and gives
/// it its rules component on the same object. The current level is a copy of the asset's record,
/// so nothing a level run changes reaches the asset or a later run.
/// </summary>
public class LevelController_Base : MessengerEnabledBehavior
{
    private static LevelController_Base? _instance;

    /// <summary>Nothing reads it.</summary>
    public static int LevelID;

    /// <summary>The level being played; a default record until the first level is loaded.</summary>
    public LevelSettings_Base currentLevel = new();

    /// <summary>The level asset's name inside the level folder.</summary>
    public string resourceName = "GameSettings_MiniGame1";

    static LevelController_Base() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        LevelID = 0;
    });

    public static LevelController_Base Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public LevelSettings_Base CurrentLevel => currentLevel;
    public string CurrentLevelName => currentLevel.levelName;
    public int LevelTime => currentLevel.timeLimit;
    public virtual int InitialBallCount => currentLevel.ballLimit;
    public List<TargetSpawnGroup> SpawnGroups => currentLevel.sequenceSpawnGroups;

    protected override void Start() => StartCoroutine(FirstFrame());

    private static IEnumerator FirstFrame()
    {
        yield return null;
    }

    public GameSettings_Base? GetGameSettings() => GetGameSettings(resourceName);

    public static GameSettings_Base? GetGameSettings(string name) => Resources.Load<GameSettings_Base>(GameSettings_Base.subFolderName + name);

    /// <summary>The asset's number of levels; −1 when it cannot be loaded.</summary>
    public int LevelCount => GetGameSettings() is { } settings ? settings.levels.Count : -1;

    /// <summary>The asset's record of that number; null without the asset or outside its levels.</summary>
    public LevelSettings_Base? GetLevel(int levelID) =>
        GetGameSettings() is { } settings && levelID >= 0 && levelID < settings.levels.Count ? settings.levels[levelID] : null;

    public string LevelName(int levelID) => GetLevel(levelID)?.levelName ?? "";

    /// <summary>
    /// Makes a copy of that level the current level and gives it its rules. Without the asset, with
    /// an asset of no levels or a number outside its levels, the current level stays as it was.
    /// </summary>
    public void LoadLevelData(int levelID)
    {
        var settings = GetGameSettings();
        if (settings is null)
        {
            Log.Error(LogChannel.MiniGame, "Level Settings is NULL");
            return;
        }
        if (levelID < 0 || levelID >= settings.levels.Count)
        {
            Log.Error(LogChannel.MiniGame, $"No mini-game level {levelID}: the level asset holds {settings.levels.Count}; the current level stays.");
            return;
        }
        var level = settings.levels[levelID];
        currentLevel = level.Duplicate();
        // The copy keeps the level's own name; the copy's "(Clone)" mark is the level editor's.
        currentLevel.levelName = level.levelName;
        LevelID = levelID;
        InitGameRules();
    }

    /// <summary>
    /// Replaces the rules component on this object by the one of the current level's type, with the
    /// level's limiter. The old one goes at the end of the frame; the new one is live at once.
    /// </summary>
    public void InitGameRules()
    {
        var old = GetComponents<GameRules_Base>();
        for (int i = 0; i < old.Length; i++)
            Destroy(old[i]);
        GameRules_Base? rules = currentLevel.gameType switch
        {
            GameTypes.Waves => GameObject.AddComponent<GameRules_Waves>(),
            GameTypes.HighScore => GameObject.AddComponent<GameRules_HighScore>(),
            GameTypes.TheDrive => GameObject.AddComponent<GameRules_TheDrive>(),
            _ => null,
        };
        if (rules is null)
        {
            Log.Warn(LogChannel.MiniGame, $"A {currentLevel.gameType} level has no rules; it cannot be played to an end.");
            return;
        }
        rules.Limiter = currentLevel.gameLimiter;
    }
}
